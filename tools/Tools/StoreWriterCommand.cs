using System.Globalization;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Storage;

namespace TaklaSef.Tools;

/// <summary>
/// A crash-safety probe for the saved progress: writes ever larger gold totals to the store as a
/// game's frames do (each handed to the writer thread, which coalesces them) and prints "durable N"
/// once the writer has N on disk. A test kills it at random moments and reads back.
/// </summary>
internal static class StoreWriterCommand
{
    public static int Run(string dataDir, int count)
    {
        if (ToolPaths.OutputFolder("--data-dir", dataDir) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        using var log = new DebugLog(dataDir, TextWriter.Null);
        var store = new KeyValueStore(dataDir, log);
        int start = store.GetInt(KayitAnahtarlari.Altin);
        // Gold handed to the writer and not yet known on disk, with the change that carries it.
        var handed = new Queue<(long Generation, int Gold)>();
        for (int i = 1; i <= count; i++)
        {
            int value = start + i;
            store.SetInt(KayitAnahtarlari.Altin, value);
            store.SetString(KayitAnahtarlari.Ses, (value & 1) == 0 ? AyarMetinleri.Acik : AyarMetinleri.Kapali);
            if (store.BeginFlush())
            {
                handed.Enqueue((store.Generation, value));
            }
            Report(store, handed);
        }
        store.Flush();
        Report(store, handed);
        return 0;
    }

    private static void Report(KeyValueStore store, Queue<(long Generation, int Gold)> handed)
    {
        long written = store.WrittenGeneration;
        int? durable = null;
        while (handed.Count > 0 && handed.Peek().Generation <= written)
        {
            durable = handed.Dequeue().Gold;
        }
        if (durable is int gold)
        {
            Console.Out.WriteLine("durable " + gold.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }
}
