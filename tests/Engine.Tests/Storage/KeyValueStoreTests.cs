/*
 * Checks that KeyValueStore keeps typed values across restarts and survives damaged files and
 * unusable disks. A restart is played by opening another store on the same folder: Write opens
 * one, changes it and flushes, then Open reads the file back with nothing carried over in memory.
 * The stores of a test share one DebugLog, so its WarningCount adds up over them and shows whether
 * a problem was reported once. Damage is planted in the folder before the store is opened, because
 * the file is loaded on construction.
 */
using System.Text;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Storage;

namespace TaklaSef.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so the folder starts empty and the warning count
    /// starts at zero.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly DebugLog log = new(null, TextWriter.Null);

    /// <summary>
    /// Covers both ends of the int range, zero, an empty key and the Turkish letters that lie
    /// outside ASCII.
    /// </summary>
    public static TheoryData<string, int> Ints => new()
    {
        { "BölümNo", 12 },
        { "Altın", int.MaxValue },
        { "Titreşim", 0 },
        { "ığüşöçİĞÜŞÖÇ", int.MinValue },
        { "", -1 },
    };

    /// <summary>
    /// Holds the smallest and largest positive floats, and NaN and infinity, which JSON has no
    /// number for, so the store needs a form of its own for them. "Hız" is 1, a whole number that
    /// could be mistaken for an int when read back.
    /// </summary>
    public static TheoryData<string, float> Floats => new()
    {
        { "Ses", 0.8f },
        { "Hız", 1f },
        { "Küçük", float.Epsilon },
        { "Büyük", float.MaxValue },
        { "Eksi", -123.456f },
        { "Sayı değil", float.NaN },
        { "Sonsuz", float.PositiveInfinity },
    };

    /// <summary>
    /// The texts hold quotes, a backslash, a line break and characters outside the basic plane,
    /// which must be escaped or encoded without loss.
    /// </summary>
    public static TheoryData<string, string> Strings => new()
    {
        { "Ad", "Şef Ömer" },
        { "Boş", "" },
        { "Tırnak", "\"alıntı\" \\ ters bölü\nyeni satır" },
        { "Emoji", "🔪🧟" },
    };

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(Ints))]
    public void An_int_survives_a_new_store_on_the_same_folder(string key, int value)
    {
        Write(s => s.SetInt(key, value));

        var reopened = Open();

        // The default 7 is not among the tested values, so a lost key cannot pass for a kept one.
        Assert.True(reopened.GetInt(key, 7) == value, $"int \"{key}\" came back as {reopened.GetInt(key, 7)}");
        // Getting -5 back means the store found no float under this key, rather than converting
        // the int.
        Assert.True(reopened.GetFloat(key, -5f) == -5f, "an int must not be readable as a float: its type is kept");
    }

    [Theory]
    [MemberData(nameof(Floats))]
    public void A_float_survives_a_new_store_on_the_same_folder(string key, float value)
    {
        Write(s => s.SetFloat(key, value));

        var reopened = Open();

        // Equals is needed for the NaN case: with == NaN differs from itself, and the test would
        // fail on a correct value.
        Assert.True(reopened.GetFloat(key, 7f).Equals(value), $"float \"{key}\" came back as {reopened.GetFloat(key, 7f)}");
        Assert.True(reopened.GetInt(key, -5) == -5, "a float (even a whole one) must not turn into an int");
    }

    [Theory]
    [MemberData(nameof(Strings))]
    public void A_text_survives_a_new_store_on_the_same_folder(string key, string value)
    {
        Write(s => s.SetString(key, value));

        var reopened = Open();

        Assert.True(reopened.GetString(key, "yok") == value, $"text \"{key}\" came back as \"{reopened.GetString(key, "yok")}\"");
    }

    [Fact]
    public void Turkish_keys_stay_readable_in_the_file()
    {
        Write(s =>
        {
            s.SetInt("BölümNo", 3);
            s.SetFloat("Titreşim", 1f);
            s.SetString("Altın", "çok");
        });

        var text = File.ReadAllText(folder.File(KeyValueStore.DefaultFileName), Encoding.UTF8);

        Assert.True(text.Contains("\"BölümNo\"", StringComparison.Ordinal), $"keys must not be escaped in the file:\n{text}");
        // There is no space after the colon, so this also holds the file to its compact form.
        Assert.True(text.Contains("\"Altın\":\"çok\"", StringComparison.Ordinal), $"texts must not be escaped in the file:\n{text}");
    }

    [Fact]
    public void A_write_is_visible_at_once_and_a_key_can_change_type()
    {
        var store = KeyValueStore.InMemory();

        store.SetInt("Altın", 5);
        Assert.True(store.GetInt("Altın") == 5 && store.HasKey("Altın"), "a write must be readable before any flush");

        store.SetString("Altın", "beş");
        // The int 5 must be gone once the text is set; if both were kept under their types, this
        // would give 5 instead of -1.
        Assert.True(store.GetInt("Altın", -1) == -1, "the last write decides the type of a key");
        Assert.True(store.GetString("Altın") == "beş", "the text written last must be read back");
    }

    [Fact]
    public void Delete_key_and_delete_all_are_kept_on_disk()
    {
        Write(s =>
        {
            s.SetInt("BölümNo", 4);
            s.SetInt("Altın", 90);
            s.SetString("Ad", "Şef");
        });

        // The deletion happens in a store that loaded the three keys from disk, so it must count
        // as a change or the flush would leave "Altın" in the file.
        Write(s => s.DeleteKey("Altın"));
        var afterDelete = Open();
        Assert.True(!afterDelete.HasKey("Altın") && afterDelete.GetInt("BölümNo") == 4, "deleting one key must keep the others");

        Write(s => s.DeleteAll());
        var afterErase = Open();
        Assert.True(!afterErase.HasKey("BölümNo") && !afterErase.HasKey("Ad"), "erase-all must leave no key behind");
        // The stored value was 4, so getting the default 1 shows that it is really gone.
        Assert.True(afterErase.GetInt("BölümNo", 1) == 1, "an erased key must give the default");
    }

    [Fact]
    public void Flush_writes_only_when_something_changed()
    {
        var store = Open();
        var path = folder.File(KeyValueStore.DefaultFileName);
        Assert.False(store.Flush(), "a fresh store has nothing to write");

        store.SetInt("BölümNo", 2);
        Assert.True(store.Flush() && File.Exists(path), "a change must be on disk after the flush");

        // Removing the file makes a needless write visible: if setting 2 over 2 counted as a
        // change, the flush would create the file again.
        File.Delete(path);
        store.SetInt("BölümNo", 2);
        Assert.False(store.Flush() || File.Exists(path), "writing the same value again, or flushing twice, must not touch the disk");
        Assert.False(File.Exists(path + ".tmp"), "no temporary file may be left behind");
    }

    /// <summary>
    /// The cases run from text cut off in the middle, through valid JSON of the wrong shape, to
    /// control characters. Some fail as a whole and some only in one value or section, but all must
    /// give the default, one warning and one copy set aside.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\": {\"BölümNo\": 12}, \"strings\": {\"Ad\": \"Ş")]
    [InlineData("")]
    [InlineData("bu bir json değil")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"ints\": {\"BölümNo\": \"on iki\"}}")]
    [InlineData("{\"ints\": {\"BölümNo\": 1.5}}")]
    [InlineData("{\"ints\": 12}")]
    [InlineData("{\"tuhaf\": {}}")]
    [InlineData("\u0000\u0001\u00ff\u00fe")]
    public void A_broken_file_is_kept_aside_and_the_store_starts_from_defaults(string content)
    {
        // The file must be in place before Open, since the store reads it while being constructed.
        var path = folder.File(KeyValueStore.DefaultFileName);
        File.WriteAllText(path, content, Encoding.UTF8);

        var store = Open();

        Assert.True(store.GetInt("BölümNo", 1) == 1, "a broken file must give the defaults");
        Assert.True(File.ReadAllText(path + ".broken-1", Encoding.UTF8) == content, "the broken file must be kept aside untouched");
        Assert.True(log.WarningCount == 1, $"the broken file must be reported once, got {log.WarningCount} warnings");

        // A store that met a broken file must still be able to write; the second Open reads the
        // new file from disk, so 5 cannot come from memory.
        store.SetInt("BölümNo", 5);
        Assert.True(store.Flush() && Open().GetInt("BölümNo") == 5, "after a broken file the store must save normally");
    }

    [Fact]
    public void A_second_broken_file_does_not_replace_the_first_one_kept_aside()
    {
        // Opening a store is enough to set the file aside, so the stores themselves are not kept.
        // The second round finds ".broken-1" taken and has to move on to ".broken-2".
        var path = folder.File(KeyValueStore.DefaultFileName);
        File.WriteAllText(path, "{ bir");
        Open();
        File.WriteAllText(path, "{ iki");
        Open();

        Assert.True(File.ReadAllText(path + ".broken-1") == "{ bir", "the first broken file must stay as it was");
        Assert.True(File.ReadAllText(path + ".broken-2") == "{ iki", "the second broken file must get its own name");
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_keeps_values_in_memory_and_logs_once()
    {
        // A file where the folder should be stops the folder's creation even for root, unlike chmod.
        var blocked = folder.File("not-a-folder");
        File.WriteAllText(blocked, "");

        var store = new KeyValueStore(blocked, log);
        // Each round makes a new change, so each flush has a reason to try the disk; five tries
        // must still give one warning, and the last value is 4.
        for (var i = 0; i < 5; i++)
        {
            store.SetInt("Altın", i);
            store.Flush();
        }

        Assert.True(store.GetInt("Altın") == 4, "values must live on in memory when the disk is unusable");
        Assert.False(store.IsPersistent, "the store must know it is not reaching the disk");
        Assert.True(log.WarningCount == 1, $"the problem must be said once, not every frame; got {log.WarningCount} warnings");
    }

    [Fact]
    public void A_refused_write_keeps_values_in_memory_logs_once_and_leaves_the_old_file()
    {
        Write(s => s.SetInt("BölümNo", 3));
        var store = Open();

        // Folders in place of every temporary name make every write fail, even for root.
        Directory.CreateDirectory(folder.File(KeyValueStore.DefaultFileName + ".tmp"));
        // Together with the plain ".tmp" this blocks ten names, ".tmp" and ".tmp.1" to ".tmp.9",
        // so the store finds no free one to write under.
        for (var i = 1; i <= 9; i++)
        {
            Directory.CreateDirectory(folder.File($"{KeyValueStore.DefaultFileName}.tmp.{i}"));
        }
        // Values 4 to 9 give six refused flushes. Memory ends at 9 while the file still holds the
        // 3 written before the names were blocked.
        for (var i = 4; i < 10; i++)
        {
            store.SetInt("BölümNo", i);
            Assert.False(store.Flush(), "a refused write must report that nothing was written");
        }

        Assert.True(store.GetInt("BölümNo") == 9, "values must live on in memory");
        Assert.True(log.WarningCount == 1, $"a refused write must be said once; got {log.WarningCount} warnings");
        // This opens a new store, so it reads the disk and not the values still held by the first
        // one.
        Assert.True(Open().GetInt("BölümNo") == 3, "a failed write must leave the old file whole");
    }

    /// <summary>
    /// In each case "Altın" is the value that cannot be used, while "BölümNo" and "Ses" are good.
    /// 99999999999 is a whole number but lies past int.MaxValue, 2147483647, so it is refused like
    /// a text would be.
    /// </summary>
    [Theory]
    [InlineData("text in the ints", "{\"ints\": {\"Altın\": \"500\", \"BölümNo\": 12}, \"strings\": {\"Ses\": \"Kapalı\"}}", "\"Altın\" = \"500\" is not a whole number")]
    [InlineData("a number too large", "{\"ints\": {\"Altın\": 99999999999, \"BölümNo\": 12}, \"strings\": {\"Ses\": \"Kapalı\"}}", "\"Altın\" = 99999999999 is not a whole number")]
    [InlineData("a number in the texts", "{\"ints\": {\"BölümNo\": 12}, \"strings\": {\"Ses\": \"Kapalı\", \"Altın\": 5}}", "\"Altın\" = 5 is not a text")]
    [InlineData("an unknown section", "{\"ints\": {\"BölümNo\": 12}, \"yeni\": {\"Altın\": 5}, \"strings\": {\"Ses\": \"Kapalı\"}}", "unknown section \"yeni\"")]
    public void A_bad_value_loses_only_that_value_and_is_reported(string what, string content, string expected)
    {
        var path = folder.File(KeyValueStore.DefaultFileName);
        File.WriteAllText(path, content, Encoding.UTF8);

        var store = Open();

        Assert.True(store.GetInt("BölümNo") == 12 && store.GetString("Ses") == "Kapalı", $"{what}: the good values must be kept");
        Assert.False(store.HasKey("Altın"), $"{what}: the bad value must be left out");
        // The message must name the key and the raw value, or the unknown section, so that the
        // player can tell what was lost.
        Assert.True(store.LoadProblems.Count == 1 && store.LoadProblems[0].Contains(expected, StringComparison.Ordinal),
            $"{what}: the problem must be told for the screen, got [{string.Join(" | ", store.LoadProblems)}]");
        Assert.True(log.WarningCount == 1, $"{what}: the problem must be logged once, got {log.WarningCount}");
        // The copy matters because the next flush writes only what was loaded, which would
        // otherwise drop the bad value for good.
        Assert.True(File.ReadAllText(path + ".broken-1") == content, $"{what}: the file as it was must be kept as a copy");
    }

    [Fact]
    public void A_leftover_folder_with_the_temporary_name_does_not_stop_saving()
    {
        // Only the first temporary name is blocked here, so the store can go on to another; the
        // flush is refused only when the further names are blocked too.
        Directory.CreateDirectory(folder.File(KeyValueStore.DefaultFileName + ".tmp"));
        var store = Open();
        store.SetInt("Altın", 40);

        Assert.True(store.Flush(), "a folder in the way of the temporary name must not refuse the write");
        Assert.True(Open().GetInt("Altın") == 40, "the value must be on disk");
        Assert.True(log.WarningCount == 0, "an avoided folder is no warning");
    }

    [Fact]
    public void A_leftover_folder_with_the_set_aside_name_does_not_stop_setting_a_broken_file_aside()
    {
        var path = folder.File(KeyValueStore.DefaultFileName);
        // A folder counts as a taken name just as a file does, so the copy must go to ".broken-2".
        Directory.CreateDirectory(path + ".broken-1");
        File.WriteAllText(path, "{ bozuk");

        var store = Open();
        store.SetInt("Altın", 3);

        Assert.True(File.ReadAllText(path + ".broken-2") == "{ bozuk", "the broken file must be kept aside under the next free name");
        Assert.True(store.Flush() && Open().GetInt("Altın") == 3, "the store must save normally afterwards");
    }

    [Fact]
    public void A_save_file_that_is_a_pipe_or_a_link_to_a_device_is_set_aside_without_being_read()
    {
        var path = folder.File(KeyValueStore.DefaultFileName);
        // /dev/zero never ends, so a store that read the link's target to its end would hang here
        // instead of failing an assertion.
        File.CreateSymbolicLink(path, "/dev/zero");

        var store = Open();
        store.SetInt("Altın", 3);

        Assert.True(store.LoadProblems.Count == 1, "the player must be told the save file was unusable");
        Assert.True(store.Flush() && Open().GetInt("Altın") == 3, "the store must save into a plain file afterwards");
        // LinkTarget is set only on a link, so this shows that the link itself was set aside and
        // not a file made from what it points to.
        Assert.True(new FileInfo(path + ".broken-1").LinkTarget == "/dev/zero", "the link is kept aside as it was");
    }

    [Fact]
    public void A_save_file_larger_than_the_limit_is_set_aside()
    {
        var path = folder.File(KeyValueStore.DefaultFileName);
        // The text alone is as long as the limit, and the JSON around it takes the file past it.
        // The content is otherwise valid with "BölümNo" at 2, so getting the default 1 below shows
        // that size was the reason.
        File.WriteAllText(path, "{\"ints\": {\"BölümNo\": 2}, \"strings\": {\"x\": \"" + new string('a', (int)KeyValueStore.MaxFileBytes) + "\"}}");

        var store = Open();

        Assert.True(store.GetInt("BölümNo", 1) == 1 && File.Exists(path + ".broken-1"), "a huge file must be refused and kept aside, not read");
    }

    private KeyValueStore Open() => new(folder.Path, log);

    /// <summary>
    /// Plays one run of the game: load, change, save. The flush result is ignored, so a failed
    /// write shows up only when the caller opens the folder again.
    /// </summary>
    private void Write(Action<KeyValueStore> change)
    {
        var store = Open();
        change(store);
        store.Flush();
    }
}
