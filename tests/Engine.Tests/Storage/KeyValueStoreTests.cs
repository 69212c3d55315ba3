using System.Text;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Storage;

namespace TaklaSef.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly DebugLog log = new(null, TextWriter.Null);

    public static TheoryData<string, int> Ints => new()
    {
        { "BölümNo", 12 },
        { "Altın", int.MaxValue },
        { "Titreşim", 0 },
        { "ığüşöçİĞÜŞÖÇ", int.MinValue },
        { "", -1 },
    };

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

        Assert.True(reopened.GetInt(key, 7) == value, $"int \"{key}\" came back as {reopened.GetInt(key, 7)}");
        Assert.True(reopened.GetFloat(key, -5f) == -5f, "an int must not be readable as a float: its type is kept");
    }

    [Theory]
    [MemberData(nameof(Floats))]
    public void A_float_survives_a_new_store_on_the_same_folder(string key, float value)
    {
        Write(s => s.SetFloat(key, value));

        var reopened = Open();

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
        Assert.True(text.Contains("\"Altın\": \"çok\"", StringComparison.Ordinal), $"texts must not be escaped in the file:\n{text}");
    }

    [Fact]
    public void A_write_is_visible_at_once_and_a_key_can_change_type()
    {
        var store = KeyValueStore.InMemory();

        store.SetInt("Altın", 5);
        Assert.True(store.GetInt("Altın") == 5 && store.HasKey("Altın"), "a write must be readable before any flush");

        store.SetString("Altın", "beş");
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

        Write(s => s.DeleteKey("Altın"));
        var afterDelete = Open();
        Assert.True(!afterDelete.HasKey("Altın") && afterDelete.GetInt("BölümNo") == 4, "deleting one key must keep the others");

        Write(s => s.DeleteAll());
        var afterErase = Open();
        Assert.True(!afterErase.HasKey("BölümNo") && !afterErase.HasKey("Ad"), "erase-all must leave no key behind");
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

        File.Delete(path);
        store.SetInt("BölümNo", 2);
        Assert.False(store.Flush() || File.Exists(path), "writing the same value again, or flushing twice, must not touch the disk");
        Assert.False(File.Exists(path + ".tmp"), "no temporary file may be left behind");
    }

    [Theory]
    [InlineData("{\"ints\": {\"BölümNo\": 12}, \"strings\": {\"Ad\": \"Ş")]
    [InlineData("")]
    [InlineData("bu bir json değil")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"ints\": {\"BölümNo\": \"on iki\"}}")]
    [InlineData("{\"ints\": {\"BölümNo\": 1.5}}")]
    [InlineData("{\"tuhaf\": {}}")]
    [InlineData("\u0000\u0001\u00ff\u00fe")]
    public void A_broken_file_is_kept_aside_and_the_store_starts_from_defaults(string content)
    {
        var path = folder.File(KeyValueStore.DefaultFileName);
        File.WriteAllText(path, content, Encoding.UTF8);

        var store = Open();

        Assert.True(store.GetInt("BölümNo", 1) == 1, "a broken file must give the defaults");
        Assert.True(File.ReadAllText(path + ".broken-1", Encoding.UTF8) == content, "the broken file must be kept aside untouched");
        Assert.True(log.WarningCount == 1, $"the broken file must be reported once, got {log.WarningCount} warnings");

        store.SetInt("BölümNo", 5);
        Assert.True(store.Flush() && Open().GetInt("BölümNo") == 5, "after a broken file the store must save normally");
    }

    [Fact]
    public void A_second_broken_file_does_not_replace_the_first_one_kept_aside()
    {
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

        // A folder in place of the temporary file makes every write fail, even for root.
        Directory.CreateDirectory(folder.File(KeyValueStore.DefaultFileName + ".tmp"));
        for (var i = 4; i < 10; i++)
        {
            store.SetInt("BölümNo", i);
            Assert.False(store.Flush(), "a refused write must report that nothing was written");
        }

        Assert.True(store.GetInt("BölümNo") == 9, "values must live on in memory");
        Assert.True(log.WarningCount == 1, $"a refused write must be said once; got {log.WarningCount} warnings");
        Assert.True(Open().GetInt("BölümNo") == 3, "a failed write must leave the old file whole");
    }

    private KeyValueStore Open() => new(folder.Path, log);

    private void Write(Action<KeyValueStore> change)
    {
        var store = Open();
        change(store);
        store.Flush();
    }
}
