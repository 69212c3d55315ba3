/*
 * Walks the panels through losing, winning, replaying, the settings and the tutorial hint, and
 * checks what is shown after a step. Tests build a world with OyunDunyasi.Kur, raise the end of a
 * level directly with OyuncuOldu or BolumBitti, and call the UIYonetimi methods that act for the
 * buttons, so no level has to be played. Frames are run by hand, because the end panels open a
 * second after their event. Panels, touches, level manager and store have to agree with one
 * another after such a step.
 */
using TaklaSef.Engine.Storage;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Ui;

public sealed class PanelFlowTests
{
    /// <summary>
    /// Sixty frames make a second; the one more lets what is due after exactly a second happen.
    /// </summary>
    private const int BirSaniye = 61;

    [Fact]
    public void ContinuingAfterALossPutsTheChefBackOnTheCourseAtOnce()
    {
        var d = OyunDunyasi.Kur();
        var ui = d.Arayuz;
        var dokunma = d.Engine.FindFirst<EkranaDokunma>()!;
        d.Bolum.OyuncuOldu();
        Assert.False(dokunma.dokunulabilir, "a loss takes the touches away at once");
        Assert.False(ui.kaybetmePaneli.IsActiveSelf, "the lose panel waits a second");
        d.Kare(BirSaniye);
        Assert.True(ui.kaybetmePaneli.IsActiveSelf, "one second after the loss the lose panel opens");
        d.Kare(30);
        // Read half a second after the panel opened, so that the text kept here comes from a
        // countdown under way.
        string sayi = ui.sayacYazi.Text;

        ui.ReklamIzleDevamEt();

        Assert.False(ui.kaybetmePaneli.IsActiveSelf, "continue closes the lose panel");
        Assert.False(ui.acilisPaneli.IsActiveSelf, "continue goes straight back to play, not to the opening panel");
        Assert.True(dokunma.dokunulabilir, "after continue touches reach the chef again");
        Assert.False(d.Bolum.oyunBitti, "the try goes on");
        Assert.False(d.Engine.FindFirst<SesYonetimi>()!.zamanSesKaynak.IsPlaying, "continue stops the countdown sound");
        // Two more seconds, in which a countdown still running would have changed the text.
        d.Kare(120);
        Assert.Equal(sayi, ui.sayacYazi.Text);
        Assert.False(ui.kaybetmePaneli.IsActiveSelf, "the stopped countdown must not reopen anything");
        // The chef may need time to come to rest, so Zeminde is waited for, up to 240 frames.
        Assert.True(d.KareKadar(() => d.Sef.durum == OyuncuDurumlari.Zeminde, 240), "the chef never stood on the course again");
        Assert.Equal(0, d.HataSayisi);
    }

    [Fact]
    public void ReplayingAfterALossRebuildsTheLevelBehindTheOpeningPanel()
    {
        var d = OyunDunyasi.Kur();
        var ui = d.Arayuz;
        // Moved 40 along x first, so that finding him at the start position below proves the
        // rebuild put him there.
        d.Sef.Transform.Position += new System.Numerics.Vector3(40f, 0f, 0f);
        d.Bolum.OyuncuOldu();
        d.Kare(BirSaniye + 20);

        ui.KaybetmeYenidenOyna();

        Assert.False(ui.kaybetmePaneli.IsActiveSelf, "replay closes the lose panel");
        Assert.True(ui.acilisPaneli.IsActiveSelf, "replay waits on the opening panel");
        Assert.False(d.Bolum.oyunBitti, "the rebuilt level is a new try");
        Assert.Equal(Olculer.SefBaslangicX, d.Sef.Transform.Position.X, 3);
        // Unlike continue, replay leaves the touches shut until EkranaDokunmayiAc is called.
        Assert.False(d.Engine.FindFirst<EkranaDokunma>()!.dokunulabilir, "touches wait for the start control");
        Assert.False(d.Engine.FindFirst<SesYonetimi>()!.zamanSesKaynak.IsPlaying, "replay stops the countdown sound");
        // Over six seconds, time enough for a countdown left running to show itself.
        d.Kare(400);
        Assert.False(ui.kaybetmeFazlaParaBolumu.IsActiveSelf && ui.kaybetmePaneli.IsActiveSelf, "the stopped countdown must not come back");

        ui.EkranaDokunmayiAc();
        Assert.True(d.Engine.FindFirst<EkranaDokunma>()!.dokunulabilir, "the start control opens the touches again");
        Assert.Equal(0, d.HataSayisi);
    }

    [Fact]
    public void AfterAWinNextLevelBuildsTheSavedLevelAndAReplayOfItDoesNotAdvanceAgain()
    {
        var d = OyunDunyasi.Kur();
        // The steps below follow the saved level as it moves on, so the game manager's test switch
        // has to be off.
        d.OyunYonetimi.testBolumu = false;
        var ui = d.Arayuz;

        // Finishing level 1 stores 2, and finishing level 2 stores 3. The replay of level 2,
        // marked by tekrar, is finished too and leaves 3 stored, not 4.
        d.Bolum.BolumBitti(d.Sef.Transform.Position);
        d.Kare(BirSaniye);
        Assert.True(ui.kazanmaPaneli.IsActiveSelf, "one second after the finish the win panel opens");
        Assert.Equal(2, d.Depo.GetInt("BölümNo"));

        ui.SonrakiBolum();
        Assert.False(ui.kazanmaPaneli.IsActiveSelf, "next level closes the win panel");
        Assert.True(ui.acilisPaneli.IsActiveSelf, "the next level waits on the opening panel");
        Assert.Equal(2, d.Bolum.bolumNo);
        Assert.Equal("LEVEL 2", d.Bolum.yazi.Text);

        // Does what PLAY does: until then the new level waits behind the opening panel with the
        // touches shut.
        ui.EkranaDokunmayiAc();
        d.Kare(5);
        d.Bolum.BolumBitti(d.Sef.Transform.Position);
        d.Kare(BirSaniye);
        ui.KazanmaPaneliYenidenOyna();
        Assert.True(d.Bolum.tekrar, "a replay from the win panel is marked as one");
        Assert.True(ui.acilisPaneli.IsActiveSelf && !ui.kazanmaPaneli.IsActiveSelf, "replay waits on the opening panel");
        Assert.Equal(3, d.Depo.GetInt("BölümNo"));

        ui.EkranaDokunmayiAc();
        d.Bolum.BolumBitti(d.Sef.Transform.Position);
        Assert.Equal(3, d.Depo.GetInt("BölümNo"));
        Assert.Equal(0, d.HataSayisi);
    }

    [Fact]
    public void AFinishReachedBeforePlayOpensTheWinPanelInPlaceOfTheOpeningPanel()
    {
        // Play has not begun, so two panels compete for the screen: the opening panel, still open,
        // and the win panel about to come.
        var d = OyunDunyasi.Kur(baslat: false);
        var ui = d.Arayuz;
        Assert.True(ui.acilisPaneli.IsActiveSelf, "the level waits behind the opening panel");
        d.Bolum.BolumBitti(d.Sef.Transform.Position);
        Assert.True(d.KareKadar(() => ui.kazanmaPaneli.IsActiveSelf, 240), "reaching the finish opens the win panel");
        Assert.False(ui.acilisPaneli.IsActiveSelf, "PLAY must not show under the win panel");
    }

    [Fact]
    public void TheSettingsControlPressedTwiceReturnsToTheOpeningState()
    {
        var d = OyunDunyasi.Kur(baslat: false);
        var ui = d.Arayuz;
        // A copy of the flags, not the panels themselves, which change with the presses. It is
        // compared with the state after the second press and with the expected start.
        var once = Gorunenler(ui);

        ui.AyarlarPaneliAcKapat();
        Assert.True(ui.ayarlarPaneli.IsActiveSelf && !ui.acilisPaneli.IsActiveSelf, "the settings panel takes the opening panel's place");
        ui.AyarlarPaneliAcKapat();

        Assert.Equal(once, Gorunenler(ui));
        Assert.Equal([true, false, true, false, false], once);
    }

    [Theory]
    [InlineData("Ses")]
    [InlineData("Titreşim")]
    public void EachSettingToggleShowsItsOffBadgeExactlyWhileItIsOff(string anahtar)
    {
        // Picks badge and button together from the key, taking a key other than
        // SesYonetimi.Anahtar as the vibration's, so that both settings run through the same
        // steps.
        var d = OyunDunyasi.Kur(baslat: false);
        var ui = d.Arayuz;
        bool ses = anahtar == SesYonetimi.Anahtar;
        var rozet = ses ? ui.sesKapaliGrafik : ui.titresimKapaliGrafik;
        Action bas = ses ? ui.SesAcKapat : ui.TitresimAcKapat;
        Assert.False(rozet.IsActiveSelf, "a first run has the setting on, so its off badge is hidden");

        bas();
        Assert.True(rozet.IsActiveSelf && d.Depo.GetString(anahtar) == AyarMetinleri.Kapali, "the first press turns it off and shows the badge");
        bas();
        Assert.True(!rozet.IsActiveSelf && d.Depo.GetString(anahtar) == AyarMetinleri.Acik, "the second press turns it back on and hides the badge");
    }

    [Theory]
    [InlineData("Ses")]
    [InlineData("Titreşim")]
    public void ASettingSavedOffShowsItsBadgeFromTheStart(string anahtar)
    {
        var depo = KeyValueStore.InMemory();
        // Written before the world is built, as a save from an earlier run would be.
        depo.SetString(anahtar, AyarMetinleri.Kapali);

        var d = OyunDunyasi.Kur(depo: depo, baslat: false);

        var rozet = anahtar == SesYonetimi.Anahtar ? d.Arayuz.sesKapaliGrafik : d.Arayuz.titresimKapaliGrafik;
        // Guards against a mix-up of the two keys: the setting saved off must not show the other
        // one's badge.
        var diger = anahtar == SesYonetimi.Anahtar ? d.Arayuz.titresimKapaliGrafik : d.Arayuz.sesKapaliGrafik;
        Assert.True(rozet.IsActiveSelf, "the saved off setting must show its badge");
        Assert.False(diger.IsActiveSelf, "the other setting is on");
    }

    [Fact]
    public void TheTutorialHintShowsThenEmptiesThenGoesAwayForGood()
    {
        var d = OyunDunyasi.Kur();
        var ui = d.Arayuz;
        Assert.False(ui.tutorialYazi.IsEnabled, "the hint starts hidden");

        ui.TaklaAtmayiGoster();
        Assert.True(ui.tutorialYazi.IsEnabled && ui.tutorialYazi.Text == UIYonetimi.TutorialMetni, "the hint shows its text");

        ui.YavasHareket();
        Assert.True(ui.tutorialYazi.IsEnabled && ui.tutorialYazi.Text.Length == 0, "a touch empties the hint but leaves it on");
        // The key marks the tutorial as seen, so it may appear only at the real end and not at the
        // first touch.
        Assert.False(d.Depo.HasKey("Takla"), "the tutorial is not over yet");

        ui.TaklaGosterimiBitti();
        Assert.True(!ui.tutorialYazi.IsEnabled && ui.tutorialYazi.Text.Length == 0, "the end of the tutorial empties and hides the hint");
        Assert.Equal("Gösterildi", d.Depo.GetString("Takla"));
    }

    /// <summary>
    /// The order matters: the settings test compares this with a literal list, in which the first
    /// and third entries, acilisPaneli and gostergePaneli, are the ones shown at the start.
    /// </summary>
    private static bool[] Gorunenler(UIYonetimi ui) =>
    [
        ui.acilisPaneli.IsActiveSelf,
        ui.ayarlarPaneli.IsActiveSelf,
        ui.gostergePaneli.IsActiveSelf,
        ui.kaybetmePaneli.IsActiveSelf,
        ui.kazanmaPaneli.IsActiveSelf,
    ];
}
