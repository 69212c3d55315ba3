/*
 * Puts the game into its stopped tutorial state, touches the screen and reads the result from the
 * time scale, the chef's state, the level manager and the store. GosterimiAc makes the stop by
 * hand, so the worlds are built with taklaGosterildi: false and no zombie has to walk up first.
 * Without a knife out the touch brings the time scale back to 1; with one it goes to 0.3 until the
 * flip ends. The four endings share GosterimBitmisOlmali as their last check.
 */
using System.Numerics;
using TaklaSef.Game.Tests.Support;
using static TaklaSef.Game.Tests.Player.SefSahnesi;

namespace TaklaSef.Game.Tests.Player;

/// <summary>The flip tutorial: the game stops until a touch, which either ends it or flips in slow motion.</summary>
public class TaklaGosterimiTests
{
    public enum Son
    {
        Inis,
        BitisCizgisi,
        Yakalanma,
        Dusme,
    }

    private static void GosterimiAc(OyunDunyasi d)
    {
        // What a zombie does when it starts to walk before the tutorial was ever shown.
        d.Bolum.TaklayiAtmayiGoster();
        d.Engine.Time.TimeScale = 0f;
    }

    /// <summary>
    /// Opens a second tutorial in the same world, because the chef's flag shows only in how he
    /// answers a touch. The scale is checked to be 1 and then set to 0, so a value above 0 at the
    /// end must come from that touch.
    /// </summary>
    private static void GosterimBitmisOlmali(OyunDunyasi d)
    {
        Assert.Equal(1f, d.Engine.Time.TimeScale);
        Assert.False(d.Bolum.taklagosterimibasladi, "the level manager still shows the tutorial");
        Assert.True(d.Depo.HasKey("Takla"), "the end of the tutorial is remembered");

        // The chef's own flag: with it left set, a new tutorial touch would be ignored and the game
        // would stay stopped (with a knife still held it flips in slow motion, without one it goes on).
        d.Arayuz.EkranaDokunmayiAc();
        GosterimiAc(d);
        d.Dokun();
        Assert.True(d.Engine.Time.TimeScale > 0f, "the chef still thinks his tutorial flip is on and ignores the touch");
    }

    [Fact]
    public void WithoutAKnifeTheTouchEndsTheTutorialAndSpawnsNoKnife()
    {
        var d = Ayakta(taklaGosterildi: false);
        GosterimiAc(d);
        // The finger stays down through the frame, so the missing knife cannot be put down to a
        // release.
        d.Bas();
        d.Kare();
        Assert.Equal(1f, d.Engine.Time.TimeScale);
        Assert.Null(d.Sef.aktifBicak);
        Assert.Equal(OyuncuDurumlari.Zeminde, d.Sef.durum);
        Assert.False(d.Bolum.taklagosterimibasladi);
        Assert.True(d.Depo.HasKey("Takla"), "the tutorial counts as shown");
        Assert.False(d.Arayuz.tutorialYazi.IsEnabled, "the tutorial text is hidden");
    }

    [Fact]
    public void WithAKnifeTheTouchFlipsInSlowMotionBeyondSixtyDegreesAndLaterTouchesWait()
    {
        var d = Ayakta(taklaGosterildi: false);
        BuyutVeBirak(d);
        EgimVer(d, -75f);
        GosterimiAc(d);
        d.Dokun();
        Assert.Equal(OyuncuDurumlari.TaklaAtıyor, d.Sef.durum);
        Assert.Equal(0.3f, d.Engine.Time.TimeScale);
        Assert.Equal("", d.Arayuz.tutorialYazi.Text);

        d.Kare(20);
        d.Dokun();
        d.Dokun();
        Assert.Equal(OyuncuDurumlari.TaklaAtıyor, d.Sef.durum);
        Assert.Equal(0.3f, d.Engine.Time.TimeScale);
        Assert.True(d.Bolum.taklagosterimibasladi, "the tutorial lasts until the flip ends");
    }

    [Theory]
    [InlineData(Son.Inis)]
    [InlineData(Son.BitisCizgisi)]
    [InlineData(Son.Yakalanma)]
    [InlineData(Son.Dusme)]
    public void TheTutorialFlipEndsTheTutorialHoweverItEnds(Son son)
    {
        var d = Ayakta(taklaGosterildi: false);
        BuyutVeBirak(d);
        d.Kare(4);
        GosterimiAc(d);
        d.Dokun();
        Assert.Equal(0.3f, d.Engine.Time.TimeScale);
        d.Kare(10);

        switch (son)
        {
            case Son.Inis:
                // At a scale of 0.3 a flip takes over three times as many frames (1 / 0.3 is about
                // 3.3), so the limit is wide.
                Assert.True(TaklaBitene(d, 600), "the tutorial flip never landed");
                break;
            case Son.BitisCizgisi:
                var bitis = d.Engine.FindByName("BitisCizgisi")!.Transform.GetChild(1);
                var ust = bitis.SceneObject.GetComponent<Engine.Physics.Collider>()!.WorldBounds.Max;
                // Three units above the collider's top, so he drops onto the line from there
                // instead of crossing the level.
                d.Sef.Transform.Position = new Vector3(bitis.Position.X, ust.Y + 3f, 0f);
                Assert.True(d.KareKadar(() => d.Bolum.oyunBitti, 120), "the finish line was never reached");
                Assert.True(d.Bolum.KazanildiMi);
                break;
            case Son.Yakalanma:
                // No frame runs between this call and the closing check, so the tutorial has to be
                // over when the call returns.
                d.Sef.OyuncuYakalandi();
                break;
            case Son.Dusme:
                var p = d.Sef.Transform.Position;
                d.Sef.Transform.Position = new Vector3(p.X, -80f, p.Z);
                Assert.True(d.KareKadar(() => d.Bolum.oyunBitti, 600), "the chef never died below his block");
                Assert.False(d.Bolum.KazanildiMi);
                break;
        }
        GosterimBitmisOlmali(d);
    }
}
