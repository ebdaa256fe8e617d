/*
 * Exercises a preference store that answers reads from memory and writes changed keys to a SQLite
 * file on Save, both directly through PreferenceStore and through the static Prefs. Each test gets
 * its own temporary folder. To see what reached the file, tests open another store on the same
 * folder, since the first one answers only from what it holds. Two stores open at once stand for
 * two writers that don't see each other's changes. Prefs is shared by the whole process, so it has
 * to be closed between tests.
 */
using Microsoft.Data.Sqlite;

namespace Engine.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("prefs").FullName;
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        // Prefs outlives the test instance; left open it would carry over, and the facade test
        // below starts by expecting it closed. This also runs after tests that never opened it.
        // The folder goes last, once nothing holds its files.
        Prefs.Close();
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Saved_values_come_back_typed_after_reopening_and_unsaved_ones_do_not()
    {
        using (var store = PreferenceStore.Open(_folder))
        {
            store.SetString("name", "Zoë и ко");
            store.SetInt("coins", -12);
            store.SetFloat("volume", 0.1f);
            store.SetInt("gone", 1);
            store.Save();
            // From here on nothing is saved, and disposing the store must not save either: the
            // file keeps "gone" and -12, and "late" never reaches it.
            store.DeleteKey("gone");
            store.SetInt("coins", 99);
            store.SetString("late", "never saved");
        }

        using var reopened = PreferenceStore.Open(_folder);
        Assert.Equal("Zoë и ко", reopened.GetString("name"));
        Assert.Equal(-12, reopened.GetInt("coins"));
        // No tolerance: 0.1f has no exact binary form, so digits lost on the way through the file
        // would show.
        Assert.Equal(0.1f, reopened.GetFloat("volume"));
        Assert.True(reopened.HasKey("gone"));
        Assert.False(reopened.HasKey("late"));
    }

    [Fact]
    public void Deletes_are_saved_and_a_value_of_another_kind_reads_as_the_default()
    {
        using (var store = PreferenceStore.Open(_folder))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetString("text", "5");
            store.Save();
            store.DeleteKey("a");
            store.Save();
        }
        using (var store = PreferenceStore.Open(_folder))
        {
            Assert.False(store.HasKey("a"));
            // Kinds are not converted: the text "5" gives the caller's 7, and the int 2 read as a
            // float gives 0.
            Assert.Equal(7, store.GetInt("text", 7));
            Assert.Equal(0f, store.GetFloat("b"));
            store.DeleteAll();
            store.Save();
        }
        using var empty = PreferenceStore.Open(_folder);
        Assert.Empty(empty.Keys);
    }

    [Fact]
    public void A_save_writes_only_the_keys_it_changed_and_reads_stay_in_memory()
    {
        using var first = PreferenceStore.Open(_folder);
        // Opened before anything is written, so each store loads an empty file.
        using var second = PreferenceStore.Open(_folder);
        first.SetInt("mine", 1);
        first.SetInt("shared", 1);
        first.Save();

        second.SetInt("theirs", 2);
        second.SetInt("shared", 2);
        second.Save();

        // The first store still answers what it holds, not what the file now says.
        Assert.Equal(1, first.GetInt("shared"));
        Assert.False(first.HasKey("theirs"));

        // This store still holds 1 for "shared". A save that wrote every key would put that back
        // over the 2 in the file.
        first.SetInt("mine", 3);
        first.Save();

        using var reopened = PreferenceStore.Open(_folder);
        Assert.Equal(3, reopened.GetInt("mine"));
        Assert.Equal(2, reopened.GetInt("theirs"));
        Assert.Equal(2, reopened.GetInt("shared"));
    }

    [Fact]
    public void Setting_the_value_a_key_already_holds_is_no_change_and_its_save_writes_nothing()
    {
        using var first = PreferenceStore.Open(_folder);
        using var second = PreferenceStore.Open(_folder);
        first.SetString("record", "{\"time\":5}");
        first.SetFloat("volume", 0.5f);
        first.Save();
        // The 9 is a marker in the file: if the first store's next save wrote its unchanged
        // record, the 5 would return.
        second.SetString("record", "{\"time\":9}");
        second.Save();

        first.SetString("record", "{\"time\":5}");
        first.SetFloat("volume", 0.5f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        first.Save();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Replaces the float 0.5 with an int, so this save does write.
        first.SetInt("volume", 1);
        first.Save();

        using var reopened = PreferenceStore.Open(_folder);
        Assert.Equal("{\"time\":9}", reopened.GetString("record"));
        Assert.Equal(0, allocated);
        // The same number as another kind is a change.
        Assert.Equal(1, reopened.GetInt("volume"));
    }

    [Fact]
    public void The_store_keeps_a_write_ahead_journal()
    {
        using var store = PreferenceStore.Open(_folder);
        store.SetInt("x", 1);
        store.Save();

        // Checked while the store is open, because SQLite normally removes this file when the last
        // connection closes.
        Assert.True(File.Exists(Path.Combine(_folder, PreferenceStore.FileName + "-wal")));
    }

    [Fact]
    public void A_key_left_without_a_value_by_an_outside_edit_is_skipped_and_the_rest_loads()
    {
        using (var store = PreferenceStore.Open(_folder))
        {
            store.SetString("name", "Ana");
            store.SetInt("coins", 7);
            store.Save();
        }
        // Without pooling, disposing really closes the file, so it is free for the reopened store
        // and for deletion.
        using (var connection = new SqliteConnection($"Data Source={Path.Combine(_folder, PreferenceStore.FileName)};Pooling=False"))
        {
            connection.Open();
            using var edit = connection.CreateCommand();
            edit.CommandText = "UPDATE prefs SET value = NULL WHERE key = 'name';";
            edit.ExecuteNonQuery();
        }

        using var reopened = PreferenceStore.Open(_folder);

        Assert.False(reopened.HasKey("name"));
        Assert.Equal(7, reopened.GetInt("coins"));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"name\""));
    }

    [Theory]
    [InlineData("folder is a file")]
    [InlineData("database is a folder")]
    public void A_data_folder_that_cannot_be_used_is_an_error_at_open(string problem)
    {
        var folder = Path.Combine(_folder, "data");
        switch (problem)
        {
            case "folder is a file":
                // A file stands where the folder should be, so the folder can't be made.
                File.WriteAllText(folder, "");
                break;
            default:
                // Here the folder is usable and only the database can't be opened.
                Directory.CreateDirectory(Path.Combine(folder, PreferenceStore.FileName));
                break;
        }

        var error = Assert.Throws<IOException>(() => Prefs.Open(folder));

        Assert.Contains(PreferenceStore.FileName, error.Message);
        Assert.Contains(_log.Errors, e => e.Contains(PreferenceStore.FileName));
        Assert.False(Prefs.IsOpen);
    }

    [Fact]
    public void The_facade_needs_opening_and_reads_what_it_saved()
    {
        Assert.Throws<InvalidOperationException>(() => Prefs.GetInt("x"));

        Prefs.Open(_folder);
        Prefs.SetInt("x", 4);
        Prefs.Save();
        // Closing and reopening makes the 4 come from the file, not from memory.
        Prefs.Close();
        Prefs.Open(_folder);

        Assert.Equal(4, Prefs.GetInt("x"));
        Assert.Equal("fallback", Prefs.GetString("missing", "fallback"));
    }
}
