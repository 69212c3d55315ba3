/*
 * Plays the settings through the real game scene with key presses and pointer reports, then checks
 * the result on the audio source, the window's volume and the stored values. Tus and Isaret report
 * input and run frames so that the game reacts before the next assertion. Bul, Odak and Arka look
 * up a scene object, the focused entry and the audio backend. The steps inside a test depend on
 * each other, because focus, volume and pause state carry over from one press to the next.
 */
using System.Numerics;
using TaklaSef.Engine.Audio;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Input;
using TaklaSef.Engine.Ui;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Ui;

/// <summary>The settings rows do what they show: sound off silences everything, the sound rows say when there is no device, the volume bars follow the pointer.</summary>
public sealed class SettingsTests
{
    /// <summary>
    /// Lose, Esc, SETTINGS, SOUND (off), BACK, RESUME: the countdown's tick must stop with the sound
    /// and stay stopped past the countdown's end and after a replay. Turned on again while the countdown
    /// runs, the tick comes back and still ends with the countdown.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCountdownTickStopsWithSoundOffFromThePauseMenuAndNeverOutlivesTheCountdown(bool yenidenAc)
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        DuraklatmaArayuzu.Kur(d.Engine);
        // The sound rows refuse presses without a device, so the SOUND toggle below needs one
        // reported open.
        d.Engine.Audio.DeviceOpen = true;
        var ses = d.Engine.FindFirst<SesYonetimi>()!;
        var tik = ses.zamanSesKaynak;
        d.Kare(30);
        d.Bolum.OyuncuYakalandi();
        Assert.True(d.KareKadar(() => d.Arayuz.kaybetmePaneli.IsActiveSelf, 120), "the lose panel should open a second after the catch");
        d.Kare(30);
        Assert.True(tik.IsPlaying, "the countdown ticks while the lose panel counts down");

        Tus(d, Key.Escape);
        Assert.True(d.Engine.Paused, "Esc on the lose panel pauses");
        Tus(d, Key.Down);
        Assert.Equal("SETTINGS", Odak(d));
        Tus(d, Key.Enter);
        // The settings page opens with SOUND focused, so the next Enter toggles it without any
        // arrow key.
        Assert.Equal("SOUND", Odak(d));
        Tus(d, Key.Enter);
        Assert.False(ses.sesAcik, "SOUND in the pause menu's settings turns the sound off");
        // Checking the tick alone would miss another source left sounding, so the backend's count
        // of active sounds must be zero as well.
        Assert.True(!tik.IsPlaying && Arka(d).ActiveCount == 0, $"sound off stops every sound playing, the tick included ({Arka(d).ActiveCount} still sound)");
        if (yenidenAc)
        {
            // Focus has stayed on SOUND, so the same key turns it back on while the game is still
            // paused.
            Tus(d, Key.Enter);
            Assert.True(ses.sesAcik && tik.IsPlaying, "sound on again while the countdown runs brings its tick back");
        }
        // The first Esc goes back from the settings page to the menu and the second one closes the
        // menu, so two are needed to resume.
        Tus(d, Key.Escape);
        Assert.Equal("SETTINGS", Odak(d));
        Tus(d, Key.Escape);
        Assert.False(d.Engine.Paused, "Esc on the menu resumes");

        // Resuming must keep the state chosen in the menu: a tick silenced there may not restart,
        // and one brought back must go on.
        Assert.Equal(yenidenAc, tik.IsPlaying);
        // The limit is 6 * 60 = 360 frames, which at 60 frames a second leaves one second over the
        // five of the offer.
        Assert.True(d.KareKadar(() => !d.Arayuz.kaybetmeReklamBolumu.IsActiveSelf, 6 * 60), "the continue offer ends after its five seconds");
        d.Kare(90);
        Assert.False(tik.IsPlaying, "the tick ends with the countdown");

        Tus(d, Key.Enter);
        Assert.True(d.Arayuz.acilisPaneli.IsActiveSelf, "Enter on REPLAY builds the level again behind the opening panel");
        // The wait gives a tick left over from the lost try time to show itself after the level is
        // rebuilt.
        d.Kare(120);
        Assert.False(tik.IsPlaying, "after a replay the tick is silent");
        Assert.Equal(0, d.HataSayisi);
    }

    /// <summary>Without a sound device the sound and music rows say so and take no presses; with one they show ON or OFF and toggle.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSoundRowsSayNoAudioDeviceWhenThereIsNone(bool cihaz)
    {
        var d = OyunDunyasi.Kur(baslat: false);
        // The device state is set before the panel opens and a frame runs, so the rows are checked
        // with it already in place.
        d.Engine.Audio.DeviceOpen = cihaz;
        d.Arayuz.AyarlarPaneliAcKapat();
        d.Kare();

        // Each pair holds the row's scene name and its key in the store. They differ for music,
        // Muzik against Müzik, so one string cannot serve for both.
        foreach (var (satir, anahtar) in new[] { ("Ses", "Ses"), ("Muzik", "Müzik") })
        {
            var yok = Bul(d.Arayuz.ayarlarPaneli, satir + "CihazYok");
            var dugme = Bul(d.Arayuz.ayarlarPaneli, satir).Transform.GetChild(0).SceneObject.GetComponent<UiButton>()!;
            Assert.True(yok.IsActiveSelf != cihaz, $"the {satir} row {(cihaz ? "shows ON or OFF" : "says \"no audio device\"")}");
            // An unset key reads as "Açık" here and again after the press, so a press that stores
            // nothing compares equal and a toggle shows as a change.
            string once = d.Depo.GetString(anahtar, "Açık");
            // Click returns whether the button took the press, which must match the presence of a
            // device.
            Assert.Equal(cihaz, dugme.Click());
            Assert.True((d.Depo.GetString(anahtar, "Açık") != once) == cihaz, $"a press on the {satir} row {(cihaz ? "toggles" : "changes nothing")}");
        }
        var titresim = Bul(d.Arayuz.ayarlarPaneli, "Titresim").Transform.GetChild(0).SceneObject.GetComponent<UiButton>()!;
        Assert.True(titresim.Click(), "vibration needs no sound device");
    }

    /// <summary>A press on a volume bar sets the volume where it lands; a drag carries it along; on the gear's page and on the pause menu's.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AVolumeBarFollowsAClickAndADrag(bool duraklatma)
    {
        var d = OyunDunyasi.Kur(baslat: false);
        DuraklatmaArayuzu.Kur(d.Engine);
        var ekran = new Vector2(1280f, 720f);
        // Navigation, the layout computed below and the pointer reports must share one screen
        // size, or the points would miss the bars.
        d.Engine.Navigation.ScreenSize = ekran;
        SceneObject sayfa;
        if (duraklatma)
        {
            Tus(d, Key.Escape);
            Tus(d, Key.Down);
            Tus(d, Key.Enter);
            sayfa = d.Engine.FindByName("AyarlarSayfasi")!;
        }
        else
        {
            d.Arayuz.AyarlarPaneliAcKapat();
            d.Kare();
            sayfa = d.Arayuz.ayarlarPaneli;
        }
        var ana = Bul(sayfa, "AnaSes").Transform.Find("Cubuk")!.SceneObject.GetComponent<UiSlider>()!;
        var muzik = Bul(sayfa, "MuzikSes").Transform.Find("Cubuk")!.SceneObject.GetComponent<UiSlider>()!;
        var cubuk = UiLayout.Compute(ana, ekran);
        // Turns a fraction of a bar's width into a point at half its height: a bar at X 400 that
        // is 200 wide gives x 500 for 0.5.
        Vector2 Yer(ScreenRect r, float oran) => new(r.X + r.Width * oran, r.Y + r.Height / 2f);

        // The bar settles on coarser steps than the pointer, so 0.31 must give 0.3, and further
        // down 0.72 must give 0.7. The release that follows ends this drag, so the next press
        // starts a new one.
        Isaret(d, Yer(cubuk, 0.31f), ekran, basili: true);
        Isaret(d, Yer(cubuk, 0.31f), ekran, basili: false);
        Assert.True(MathF.Abs(d.Engine.Window.Volume - 0.3f) < 1e-4f && MathF.Abs(ana.Value - 0.3f) < 1e-4f, $"a click at a third of the bar sets the volume to 30 %, is {d.Engine.Window.Volume}");

        // No release follows before the check, which proves that the volume moves on the press
        // itself.
        Isaret(d, Yer(cubuk, 0.9f), ekran, basili: true);
        Assert.True(MathF.Abs(d.Engine.Window.Volume - 0.9f) < 1e-4f, "the press moves it at once");
        Isaret(d, Yer(cubuk, 0.5f), ekran, basili: true);
        // The button is still held, so the bar keeps following a pointer 200 left of it and 40 off
        // its top edge, and the value stops at 0 instead of going negative.
        Isaret(d, new Vector2(cubuk.X - 200f, cubuk.Y - 40f), ekran, basili: true);
        Assert.True(MathF.Abs(d.Engine.Window.Volume) < 1e-4f, "dragged off the bar's left end, the volume is silence");
        Isaret(d, Yer(cubuk, 0.72f), ekran, basili: true);
        Isaret(d, Yer(cubuk, 0.72f), ekran, basili: false);
        Assert.True(MathF.Abs(OyuncuAyarlari.AnaSes(d.Engine) - 0.7f) < 1e-4f && MathF.Abs(d.Engine.Window.Volume - 0.7f) < 1e-4f, "let go, the volume stays where the drag ended, stored");

        // The press starts on the music bar and the release lands on the master bar, at 0.2 of its
        // width. Had the master bar reacted, its volume would have left 0.7.
        Isaret(d, Yer(UiLayout.Compute(muzik, ekran), 0.2f), ekran, basili: true);
        Isaret(d, Yer(cubuk, 0.2f), ekran, basili: false);
        Assert.True(MathF.Abs(OyuncuAyarlari.MuzikSes(d.Engine) - 0.2f) < 1e-4f && MathF.Abs(OyuncuAyarlari.AnaSes(d.Engine) - 0.7f) < 1e-4f,
            "the music's bar sets the music's volume; a drag that began there leaves the master volume alone");

        // The button goes down in an empty corner and is already held when the pointer reaches the
        // bar, so the bar sees no new press and must stay at 0.7.
        Isaret(d, new Vector2(20f, 20f), ekran, basili: true);
        Isaret(d, Yer(cubuk, 0.1f), ekran, basili: true);
        Isaret(d, Yer(cubuk, 0.1f), ekran, basili: false);
        Assert.True(MathF.Abs(OyuncuAyarlari.AnaSes(d.Engine) - 0.7f) < 1e-4f, "a press that began off the bar does not take it");
        Assert.Equal(0, d.HataSayisi);
    }

    /// <summary>
    /// Reports one pointer state and runs one frame. Repeated calls with basili true form a drag,
    /// and a call with false after them is the release.
    /// </summary>
    private static void Isaret(OyunDunyasi d, Vector2 yer, Vector2 ekran, bool basili)
    {
        d.Engine.Pointer.Report(yer, ekran, basili, false, false, 0f, overInterface: true);
        d.Kare();
    }

    /// <summary>
    /// Searches depth first, the root itself included, and returns the first match in child order.
    /// A missing name throws KeyNotFoundException, which the calls higher up catch to try the next
    /// child, so it reaches the test when the whole tree lacks the name.
    /// </summary>
    private static SceneObject Bul(SceneObject kok, string isim)
    {
        if (kok.Name == isim)
        {
            return kok;
        }
        for (int i = 0; i < kok.Transform.ChildCount; i++)
        {
            try
            {
                return Bul(kok.Transform.GetChild(i).SceneObject, isim);
            }
            catch (KeyNotFoundException)
            {
                // Not under this child.
            }
        }
        throw new KeyNotFoundException(isim);
    }

    /// <summary>
    /// Holds the key for two frames and runs one more after letting go, so a second call with the
    /// same key counts as a new press.
    /// </summary>
    private static void Tus(OyunDunyasi d, Key tus)
    {
        d.Engine.Keyboard.Report(tus, true);
        d.Kare(2);
        d.Engine.Keyboard.Report(tus, false);
        d.Kare();
    }

    /// <summary>
    /// Refreshes navigation before reading, so the answer fits the panel now open. With nothing
    /// focused the text "(none)" makes a failed comparison readable.
    /// </summary>
    private static string Odak(OyunDunyasi d)
    {
        d.Engine.Navigation.Refresh();
        return d.Engine.Navigation.Focused?.Text ?? "(none)";
    }

    private static SilentAudioBackend Arka(OyunDunyasi d) => (SilentAudioBackend)d.Engine.Audio.Backend;
}
