/*
 * Checks how gold from cuts, coins, points texts and direct AltinEkle calls reaches the level
 * manager, the labels and the stored "Altın" value. Three amounts are kept apart: toplamAltin is
 * the running total that matches the store, kazanilanAltin is what this scene has earned, and
 * LevelPuanYazi shows the current level's share. Tests trigger contacts with Yerlesim.Gir and
 * advance time in frames with d.Kare, so a check placed before the next Kare proves that the
 * effect is immediate.
 */
using System.Numerics;
using TaklaSef.Engine.Storage;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Play;

public class AltinTests
{
    [Fact]
    public void EveryGainIsStoredAtOnceAndANewGameManagerReadsItBack()
    {
        var depo = KeyValueStore.InMemory();
        var d = OyunDunyasi.Kur(bolum: 1, depo: depo);
        var grup = Yerlesim.Koy(d, "KutuSira3", new Vector3(40f, 30f, 0f), "Kutular");
        var kupler = Yerlesim.Cocuklar(grup);

        Yerlesim.Gir(d, kupler[0]);
        Assert.True(depo.GetInt("Altın") == 1, "a cut must be stored before the next frame");
        // The third argument is the gold and the fourth the font size: 1 from the cut plus 24
        // gives 25.
        d.Bolum.EkstraPuanVer(Vector3.Zero, Quaternion.Identity, 24, 24);
        Assert.Equal(25, depo.GetInt("Altın"));
        var bonus = Yerlesim.Cocuklar(Yerlesim.Koy(d, "Bonus3", new Vector3(60f, 30f, 0f), "Bonuslar"))[0];
        Yerlesim.Gir(d, bonus);
        int toplam = 25 + bonus.GetComponent<Bonus>()!.puanDegeri;
        Assert.Equal(toplam, depo.GetInt("Altın"));
        // The store is checked straight after each gain, but the label only after 30 frames.
        d.Kare(30);
        Assert.Equal(toplam.ToString(System.Globalization.CultureInfo.InvariantCulture), d.Arayuz.puanYazi.Text);

        // Quitting in the middle of the level: the next start reads the same store.
        var yeni = OyunDunyasi.Kur(bolum: 1, depo: depo);
        Assert.Equal(toplam, yeni.OyunYonetimi.AltinMiktariNedir());
        Assert.Equal(toplam, yeni.Bolum.toplamAltin);
        yeni.Bolum.AltinEkle(5);
        Assert.Equal(toplam + 5, depo.GetInt("Altın"));
        // The new world takes over the total but starts its own earnings at zero, so only the 5
        // just added counts here.
        Assert.Equal(5, yeni.Bolum.kazanilanAltin);
    }

    [Fact]
    public void ACoinEnteredByTheChefAndHisKnifeInOneFramePaysOnce()
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        var bonus = Yerlesim.Cocuklar(Yerlesim.Koy(d, "Bonus3", new Vector3(60f, 30f, 0f), "Bonuslar"))[0];
        int deger = bonus.GetComponent<Bonus>()!.puanDegeri;
        int once = d.Bolum.kazanilanAltin;
        Yerlesim.Gir(d, bonus);
        // No frame runs between the two entries, so the coin has not yet been removed when the
        // second one arrives.
        Yerlesim.Gir(d, bonus);
        d.Kare();
        Assert.True(d.Bolum.kazanilanAltin - once == deger,
            $"a coin entered twice before its removal paid {d.Bolum.kazanilanAltin - once}, not its {deger}");
        Assert.Equal(d.Bolum.toplamAltin, d.Depo.GetInt("Altın"));
    }

    [Fact]
    public void GoldEarnedInTheSceneAddsUpOverReplaysAndTheNextLevel()
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        var bolum = d.Bolum;
        bolum.AltinEkle(7);

        bolum.OyuncuOldu();
        // The lose panel opens a second after the loss; the extra frame makes sure that moment has
        // passed before the replay is pressed.
        d.Kare(Yerlesim.Kareler(1f) + 1);
        d.Arayuz.KaybetmeYenidenOyna();
        d.Kare();
        Assert.Equal(7, bolum.kazanilanAltin);
        bolum.AltinEkle(3);
        Assert.Equal(10, bolum.kazanilanAltin);

        d.Arayuz.SonrakiBolum();
        d.Kare();
        Assert.True(bolum.kazanilanAltin == 10, "the next level must not reset the gold earned in this scene");
        Assert.Equal(10, bolum.toplamAltin);
        Assert.True(d.Arayuz.LevelPuanYazi.Text == "0", $"a fresh level shows no gold of its own yet, shows {d.Arayuz.LevelPuanYazi.Text}");
        bolum.AltinEkle(1);
        Assert.Equal(11, bolum.kazanilanAltin);
        // The scene has earned 7 + 3 + 1 = 11, of which only the last 1 belongs to the new level.
        Assert.True(d.Arayuz.LevelPuanYazi.Text == "1", $"the label under the total shows this level's gold, not the scene's 11: {d.Arayuz.LevelPuanYazi.Text}");
        Assert.Equal(11, d.Depo.GetInt("Altın"));
    }

    [Fact]
    public void APointsTextForOneTwentyReadsPlusOneTwentyInItsSizeRisesEveryFrameAndIsGoneAfterThreeSeconds()
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        var yer = new Vector3(30f, 10f, -8f);
        d.Bolum.EkstraPuanVer(yer, Quaternion.Identity, 120, 36);
        var puan = d.Engine.FindFirst<EkstraPuan>()!;
        var yazi = puan.GetComponent<Engine.Rendering.Text3D>()!;
        Assert.Equal("+120", yazi.Text);
        Assert.Equal(36, yazi.FontSize);
        Assert.Null(puan.Transform.Parent);
        Assert.Equal(yer, puan.Transform.Position);
        d.Kare(10);
        // At 0.4 a frame the text climbs from 10 to 14 in 10 frames, and to 16 after the 5 stopped
        // ones below.
        Assert.Equal(yer.Y + 10 * 0.4f, puan.Transform.Position.Y, 3);

        // The rise is per frame: it goes on while the game is stopped.
        d.Engine.Time.TimeScale = 0f;
        d.Kare(5);
        Assert.Equal(yer.Y + 15 * 0.4f, puan.Transform.Position.Y, 3);
        d.Engine.Time.TimeScale = 1f;

        // The lifetime follows game time, so the 5 stopped frames do not count: 10 + (3 s - 12
        // frames) is 2 frames short of 3 s, and the 3 frames after it end 1 frame past.
        d.Kare(Yerlesim.Kareler(3f) - 12);
        Assert.False(puan.SceneObject.IsRemoved, "the points text went before 3 s");
        d.Kare(3);
        Assert.True(puan.SceneObject.IsRemoved, "the points text must be gone 3 s after it appeared");
    }
}
