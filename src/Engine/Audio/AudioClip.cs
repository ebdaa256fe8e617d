namespace Engine;

/// <summary>
/// A sound held in memory: interleaved float samples in −1..1 at <see cref="Frequency"/> samples a
/// second per channel. Loaded from WAV files (PCM 8, 16, 24 or 32 bit, or 32/64-bit float) or Ogg
/// Vorbis files, decoded whole on load.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int channels, int frequency, string? path = null)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels <= 0)
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip needs at least one channel.");
        if (frequency <= 0)
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "A clip needs a positive sample rate.");
        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
        Path = path;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int Channels { get; }

    public int Frequency { get; }

    /// <summary>The file it was read from, when it came from one.</summary>
    public string? Path { get; }

    /// <summary>Samples per channel.</summary>
    public int SampleCount => Samples.Length / Channels;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => SampleCount / (float)Frequency;

    /// <exception cref="InvalidDataException">Not a WAV file this reader understands.</exception>
    public static AudioClip FromWav(ReadOnlySpan<byte> bytes, string name, string? path = null)
    {
        var (samples, channels, rate) = WavReader.Read(bytes);
        return new AudioClip(name, samples, channels, rate, path);
    }

    public static AudioClip LoadWav(string path) =>
        FromWav(File.ReadAllBytes(path), System.IO.Path.GetFileNameWithoutExtension(path), path);

    /// <exception cref="InvalidDataException">Not an Ogg Vorbis file the decoder reads.</exception>
    public static AudioClip FromOgg(byte[] bytes, string name, string? path = null)
    {
        var (samples, channels, rate) = OggReader.Read(bytes);
        return new AudioClip(name, samples, channels, rate, path);
    }

    /// <summary>Reads a WAV or Ogg Vorbis file, told apart by their first bytes.</summary>
    /// <exception cref="InvalidDataException">Neither, or broken.</exception>
    public static AudioClip Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var name = System.IO.Path.GetFileNameWithoutExtension(path);
        return bytes.AsSpan().StartsWith("OggS"u8) ? FromOgg(bytes, name, path) : FromWav(bytes, name, path);
    }

    public override string ToString() => Name;
}
