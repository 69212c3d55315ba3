using System.Globalization;
using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// Playing a level document from any file (a designer's level): the document is checked, copied as
/// level N into a resource folder of its own, and the game reads its levels from there for the run,
/// so it builds the file exactly as it builds its own levels. The run's store is a copy of the
/// player's in memory (<see cref="Engine.Storage.KeyValueStore.CopyInMemory"/>): the save is never written.
/// </summary>
public static class BolumDosyasi
{
    /// <summary>The folder the copy goes in: beside the saves, or in the temporary folder for a run without one.</summary>
    public static string KaynakKlasoru(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return string.IsNullOrEmpty(engine.DataFolder)
            ? Path.Combine(Path.GetTempPath(), "TaklaSef-dosya-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture))
            : Path.Combine(engine.DataFolder, "BolumDosyasi");
    }

    /// <summary>The level number a file plays as: N for a file named BolumN.xml (as the editor saves), else 1.</summary>
    public static int Numara(string dosya)
    {
        string ad = Path.GetFileNameWithoutExtension(dosya ?? "");
        return ad.StartsWith("Bolum", StringComparison.Ordinal)
            && int.TryParse(ad.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out int no) && no >= 1 && no <= EditorDosyasi.EnBuyukBolumNo
            ? no : 1;
    }

    /// <summary>Reads the file and points the game's levels at it as level <paramref name="no"/>; false with the reason when the file cannot be played.</summary>
    public static bool Hazirla(GameEngine engine, string dosya, int no, out string hata)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(dosya);
        // Run before any frame (from the command line): the copy written below is this engine's game's.
        using var entry = engine.Enter();
        BolumNesnesiKapsul? kapsul;
        try
        {
            kapsul = KaydetYukleYonetimi.BolumNesneleriniYukle(dosya, out string? okumaHatasi);
            hata = okumaHatasi ?? "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            hata = e.Message;
            return false;
        }
        if (kapsul is null)
        {
            hata = "it is not a level document: " + hata;
            return false;
        }
        string klasor = Path.Combine(KaynakKlasoru(engine), "BolumlerXML");
        try
        {
            Directory.CreateDirectory(klasor);
            KaydetYukleYonetimi.BolumNesneleriniKaydet(Path.Combine(klasor, "Bolum" + no.ToString(CultureInfo.InvariantCulture) + ".xml"), kapsul);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            hata = "cannot copy it for the game: " + e.Message;
            return false;
        }
        engine.Resources.Folder = KaynakKlasoru(engine);
        OyunBaglami.Of(engine).bolumDosyasiOynaniyor = true;
        hata = "";
        return true;
    }
}
