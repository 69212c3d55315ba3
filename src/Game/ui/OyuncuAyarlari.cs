using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// The player's settings beside sound and vibration, stored with them: master volume, full screen and
/// reduced camera shake. Sound and vibration go through their managers when these are up (the game
/// scene) and through the store otherwise (the opening scene), where the managers will read them.
/// </summary>
public static class OyuncuAyarlari
{
    public const string AnaSesAnahtari = KayitAnahtarlari.AnaSes;
    public const string TamEkranAnahtari = KayitAnahtarlari.TamEkran;
    public const string AzSarsintiAnahtari = KayitAnahtarlari.AzSarsinti;

    /// <summary>One step of the master volume's − and + buttons.</summary>
    public const float SesAdimi = 0.1f;

    /// <summary>Gives the window what the saved settings ask for; once when the game starts.</summary>
    public static void Uygula(GameEngine engine)
    {
        engine.Window.Volume = AnaSes(engine);
        engine.Window.FullScreen = Acik(engine, TamEkranAnahtari, varsayilan: false);
    }

    public static bool SesAcikMi(GameEngine engine) =>
        engine.FindFirst<SesYonetimi>()?.sesAcik ?? Acik(engine, SesYonetimi.Anahtar, varsayilan: true);

    public static void SesDegistir(GameEngine engine)
    {
        if (engine.FindFirst<SesYonetimi>() is { } ses)
        {
            ses.SesAcikKapali();
            return;
        }
        Yaz(engine, SesYonetimi.Anahtar, !SesAcikMi(engine));
    }

    public static bool TitresimAcikMi(GameEngine engine) =>
        engine.FindFirst<TitresimYonetimi>()?.titresimAcik ?? Acik(engine, TitresimYonetimi.Anahtar, varsayilan: true);

    public static void TitresimDegistir(GameEngine engine)
    {
        if (engine.FindFirst<TitresimYonetimi>() is { } titresim)
        {
            titresim.TitresimAcikKapali();
            return;
        }
        Yaz(engine, TitresimYonetimi.Anahtar, !TitresimAcikMi(engine));
    }

    public static bool TamEkranMi(GameEngine engine) => engine.Window.FullScreen;

    public static void TamEkranDegistir(GameEngine engine)
    {
        engine.Window.FullScreen = !engine.Window.FullScreen;
        Yaz(engine, TamEkranAnahtari, engine.Window.FullScreen);
    }

    public static bool AzSarsintiMi(GameEngine engine) => Acik(engine, AzSarsintiAnahtari, varsayilan: false);

    public static void AzSarsintiDegistir(GameEngine engine) => Yaz(engine, AzSarsintiAnahtari, !AzSarsintiMi(engine));

    /// <summary>The saved master volume, 0 to 1; full when missing or unreadable.</summary>
    public static float AnaSes(GameEngine engine)
    {
        float v = engine.Store.GetFloat(AnaSesAnahtari, 1f);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
    }

    /// <summary>Moves the master volume by <paramref name="adim"/> tenths, stores it and gives it to the window.</summary>
    public static void AnaSesDegistir(GameEngine engine, int adim)
    {
        // Whole tenths, so that ten presses always reach silence or full volume exactly.
        float v = Math.Clamp(MathF.Round(AnaSes(engine) / SesAdimi) + adim, 0f, 1f / SesAdimi) * SesAdimi;
        engine.Store.SetFloat(AnaSesAnahtari, v);
        engine.Window.Volume = v;
    }

    private static bool Acik(GameEngine engine, string anahtar, bool varsayilan) =>
        engine.Store.HasKey(anahtar) ? engine.Store.GetString(anahtar) == AyarMetinleri.Acik : varsayilan;

    private static void Yaz(GameEngine engine, string anahtar, bool acik) =>
        engine.Store.SetString(anahtar, acik ? AyarMetinleri.Acik : AyarMetinleri.Kapali);
}
