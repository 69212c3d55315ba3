using System.Text;

namespace TaklaSef.Engine.Diagnostics;

/// <summary>
/// The game's debug log: every line goes to stderr and to <c>debug.log</c> in the data folder.
/// The file is capped in size: past the cap it becomes <c>debug.1.log</c> (replacing the older
/// one) and a fresh file starts, so a long session cannot fill the disk. When the file cannot be
/// written the log says so once on stderr and carries on with stderr alone.
/// </summary>
/// <remarks>
/// A line costs no allocation beyond the caller's string: prefix, message and line end are
/// copied into one reused buffer and written in one call to each sink. Lines may come from two threads
/// at start-up (the game prepares on a worker while the window opens), so each is written under a lock.
/// </remarks>
public sealed class DebugLog : IDisposable
{
    public const string FileName = "debug.log";
    public const string RotatedFileName = "debug.1.log";
    public const long DefaultMaxFileBytes = 5L * 1024 * 1024;

    private const string InfoPrefix = "[info] ";
    private const string WarningPrefix = "[warn] ";
    private const string ErrorPrefix = "[error] ";
    private const string VerbosePrefix = "[verbose] ";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly TextWriter console;
    private readonly string? rotatedPath;
    private FileStream? file;
    private StreamWriter? fileWriter;
    private char[] line = new char[256];
    private bool fileFailed;
    private readonly Lock gate = new();

    /// <summary>Opens (appending to) <c>debug.log</c> in <paramref name="folder"/>; a null folder logs to the console only.</summary>
    /// <param name="folder">The data folder, or null for no file.</param>
    /// <param name="console">Where lines are echoed; stderr when null. Pass <see cref="TextWriter.Null"/> to silence it.</param>
    /// <param name="maxFileBytes">Size past which the file is rotated.</param>
    public DebugLog(string? folder, TextWriter? console = null, long maxFileBytes = DefaultMaxFileBytes)
    {
        this.console = console ?? StandardStreams.Error;
        MaxFileBytes = maxFileBytes;
        if (folder is null)
        {
            return;
        }

        FilePath = Path.Combine(folder, FileName);
        rotatedPath = Path.Combine(folder, RotatedFileName);
        OpenFile(append: true);
        if (file is not null && file.Length >= MaxFileBytes)
        {
            Rotate();
        }
    }

    /// <summary>Full path of <c>debug.log</c>, or null when the log has no file.</summary>
    public string? FilePath { get; }

    /// <summary>True while lines still reach the file.</summary>
    public bool WritesToFile => fileWriter is not null;

    /// <summary>Size in bytes past which the file is rotated.</summary>
    public long MaxFileBytes { get; set; }

    /// <summary>Whether <see cref="Verbose"/> lines are written at all.</summary>
    public bool VerboseEnabled { get; set; }

    public int ErrorCount { get; private set; }

    public int WarningCount { get; private set; }

    public void Info(string message) => Write(InfoPrefix, message);

    public void Warning(string message)
    {
        lock (gate)
        {
            WarningCount++;
            Write(WarningPrefix, message);
        }
    }

    public void Error(string message)
    {
        lock (gate)
        {
            ErrorCount++;
            Write(ErrorPrefix, message);
        }
    }

    /// <summary>Written only when <see cref="VerboseEnabled"/>; callers on hot paths should test it before building the string.</summary>
    public void Verbose(string message)
    {
        if (VerboseEnabled)
        {
            Write(VerbosePrefix, message);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            Close();
        }
    }

    private void Close()
    {
        fileWriter?.Dispose();
        fileWriter = null;
        file = null;
    }

    private void Write(string prefix, string message)
    {
        lock (gate)
        {
            WriteLine(prefix, message);
        }
    }

    private void WriteLine(string prefix, string message)
    {
        var length = prefix.Length + message.Length + 1;
        if (line.Length < length)
        {
            line = new char[Math.Max(length, line.Length * 2)];
        }

        prefix.CopyTo(line);
        message.CopyTo(line.AsSpan(prefix.Length));
        line[length - 1] = '\n';
        console.Write(line, 0, length);
        WriteToFile(length);
    }

    private void WriteToFile(int length)
    {
        if (fileWriter is null || file is null)
        {
            return;
        }

        try
        {
            fileWriter.Write(line, 0, length);
            fileWriter.Flush();
            if (file.Position >= MaxFileBytes)
            {
                Rotate();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUpFile(e);
        }
    }

    private void Rotate()
    {
        fileWriter?.Dispose();
        fileWriter = null;
        file = null;
        try
        {
            File.Move(FilePath!, rotatedPath!, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUpFile(e);
            return;
        }

        OpenFile(append: false);
    }

    private void OpenFile(bool append)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);

            // No FileStream buffer: the writer flushes each line, so Position is the file size.
            // Never through a link: one planted at debug.log would have the game append to its target.
            file = append
                ? Storage.SafeFile.OpenForAppend(FilePath!, FileShare.ReadWrite, bufferSize: 0)
                : Storage.SafeFile.CreateFresh(FilePath!, FileShare.ReadWrite, bufferSize: 0);
            fileWriter = new StreamWriter(file, Utf8NoBom) { NewLine = "\n" };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            GiveUpFile(e);
        }
    }

    private void GiveUpFile(Exception e)
    {
        try
        {
            fileWriter?.Dispose();
        }
        catch (IOException)
        {
            // The handle is going away either way; a failed final flush has nothing more to lose.
        }

        fileWriter = null;
        file = null;
        if (fileFailed)
        {
            return;
        }

        fileFailed = true;
        console.Write(WarningPrefix);
        console.Write("debug log: cannot write ");
        console.Write(FilePath);
        console.Write(" (");
        console.Write(e.Message);
        console.Write("); logging to stderr only\n");
    }
}
