using TaklaSef.Engine.Storage;

namespace TaklaSef.Tools;

/// <summary>
/// The tools' checks of the paths they are given, before any work: one line naming the option and
/// the reason, instead of a stack trace halfway through a run or a run that quietly writes nothing.
/// </summary>
internal static class ToolPaths
{
    /// <summary>Largest document or script a tool reads; the built-in levels are a few tens of kilobytes.</summary>
    public const long MaxInputBytes = 4 * 1024 * 1024;

    /// <summary>Why <paramref name="path"/> cannot be the output folder named <paramref name="option"/> (made here when missing), or none.</summary>
    public static string? OutputFolder(string option, string? path)
    {
        if (path is null)
        {
            return null;
        }
        if (path.Trim().Length == 0)
        {
            return $"{option} needs a folder name";
        }
        if (File.Exists(path) || SafeFile.IsLink(path) && !Directory.Exists(path))
        {
            return $"{option} '{path}' is a file, not a folder";
        }
        try
        {
            Directory.CreateDirectory(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{option} '{path}' cannot be made: {e.Message}";
        }
    }

    /// <summary>Why <paramref name="path"/> cannot be the output file named <paramref name="option"/>, or none.</summary>
    public static string? OutputFile(string option, string path)
    {
        if (path.Trim().Length == 0)
        {
            return $"{option} needs a file name";
        }
        if (Directory.Exists(path))
        {
            return $"{option} '{path}' is a folder, not a file";
        }
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        return folder is not null && !Directory.Exists(folder) ? $"{option} '{path}': there is no folder '{folder}'" : null;
    }

    /// <summary>The text of the input file named <paramref name="option"/>, or none with the line to print: never a pipe or a device, never more than the limit.</summary>
    public static string? InputText(string option, string? path, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(path))
        {
            problem = $"{option} needs a file name";
            return null;
        }
        string? text = LimitedFile.ReadText(path, MaxInputBytes, out string? why);
        if (text is null)
        {
            problem = $"{option} '{path}' cannot be used: {why}";
        }
        return text;
    }
}
