using System.Globalization;
using System.Text;

namespace TaklaSef.Engine.Storage;

/// <summary>
/// Reads a file that may come from anywhere on the player's disk (saves, level files, touch
/// scripts) without trusting it: its size is looked at before it is opened, no more than the limit
/// is ever read, and what is not a plain file with contents (a pipe, a device, a folder) is refused
/// without being opened, because opening a pipe waits for a writer and a device never ends.
/// </summary>
public static class LimitedFile
{
    /// <summary>
    /// The file's bytes, or none with the reason in <paramref name="problem"/>. A missing file is a
    /// problem too ("there is no such file"); callers that take a missing file as normal test first.
    /// </summary>
    public static byte[]? ReadBytes(string path, long maxBytes, out string? problem) => ReadBytes(path, maxBytes, out problem, out _);

    /// <summary>As <see cref="ReadBytes(string, long, out string?)"/>, also telling what kind of problem it was.</summary>
    public static byte[]? ReadBytes(string path, long maxBytes, out string? problem, out LimitedFileFault fault)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        problem = null;
        fault = LimitedFileFault.None;
        if (string.IsNullOrWhiteSpace(path))
        {
            problem = "no file name was given";
            fault = LimitedFileFault.Missing;
            return null;
        }
        try
        {
            if (Directory.Exists(path))
            {
                problem = "it is a folder, not a file";
                fault = LimitedFileFault.Folder;
                return null;
            }
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                problem = "there is no such file";
                fault = LimitedFileFault.Missing;
                return null;
            }

            // A link is judged by what it points to: a link to /dev/zero is a device.
            var target = info.LinkTarget is null ? info : info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? info;

            // Pipes and devices report no length; an empty plain file has nothing to read either,
            // so neither is opened.
            if (target.Length == 0)
            {
                problem = "it is empty (or a pipe or a device, which are not opened)";
                fault = LimitedFileFault.Empty;
                return null;
            }
            if (target.Length > maxBytes)
            {
                problem = string.Create(CultureInfo.InvariantCulture, $"refused: it is {target.Length:N0} bytes, more than the limit of {maxBytes:N0}");
                fault = LimitedFileFault.TooLarge;
                return null;
            }
            var bytes = ReadAtMost(path, maxBytes, out problem);
            fault = bytes is null ? LimitedFileFault.TooLarge : LimitedFileFault.None;
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException
            or System.Security.SecurityException)
        {
            problem = "it cannot be read: " + e.Message;
            fault = LimitedFileFault.CannotRead;
            return null;
        }
    }

    /// <summary>
    /// The file's text, decoded as UTF-8 (a byte-order mark of UTF-8, UTF-16 or UTF-32 chooses that
    /// encoding and is dropped), or none with the reason.
    /// </summary>
    public static string? ReadText(string path, long maxBytes, out string? problem)
    {
        var bytes = ReadBytes(path, maxBytes, out problem);
        if (bytes is null)
        {
            return null;
        }
        using var reader = new StreamReader(new MemoryStream(bytes, writable: false), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Reads up to one byte past the limit, so a file that grew since its size was looked at is still refused.</summary>
    private static byte[]? ReadAtMost(string path, long maxBytes, out string? problem)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.SequentialScan);
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int n;
        while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            buffer.Write(chunk, 0, n);
            if (buffer.Length > maxBytes)
            {
                problem = string.Create(CultureInfo.InvariantCulture, $"refused: it holds more than the limit of {maxBytes:N0} bytes");
                return null;
            }
        }
        problem = null;
        return buffer.ToArray();
    }
}
