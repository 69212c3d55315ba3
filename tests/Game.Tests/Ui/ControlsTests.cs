/*
 * Opens the game's panels and clicks their buttons by position, then checks which panels and flags
 * changed. The tests go through the Bas helper, which finds a button by name, computes its place
 * on a fixed screen and clicks its middle. The opening panel is tested in an unstarted world. The
 * lose and win panels are opened directly on a started one, so no level has to be played to its
 * end.
 */
using System.Numerics;
using TaklaSef.Engine.Ui;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Ui;

/// <summary>The panels' buttons, pressed where a player sees them, reach the operations they are for.</summary>
public sealed class ControlsTests
{
    /// <summary>
    /// Layout and click must use the same size, or the computed middle would miss the button.
    /// </summary>
    private static readonly Vector2 Ekran = new(1280f, 720f);

    [Fact]
    public void PlayOpensTheTouchesAndTheCogOpensTheSettingsWhoseButtonsWork()
    {
        var d = OyunDunyasi.Kur(baslat: false);
        // As a desktop host with speakers reports it: the sound rows take presses.
        d.Engine.Audio.DeviceOpen = true;
        var ui = d.Arayuz;

        Bas(d, ui.acilisPaneli, "Ayarlar");
        Assert.True(ui.ayarlarPaneli.IsActiveSelf, "the cog opens the settings");
        // One press each on a fresh store: both rows begin switched on, so a single press must
        // show both off graphics.
        Bas(d, ui.ayarlarPaneli, "Ses");
        Bas(d, ui.ayarlarPaneli, "Titresim");
        Assert.True(ui.sesKapaliGrafik.IsActiveSelf && ui.titresimKapaliGrafik.IsActiveSelf, "the two rows turn sound and vibration off");
        Bas(d, ui.ayarlarPaneli, "Kapat");
        Assert.True(ui.acilisPaneli.IsActiveSelf && !ui.ayarlarPaneli.IsActiveSelf, "back returns to the opening panel");

        Bas(d, ui.acilisPaneli, "Basla");
        Assert.True(!ui.acilisPaneli.IsActiveSelf && d.Engine.FindFirst<EkranaDokunma>()!.dokunulabilir, "play hides the opening panel and lets touches through");
    }

    [Theory]
    [InlineData("DevamEt")]
    [InlineData("Gec")]
    [InlineData("YenidenOyna")]
    public void TheLosePanelsButtonsEachDoTheirJob(string dugme)
    {
        var d = OyunDunyasi.Kur();
        var ui = d.Arayuz;
        ui.KaybetmePaneliniAc();
        // Replay is pressed only once Gec has ended the offer and brought up
        // kaybetmeFazlaParaBolumu. The other two buttons are pressed while the offer still stands.
        if (dugme == "YenidenOyna")
        {
            Bas(d, ui.kaybetmePaneli, "Gec");
        }

        Bas(d, ui.kaybetmePaneli, dugme);

        switch (dugme)
        {
            case "DevamEt":
                Assert.True(!ui.kaybetmePaneli.IsActiveSelf && d.Engine.FindFirst<EkranaDokunma>()!.dokunulabilir, "continue goes back to play");
                break;
            case "Gec":
                Assert.True(!ui.kaybetmeReklamBolumu.IsActiveSelf && ui.kaybetmeFazlaParaBolumu.IsActiveSelf, "no thanks ends the offer");
                break;
            default:
                Assert.True(!ui.kaybetmePaneli.IsActiveSelf && ui.acilisPaneli.IsActiveSelf, "replay goes back to the opening panel");
                break;
        }
    }

    [Theory]
    [InlineData("Sonraki", false)]
    [InlineData("Tekrar", true)]
    public void TheWinPanelsButtonsRebuildAndMarkAReplay(string dugme, bool tekrar)
    {
        var d = OyunDunyasi.Kur();
        var ui = d.Arayuz;
        ui.KazanmaPaneliniAc();

        Bas(d, ui.kazanmaPaneli, dugme);

        Assert.True(!ui.kazanmaPaneli.IsActiveSelf && ui.acilisPaneli.IsActiveSelf, "both lead back to the opening panel");
        // Both buttons end on the same panel, so this flag is what tells a replay from moving on.
        Assert.Equal(tekrar, d.Bolum.tekrar);
    }

    /// <summary>A click at the middle of the named button, which must be the top-most thing there.</summary>
    private static void Bas(OyunDunyasi d, Engine.Core.SceneObject panel, string isim)
    {
        // The name may belong to a parent object, so the button is looked for on it and below it.
        var dugme = panel.Transform.FindDeep(isim)!.SceneObject.GetComponentInChildren<UiButton>()!;
        var yer = UiLayout.Compute(dugme, Ekran);
        var girdi = new UiInput(d.Engine);
        var orta = new Vector2(yer.X + yer.Width / 2f, yer.Y + yer.Height / 2f);
        // Checked before the click so that a button covered by another one fails here, instead of
        // the click quietly reaching the wrong one.
        Assert.Same(dugme, girdi.ButtonAt(orta, Ekran));
        Assert.True(girdi.Click(orta, Ekran), $"the click on '{isim}' must be taken by the interface");
    }
}
