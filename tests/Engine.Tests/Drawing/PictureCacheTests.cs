/*
 * Checks that PictureCache keeps painted pixels in files and paints again when a file is missing,
 * damaged or made for something else. The constructor points the static cache at a temporary
 * folder and listens to the log, and Dispose undoes both. Get asks the cache for a picture and
 * passes Paint as the fallback, which counts its calls, so _paints tells a kept picture from a
 * fresh one.
 */
using Engine;

namespace Engine.Tests;

public sealed class PictureCacheTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pictures").FullName;
    private readonly List<LogEntry> _logged = [];
    /// <summary>
    /// xUnit creates a new instance for each test case, so the count starts at zero.
    /// </summary>
    private int _paints;

    public PictureCacheTests()
    {
        PictureCache.Folder = _folder;
        Log.MessageLogged += _logged.Add;
    }

    public void Dispose()
    {
        // A new delegate, but equal to the one added in the constructor because target and method
        // match, so the removal works.
        Log.MessageLogged -= _logged.Add;
        PictureCache.Folder = null;
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A worker of another test may still be writing into it; the temporary folder stays behind.
        }
    }

    private byte[] Paint(int width, int height, byte value)
    {
        _paints++;
        var pixels = new byte[width * height * 4];
        // One value in all bytes marks which call painted the picture.
        Array.Fill(pixels, value);
        return pixels;
    }

    /// <summary>
    /// The value is not passed to the cache as part of the request, so asking again with another
    /// value shows whether the kept bytes came back. The painter delegate identifies a module; the
    /// lambda does the painting. By default it is Get itself, from the same module FileOf uses.
    /// </summary>
    private byte[] Get(string key, int width, int height, byte value = 7, Delegate? painter = null) =>
        PictureCache.Paint(key, width, height, painter ?? Get, () => Paint(width, height, value));

    private string FileOf(string key, int width, int height) =>
        Path.Combine(_folder, PictureCache.FileName(key, width, height, typeof(PictureCacheTests).Module));

    [Fact]
    public void A_picture_painted_once_is_read_back_at_the_next_start_without_painting()
    {
        var first = Get("tile", 4, 3);
        var second = Get("tile", 4, 3, value: 99);

        Assert.Equal(1, _paints);
        Assert.True(File.Exists(FileOf("tile", 4, 3)));
        Assert.Equal(first, second);
        Assert.All(second, b => Assert.Equal(7, b));
        // No half-written file may stay behind under its temporary name.
        Assert.DoesNotContain(Directory.GetFiles(_folder, "*", SearchOption.AllDirectories), f => f.EndsWith(".part", StringComparison.Ordinal));
    }

    [Fact]
    public void Another_key_size_or_painter_build_never_finds_the_picture_kept_for_the_first()
    {
        Get("tile", 4, 4);

        Assert.All(Get("ring", 4, 4, value: 1), b => Assert.Equal(1, b));
        // 8 × 2 and 4 × 4 both hold 16 pixels, so the byte count alone could not tell the two
        // sizes apart.
        Assert.Equal(16 * 4, Get("tile", 8, 2, value: 2).Length);
        Assert.All(Get("tile", 8, 2, value: 2), b => Assert.Equal(2, b));
        // A painter from another module stands for the same painter after a rebuild.
        Assert.All(Get("tile", 4, 4, value: 3, painter: (Action)Painter.ClearCache), b => Assert.Equal(3, b));
        // Five requests, four paints: the second one for 8 × 2 is served from its file.
        Assert.Equal(4, _paints);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("flipped")]
    [InlineData("empty")]
    [InlineData("other size")]
    public void A_damaged_file_is_painted_again_and_rewritten_whole(string damage)
    {
        Get("tile", 4, 4);
        var path = FileOf("tile", 4, 4);
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "truncated":
                bytes = bytes[..^5];
                break;
            case "flipped":
                // The length stays right, so just a check of the contents can notice this.
                bytes[^1] ^= 0xFF;
                break;
            case "empty":
                bytes = [];
                break;
            case "other size":
                // Overwrites bytes 4 to 7 with the number 2 and leaves the length and the pixels
                // as they were.
                BitConverter.GetBytes(2).CopyTo(bytes, 4);
                break;
        }
        File.WriteAllBytes(path, bytes);

        var painted = Get("tile", 4, 4, value: 5);

        Assert.Equal(2, _paints);
        Assert.All(painted, b => Assert.Equal(5, b));
        Assert.Contains(_logged, e => e.Level == LogLevel.Warning && e.Message.Contains("damaged"));
        // Getting 5 although 9 was asked for proves that the repaired file was written and is
        // accepted.
        Assert.All(Get("tile", 4, 4, value: 9), b => Assert.Equal(5, b));
        Assert.Equal(2, _paints);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_still_gives_the_painted_picture()
    {
        var blocker = Path.Combine(_folder, "file");
        File.WriteAllText(blocker, "not a folder");
        // A plain file stands where the folder should be, so nothing can be created below it.
        PictureCache.Folder = blocker;

        Assert.All(Get("tile", 2, 2, value: 4), b => Assert.Equal(4, b));
        Assert.All(Get("tile", 2, 2, value: 6), b => Assert.Equal(6, b));
        Assert.Equal(2, _paints);
        Assert.Contains(_logged, e => e.Level == LogLevel.Warning && e.Message.Contains("could not be kept"));
    }

    [Fact]
    public void With_no_folder_every_picture_is_painted()
    {
        PictureCache.Folder = null;

        Get("tile", 2, 2);
        Get("tile", 2, 2);

        Assert.Equal(2, _paints);
        // FileOf builds its path from _folder, so it still names the place where a file would have
        // appeared.
        Assert.False(File.Exists(FileOf("tile", 2, 2)));
    }

    [Fact]
    public void A_painted_sprite_keeps_its_picture_for_the_next_start()
    {
        // Painter holds its sprites in memory. Clearing first forces a real request to the file
        // cache, clearing again makes the second Circle read the file, and the last call leaves no
        // sprite of this test for others.
        Painter.ClearCache();
        var painted = Painter.Circle(32).Texture.Pixels;
        Painter.ClearCache();

        var kept = Path.Combine(_folder, PictureCache.FileName("circle:32", 32, 32, typeof(Painter).Module));
        // The pixels are the tail of the file, so whatever precedes them is skipped by counting
        // from the end.
        Assert.Equal(painted, File.ReadAllBytes(kept)[^painted.Length..]);
        Assert.Equal(painted, Painter.Circle(32).Texture.Pixels);
        Painter.ClearCache();
    }

    [Fact]
    public void The_first_picture_of_a_build_removes_its_module_s_earlier_builds_and_no_other_module_s()
    {
        var module = typeof(PictureCacheTests).Module;
        var name = Path.GetFileNameWithoutExtension(module.Name);
        // Same module name with a different suffix, as another build would leave it; it has to
        // exist before the first Get.
        var earlier = Directory.CreateDirectory(Path.Combine(_folder, name + "-0123456789abcdef")).FullName;
        File.WriteAllBytes(Path.Combine(earlier, "old.pic"), new byte[64]);
        var other = Directory.CreateDirectory(Path.Combine(_folder, "Other.Module-0123456789abcdef")).FullName;
        File.WriteAllBytes(Path.Combine(other, "kept.pic"), new byte[64]);

        Get("prune", 2, 2);

        Assert.False(Directory.Exists(earlier));
        Assert.True(File.Exists(Path.Combine(other, "kept.pic")));
        Assert.True(File.Exists(FileOf("prune", 2, 2)));
        // Confirms that real build folders follow the name pattern used for the fake one above.
        Assert.StartsWith(name + "-", Path.GetFileName(Path.GetDirectoryName(FileOf("prune", 2, 2))));
    }
}
