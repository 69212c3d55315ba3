namespace TaklaSef.Engine.Storage;

/// <summary>
/// Opening files for writing without following links. Whoever can put a link where the game
/// writes (another user in a shared temporary folder, a stray script) would otherwise have the
/// game overwrite or append to whatever the link points at, with the player's rights.
/// </summary>
public static class SafeFile
{
    /// <summary>True when a symbolic link (even a dangling one) stands at the path.</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>
    /// A new, empty file at the path, open for writing. Whatever stands there first (a leftover
    /// file, or a link, which is removed itself and not what it points to) is removed; the file is
    /// then made with <see cref="FileMode.CreateNew"/>, which refuses a link put there in between.
    /// </summary>
    public static FileStream CreateFresh(string path, FileShare share = FileShare.None, int bufferSize = 4096)
    {
        if (IsLink(path) || File.Exists(path))
        {
            File.Delete(path);
        }
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, share, bufferSize);
    }

    /// <summary>The file at the path open for appending, made when missing; a link there is refused with an <see cref="IOException"/> that says so.</summary>
    public static FileStream OpenForAppend(string path, FileShare share = FileShare.Read, int bufferSize = 4096)
    {
        RefuseLink(path);
        return new FileStream(path, FileMode.Append, FileAccess.Write, share, bufferSize);
    }

    /// <summary>Throws an <see cref="IOException"/> naming the link when one stands at the path.</summary>
    public static void RefuseLink(string path)
    {
        if (IsLink(path))
        {
            throw new IOException($"{path} is a link; the game does not write through links");
        }
    }
}
