using System.Globalization;
using System.Text.RegularExpressions;
using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// MY LEVELS: the levels a designer saved in this data folder with the editor, listed and played in
/// the game without the command line. A level is played as a level file is: copied into a resource
/// folder of its own and built by the game's own build; the player's progress is put aside while it
/// plays and put back after, and its results are never kept as the player's.
/// </summary>
public static partial class BenimBolumlerim
{
    public const string SahneIsmi = "BenimBolumum";

    public static void Kaydet(GameEngine engine) => engine.Scenes.Register(SahneIsmi, Kur);

    /// <summary>The editor's level files in <paramref name="veriKlasoru"/>, by number (1 to 999); none without a data folder.</summary>
    public static List<(int No, string Yol)> Listele(string? veriKlasoru)
    {
        var liste = new List<(int, string)>();
        if (string.IsNullOrEmpty(veriKlasoru))
        {
            return liste;
        }
        string klasor = Path.GetDirectoryName(BolumYoneticisi.YolNedir(veriKlasoru, 1))!;
        if (!Directory.Exists(klasor))
        {
            return liste;
        }
        try
        {
            foreach (var dosya in Directory.EnumerateFiles(klasor, "Bolum*.xml"))
            {
                var m = Ad().Match(Path.GetFileName(dosya));
                if (m.Success && int.TryParse(m.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int no) && no >= 1 && no <= EditorDosyasi.EnBuyukBolumNo)
                {
                    liste.Add((no, dosya));
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
        liste.Sort(static (a, b) => a.Item1.CompareTo(b.Item1));
        return liste;
    }

    /// <summary>Plays the file as level <paramref name="no"/>; false with the reason when it cannot be played.</summary>
    public static bool Oyna(GameEngine engine, int no, string yol, out string hata)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var oyun = OyunBaglami.Of(engine);
        string kaynak = engine.Resources.Folder;
        if (!BolumDosyasi.Hazirla(engine, yol, no, out hata))
        {
            engine.Log.Warning($"MY LEVELS: level {no} ({yol}) cannot be played: {hata}");
            return false;
        }
        oyun.benimOncekiKaynak ??= kaynak;
        oyun.benimOncekiDepo ??= DenemeDeposu.Al(engine.Store);
        if (engine.FindFirst<OyunYonetimi>() is { } yonetici && oyun.benimOncekiTest is null)
        {
            // The game manager is kept across loads: its test switch goes back as it was after.
            oyun.benimOncekiTest = (yonetici.testBolumu, yonetici.bolumNumarasi);
        }
        oyun.benimBolumNo = no;
        engine.Scenes.LoadInBackground(SahneIsmi, additive: false);
        return true;
    }

    /// <summary>After the level: the game's own levels and the player's progress, as they were.</summary>
    public static void Bitir(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var oyun = OyunBaglami.Of(engine);
        if (oyun.benimOncekiKaynak is { } kaynak)
        {
            engine.Resources.Folder = kaynak;
            oyun.benimOncekiKaynak = null;
        }
        if (oyun.benimOncekiDepo is { } depo)
        {
            DenemeDeposu.GeriKoy(engine.Store, depo);
            oyun.benimOncekiDepo = null;
        }
        if (oyun.benimOncekiTest is { } test && engine.FindFirst<OyunYonetimi>() is { } yonetici)
        {
            (yonetici.testBolumu, yonetici.bolumNumarasi) = test;
        }
        oyun.benimOncekiTest = null;
        oyun.bolumDosyasiOynaniyor = false;
        engine.Keyboard.EscapeBelongsToGame = false;
    }

    private static void Kur(GameEngine engine, Scene sahne)
    {
        OyunSahnesi.Kur(engine);
        int no = OyunBaglami.Of(engine).benimBolumNo;
        // On the game manager this scene brings and on the one kept from before it.
        foreach (var kok in sahne.RootObjects)
        {
            TestBolumu(kok.GetComponent<OyunYonetimi>(), no);
        }
        TestBolumu(engine.FindFirst<OyunYonetimi>(), no);
        engine.Time.TimeScale = 1f;
        var donus = engine.CreateObject("BenimBolumDonusu").AddComponent<DenemeDonusu>();
        donus.donusSahnesi = OyunSahnesi.Isim;
        donus.bitir = Bitir;
        donus.baslik = $"MY LEVEL {no.ToString(CultureInfo.InvariantCulture)}  ·  your progress is left as it is  ·  Esc: back";
    }

    private static void TestBolumu(OyunYonetimi? oyun, int no)
    {
        if (oyun is not null)
        {
            oyun.testBolumu = true;
            oyun.bolumNumarasi = no;
        }
    }

    [GeneratedRegex(@"^Bolum(\d+)\.xml$")]
    private static partial Regex Ad();
}
