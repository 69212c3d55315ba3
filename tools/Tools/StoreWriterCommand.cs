using System.Globalization;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Storage;

namespace TaklaSef.Tools;

/// <summary>
/// A crash-safety probe for the saved progress: writes ever larger gold totals to the store and
/// prints "durable N" once each value is on disk. A test kills it at random moments and reads back.
/// </summary>
internal static class StoreWriterCommand
{
    public static int Run(string dataDir, int count)
    {
        using var log = new DebugLog(dataDir, TextWriter.Null);
        var store = new KeyValueStore(dataDir, log);
        int start = store.GetInt(KayitAnahtarlari.Altin);
        for (int i = 1; i <= count; i++)
        {
            int value = start + i;
            store.SetInt(KayitAnahtarlari.Altin, value);
            store.SetString(KayitAnahtarlari.Ses, (value & 1) == 0 ? AyarMetinleri.Acik : AyarMetinleri.Kapali);
            if (store.Flush())
            {
                Console.Out.WriteLine("durable " + value.ToString(CultureInfo.InvariantCulture));
                Console.Out.Flush();
            }
        }
        return 0;
    }
}
