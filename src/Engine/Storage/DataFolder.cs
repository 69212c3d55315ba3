namespace TaklaSef.Engine.Storage;

/// <summary>
/// Finds the folder that holds the player's saves and logs: the one given on the command line,
/// else the game's folder (named by the game) in the per-user application data folder. Never the
/// folder beside the executable, which may be read-only or shared between users.
/// </summary>
public static class DataFolder
{
    /// <summary>
    /// Returns the full path of the data folder, created if missing. An explicit folder is used as
    /// given even when it cannot be created (the store and the log then run without a disk and say
    /// so); otherwise the first default candidate that can be created wins.
    /// </summary>
    /// <param name="appFolder">The game's own folder name under the user's application data.</param>
    /// <param name="overridePath">The folder passed with <c>--data-dir</c>, or null.</param>
    public static string Resolve(string appFolder, string? overridePath) => Resolve(appFolder, overridePath, out _);

    /// <summary>
    /// As <see cref="Resolve(string, string?)"/>; <paramref name="problem"/> says why the folder returned must
    /// not be used: the shared temporary folder's candidate, the last resort, is taken only when it is
    /// the player's own and private to them, since anyone may make it first and plant links in it.
    /// </summary>
    public static string Resolve(string appFolder, string? overridePath, out string? problem) => Resolve(
        appFolder,
        overridePath,
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        Environment.GetEnvironmentVariable("HOME"),
        Path.GetTempPath(),
        out problem);

    internal static string Resolve(string appFolder, string? overridePath, string? localAppData, string? home, string temp, out string? problem)
    {
        problem = null;
        var candidates = Candidates(appFolder, overridePath, localAppData, home, temp);
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            TryCreate(candidates[0]);
            return candidates[0];
        }

        for (int i = 0; i < candidates.Count - 1; i++)
        {
            if (TryCreate(candidates[i]))
            {
                return candidates[i];
            }
        }

        var shared = candidates[^1];
        problem = MakePrivate(shared);
        return shared;
    }

    /// <summary>
    /// Makes <paramref name="folder"/> in a folder other users can write to, readable by the player
    /// alone; an existing one is kept only when it is a folder of the player's that no one else could
    /// write to, and is then closed to others. The reason it cannot be used, or none.
    /// </summary>
    internal static string? MakePrivate(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            // The temporary folder there is the user's own.
            return TryCreate(folder) ? null : $"cannot create the data folder {folder}";
        }

        const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        const UnixFileMode OthersWrite = UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;
        try
        {
            if (!Directory.Exists(folder) && !SafeFile.IsLink(folder))
            {
                // Made just now or by someone quicker: either way it is looked at below.
                Directory.CreateDirectory(folder, Private);
            }
            if (SafeFile.IsLink(folder) || !Directory.Exists(folder))
            {
                return $"the data folder {folder} is a link or not a folder: someone else may have made it, so it is not used";
            }
            var mode = File.GetUnixFileMode(folder);
            if ((mode & OthersWrite) != 0)
            {
                return $"the data folder {folder} can be written by other users, so it is not used; remove it, or give a folder with --data-dir";
            }

            // Only its owner may change a folder's mode: this fails on a folder someone else made.
            File.SetUnixFileMode(folder, Private);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"the data folder {folder} is not the player's own ({e.Message}), so it is not used; give a folder with --data-dir";
        }
    }

    /// <summary>The folders to try, best first. Only the override when one is given.</summary>
    internal static IReadOnlyList<string> Candidates(string appFolder, string? overridePath, string? localAppData, string? home, string temp)
    {
        if (string.IsNullOrWhiteSpace(appFolder) || appFolder.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || appFolder is "." or "..")
        {
            throw new ArgumentException($"'{appFolder}' cannot name the game's data folder", nameof(appFolder));
        }
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return [Path.GetFullPath(overridePath)];
        }

        var list = new List<string>(3);
        if (IsUsable(localAppData))
        {
            list.Add(Path.Combine(localAppData!, appFolder));
        }

        if (IsUsable(home))
        {
            var underHome = Path.Combine(home!, ".local", "share", appFolder);
            if (!list.Contains(underHome))
            {
                list.Add(underHome);
            }
        }

        list.Add(Path.Combine(Path.GetFullPath(temp), appFolder));
        return list;
    }

    // A relative base would land in the working folder, which is often the executable's.
    private static bool IsUsable(string? folder) => !string.IsNullOrWhiteSpace(folder) && Path.IsPathFullyQualified(folder);

    private static bool TryCreate(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return false;
        }
    }
}
