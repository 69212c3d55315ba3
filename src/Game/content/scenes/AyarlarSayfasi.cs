using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;
using static TaklaSef.ArayuzYapi;

namespace TaklaSef;

/// <summary>
/// The settings page, one layout for the gear's panel and for the pause menu: sound, music, vibration,
/// full screen, reduced camera shake, the master and the music volume and the render scale on the left, the keys and buttons that play the game
/// on the right, and BACK.
/// </summary>
public static class AyarlarSayfasi
{
    private static readonly Rgba Soluk = Rgba.FromHex("#FFFFFFB8");

    private static readonly (string Is, string Tuslar)[] Kontroller =
    [
        ("grow · flip", "hold or tap Space, Enter, the mouse, pad A"),
        ("choose", "arrows, Tab, D-pad or stick · Enter, Space, A"),
        ("back · pause", "Esc · pad B · pad Start"),
        ("full screen", "F11 · Alt+Enter"),
        ("screenshot", "F12"),
    ];

    /// <summary>What the page's sound and vibration rows and its BACK button call.</summary>
    public readonly record struct Eylemler(Action Ses, Action Titresim, Action Geri);

    /// <summary>The built page and its sound and vibration "OFF" badges.</summary>
    public readonly record struct Sayfa(SceneObject Panel, SceneObject SesKapali, SceneObject TitresimKapali);

    /// <summary>Builds the page under <c>ebeveyn</c>; with <c>perdeli</c> over a dimmed backdrop of its own that keeps taps from what lies below.</summary>
    public static Sayfa Kur(GameEngine engine, SceneObject ebeveyn, string isim, Eylemler eylemler, bool perdeli)
    {
        var panel = perdeli ? Perde(ebeveyn, isim) : Grup(ebeveyn, isim);
        var kart = Kart(panel, "Kart", Merkez(0f, 0f, 1620f, 1040f));
        Golgeli(kart, "Baslik", Ust(0f, 24f, 1000f, 100f), "SETTINGS", 76f, Yazi, kalin: true);

        var ses = Satir(kart, "Ses", SatirY(0), "SOUND", ArayuzResimleri.Hoparlor, eylemler.Ses, OyuncuAyarlari.SesAcikMi, cihazli: true);
        Satir(kart, "Muzik", SatirY(1), "MUSIC", null, () => OyuncuAyarlari.MuzikDegistir(engine), OyuncuAyarlari.MuzikAcikMi, cihazli: true);
        var titresim = Satir(kart, "Titresim", SatirY(2), "VIBRATION", ArayuzResimleri.Titresim, eylemler.Titresim, OyuncuAyarlari.TitresimAcikMi);
        Satir(kart, "TamEkran", SatirY(3), "FULL SCREEN", null, () => OyuncuAyarlari.TamEkranDegistir(engine), OyuncuAyarlari.TamEkranMi);
        Satir(kart, "Sarsinti", SatirY(4), "LESS SHAKE", null, () => OyuncuAyarlari.AzSarsintiDegistir(engine), OyuncuAyarlari.AzSarsintiMi);
        SesSatiri(kart, "AnaSes", SatirY(5), "VOLUME", OyuncuAyarlari.AnaSesAnahtari);
        SesSatiri(kart, "MuzikSes", SatirY(6), "MUSIC VOLUME", OyuncuAyarlari.MuzikSesAnahtari);
        OlcekSatiriKur(kart, "Olcek", SatirY(7), "RENDER SCALE");
        KontrolListesi(kart);

        Etiket(kart, "Surum", Alt(600f, -60f, 360f, 50f), "version " + Surum.Metin, 30f, Soluk);
        var geri = Dugme(kart, "Kapat", Alt(0f, -30f, 420f, 104f), "BACK", Turuncu, eylemler.Geri, 50f);
        geri.GoesBack = true;
        return new Sayfa(panel, ses, titresim);
    }

    /// <summary>
    /// One on/off row: name, and an "ON" badge that the returned "OFF" badge covers while the setting is
    /// off. A row that needs a sound device says so, in place of both, where there is none.
    /// </summary>
    private static SceneObject Satir(SceneObject kart, string isim, float y, string metin, Picture? simge, Action tik, Func<GameEngine, bool> acikMi, bool cihazli = false)
    {
        var dugme = Dugme(kart, isim, SatirYeri(y), metin, Mavi, tik, 44f);
        if (isim == "Ses")
        {
            dugme.FocusFirst = true;
        }
        var yuz = dugme.SceneObject;
        if (simge is not null)
        {
            Resim(yuz, "Simge", Sol(56f, 60f, 60f), simge);
        }
        var rozet = UiRect.At(new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(124f, 56f), new Vector2(1f, 0.5f));
        var acik = Panel(yuz, isim + "Acik", rozet, Rgba.FromHex("#2E9E57"), 28f);
        Etiket(acik, "Yazi", UiRect.Fill(), "ON", 34f, Yazi);
        var kapali = Panel(yuz, isim + "Kapali", rozet, Kirmizi, 28f);
        Etiket(kapali, "Yazi", UiRect.Fill(), "OFF", 34f, Yazi);
        var satir = yuz.AddComponent<AyarSatiri>();
        satir.kapaliRozet = kapali;
        satir.acikMi = acikMi;
        satir.dugme = dugme;
        if (cihazli)
        {
            var yok = Panel(yuz, isim + "CihazYok", UiRect.At(new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(250f, 56f), new Vector2(1f, 0.5f)), Rgba.FromHex("#5A6275"), 28f);
            Etiket(yok, "Yazi", UiRect.Fill(), "no audio device", 27f, Yazi);
            satir.cihazYokRozet = yok;
        }
        dugme.AddHandler(satir.Yenile);
        return kapali;
    }

    /// <summary>A volume: − and + either side of a bar the player may press or drag, with the percentage under its name. Left and Right on the row move it too.</summary>
    private static void SesSatiri(SceneObject kart, string isim, float y, string metin, string anahtar)
    {
        var satir = Panel(kart, isim, SatirYeri(y), Rgba.FromHex("#FFFFFF12"), 28f);
        var seviye = satir.AddComponent<SesSeviyesi>();
        seviye.anahtar = anahtar;
        Etiket(satir, "Isim", UstSol(32f, 6f, 220f, 40f), metin, 30f, Yazi, UiAlignment.Left);
        seviye.yazi = Etiket(satir, "Yuzde", UstSol(32f, 44f, 220f, 32f), "100%", 26f, Soluk, UiAlignment.Left);
        Dugme(satir, "Azalt", Sol(292f, 80f, 66f), "-", Mavi, seviye.Azalt, 50f, 35f).Nudge = seviye.Kaydir;
        var cubuk = satir.CreateChild("Cubuk").AddComponent<UiSlider>();
        cubuk.Rect = UiRect.At(new Vector2(0f, 0.5f), new Vector2(346f, 0f), new Vector2(240f, 26f), new Vector2(0f, 0.5f));
        cubuk.BackgroundColor = Rgba.FromHex("#FFFFFF30");
        cubuk.FillColor = Rgba.FromHex("#7CE07C");
        cubuk.HandleColor = Yazi;
        cubuk.CornerRadius = 13f;
        cubuk.BlocksClicks = true;
        cubuk.Moved = seviye.Surukle;
        seviye.cubuk = cubuk;
        Dugme(satir, "Arttir", Sol(640f, 80f, 66f), "+", Mavi, seviye.Arttir, 50f, 35f).Nudge = seviye.Kaydir;
    }

    /// <summary>
    /// The render scale: a row like the on/off ones whose badge shows the scale. A press steps it down
    /// (back to full size after the smallest), Left and Right on the row move it.
    /// </summary>
    private static void OlcekSatiriKur(SceneObject kart, string isim, float y, string metin)
    {
        var satir = default(OlcekSatiri);
        var dugme = Dugme(kart, isim, SatirYeri(y), metin, Mavi, () => satir?.Degistir(), 44f);
        var yuz = dugme.SceneObject;
        var rozet = Panel(yuz, isim + "Deger", UiRect.At(new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(124f, 56f), new Vector2(1f, 0.5f)), Rgba.FromHex("#3B4A7A"), 28f);
        satir = yuz.AddComponent<OlcekSatiri>();
        satir.yazi = Etiket(rozet, "Yazi", UiRect.Fill(), "100%", 34f, Yazi);
        satir.Yenile();
        dugme.Nudge = satir.Kaydir;
    }

    /// <summary>What plays the game, as a player reads it before trying.</summary>
    private static void KontrolListesi(SceneObject kart)
    {
        var liste = Panel(kart, "Kontroller", UiRect.At(new Vector2(0.5f, 0.5f), new Vector2(390f, -10f), new Vector2(700f, 600f)), Rgba.FromHex("#FFFFFF0D"), 30f);
        Etiket(liste, "Baslik", Ust(0f, 20f, 640f, 60f), "CONTROLS", 44f, AltinRengi);
        for (int i = 0; i < Kontroller.Length; i++)
        {
            float y = 100f + i * 98f;
            Etiket(liste, "Is" + i, UstSol(36f, y, 628f, 44f), Kontroller[i].Is, 36f, AltinRengi, UiAlignment.Left);
            Etiket(liste, "Tuslar" + i, UstSol(36f, y + 42f, 628f, 44f), Kontroller[i].Tuslar, 31f, Yazi, UiAlignment.Left);
        }
    }

    /// <summary>The left column's rows, top down from under the title.</summary>
    private static float SatirY(int sira) => -345f + 92f * sira;

    private static UiRect SatirYeri(float y) => Merkez(-390f, y, 700f, 82f);
}
