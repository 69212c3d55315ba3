/*
 * Checks the store's size limit, its reading of files written by other hands, and its background
 * writing. Most tests write a save file directly or through one store, then open a second store on
 * the same folder to see what a later start would get. Files are compared by length or byte for
 * byte, which shows both growth and writes that should not have happened. The log is shared by the
 * stores of a test, so its warning count covers them all.
 */
using System.Text;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Storage;

namespace TaklaSef.Engine.Tests.Storage;

/// <summary>The store writes only what it would read back, and reads what people and editors make of its file.</summary>
public sealed class StoreLimitAndReadingTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly DebugLog log = new(null, TextWriter.Null);

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    private string SavePath => folder.File(KeyValueStore.DefaultFileName);

    [Fact]
    public void A_compact_file_near_the_limit_is_written_back_no_larger_and_read_again()
    {
        // 889 KB of values written compact, as a long-lived save might be.
        var text = new StringBuilder("{\"ints\":{\"BölümNo\":9,\"Altın\":500},\"floats\":{},\"strings\":{");
        // Builds 8,000 texts of 100 letters with no spacing, the comma going before each entry but
        // the first. With so many entries, even a few extra bytes per value would show clearly in
        // the file's size.
        for (int i = 0; i < 8_000; i++)
        {
            text.Append(i == 0 ? "" : ",").Append("\"k").Append(i).Append("\":\"").Append('x', 100).Append('"');
        }
        text.Append("}}");
        File.WriteAllText(SavePath, text.ToString());
        long before = new FileInfo(SavePath).Length;

        var store = new KeyValueStore(folder.Path, log);
        // 960 has as many digits as 500, so the change itself adds nothing to the length.
        store.SetInt("Altın", 960);
        Assert.True(store.Flush(), "the change must be written");

        long after = new FileInfo(SavePath).Length;
        Assert.True(after <= before + 2 && after <= KeyValueStore.MaxFileBytes, $"a {before:N0}-byte file must be written back as small, got {after:N0} bytes");
        var again = new KeyValueStore(folder.Path, log);
        Assert.True(again.GetInt("Altın") == 960 && again.GetInt("BölümNo") == 9 && again.LoadProblems.Count == 0,
            $"the next start must read it whole: gold {again.GetInt("Altın")}, level {again.GetInt("BölümNo")}, problems [{string.Join(" | ", again.LoadProblems)}]");
        Assert.True(log.WarningCount == 0, "nothing here is worth a warning");
    }

    [Fact]
    public void A_value_that_would_take_the_file_past_the_limit_is_refused_and_the_file_stays_as_it_was()
    {
        var store = new KeyValueStore(folder.Path, log);
        store.SetInt("Altın", 500);
        store.SetString("Ad", "Şef");
        Assert.True(store.Flush());
        byte[] kept = File.ReadAllBytes(SavePath);

        // ş takes two bytes in UTF-8, so half the limit in letters already fills about all of it.
        // A store that counted letters instead of bytes would let this through.
        store.SetString("Ad", new string('ş', (int)KeyValueStore.MaxFileBytes / 2));
        // One byte per letter fills the limit exactly, so the key, the quotes and the other values
        // push the file over it.
        store.SetString("Yeni", new string('a', (int)KeyValueStore.MaxFileBytes));

        Assert.True(store.GetString("Ad") == "Şef" && !store.HasKey("Yeni"), "a value past the limit must leave the value before it");
        Assert.True(log.WarningCount == 2, $"each refusal must be logged, got {log.WarningCount} warnings");
        Assert.False(store.Flush(), "nothing changed, so nothing is written");
        // The same bytes as before show that neither refused value reached the disk.
        Assert.Equal(kept, File.ReadAllBytes(SavePath));

        // Many values that each fit are refused once together they do not, and the file is still read.
        for (int i = 0; i < 20_000; i++)
        {
            // 20,000 texts of 100 letters come to more than 2,000,000 bytes before keys and
            // quotes. The limit must therefore be checked against the running total, not just
            // against the value being set.
            store.SetString("k" + i, new string('y', 100));
        }
        store.Flush();
        Assert.True(new FileInfo(SavePath).Length <= KeyValueStore.MaxFileBytes && store.FileBytes <= KeyValueStore.MaxFileBytes,
            $"the store must stop at its limit: {new FileInfo(SavePath).Length:N0} bytes on disk, {store.FileBytes:N0} counted");
        var again = new KeyValueStore(folder.Path, log);
        // "Altın" was set before the flood, so it must survive when later values are refused.
        Assert.True(again.GetInt("Altın") == 500 && again.LoadProblems.Count == 0, "what the store wrote it reads whole");
    }

    /// <summary>
    /// The nested part sits before "Ses" in every case, so the reader must find the end of it and
    /// go on to the strings that follow.
    /// </summary>
    public static TheoryData<string, string> Nestings => new()
    {
        { "deep inside an unknown section", "{\"ints\":{\"BölümNo\":12},\"eklenti\":{\"a\":{\"b\":{\"c\":{\"d\":{\"e\":[1,[2,[3]]]}}}}},\"strings\":{\"Ses\":\"Kapalı\"}}" },
        { "deep as a value of a known one", "{\"ints\":{\"BölümNo\":12,\"Altın\":{\"a\":{\"b\":{\"c\":[[[[5]]]]}}}},\"strings\":{\"Ses\":\"Kapalı\"}}" },
        { "two hundred levels deep", "{\"ints\":{\"BölümNo\":12},\"x\":" + new string('[', 200) + new string(']', 200) + ",\"strings\":{\"Ses\":\"Kapalı\"}}" },
    };

    [Theory]
    [MemberData(nameof(Nestings))]
    public void Nesting_beyond_the_known_sections_loses_only_what_is_nested(string what, string content)
    {
        File.WriteAllText(SavePath, content);

        var store = new KeyValueStore(folder.Path, log);

        Assert.True(store.GetInt("BölümNo") == 12 && store.GetString("Ses") == "Kapalı", $"{what}: the other values must be kept");
        // However many levels are skipped, they count as one problem, and the copy keeps the
        // nested part that was not loaded.
        Assert.True(store.LoadProblems.Count == 1 && File.ReadAllText(SavePath + ".broken-1") == content, $"{what}: the left-out part is told and the file kept aside");
    }

    public static TheoryData<string, string> Encodings => new()
    {
        { "UTF-16 little-endian", "utf-16" },
        { "UTF-16 big-endian", "utf-16BE" },
        { "UTF-32", "utf-32" },
        { "UTF-8 with a mark", "utf-8" },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void A_save_file_with_a_byte_order_mark_is_read_in_its_encoding(string what, string encoding)
    {
        var content = "{\"ints\": {\"BölümNo\": 12, \"Altın\": 960}, \"strings\": {\"Ad\": \"Şef Ömer\"}}";
        var enc = Encoding.GetEncoding(encoding);
        // GetBytes leaves the byte order mark out, so the preamble is put in front by hand; it is
        // what tells the reader which encoding follows.
        File.WriteAllBytes(SavePath, [.. enc.GetPreamble(), .. enc.GetBytes(content)]);

        var store = new KeyValueStore(folder.Path, log);

        Assert.True(store.GetInt("BölümNo") == 12 && store.GetInt("Altın") == 960 && store.GetString("Ad") == "Şef Ömer",
            $"{what}: every value must be read, got level {store.GetInt("BölümNo")}, gold {store.GetInt("Altın")}, problems [{string.Join(" | ", store.LoadProblems)}]");
        // Checking the values alone would miss a file that was read correctly but still treated as
        // damaged.
        Assert.True(store.LoadProblems.Count == 0 && !File.Exists(SavePath + ".broken-1"), $"{what}: a readable file is no broken one");
    }

    [Fact]
    public void Changes_handed_over_at_frame_ends_reach_the_disk_newest_last_and_a_copy_in_memory_never_writes()
    {
        var store = new KeyValueStore(folder.Path, log);
        // Hands over 500 changes without waiting between them, so an older value written late
        // would be left on disk in place of 500.
        for (int gold = 1; gold <= 500; gold++)
        {
            store.SetInt("Altın", gold);
            store.BeginFlush();
            Assert.True(store.GetInt("Altın") == gold, "the value changes at once in memory");
        }
        // The result is not checked here; what counts is that the written generation has caught up
        // and that a new store reads 500.
        store.Flush();
        Assert.True(store.WrittenGeneration == store.Generation && new KeyValueStore(folder.Path, log).GetInt("Altın") == 500,
            "once the writer is idle the newest value is on disk");

        byte[] kept = File.ReadAllBytes(SavePath);
        var copy = KeyValueStore.CopyInMemory(folder.Path, log);
        Assert.True(copy.GetInt("Altın") == 500, "the copy starts with the file's values");
        copy.SetInt("Altın", 9_999);
        // Both calls must return false. The byte comparison below then confirms that 9,999 stayed
        // in memory.
        Assert.False(copy.Flush() || copy.BeginFlush(), "a copy in memory has nothing to write to");
        Assert.Equal(kept, File.ReadAllBytes(SavePath));
    }
}
