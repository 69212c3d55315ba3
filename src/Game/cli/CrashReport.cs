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
/// message for the player. The process then ends with <see cref="ExitCode"/>.
/// </summary>
internal sealed class CrashReport
{
    /// <summary>The same status the window host gives after a crash.</summary>
    public const int ExitCode = DesktopHost.ExitCrashed;

    /// <summary>
    /// Developer switch: set to a frame number, the host fails on that frame the way a real fault
    /// outside every component would, so the whole crash path can be seen working.
    /// </summary>
    public const string TestVariable = "TAKLASEF_TEST_CRASH";

    /// <summary>Reports kept at most: the first ones say what went wrong; a loop of crashes must not fill the disk.</summary>
    public const int MaxReports = 10;

    private const int LastLineCount = 40;
    private const int TailBytes = 64 * 1024;

    private readonly string folder;
    private readonly DebugLog log;

    public CrashReport(string folder, DebugLog log)
    {
        this.folder = folder;
        this.log = log;
        TestFrame = long.TryParse(Environment.GetEnvironmentVariable(TestVariable), NumberStyles.None, CultureInfo.InvariantCulture, out long frame) ? frame : 0;
    }

    /// <summary>The run's engine once it exists: the report reads the level and the scene from it.</summary>
    public GameEngine? Engine { get; set; }

    /// <summary>The frame on which <see cref="TestVariable"/> asks the host to fail; 0 for never.</summary>
    public long TestFrame { get; }

    /// <summary>Throws on the frame the developer switch names.</summary>
    public void ThrowOnTestFrame(long frame)
    {
        if (TestFrame > 0 && frame == TestFrame)
        {
            throw new InvalidOperationException($"crash test on frame {frame} ({TestVariable})");
        }
    }

    /// <summary>Writes the report and returns the message for the player. Never throws.</summary>
    public string Write(Exception error)
    {
        log.Error($"crash: {error.GetType().FullName}: {error.Message}");
        string? path = null;
        string? reason = null;
        try
        {
            path = WriteFile(error, out reason);
            if (path is not null)
            {
                log.Error($"crash report: {path}");
            }
            else
            {
                log.Error($"crash report not written: {reason}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"crash report could not be written in {folder}: {e.Message}");
        }
        return path is null
            ? "TaklaSef stopped after an error.\nNo report could be written; debug.log has the details."
            : $"TaklaSef stopped after an error.\nA report was saved as:\n{path}";
    }

    /// <summary>
    /// The report's path, or none with the reason: the first of crash-1 to crash-10 not taken yet (the
    /// earlier ones kept), never more, and a report that cannot be written (a full disk) is removed
    /// and not tried again under the next number.
    /// </summary>
    private string? WriteFile(Exception error, out string? reason)
    {
        reason = null;
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"TaklaSef {Surum.Metin} crashed\n");
        text.Append(CultureInfo.InvariantCulture, $"system: {RuntimeInformation.OSDescription} ({RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version})\n");
        AppendState(text);
        text.Append("\nexception:\n").Append(error).Append('\n');
        text.Append("\nlast log lines:\n");
        foreach (var line in LastLines(log.FilePath))
        {
            text.Append(line).Append('\n');
        }

        Directory.CreateDirectory(folder);
        byte[] bytes = new UTF8Encoding(false).GetBytes(text.ToString());
        for (int n = 1; n <= MaxReports; n++)
        {
            string path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"crash-{n}.log"));
            if (File.Exists(path) || Directory.Exists(path) || SafeFile.IsLink(path))
            {
                continue;
            }
            FileStream file;
            try
            {
                // CreateNew: an earlier report is never overwritten, even by a second copy of the game,
                // and a link planted at the name is refused rather than followed.
                file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
            }
            catch (IOException) when (File.Exists(path))
            {
                continue;
            }
            try
            {
                using (file)
                {
                    file.Write(bytes);
                    file.Flush(flushToDisk: true);
                }
                return path;
            }
            catch (IOException e)
            {
                // A full disk: an empty report helps nobody, and the next name would fail the same way.
                try
                {
                    File.Delete(path);
                }
                catch (Exception notDeleted) when (notDeleted is IOException or UnauthorizedAccessException)
                {
                    // Left empty; the log says the report could not be written.
                }
                reason = $"{path} could not be written ({e.Message})";
                return null;
            }
        }
        reason = string.Create(CultureInfo.InvariantCulture, $"{MaxReports} reports are kept already in {folder} (crash-1.log to crash-{MaxReports}.log); remove them to have new ones");
        return null;
    }

    /// <summary>The level and where the game was. The engine may be half broken: each question is guarded.</summary>
    private void AppendState(StringBuilder text)
    {
        var engine = Engine;
        if (engine is null)
        {
            text.Append("level: (the game had not started)\n");
            return;
        }
        try
        {
            var level = engine.FindFirst<BolumYonetimi>();
            string levelText = level is null ? "(none loaded)" : level.bolumNo.ToString(CultureInfo.InvariantCulture);
            text.Append(CultureInfo.InvariantCulture, $"level: {levelText}\n");
            text.Append(CultureInfo.InvariantCulture, $"saved level: {engine.Store.GetInt(KayitAnahtarlari.BolumNo)}\n");
            text.Append(CultureInfo.InvariantCulture, $"scene: {engine.Scenes.ActiveScene.Name}\n");
            text.Append(CultureInfo.InvariantCulture, $"frame: {engine.Time.FrameCount}\n");
        }
        catch (Exception e)
        {
            text.Append(CultureInfo.InvariantCulture, $"level: (unknown: {e.GetType().Name})\n");
        }
    }

    private static IEnumerable<string> LastLines(string? path)
    {
        if (path is null || !File.Exists(path))
        {
            return ["(no log file)"];
        }
        try
        {
            // The log keeps its file open for writing; share it, and read only the end of a long one.
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            long start = Math.Max(0, file.Length - TailBytes);
            file.Seek(start, SeekOrigin.Begin);
            using var reader = new StreamReader(file, Encoding.UTF8);
            var lines = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            int skip = start > 0 ? 1 : 0; // the first line of a cut read is a partial one
            return lines.Skip(Math.Max(skip, lines.Length - LastLineCount));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [$"(the log could not be read: {e.Message})"];
        }
    }
}
