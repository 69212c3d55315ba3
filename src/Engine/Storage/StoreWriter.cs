using System.Buffers;

namespace TaklaSef.Engine.Storage;

/// <summary>
/// Puts the store's file on disk off the frame thread. The frame thread hands over the file's bytes
/// (<see cref="Queue"/>) and goes on; a pool thread writes them to a temporary file, forces it to
/// disk and renames it over the old file, so a kill at any moment leaves the old file or the new
/// one. Bytes handed over while a write runs replace any still waiting: only the newest is written.
/// </summary>
/// <remarks>
/// Two buffers change hands under one lock, held only to swap them, so neither side waits on the
/// other's disk or serialising, and nothing is allocated once both have grown to the file's size.
/// The writer thread never logs (the log is the frame thread's); it leaves its outcome for
/// <see cref="TakeOutcome"/>.
/// </remarks>
internal sealed class StoreWriter : IThreadPoolWorkItem
{
    private const int MaxTemporaryNames = 9;

    private readonly object gate = new();
    private readonly string filePath;
    private readonly string tempPath;
    private ArrayBufferWriter<byte> waiting = new(1024);
    private ArrayBufferWriter<byte> writing = new(1024);
    private long waitingGeneration;
    private bool hasWaiting;
    private bool running;
    private long writtenGeneration;
    private long failedGeneration;
    private string? failure;
    private string? movedTemp;
    private bool outcomeTaken = true;

    public StoreWriter(string filePath)
    {
        this.filePath = filePath;
        tempPath = filePath + ".tmp";
    }

    /// <summary>The newest change known to be on disk.</summary>
    public long WrittenGeneration
    {
        get
        {
            lock (gate)
            {
                return writtenGeneration;
            }
        }
    }

    /// <summary>
    /// Fills the waiting buffer with <paramref name="fill"/> and has it written. Runs on the frame
    /// thread; the lock is only ever held for a swap on the other side, never for a disk write.
    /// </summary>
    public void Queue<TState>(long generation, TState state, Action<ArrayBufferWriter<byte>, TState> fill)
    {
        lock (gate)
        {
            waiting.ResetWrittenCount();
            fill(waiting, state);
            waitingGeneration = generation;
            hasWaiting = true;
            if (running)
            {
                return;
            }
            running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Waits until nothing is waiting or being written. For the end of a run and for tools, never for a frame.</summary>
    public void WaitUntilIdle()
    {
        lock (gate)
        {
            while (running)
            {
                Monitor.Wait(gate);
            }
        }
    }

    /// <summary>
    /// What the writes came to since the last call: false when nothing new is known; otherwise
    /// whether the newest write failed (and why), and a note about a temporary name moved aside.
    /// </summary>
    public bool TakeOutcome(out long failed, out string? why, out string? note)
    {
        lock (gate)
        {
            failed = failedGeneration > writtenGeneration ? failedGeneration : 0;
            why = failure;
            note = movedTemp;
            movedTemp = null;
            if (outcomeTaken)
            {
                return note is not null;
            }
            outcomeTaken = true;
            return true;
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            long generation;
            lock (gate)
            {
                if (!hasWaiting)
                {
                    running = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                (waiting, writing) = (writing, waiting);
                generation = waitingGeneration;
                hasWaiting = false;
            }

            string? problem = WriteFile(writing.WrittenSpan, out string? note);
            lock (gate)
            {
                if (problem is null)
                {
                    writtenGeneration = Math.Max(writtenGeneration, generation);
                    failure = null;
                }
                else
                {
                    failedGeneration = Math.Max(failedGeneration, generation);
                    failure = problem;
                }
                movedTemp ??= note;
                outcomeTaken = false;
            }
        }
    }

    /// <summary>Writes the file crash-safely; the reason when it could not be written, none when it was.</summary>
    private string? WriteFile(ReadOnlySpan<byte> bytes, out string? note)
    {
        note = null;
        string? temporary = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            temporary = TemporaryPath(out note);
            using (var stream = SafeFile.CreateFresh(temporary, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            // A rename replaces a link at the file's name with the file; it never writes through it.
            File.Move(temporary, filePath, overwrite: true);
            return null;
        }
        catch (Exception e)
        {
            if (temporary is not null)
            {
                TryDelete(temporary);
            }
            return e.Message;
        }
    }

    /// <summary>
    /// "prefs.json.tmp", or, when a folder of that name is in the way, the first of
    /// "prefs.json.tmp.1" to ".9" that is not a folder.
    /// </summary>
    private string TemporaryPath(out string? note)
    {
        note = null;
        var path = tempPath;
        for (var i = 1; Directory.Exists(path) && !SafeFile.IsLink(path); i++)
        {
            if (i > MaxTemporaryNames)
            {
                throw new IOException($"folders named {tempPath} and {tempPath}.1 to .{MaxTemporaryNames} are in the way");
            }

            path = $"{tempPath}.{i}";
        }

        if (path != tempPath)
        {
            note = $"a folder named {tempPath} is in the way; writing through {path} instead";
        }

        return path;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next write replaces it.
        }
    }
}
