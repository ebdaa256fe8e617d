/*
 * Checks that PreferenceStore loses no data when its SQLite file is damaged, the disk is full or
 * single rows cannot be read. Each test writes through a store, closes it, interferes with the
 * database from outside or limits its size, and then opens it again. The stores are closed in
 * between because the tests rewrite the file or open it over a connection of their own. LogCapture
 * shows whether the trouble was reported.
 */
using Microsoft.Data.Sqlite;

namespace Engine.Tests;

public sealed class PreferenceStoreDamageTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("prefs-damage").FullName;
    private readonly LogCapture _log = new();

    private string DatabasePath => Path.Combine(_folder, PreferenceStore.FileName);

    public void Dispose()
    {
        Prefs.Close();
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData("not a database")]
    [InlineData("damaged pages")]
    [InlineData("truncated")]
    public void A_damaged_database_is_kept_aside_and_a_fresh_store_starts(string damage)
    {
        using (var store = PreferenceStore.Open(_folder))
        {
            // About 120,000 characters spread the data over many pages, so the damage below hits
            // stored content and not just free space.
            for (var i = 0; i < 400; i++)
                store.SetString($"key{i}", new string((char)('a' + i % 26), 300));
            store.Save();
        }
        var bytes = File.ReadAllBytes(DatabasePath);
        switch (damage)
        {
            case "not a database":
                // No SQLite header is left, so the file is not recognised as a database at all.
                bytes = Enumerable.Repeat((byte)'x', 5000).ToArray();
                break;
            case "damaged pages":
                // Keep the header, scribble over the b-tree pages after it.
                for (var i = 4096 + 8; i < bytes.Length; i += 3)
                    bytes[i] = 0xFF;
                break;
            default:
                // The header survives but describes a file three times as long as what is left.
                bytes = bytes[..(bytes.Length / 3)];
                break;
        }
        File.WriteAllBytes(DatabasePath, bytes);
        // A leftover write-ahead log could let SQLite restore good pages over the damage. Deleting
        // a file that does not exist does nothing.
        File.Delete(DatabasePath + "-wal");

        using var fresh = PreferenceStore.Open(_folder);

        Assert.Empty(fresh.Keys);
        Assert.NotNull(fresh.DamagedCopy);
        Assert.Matches(@"prefs-damaged-\d{8}-\d{6}\.db$", fresh.DamagedCopy);
        // The copy must hold the damaged bytes exactly as they were, so that something may still
        // be recovered from it.
        Assert.Equal(bytes, File.ReadAllBytes(fresh.DamagedCopy!));
        Assert.Contains(_log.Errors, e => e.Contains(fresh.DamagedCopy!));
        // The new store has to be fully usable, not just empty.
        fresh.SetInt("after", 1);
        Assert.True(fresh.Save());
    }

    [Fact]
    public void A_clean_store_names_no_damaged_copy()
    {
        using var store = PreferenceStore.Open(_folder);
        Assert.Null(store.DamagedCopy);
        Assert.DoesNotContain(Directory.GetFiles(_folder), f => f.Contains("damaged"));
    }

    [Fact]
    public void A_full_disk_fails_the_save_keeps_the_changes_pending_and_reports_once_per_streak()
    {
        var reports = new List<string>();
        using (var store = PreferenceStore.Open(_folder))
        {
            store.SetString("small", "kept");
            Assert.True(store.Save());
            store.SaveFailed += reports.Add;
            // Caps the size of the database in pages, which makes the large value below fail as it
            // would on a full disk. "small" is saved before the cap.
            store.LimitPages(3);

            store.SetString("coins", new string('9', 100_000));
            Assert.False(store.Save());
            // A second failure in the same streak: it still returns false but must not report
            // again, so the list keeps one entry.
            Assert.False(store.Save());
            Assert.True(store.IsFailing);
            Assert.Single(reports);
            Assert.Contains(_log.Errors, e => e.Contains("could not be saved"));

            store.LimitPages(100_000);
            // "coins" is not set again, so this succeeds with the change that was kept pending. It
            // also ends the streak.
            Assert.True(store.Save());
            Assert.False(store.IsFailing);
            store.LimitPages(3);
            store.SetString("more", new string('8', 100_000));
            Assert.False(store.Save());
            // The successful save in between started a new streak, so this failure is reported and
            // the count goes from 1 to 2.
            Assert.Equal(2, reports.Count);
        }

        using var reopened = PreferenceStore.Open(_folder);
        Assert.Equal(100_000, reopened.GetString("coins").Length);
        Assert.Equal("kept", reopened.GetString("small"));
        // The store was closed with the cap still in place, so this value never reached the disk,
        // while the two saved ones did.
        Assert.False(reopened.HasKey("more"));
    }

    [Fact]
    public void A_value_that_cannot_be_read_as_its_kind_is_kept_byte_for_byte()
    {
        // Opening and saving through the store first creates the prefs table that the direct
        // insert below needs.
        using (var store = PreferenceStore.Open(_folder))
        {
            store.SetInt("good", 3);
            store.Save();
        }
        var blob = new byte[200_000];
        // The fixed seed gives the same bytes on each run.
        new Random(7).NextBytes(blob);
        var longText = new string('z', 150_000);
        // Without pooling, closing the connection really releases the file before the store opens
        // it.
        using (var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False"))
        {
            connection.Open();
            using var insert = connection.CreateCommand();
            // Adds three rows whose values do not fit their kind. The last number is above the int
            // maximum of 2147483647, and the two large values would reveal any shortening when
            // they are kept.
            insert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ('blob', 0, $blob), ('text', 1, $text), ('huge', 1, 99999999999);";
            insert.Parameters.AddWithValue("$blob", blob);
            insert.Parameters.AddWithValue("$text", longText);
            insert.ExecuteNonQuery();
        }

        using (var store = PreferenceStore.Open(_folder))
        {
            // Unreadable rows must not keep the sound ones from loading; they only count as
            // missing.
            Assert.Equal(3, store.GetInt("good"));
            Assert.False(store.HasKey("blob"));
            Assert.False(store.HasKey("text"));
            Assert.False(store.HasKey("huge"));
        }

        using var check = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        check.Open();
        using var read = check.CreateCommand();
        // The rows are looked for in a separate table, where each value must still have its own
        // type: blob, text or whole number.
        read.CommandText = "SELECT key, value FROM unreadable ORDER BY key;";
        using var reader = read.ExecuteReader();
        var kept = new Dictionary<string, object>();
        while (reader.Read())
            kept[reader.GetString(0)] = reader.GetValue(1);
        Assert.Equal(blob, (byte[])kept["blob"]);
        Assert.Equal(longText, (string)kept["text"]);
        Assert.Equal(99999999999L, (long)kept["huge"]);
        // One warning for each row set aside.
        Assert.Equal(3, _log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("unreadable")));
    }
}
