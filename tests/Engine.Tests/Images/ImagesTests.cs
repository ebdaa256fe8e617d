/*
 * Exercises encoding, decoding, scaling and screenshot saving through Images, using small pictures
 * whose bytes can be worked out by hand. PNG and screenshot results are compared exactly, and JPEG
 * only within a tolerance because it is lossy. The malformed inputs check that TryDecode answers
 * false, and the broken JPEGs also that it returns in time.
 */
namespace Engine.Tests;

public class ImagesTests
{
    /// <summary>A 3 × 2 picture with a distinct colour and alpha in every pixel, rows from the top.</summary>
    private static Texture Fixture()
    {
        // Two rows of three pixels at four bytes each make 24 bytes. The pixel with alpha 0 keeps
        // a colour, which would be lost if colours were multiplied by alpha on the way.
        byte[] pixels =
        [
            255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255,
            10, 20, 30, 0, 200, 100, 50, 128, 255, 255, 255, 255,
        ];
        return new Texture("fixture", 3, 2, TextureFormat.Rgba32, pixels);
    }

    [Fact]
    public void Png_round_trip_keeps_every_pixel_and_its_alpha()
    {
        var original = Fixture();
        var decoded = Images.Decode(Images.EncodePng(original), "back");
        Assert.Equal((3, 2), (decoded.Width, decoded.Height));
        Assert.Equal(original.Pixels, decoded.Pixels);
    }

    [Fact]
    public void Jpeg_round_trip_keeps_colours_close()
    {
        var flat = new Texture("flat", 16, 16);
        // Fills the picture in place, four bytes per pixel, through the array that Pixels returns.
        for (var i = 0; i < flat.Pixels.Length; i += 4)
        {
            flat.Pixels[i] = 200;
            flat.Pixels[i + 1] = 40;
            flat.Pixels[i + 2] = 90;
            flat.Pixels[i + 3] = 255;
        }
        var bytes = Images.EncodeJpeg(flat, 95);
        // A JPEG file starts with these two bytes.
        Assert.Equal([0xFF, 0xD8], bytes[..2]);
        var decoded = Images.Decode(bytes, "back");
        // Each channel may drift by 10 from the value painted. Alpha is not checked, as JPEG does
        // not store it.
        Assert.InRange(decoded.Pixels[0], 190, 210);
        Assert.InRange(decoded.Pixels[1], 30, 50);
        Assert.InRange(decoded.Pixels[2], 80, 100);
    }

    /// <summary>
    /// The cases are no bytes at all, bytes with no known signature, and a PNG signature that
    /// breaks off inside its first chunk.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 })]
    public void Bytes_that_are_no_picture_are_refused_without_throwing(byte[] bytes)
    {
        Assert.False(Images.TryDecode(bytes, "download", out _, out var error));
        Assert.NotEmpty(error);
        Assert.Throws<InvalidDataException>(() => Images.Decode(bytes, "download"));
    }

    public static TheoryData<string, byte[]> CutAndBrokenJpegs()
    {
        var jpeg = Images.EncodeJpeg(Painter.RoundedTile(64, 10, Color.Red).Texture);
        // Cloned so that the other cases keep the intact bytes. Index 4 is the high byte of the
        // big-endian length, after two start bytes and a two-byte marker, so 0xFF claims at least
        // 65280 bytes.
        var badLength = (byte[])jpeg.Clone();
        // The first segment's length made to run past the end of the file.
        badLength[4] = 0xFF;
        // Drops the two-byte end marker.
        var noEnd = jpeg[..^2];
        var headerOnly = jpeg[..14];
        return new TheoryData<string, byte[]> { { "header only", headerOnly }, { "no end marker", noEnd }, { "length past the end", badLength } };
    }

    /// <summary>The decoder loops for ever on such files: they must be refused before they reach it.</summary>
    [Theory]
    [MemberData(nameof(CutAndBrokenJpegs))]
    public async Task Cut_or_broken_jpegs_are_refused_at_once(string why, byte[] bytes)
    {
        // Runs on another thread so that a decoder that never returns fails the test after ten
        // seconds instead of hanging it.
        var decode = Task.Run(() => Images.TryDecode(bytes, "avatar", out _, out _));
        var first = await Task.WhenAny(decode, Task.Delay(TimeSpan.FromSeconds(10)));
        Assert.True(first == decode, $"decoding a JPEG with {why} did not return");
        Assert.False(await decode, why);
    }

    [Fact]
    public void Jpegs_with_fill_bytes_and_trailing_data_still_decode()
    {
        var jpeg = Images.EncodeJpeg(Painter.RoundedTile(64, 10, Color.Red).Texture).ToList();
        // Goes between the start marker and the next one, where the format allows extra 0xFF
        // bytes.
        jpeg.InsertRange(2, new byte[] { 0xFF, 0xFF });
        jpeg.AddRange(new byte[] { 1, 2, 3 });
        Assert.True(Images.TryDecode(jpeg.ToArray(), "avatar", out var texture, out var error), error);
        Assert.Equal(64, texture.Width);
    }

    [Fact]
    public void Scaling_is_bilinear_between_texel_centres()
    {
        var source = new Texture("ramp", 2, 1, TextureFormat.Alpha8, [0, 255]);
        var wide = Images.Scale(source, 4, 1);
        // Target centres fall at -0.25, 0.25, 0.75 and 1.25 in source texels. The outer two clamp
        // to the edge values, and the inner two give 63.75 and 191.25, rounded to 64 and 191.
        Assert.Equal([0, 64, 191, 255], wide.Pixels);
        var small = Images.Scale(Fixture(), 1, 1);
        Assert.Equal(4, small.Pixels.Length);
        Assert.Equal(TextureFormat.Rgba32, small.Format);
    }

    [Fact]
    public void Screenshots_read_bottom_up_are_written_top_down()
    {
        var path = Path.Combine(Path.GetTempPath(), $"shot-{Guid.NewGuid():N}.png");
        try
        {
            // Two rows as the GPU reads them: the bottom row (red) first.
            byte[] rgba = [255, 0, 0, 255, 0, 0, 255, 255];
            Images.SaveScreenshot(path, rgba, 1, 2, bottomUp: true);
            var back = Images.Load(path)!;
            // The blue row, second in the input, now comes first.
            Assert.Equal([0, 0, 255, 255, 255, 0, 0, 255], back.Pixels);
        }
        finally
        {
            File.Delete(path);
        }
        // A missing file gives null rather than an exception.
        Assert.Null(Images.Load(path));
    }
}
