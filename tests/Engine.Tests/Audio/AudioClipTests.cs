/*
 * Checks that WAV and Ogg Vorbis bytes become clips of interleaved float samples, and that bad
 * input is refused with InvalidDataException. The WAV cases take their bytes from Wav.Build, so
 * the expected samples can be worked out by hand, while the Ogg cases read a fixture that lies
 * beside the test assembly. The last test goes through Resources, whose static root must be put
 * back afterwards.
 */
namespace Engine.Tests;

public class AudioClipTests
{
    /// <summary>
    /// Eight bytes over two channels of two bytes make two frames, and SampleCount counts frames,
    /// so the length is 2 / 4 = 0.5 s. The extra chunk has an odd length, so the reader must step
    /// over its pad byte as well to find the format.
    /// </summary>
    [Fact]
    public void Sixteen_bit_stereo_decodes_to_interleaved_floats_with_its_length()
    {
        // Two frames: (max, min) then (0, half).
        byte[] data = [0xFF, 0x7F, 0x00, 0x80, 0x00, 0x00, 0x00, 0x40];
        var clip = AudioClip.FromWav(Wav.Build(1, 2, 4, 16, data, extraChunkBeforeFormat: [1, 2, 3]), "beep");
        Assert.Equal(2, clip.Channels);
        Assert.Equal(2, clip.SampleCount);
        Assert.Equal(0.5f, clip.Length);
        Assert.Equal([32767 / 32768f, -1f, 0f, 0.5f], clip.Samples);
    }

    /// <summary>
    /// Integers are scaled by half their range: 8-bit is unsigned around 128, so 255 gives 127 /
    /// 128, and 24-bit 0x400000 / 0x800000 gives 0.5. Format 3 already holds floats.
    /// </summary>
    [Theory]
    [InlineData(1, 8, new byte[] { 0, 128, 255 }, new[] { -1f, 0f, 127 / 128f })]
    [InlineData(1, 24, new byte[] { 0, 0, 0x80, 0, 0, 0x40 }, new[] { -1f, 0.5f })]
    [InlineData(1, 32, new byte[] { 0, 0, 0, 0xC0 }, new[] { -0.5f })]
    [InlineData(3, 32, new byte[] { 0, 0, 0x80, 0x3E }, new[] { 0.25f })]
    public void Other_sample_formats_decode_to_the_same_scale(int format, int bits, byte[] data, float[] expected)
    {
        var clip = AudioClip.FromWav(Wav.Build(format, 1, 8000, bits, data), "x");
        Assert.Equal(expected, clip.Samples);
    }

    public static TheoryData<byte[]> BrokenFiles()
    {
        // These 48 bytes are 12 of RIFF header, 24 of format chunk, 8 of data header and 4 of
        // samples. Dropping two leaves fewer samples than declared; stopping at 36 leaves no data
        // chunk.
        var good = Wav.Build(1, 1, 8000, 16, [0, 0, 0, 0]);
        return new TheoryData<byte[]>
        {
            Array.Empty<byte>(),
            "RIFF\0\0\0\0JUNK"u8.ToArray(),
            good[..^2],
            Wav.Build(2, 1, 8000, 4, [0, 0]),
            Wav.Build(1, 0, 8000, 16, [0, 0]),
            good[..36],
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Broken_or_unsupported_files_are_refused(byte[] bytes)
    {
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav(bytes, "broken"));
    }

    [Fact]
    public void Ogg_vorbis_decodes_to_its_channels_rate_length_and_tone()
    {
        // Our own 0.25 s stereo tone, 440 Hz left and 660 Hz right at 22050 samples a second.
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", "tone.ogg"));
        var clip = AudioClip.FromOgg(bytes, "tone");
        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.Frequency);
        Assert.Equal(0.25f, clip.Length, 2);
        // Stereo samples alternate, so index i * 2 is the left sample of frame i.
        var left = Enumerable.Range(0, clip.SampleCount).Select(i => clip.Samples[i * 2]).ToArray();
        Assert.InRange(left.Max(), 0.25f, 0.5f);
        // Zero crossings of the left channel count the tone: 440 Hz over 0.25 s crosses about 220 times.
        var crossings = left.Zip(left.Skip(1)).Count(p => p.First < 0 != p.Second < 0);
        Assert.InRange(crossings, 200, 240);
        Assert.Throws<InvalidDataException>(() => AudioClip.FromOgg(bytes[..200], "cut"));
    }

    [Fact]
    public void Resources_load_wav_and_ogg_files_from_the_assets_folder()
    {
        var root = Path.Combine(Path.GetTempPath(), $"assets-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path.Combine(root, "Audio"));
        // The root is static and outlives this test, so the finally block restores it even when an
        // assertion fails.
        var saved = Resources.AssetsRoot;
        try
        {
            File.WriteAllBytes(Path.Combine(root, "Audio", "Click.wav"), Wav.Build(1, 1, 1000, 16, new byte[200]));
            File.Copy(Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", "tone.ogg"), Path.Combine(root, "Audio", "Music.ogg"));
            Resources.AssetsRoot = root;
            var clip = Resources.Load<AudioClip>("Audio/Click");
            Assert.NotNull(clip);
            Assert.Equal("Click", clip.Name);
            // 200 bytes are 100 mono 16-bit samples, which last 0.1 s at 1000 a second.
            Assert.Equal(0.1f, clip.Length, 4);
            Assert.Null(Resources.Load<AudioClip>("Audio/Missing"));
            Assert.Equal(2, Resources.Load<AudioClip>("Audio/Music")!.Channels);
        }
        finally
        {
            Resources.AssetsRoot = saved;
            Resources.Clear();
            Directory.Delete(root, true);
        }
    }
}
