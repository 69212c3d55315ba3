using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// The player's settings beside sound and vibration, stored with them: master volume, music and its
/// volume, full screen, reduced camera shake and the render scale. Sound and vibration go through their managers when
/// these are up (the game scene) and through the store otherwise (the opening scene), where the
/// managers will read them.
/// </summary>
public static class OyuncuAyarlari
{
    public const string AnaSesAnahtari = KayitAnahtarlari.AnaSes;
    public const string TamEkranAnahtari = KayitAnahtarlari.TamEkran;
    public const string AzSarsintiAnahtari = KayitAnahtarlari.AzSarsinti;
    public const string MuzikAnahtari = KayitAnahtarlari.Muzik;
    public const string MuzikSesAnahtari = KayitAnahtarlari.MuzikSes;
    public const string CizimOlcegiAnahtari = KayitAnahtarlari.CizimOlcegi;

    /// <summary>The render scales a player can choose, in percent, largest first.</summary>
    public static readonly int[] CizimOlcekleri = [100, 75, 50];

    /// <summary>The music's volume until the player sets one: under the sounds, which tell the game.</summary>
    public const float VarsayilanMuzikSes = 0.7f;

    /// <summary>One step of the master volume's − and + buttons.</summary>
    public const float SesAdimi = 0.1f;

    /// <summary>Gives the window what the saved settings ask for; once when the game starts.</summary>
    public static void Uygula(GameEngine engine)
    {
        engine.Window.Volume = AnaSes(engine);
        engine.Window.FullScreen = Acik(engine, TamEkranAnahtari, varsayilan: false);
        engine.Window.RenderScale = CizimOlcegi(engine) / 100f;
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
        bool acik = !SesAcikMi(engine);
        Yaz(engine, SesYonetimi.Anahtar, acik);
        if (!acik)
        {
            engine.Audio.StopAll();
        }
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

    /// <summary>A sound device is open: without one the sound rows say so instead of ON or OFF.</summary>
    public static bool SesCihaziVar(GameEngine engine) => engine.Audio.DeviceOpen;

    public static bool MuzikAcikMi(GameEngine engine) => Acik(engine, MuzikAnahtari, varsayilan: true);

    public static void MuzikDegistir(GameEngine engine) => Yaz(engine, MuzikAnahtari, !MuzikAcikMi(engine));

    public static bool TamEkranMi(GameEngine engine) => engine.Window.FullScreen;

    public static void TamEkranDegistir(GameEngine engine)
    {
        engine.Window.FullScreen = !engine.Window.FullScreen;
        Yaz(engine, TamEkranAnahtari, engine.Window.FullScreen);
    }

    public static bool AzSarsintiMi(GameEngine engine) => Acik(engine, AzSarsintiAnahtari, varsayilan: false);

    public static void AzSarsintiDegistir(GameEngine engine) => Yaz(engine, AzSarsintiAnahtari, !AzSarsintiMi(engine));

    /// <summary>The saved render scale in percent, one of <see cref="CizimOlcekleri"/>; 100 when missing or not one of them.</summary>
    public static int CizimOlcegi(GameEngine engine)
    {
        int yuzde = engine.Store.GetInt(CizimOlcegiAnahtari, 100);
        return Array.IndexOf(CizimOlcekleri, yuzde) >= 0 ? yuzde : 100;
    }

    /// <summary>
    /// Moves the render scale <paramref name="adim"/> places along <see cref="CizimOlcekleri"/> (+1 is
    /// smaller), stopping at either end, stores it and gives it to the window.
    /// </summary>
    public static void CizimOlcegiKaydir(GameEngine engine, int adim)
    {
        int i = Math.Clamp(Array.IndexOf(CizimOlcekleri, CizimOlcegi(engine)) + adim, 0, CizimOlcekleri.Length - 1);
        CizimOlcegiYaz(engine, CizimOlcekleri[i]);
    }

    /// <summary>A press on the row: the next smaller scale, from the smallest back to full size.</summary>
    public static void CizimOlcegiDegistir(GameEngine engine)
    {
        int i = (Array.IndexOf(CizimOlcekleri, CizimOlcegi(engine)) + 1) % CizimOlcekleri.Length;
        CizimOlcegiYaz(engine, CizimOlcekleri[i]);
    }

    private static void CizimOlcegiYaz(GameEngine engine, int yuzde)
    {
        engine.Store.SetInt(CizimOlcegiAnahtari, yuzde);
        engine.Window.RenderScale = yuzde / 100f;
    }

    /// <summary>The saved master volume, 0 to 1; full when missing or unreadable.</summary>
    public static float AnaSes(GameEngine engine) => Seviye(engine, AnaSesAnahtari);

    /// <summary>Moves the master volume by <paramref name="adim"/> tenths, stores it and gives it to the window.</summary>
    public static void AnaSesDegistir(GameEngine engine, int adim) => SeviyeDegistir(engine, AnaSesAnahtari, adim);

    /// <summary>The saved music volume, 0 to 1.</summary>
    public static float MuzikSes(GameEngine engine) => Seviye(engine, MuzikSesAnahtari);

    /// <summary>A saved volume (master or music), 0 to 1; its default when missing or unreadable.</summary>
    public static float Seviye(GameEngine engine, string anahtar)
    {
        float varsayilan = anahtar == MuzikSesAnahtari ? VarsayilanMuzikSes : 1f;
        float v = engine.Store.GetFloat(anahtar, varsayilan);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : varsayilan;
    }

    /// <summary>Moves a volume by <paramref name="adim"/> tenths.</summary>
    public static void SeviyeDegistir(GameEngine engine, string anahtar, int adim) =>
        SeviyeAyarla(engine, anahtar, (MathF.Round(Seviye(engine, anahtar) / SesAdimi) + adim) * SesAdimi);

    /// <summary>
    /// Sets a volume to the nearest whole tenth of <paramref name="v"/> (so ten presses always reach
    /// silence or full volume exactly), stores it, and gives the master volume to the window.
    /// </summary>
    public static void SeviyeAyarla(GameEngine engine, string anahtar, float v)
    {
        float onda = float.IsFinite(v) ? Math.Clamp(MathF.Round(v / SesAdimi), 0f, 1f / SesAdimi) * SesAdimi : 1f;
        engine.Store.SetFloat(anahtar, onda);
        if (anahtar == AnaSesAnahtari)
        {
            engine.Window.Volume = onda;
        }
    }

    private static bool Acik(GameEngine engine, string anahtar, bool varsayilan) =>
        engine.Store.HasKey(anahtar) ? engine.Store.GetString(anahtar) == AyarMetinleri.Acik : varsayilan;

    private static void Yaz(GameEngine engine, string anahtar, bool acik) =>
        engine.Store.SetString(anahtar, acik ? AyarMetinleri.Acik : AyarMetinleri.Kapali);
}
