using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;
using static TaklaSef.ArayuzYapi;

namespace TaklaSef;

/// <summary>The opening scene: the game's name on a warm sky while the loader waits, then the game scene behind a fade.</summary>
public static class AcilisSahnesi
{
    public const string Isim = "Acilis";

    public static void Kur(GameEngine engine)
    {
        var gok = engine.CreateObject("AcilisGokyuzu").AddComponent<Sky>();
        gok.Top = Rgba.FromHex("#FF7A59");
        gok.Bottom = Rgba.FromHex("#FFC65C");

        var tuval = engine.CreateObject("AcilisTuvali");
        tuval.AddComponent<Canvas>();
        Resim(tuval, "Logo", Merkez(0f, -190f, 432f, 360f), ArayuzResimleri.Logo);
        Golgeli(tuval, "Baslik", Merkez(0f, 100f, 1600f, 210f), "TAKLA ŞEF", 190f, Yazi, kalin: true);
        Golgeli(tuval, "AltBaslik", Merkez(0f, 235f, 1400f, 70f), "grow  ·  tip  ·  flip  ·  slice", 50f, Rgba.FromHex("#FFF6E0"));

        YukleyiciKur(engine, OyunSahnesi.Isim);
        // The calm loop starts under the title and runs on into the game scene's opening panel.
        OyunSahnesi.MuzikKur(engine);
    }

    /// <summary>The loader with its fade canvas under it, so the fade stays when the opening scene goes.</summary>
    public static SahneYuklemeYonetimi YukleyiciKur(GameEngine engine, string sahneAdi)
    {
        var o = engine.CreateObject("SahneYukleme");
        var tuval = o.CreateChild("KararmaTuvali");
        var canvas = tuval.AddComponent<Canvas>();
        var resim = tuval.CreateChild("Kararma").AddComponent<UiImage>();
        resim.Rect = UiRect.Fill();
        resim.Color = Rgba.FromHex("#141A2A");
        var kararma = resim.SceneObject.AddComponent<Kararma>();
        var yukleyici = o.AddComponent<SahneYuklemeYonetimi>();
        yukleyici.karamaCanvas = canvas;
        yukleyici.kararacakGrafik = kararma;
        yukleyici.sahneAdi = sahneAdi;
        return yukleyici;
    }
}
