using System.Globalization;
using Raylib_cs;
using TaklaSef.Engine.Diagnostics;

namespace TaklaSef.Engine.Desktop;

/// <summary>Saves what the window shows as a PNG. Call it after everything is drawn, before the frame ends.</summary>
internal static class ScreenCapture
{
    public static bool Save(string path, DebugLog log)
    {
        string full = Path.GetFullPath(path);
        try
        {
            string? folder = Path.GetDirectoryName(full);
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"screenshot: cannot create the folder of {full}: {e.Message}");
            return false;
        }

        // raylib's writer follows links: a link planted at the name would have it write over the target.
        if (Storage.SafeFile.IsLink(full))
        {
            log.Error($"screenshot: {full} is a link; the game does not write through links");
            return false;
        }

        // The batch holds the last draws until the frame ends; without the flush the image is the clear colour.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (saved)
        {
            log.Info($"screenshot: {full}");
        }
        else
        {
            log.Error($"screenshot: cannot write {full}");
        }
        return saved;
    }

    /// <summary>What the player is told after F12: the picture's name and the folder it went to, the home folder as ~.</summary>
    public static string SavedNote(string path, string? home)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full) ?? full;
        if (!string.IsNullOrEmpty(home))
        {
            string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(home));
            if (folder == root || folder.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                folder = "~" + folder[root.Length..];
            }
        }
        return "Screenshot saved: " + Path.GetFileName(full) + " in " + folder;
    }

    /// <summary>screenshot-N.png in the folder, N the first number not taken yet.</summary>
    public static string NextFreePath(string folder)
    {
        for (int n = 1; ; n++)
        {
            string path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"screenshot-{n}.png"));
            if (!File.Exists(path) && !Storage.SafeFile.IsLink(path))
            {
                return path;
            }
        }
    }
}
