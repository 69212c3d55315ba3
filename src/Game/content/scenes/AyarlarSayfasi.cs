using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;
using static TaklaSef.ArayuzYapi;

namespace TaklaSef;

/// <summary>
/// The settings page, one layout for the gear's panel and for the pause menu: sound, vibration, full
/// screen, reduced camera shake and master volume on the left, the keys and buttons that play the game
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
        var kart = Kart(panel, "Kart", Merkez(0f, 0f, 1620f, 960f));
        Golgeli(kart, "Baslik", Ust(0f, 36f, 1000f, 110f), "SETTINGS", 84f, Yazi, kalin: true);

        var ses = Satir(kart, "Ses", -250f, "SOUND", ArayuzResimleri.Hoparlor, eylemler.Ses, OyuncuAyarlari.SesAcikMi);
        var titresim = Satir(kart, "Titresim", -130f, "VIBRATION", ArayuzResimleri.Titresim, eylemler.Titresim, OyuncuAyarlari.TitresimAcikMi);
        Satir(kart, "TamEkran", -10f, "FULL SCREEN", null, () => OyuncuAyarlari.TamEkranDegistir(engine), OyuncuAyarlari.TamEkranMi);
        Satir(kart, "Sarsinti", 110f, "LESS SHAKE", null, () => OyuncuAyarlari.AzSarsintiDegistir(engine), OyuncuAyarlari.AzSarsintiMi);
        SesSatiri(kart, 235f);
        KontrolListesi(kart);

        Etiket(kart, "Surum", Alt(600f, -70f, 360f, 50f), "version " + Surum.Metin, 30f, Soluk);
        var geri = Dugme(kart, "Kapat", Alt(0f, -40f, 420f, 112f), "BACK", Turuncu, eylemler.Geri, 52f);
        geri.GoesBack = true;
        return new Sayfa(panel, ses, titresim);
    }

    /// <summary>One on/off row: name, and an "ON" badge that the returned "OFF" badge covers while the setting is off.</summary>
    private static SceneObject Satir(SceneObject kart, string isim, float y, string metin, Picture? simge, Action tik, Func<GameEngine, bool> acikMi)
    {
        var dugme = Dugme(kart, isim, SatirYeri(y), metin, Mavi, tik, 48f);
        if (isim == "Ses")
        {
            dugme.FocusFirst = true;
        }
        var yuz = dugme.SceneObject;
        if (simge is not null)
        {
            Resim(yuz, "Simge", Sol(60f, 70f, 70f), simge);
        }
        var rozet = UiRect.At(new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(130f, 64f), new Vector2(1f, 0.5f));
        var acik = Panel(yuz, isim + "Acik", rozet, Rgba.FromHex("#2E9E57"), 32f);
        Etiket(acik, "Yazi", UiRect.Fill(), "ON", 38f, Yazi);
        var kapali = Panel(yuz, isim + "Kapali", rozet, Kirmizi, 32f);
        Etiket(kapali, "Yazi", UiRect.Fill(), "OFF", 38f, Yazi);
        var satir = yuz.AddComponent<AyarSatiri>();
        satir.kapaliRozet = kapali;
        satir.acikMi = acikMi;
        dugme.AddHandler(satir.Yenile);
        return kapali;
    }

    /// <summary>The master volume: − and + either side of a bar, with the percentage under its name.</summary>
    private static void SesSatiri(SceneObject kart, float y)
    {
        var satir = Panel(kart, "AnaSes", SatirYeri(y), Rgba.FromHex("#FFFFFF12"), 30f);
        var seviye = satir.AddComponent<SesSeviyesi>();
        Etiket(satir, "Isim", UstSol(40f, 6f, 300f, 56f), "VOLUME", 40f, Yazi, UiAlignment.Left);
        seviye.yazi = Etiket(satir, "Yuzde", UstSol(40f, 56f, 300f, 44f), "100%", 34f, Soluk, UiAlignment.Left);
        Dugme(satir, "Azalt", Sol(260f, 90f, 82f), "-", Mavi, seviye.Azalt, 56f, 41f);
        var cubuk = satir.CreateChild("Cubuk").AddComponent<UiSlider>();
        cubuk.Rect = UiRect.At(new Vector2(0f, 0.5f), new Vector2(320f, 0f), new Vector2(250f, 26f), new Vector2(0f, 0.5f));
        cubuk.BackgroundColor = Rgba.FromHex("#FFFFFF30");
        cubuk.FillColor = Rgba.FromHex("#7CE07C");
        cubuk.CornerRadius = 13f;
        seviye.cubuk = cubuk;
        Dugme(satir, "Arttir", Sol(640f, 90f, 82f), "+", Mavi, seviye.Arttir, 56f, 41f);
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

    /// <summary>The left column's rows.</summary>
    private static UiRect SatirYeri(float y) => Merkez(-390f, y, 700f, 106f);
}
