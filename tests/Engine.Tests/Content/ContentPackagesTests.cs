/*
 * Exercises the static store of content packages, which are zip files opened by name from a root
 * folder, one at a time. Every test starts with a temporary root holding an "english" and a
 * "russian" package, adds broken ones where it needs them, and reads assets through the open
 * package. Failures are reported by a false or null answer together with a logged error, so the
 * tests check both. Because the store is static, it is closed after each test, before the folder
 * goes.
 */
using System.IO.Compression;
using System.Text;

namespace Engine.Tests;

public sealed class ContentPackagesTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("packages").FullName;
    /// <summary>
    /// Collects what is logged during a test; it is created before the constructor body runs, so
    /// that errors from opening packages are caught.
    /// </summary>
    private readonly LogCapture _log = new();

    /// <summary>
    /// Both packages have a "Level1" with different content, which shows whether an asset came from
    /// the package now open or from an earlier one.
    /// </summary>
    public ContentPackagesTests()
    {
        ContentPackages.Root = _root;
        Write("english", ("Level1", """{"Name":"first","Level":1}"""), ("EnglishDictionary", "CAT\nDOG\n"));
        Write("russian", ("Level1", """{"Name":"первый","Level":1}"""), ("Bom", "\uFEFFтекст"));
    }

    public void Dispose()
    {
        // Closing comes first, since an open package still holds its file in the folder deleted
        // below.
        ContentPackages.Close();
        _log.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Create mode throws if the file exists, so a name can be written once per test. The archive
    /// is complete only when the method returns and disposes it.
    /// </summary>
    private void Write(string name, params (string Entry, string Text)[] entries)
    {
        using var zip = ZipFile.Open(Path.Combine(_root, name), ZipArchiveMode.Create);
        foreach (var (entry, text) in entries)
        {
            // In Create mode a single entry can be open at a time; the stream is disposed at the
            // end of each round, before the next entry begins.
            using var stream = zip.CreateEntry(entry).Open();
            stream.Write(new UTF8Encoding(false).GetBytes(text));
        }
    }

    [Fact]
    public void An_open_package_serves_text_bytes_and_records_by_asset_name()
    {
        Assert.True(ContentPackages.Open("english"));

        Assert.Equal("english", ContentPackages.Current);
        Assert.Equal("CAT\nDOG\n", ContentPackages.LoadText("EnglishDictionary"));
        Assert.Equal(8, ContentPackages.LoadBytes("EnglishDictionary")!.Length);
        var record = ContentPackages.Load<Record>("Level1")!;
        Assert.Equal("first", record.Name);
        // The JSON has no Speed, so 1.5 has to come from the record type itself.
        Assert.Equal(1.5f, record.Speed);
        // A second load of the same asset answers with the same instance.
        Assert.Same(record, ContentPackages.Load<Record>("Level1"));
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// Opening needs no Close before it. A byte order mark at the start of a text is dropped on
    /// reading, and an asset found only in the first package answers null afterwards. Going back to
    /// "english" builds a new record, so nothing loaded survives a switch.
    /// </summary>
    [Fact]
    public void Opening_another_package_closes_the_first_and_drops_what_was_loaded_from_it()
    {
        ContentPackages.Open("english");
        var english = ContentPackages.Load<Record>("Level1");

        Assert.True(ContentPackages.Open("russian"));

        Assert.Equal("russian", ContentPackages.Current);
        var russian = ContentPackages.Load<Record>("Level1")!;
        Assert.Equal("первый", russian.Name);
        Assert.Equal("текст", ContentPackages.LoadText("Bom"));
        Assert.Null(ContentPackages.LoadText("EnglishDictionary"));

        ContentPackages.Open("english");
        Assert.NotSame(english, ContentPackages.Load<Record>("Level1"));

        ContentPackages.Close();
        Assert.False(ContentPackages.IsOpen);
        Assert.Null(ContentPackages.LoadText("Level1"));
    }

    /// <summary>
    /// A failed Open still closes the package that was open, so the caller is left with none and
    /// not with the old one. The two path-like names must be refused for their form, which the
    /// expected words in the message confirm.
    /// </summary>
    [Theory]
    [InlineData("portuguese", "portuguese")]
    [InlineData("../english", "plain file name")]
    [InlineData("sub/english", "plain file name")]
    public void A_package_that_is_missing_or_named_like_a_path_does_not_open(string name, string expected)
    {
        ContentPackages.Open("english");

        Assert.False(ContentPackages.Open(name));

        Assert.False(ContentPackages.IsOpen);
        Assert.Contains(_log.Errors, e => e.Contains(name) && e.Contains(expected));
    }

    /// <summary>
    /// Both failures answer null, so the log has to tell them apart: it names the package and the
    /// asset, and for JSON that does not parse also the type asked for.
    /// </summary>
    [Fact]
    public void A_missing_or_malformed_asset_answers_null_and_names_package_and_asset()
    {
        Write("broken", ("Level2", "{ not json"));
        File.WriteAllText(Path.Combine(_root, "notazip"), "plain text");
        ContentPackages.Open("broken");

        Assert.Null(ContentPackages.LoadText("Level9"));
        Assert.Null(ContentPackages.Load<Record>("Level2"));
        Assert.Contains(_log.Errors, e => e.Contains("\"Level9\"") && e.Contains("\"broken\""));
        Assert.Contains(_log.Errors, e => e.Contains("\"Level2\"") && e.Contains("\"broken\"") && e.Contains(nameof(Record)));

        Assert.False(ContentPackages.Open("notazip"));
        Assert.Contains(_log.Errors, e => e.Contains("\"notazip\""));
    }

    /// <summary>
    /// One bad entry does not spoil the package: it is left out of AssetNames and logged with its
    /// own name, and asking for it answers null like a missing asset. Both slash directions count
    /// as paths.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("folder/Level1")]
    [InlineData("folder\\Level1")]
    [InlineData("/absolute")]
    [InlineData("..")]
    public void Entries_shaped_like_paths_are_refused_and_the_rest_still_load(string entry)
    {
        Write("tricky", (entry, "bad"), ("Good", "good"));

        Assert.True(ContentPackages.Open("tricky"));

        Assert.Equal(["Good"], ContentPackages.AssetNames);
        Assert.Null(ContentPackages.LoadText(entry));
        Assert.Equal("good", ContentPackages.LoadText("Good"));
        Assert.Contains(_log.Errors, e => e.Contains(entry) && e.Contains("tricky"));
        // The root holds plain files alone, so a directory here would mean that an entry had been
        // unpacked to disk.
        Assert.DoesNotContain(Directory.GetFileSystemEntries(_root), Directory.Exists);
    }

    /// <summary>
    /// Opening the file with FileShare.None is itself the last check: it throws if a handle is
    /// still held. The package is damaged after it was written, so its end record still leads the
    /// reader to the broken directory.
    /// </summary>
    [Fact]
    public void A_package_with_a_damaged_directory_does_not_open_and_leaves_its_file_free()
    {
        Write("damaged", ("Level1", "{}"));
        var path = Path.Combine(_root, "damaged");
        var bytes = File.ReadAllBytes(path);
        // Break the signature of the first central directory record; the end record still reads.
        var record = bytes.AsSpan().IndexOf((ReadOnlySpan<byte>)[0x50, 0x4B, 0x01, 0x02]);
        bytes[record + 2] = 0x09;
        File.WriteAllBytes(path, bytes);

        Assert.False(ContentPackages.Open("damaged"));

        Assert.False(ContentPackages.IsOpen);
        Assert.Contains(_log.Errors, e => e.Contains("\"damaged\""));
        // An archive left open would still hold its shared lock on the file.
        using var exclusive = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
    }
}
