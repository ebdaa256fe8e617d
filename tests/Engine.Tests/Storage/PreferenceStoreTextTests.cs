/*
 * Checks that SetStringUtf8 and SetString are interchangeable: they leave the same row, read back
 * as the same text and treat an equal value as no change. Row looks at the file through its own
 * SQLite connection, because the store's getters would hide a difference in how the value is
 * stored. The last test repeats one mixed save and measures its allocations after a warm-up.
 */
using System.Text;
using Microsoft.Data.Sqlite;

namespace Engine.Tests;

/// <summary>Texts handed to the store as UTF-8 bytes, and what saving changed values costs once warm.</summary>
public sealed class PreferenceStoreTextTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("prefs").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("")]
    [InlineData("{\"user_id\":\"u-1\",\"time_spent\":40}")]
    [InlineData("Zoë и ко 日本 🎲")]
    public void A_text_set_as_utf8_is_stored_in_the_row_a_string_makes_and_reads_back_the_same(string text)
    {
        using (var store = PreferenceStore.Open(_folder))
        {
            store.SetString("as string", text);
            // Starts longer than each case, so bytes left over from the old value would show after
            // the shorter one replaces it.
            store.SetStringUtf8("as bytes", Encoding.UTF8.GetBytes("an older, longer value than any of the cases"));
            store.Save();
            store.SetStringUtf8("as bytes", Encoding.UTF8.GetBytes(text));
            // Read before the save, so this answer comes from memory; the one after reopening
            // comes from the file.
            Assert.Equal(text, store.GetString("as bytes"));
            store.Save();
        }

        using var reopened = PreferenceStore.Open(_folder);
        Assert.Equal(text, reopened.GetString("as bytes"));
        Assert.Equal(Row("as string"), Row("as bytes"));
    }

    [Fact]
    public void Utf8_bytes_equal_to_the_held_text_are_no_change_and_broken_utf8_is_refused()
    {
        using var first = PreferenceStore.Open(_folder);
        using var second = PreferenceStore.Open(_folder);
        first.SetString("record", "{\"time\":5}");
        first.Save();
        second.SetString("record", "{\"time\":9}");
        second.Save();

        // The first store holds this text already, so its save must leave the 9 written by the
        // second.
        first.SetStringUtf8("record", "{\"time\":5}"u8);
        first.Save();
        // 0xC3 opens a two-byte sequence that never ends. The whole value is refused and the held
        // text stays.
        Assert.Throws<ArgumentException>(() => first.SetStringUtf8("record", [0x7B, 0xC3]));

        Assert.Equal("{\"time\":5}", first.GetString("record"));
        using var reopened = PreferenceStore.Open(_folder);
        Assert.Equal("{\"time\":9}", reopened.GetString("record"));
    }

    [Fact]
    public void Saving_changed_texts_and_numbers_allocates_nothing_once_warm()
    {
        using var store = PreferenceStore.Open(_folder);
        // Built ahead so that the measured rounds don't pay for making their inputs.
        var records = Enumerable.Range(0, 4).Select(i => Encoding.UTF8.GetBytes($"{{\"time_spent\":{1000 + 5 * i},\"name\":\"Zoë\"}}")).ToArray();
        var texts = new[] { "low", "high" };
        void Save(int i)
        {
            store.SetStringUtf8("record", records[i % records.Length]);
            store.SetString("group", texts[i % 2]);
            store.SetInt("coins", i);
            store.SetFloat("volume", i / 8f);
            store.DeleteKey("gone");
            // Even rounds delete "gone" and set it again within one save; odd rounds leave it
            // deleted and set "kept".
            store.SetInt(i % 2 == 0 ? "gone" : "kept", i);
            Assert.True(store.Save());
        }
        // Warm-up: one-time costs such as JIT compilation fall outside the measurement.
        for (var i = 0; i < 20; i++)
            Save(i);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 20; i < 61; i++)
            Save(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Closed early so the file is read afresh; the using disposes it a second time at the end.
        store.Dispose();
        using var reopened = PreferenceStore.Open(_folder);
        // The last round is 60: 60 % 4 = 0 picks the record with 1000, 60 % 2 = 0 picks "low", and
        // 60 / 8 = 7.5.
        Assert.Equal(("{\"time_spent\":1000,\"name\":\"Zoë\"}", "low", 60, 7.5f, 60), (reopened.GetString("record"), reopened.GetString("group"), reopened.GetInt("coins"), reopened.GetFloat("volume"), reopened.GetInt("gone")));
    }

    private (long Kind, string Type, string Bytes) Row(string key)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(_folder, PreferenceStore.FileName)};Pooling=False");
        connection.Open();
        using var read = connection.CreateCommand();
        // typeof tells text from a blob, and hex compares the stored bytes themselves.
        read.CommandText = "SELECT kind, typeof(value), hex(value) FROM prefs WHERE key = $key;";
        read.Parameters.AddWithValue("$key", key);
        using var row = read.ExecuteReader();
        Assert.True(row.Read());
        return (row.GetInt64(0), row.GetString(1), row.GetString(2));
    }
}
