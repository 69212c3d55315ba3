/*
 * Moves the render-scale row among 100, 75 and 50 % by keys, pad and mouse, and checks the result
 * in three places at once. AyarlarAcik opens the settings over the opening panel, the tests send
 * their input, and Gosterir compares the store, the window and the row's badge with the expected
 * percentage. The store and the badge hold whole percentages while the window takes a fraction, so
 * 75 there is 0.75. Another test starts from a saved value and checks that the window and the
 * badge follow it.
 */
using System.Numerics;
using TaklaSef.Engine.Input;
using TaklaSef.Engine.Storage;
using TaklaSef.Engine.Ui;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Ui;

/// <summary>
/// The settings page's render-scale row: a press steps the scale down (back to full size after the
/// smallest), Left and Right move it; by keys, pad and mouse. What it shows, what it stores and what
/// the window is given agree, and a new game starts at the saved scale.
/// </summary>
public sealed class RenderScaleTests
{
    /// <summary>
    /// Seven Downs from where the focus starts: the fifth reaches the master volume, the sixth the
    /// music volume and the seventh this row. A row added above it changes the count here and in
    /// the pad test.
    /// </summary>
    private const string Satir = "Down Down Down Down Down Down Down";

    /// <summary>
    /// Enter goes round while the arrows stop at the ends: three Enters give 75, 50, 100, but three
    /// Lefts give 75, 50, 50. Up leaves the row for the "-" of the volume row above and keeps the
    /// scale.
    /// </summary>
    [Theory]
    [InlineData(Satir, "RENDER SCALE", 100)]
    [InlineData(Satir + " Enter", "RENDER SCALE", 75)]
    [InlineData(Satir + " Enter Enter", "RENDER SCALE", 50)]
    [InlineData(Satir + " Enter Enter Enter", "RENDER SCALE", 100)]
    [InlineData(Satir + " Left", "RENDER SCALE", 75)]
    [InlineData(Satir + " Left Left Left", "RENDER SCALE", 50)]
    [InlineData(Satir + " Left Left Right", "RENDER SCALE", 75)]
    [InlineData(Satir + " Right", "RENDER SCALE", 100)]
    [InlineData(Satir + " Down", "BACK", 100)]
    [InlineData(Satir + " Left Up", "-", 75)]
    public void KeysOnTheRowStepTheScaleAndTheWindowGetsIt(string tuslar, string odak, int yuzde)
    {
        var d = AyarlarAcik();
        foreach (var tus in tuslar.Split(' '))
        {
            Tus(d, Enum.Parse<Key>(tus));
        }
        d.Engine.Navigation.Refresh();
        Assert.True(d.Engine.Navigation.Focused?.Text == odak, $"after '{tuslar}' the focus should be on {odak}, is on {d.Engine.Navigation.Focused?.Text ?? "nothing"}");
        Gosterir(d, yuzde, tuslar);
    }

    [Fact]
    public void ThePadMovesAndPressesTheRowAsTheKeysDo()
    {
        var d = AyarlarAcik();
        var kol = new KayitliKol(d.Engine, d.Host);
        // The same seven steps as Satir, this time with the D-pad.
        for (int i = 0; i < 7; i++)
        {
            kol.Bas(PadButton.Down);
        }
        // The scale goes from 100 to 75 by Left, to 50 by South, then through 75 back to 100 by
        // the two Rights.
        kol.Bas(PadButton.Left);
        Gosterir(d, 75, "pad Down ×7, Left");
        kol.Bas(PadButton.South);
        Gosterir(d, 50, "then A");
        kol.Bas(PadButton.Right);
        kol.Bas(PadButton.Right);
        Gosterir(d, 100, "then Right twice");
    }

    [Fact]
    public void AClickOnTheRowStepsTheScale()
    {
        var d = AyarlarAcik();
        var ekran = new Vector2(1280f, 720f);
        // Navigation, layout and click must share one screen size, or the computed point could
        // miss the button.
        d.Engine.Navigation.ScreenSize = ekran;
        var dugme = Satiri(d);
        var yer = UiLayout.Compute(dugme, ekran);
        // The point is a third of the way across and halfway down the row's computed rectangle, so
        // it follows the layout if the row moves.
        var orta = new Vector2(yer.X + yer.Width / 3f, yer.Y + yer.Height / 2f);
        // As the window reports a click: at a point, hit-tested against what is shown there.
        var tiklama = new UiInput(d.Engine);
        for (int i = 0; i < 2; i++)
        {
            Assert.True(tiklama.Click(orta, ekran), "the row takes the click");
            // A frame is stepped after each click before the next one; two clicks take the scale
            // from 100 through 75 to 50.
            d.Kare();
        }
        Gosterir(d, 50, "two clicks");
    }

    /// <summary>The saved scale reaches the window when a game starts; a value that is none of the three is full size.</summary>
    [Theory]
    [InlineData(50, 50)]
    [InlineData(75, 75)]
    [InlineData(33, 100)]
    [InlineData(0, 100)]
    public void ANewGameStartsAtTheSavedScale(int kayitli, int yuzde)
    {
        var depo = KeyValueStore.InMemory();
        // The value is written before the game is built, since the test is about what a start
        // reads from the save.
        depo.SetInt(OyuncuAyarlari.CizimOlcegiAnahtari, kayitli);
        var d = OyunDunyasi.Kur(depo: depo, baslat: false);
        DuraklatmaArayuzu.Kur(d.Engine);
        d.Kare();
        Assert.True(MathF.Abs(d.Engine.Window.RenderScale - yuzde / 100f) < 1e-6f, $"saved {kayitli}: the window should draw the scene at {yuzde} %, draws it at {d.Engine.Window.RenderScale * 100f} %");
        d.Arayuz.AyarlarPaneliAcKapat();
        d.Kare();
        Assert.Equal($"{yuzde}%", Rozet(d));
    }

    [Fact]
    public void TheScaleIsSavedWithTheOtherSettings()
    {
        // The key must be listed among the saved keys and marked as a setting, not as another kind
        // of entry.
        Assert.Contains(KayitAnahtarlari.Hepsi, static k => k.Ad == KayitAnahtarlari.CizimOlcegi && k.Tur == KayitTuru.Ayar);
    }

    /// <summary>
    /// The frame after opening lets the panel settle before the first key or click arrives.
    /// </summary>
    private static OyunDunyasi AyarlarAcik()
    {
        var d = OyunDunyasi.Kur(baslat: false);
        d.Engine.Audio.DeviceOpen = true;
        d.Arayuz.AyarlarPaneliAcKapat();
        d.Kare();
        return d;
    }

    private static void Gosterir(OyunDunyasi d, int yuzde, string neden)
    {
        // A missing key counts as 100, because a player who never changed the scale has nothing
        // stored. The default of -1 keeps "missing" apart from the three real values.
        Assert.True(d.Depo.GetInt(OyuncuAyarlari.CizimOlcegiAnahtari, -1) == yuzde || (yuzde == 100 && !d.Depo.HasKey(OyuncuAyarlari.CizimOlcegiAnahtari)),
            $"after {neden} the stored scale should be {yuzde}, is {d.Depo.GetInt(OyuncuAyarlari.CizimOlcegiAnahtari, -1)}");
        Assert.True(MathF.Abs(d.Engine.Window.RenderScale - yuzde / 100f) < 1e-6f, $"after {neden} the window should draw at {yuzde} %, draws at {d.Engine.Window.RenderScale * 100f} %");
        Assert.Equal($"{yuzde}%", Rozet(d));
    }

    /// <summary>
    /// The row's button is recognised by its parent object's name, Olcek; Single throws if the
    /// panel has none or several.
    /// </summary>
    private static UiButton Satiri(OyunDunyasi d)
    {
        var dugmeler = new List<UiButton>();
        d.Arayuz.ayarlarPaneli.GetComponentsInChildren(dugmeler);
        return dugmeler.Single(static b => b.Transform.Parent!.SceneObject.Name == "Olcek");
    }

    /// <summary>
    /// The badge is looked up inside the row's own button, so percentages shown by other rows
    /// cannot be picked up.
    /// </summary>
    private static string Rozet(OyunDunyasi d)
    {
        var etiketler = new List<UiLabel>();
        Satiri(d).SceneObject.GetComponentsInChildren(etiketler);
        return etiketler.Single(static l => l.Transform.Parent!.SceneObject.Name == "OlcekDeger").Text;
    }

    /// <summary>
    /// The released frame at the end separates presses, so "Enter Enter" steps the scale twice.
    /// </summary>
    private static void Tus(OyunDunyasi d, Key tus)
    {
        d.Engine.Keyboard.Report(tus, true);
        d.Kare(2);
        d.Engine.Keyboard.Report(tus, false);
        d.Kare();
    }
}
