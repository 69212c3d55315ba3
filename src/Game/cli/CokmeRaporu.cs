using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Desktop;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Storage;

namespace TaklaSef;

/// <summary>
/// What is left behind when an exception escapes the frame or the host: <c>crash-N.log</c> in the data
/// folder with the version, the level, the stack and the last lines of the debug log, and a short
/// message for the player. The process then ends with <see cref="CikisKodu"/>.
/// </summary>
internal sealed class CokmeRaporu
{
    /// <summary>The same status the window host gives after a crash.</summary>
    public const int CikisKodu = DesktopHost.ExitCrashed;

    /// <summary>
    /// Developer switch: set to a frame number, the host fails on that frame the way a real fault
    /// outside every component would, so the whole crash path can be seen working.
    /// </summary>
    public const string DenemeDegiskeni = "TAKLASEF_TEST_CRASH";

    /// <summary>Reports kept at most: the first ones say what went wrong; a loop of crashes must not fill the disk.</summary>
    public const int EnFazlaRapor = 10;

    private const int SonSatirSayisi = 40;
    private const int OkunacakBayt = 64 * 1024;

    private readonly string klasor;
    private readonly DebugLog log;

    public CokmeRaporu(string klasor, DebugLog log)
    {
        this.klasor = klasor;
        this.log = log;
        DenemeKaresi = long.TryParse(Environment.GetEnvironmentVariable(DenemeDegiskeni), NumberStyles.None, CultureInfo.InvariantCulture, out long kare) ? kare : 0;
    }

    /// <summary>The run's engine once it exists: the report reads the level and the scene from it.</summary>
    public GameEngine? Engine { get; set; }

    /// <summary>The frame on which <see cref="DenemeDegiskeni"/> asks the host to fail; 0 for never.</summary>
    public long DenemeKaresi { get; }

    /// <summary>Throws on the frame the developer switch names.</summary>
    public void Dene(long kare)
    {
        if (DenemeKaresi > 0 && kare == DenemeKaresi)
        {
            throw new InvalidOperationException($"crash test on frame {kare} ({DenemeDegiskeni})");
        }
    }

    /// <summary>Writes the report and returns the message for the player. Never throws.</summary>
    public string Yaz(Exception hata)
    {
        log.Error($"crash: {hata.GetType().FullName}: {hata.Message}");
        string? yol = null;
        string? neden = null;
        try
        {
            yol = DosyayaYaz(hata, out neden);
            if (yol is not null)
            {
                log.Error($"crash report: {yol}");
            }
            else
            {
                log.Error($"crash report not written: {neden}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"crash report could not be written in {klasor}: {e.Message}");
        }
        return yol is null
            ? "TaklaSef stopped after an error.\nNo report could be written; debug.log has the details."
            : $"TaklaSef stopped after an error.\nA report was saved as:\n{yol}";
    }

    /// <summary>
    /// The report's path, or none with the reason: the first of crash-1 to crash-10 not taken yet (the
    /// earlier ones kept), never more, and a report that cannot be written (a full disk) is removed
    /// and not tried again under the next number.
    /// </summary>
    private string? DosyayaYaz(Exception hata, out string? neden)
    {
        neden = null;
        var metin = new StringBuilder();
        metin.Append(CultureInfo.InvariantCulture, $"TaklaSef {Surum.Metin} crashed\n");
        metin.Append(CultureInfo.InvariantCulture, $"system: {RuntimeInformation.OSDescription} ({RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version})\n");
        Durum(metin);
        metin.Append("\nexception:\n").Append(hata).Append('\n');
        metin.Append("\nlast log lines:\n");
        foreach (var satir in SonSatirlar(log.FilePath))
        {
            metin.Append(satir).Append('\n');
        }

        Directory.CreateDirectory(klasor);
        byte[] baytlar = new UTF8Encoding(false).GetBytes(metin.ToString());
        for (int n = 1; n <= EnFazlaRapor; n++)
        {
            string yol = Path.Combine(klasor, string.Create(CultureInfo.InvariantCulture, $"crash-{n}.log"));
            if (File.Exists(yol) || Directory.Exists(yol) || SafeFile.IsLink(yol))
            {
                continue;
            }
            FileStream dosya;
            try
            {
                // CreateNew: an earlier report is never overwritten, even by a second copy of the game,
                // and a link planted at the name is refused rather than followed.
                dosya = new FileStream(yol, FileMode.CreateNew, FileAccess.Write);
            }
            catch (IOException) when (File.Exists(yol))
            {
                continue;
            }
            try
            {
                using (dosya)
                {
                    dosya.Write(baytlar);
                    dosya.Flush(flushToDisk: true);
                }
                return yol;
            }
            catch (IOException e)
            {
                // A full disk: an empty report helps nobody, and the next name would fail the same way.
                try
                {
                    File.Delete(yol);
                }
                catch (Exception silinmedi) when (silinmedi is IOException or UnauthorizedAccessException)
                {
                    // Left empty; the log says the report could not be written.
                }
                neden = $"{yol} could not be written ({e.Message})";
                return null;
            }
        }
        neden = string.Create(CultureInfo.InvariantCulture, $"{EnFazlaRapor} reports are kept already in {klasor} (crash-1.log to crash-{EnFazlaRapor}.log); remove them to have new ones");
        return null;
    }

    /// <summary>The level and where the game was. The engine may be half broken: each question is guarded.</summary>
    private void Durum(StringBuilder metin)
    {
        var engine = Engine;
        if (engine is null)
        {
            metin.Append("level: (the game had not started)\n");
            return;
        }
        try
        {
            var bolum = engine.FindFirst<BolumYonetimi>();
            string seviye = bolum is null ? "(none loaded)" : bolum.bolumNo.ToString(CultureInfo.InvariantCulture);
            metin.Append(CultureInfo.InvariantCulture, $"level: {seviye}\n");
            metin.Append(CultureInfo.InvariantCulture, $"saved level: {engine.Store.GetInt(KayitAnahtarlari.BolumNo)}\n");
            metin.Append(CultureInfo.InvariantCulture, $"scene: {engine.Scenes.ActiveScene.Name}\n");
            metin.Append(CultureInfo.InvariantCulture, $"frame: {engine.Time.FrameCount}\n");
        }
        catch (Exception e)
        {
            metin.Append(CultureInfo.InvariantCulture, $"level: (unknown: {e.GetType().Name})\n");
        }
    }

    private static IEnumerable<string> SonSatirlar(string? yol)
    {
        if (yol is null || !File.Exists(yol))
        {
            return ["(no log file)"];
        }
        try
        {
            // The log keeps its file open for writing; share it, and read only the end of a long one.
            using var dosya = new FileStream(yol, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            long bas = Math.Max(0, dosya.Length - OkunacakBayt);
            dosya.Seek(bas, SeekOrigin.Begin);
            using var okuyucu = new StreamReader(dosya, Encoding.UTF8);
            var satirlar = okuyucu.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            int atla = bas > 0 ? 1 : 0; // the first line of a cut read is a partial one
            return satirlar.Skip(Math.Max(atla, satirlar.Length - SonSatirSayisi));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [$"(the log could not be read: {e.Message})"];
        }
    }
}
