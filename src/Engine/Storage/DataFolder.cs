namespace TaklaSef.Engine.Storage;

/// <summary>
/// Finds the folder that holds the player's saves and logs: the one given on the command line,
/// else the per-user application data folder. Never the folder beside the executable, which may
/// be read-only or shared between users.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "TaklaSef";

    /// <summary>
    /// Returns the full path of the data folder, created if missing. An explicit folder is used as
    /// given even when it cannot be created (the store and the log then run without a disk and say
    /// so); otherwise the first default candidate that can be created wins.
    /// </summary>
    /// <param name="overridePath">The folder passed with <c>--data-dir</c>, or null.</param>
    public static string Resolve(string? overridePath)
    {
        var candidates = Candidates(
            overridePath,
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            Environment.GetEnvironmentVariable("HOME"),
            Path.GetTempPath());
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            TryCreate(candidates[0]);
            return candidates[0];
        }

        foreach (var candidate in candidates)
        {
            if (TryCreate(candidate))
            {
                return candidate;
            }
        }

        return candidates[0];
    }

    /// <summary>The folders to try, best first. Only the override when one is given.</summary>
    internal static IReadOnlyList<string> Candidates(string? overridePath, string? localAppData, string? home, string temp)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return [Path.GetFullPath(overridePath)];
        }

        var list = new List<string>(3);
        if (IsUsable(localAppData))
        {
            list.Add(Path.Combine(localAppData!, AppFolderName));
        }

        if (IsUsable(home))
        {
            var underHome = Path.Combine(home!, ".local", "share", AppFolderName);
            if (!list.Contains(underHome))
            {
                list.Add(underHome);
            }
        }

        list.Add(Path.Combine(Path.GetFullPath(temp), AppFolderName));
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
