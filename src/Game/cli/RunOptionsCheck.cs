using TaklaSef.Engine.Hosting;
using TaklaSef.Engine.Storage;

namespace TaklaSef;

/// <summary>
/// Every option of a run is checked here, before the game starts: a wrong one gets one line saying
/// what is wrong and the run stops with a non-zero exit, instead of a stack trace, a silent default
/// or a game that builds nothing.
/// </summary>
internal static class RunOptionsCheck
{
    /// <summary>Exit status of a run refused for its options.</summary>
    public const int BadOption = 2;

    /// <summary>Largest touch script read; a recorded play of the longest level is a few kilobytes.</summary>
    public const long MaxTouchScriptBytes = 4 * 1024 * 1024;

    /// <summary>What is wrong with the options, in one line, or none; the touch script, read and parsed, when one is given.</summary>
    public static string? Problem(RunOptions options, out TouchScript? script)
    {
        ArgumentNullException.ThrowIfNull(options);
        script = null;
        if (options.Frames is < 1)
        {
            return $"--frames must be at least 1 (got {options.Frames})";
        }
        // The game ships levels 1 to 70; the editor, and a level file played, number theirs up to 999.
        int last = options.Editor || options.LevelFile is not null ? EditorDosyasi.EnBuyukBolumNo : OyunYonetimi.BolumSayisi;
        if (options.Level is int level && (level < 1 || level > last))
        {
            return $"--level must be a level from 1 to {last} (got {level})";
        }
        if (options.DataDir is { } dataDir && (dataDir.Trim().Length == 0 || File.Exists(dataDir)))
        {
            return dataDir.Trim().Length == 0 ? "--data-dir needs a folder name" : $"--data-dir '{dataDir}' is a file, not a folder";
        }
        if (options.ScreenshotPath is { } shot)
        {
            if (options.Headless)
            {
                return "--screenshot needs a window: it cannot be taken with --headless";
            }
            if (OutputFileProblem(shot) is { } problem)
            {
                return "--screenshot " + problem;
            }
        }
        if (options.FrameTimesPath is { } times && OutputFileProblem(times) is { } timesProblem)
        {
            return "--frame-times " + timesProblem;
        }
        if (options.DrawDumpPath is { } dump && OutputFileProblem(dump) is { } dumpProblem)
        {
            return "--draw-dump " + dumpProblem;
        }
        if (options.TouchScriptPath is { } scriptPath)
        {
            string? text = LimitedFile.ReadText(scriptPath, MaxTouchScriptBytes, out string? why);
            if (text is null)
            {
                return $"--touch-script '{scriptPath}' cannot be used: {why}";
            }
            try
            {
                script = TouchScript.Parse(text);
            }
            catch (FormatException e)
            {
                return $"--touch-script '{scriptPath}': {e.Message}";
            }
        }
        return null;
    }

    /// <summary>Why a file cannot be written at this path (no name, a folder there, no such folder), or none.</summary>
    private static string? OutputFileProblem(string path)
    {
        if (path.Trim().Length == 0)
        {
            return "needs a file name";
        }
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{path}' is not a usable file name ({e.Message})";
        }
        if (Directory.Exists(full))
        {
            return $"'{path}' is a folder, not a file";
        }
        string? folder = Path.GetDirectoryName(full);
        return folder is not null && !Directory.Exists(folder) ? $"'{path}': there is no folder '{folder}'" : null;
    }
}
