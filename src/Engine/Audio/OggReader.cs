/*
 * Drains the decoder block by block into one growing list, and rethrows decoding failures as
 * InvalidDataException so callers handle one type; running out of memory passes through unchanged.
 */
using NVorbis;

namespace Engine;

/// <summary>Decodes a whole Ogg Vorbis file to interleaved floats through NVorbis.</summary>
internal static class OggReader
{
    public static (float[] Samples, int Channels, int Rate) Read(byte[] bytes)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
            var channels = reader.Channels;
            var rate = reader.SampleRate;
            if (channels <= 0 || rate <= 0)
                throw new InvalidDataException("the Ogg Vorbis stream has no channels or sample rate");
            // Only a starting capacity: a minute of 44,100 Hz stereo reserves 5,292,000 floats,
            // and the cap of 16,777,216 limits what a stream's stated length can reserve. Longer
            // audio still fits, as the list grows.
            var samples = new List<float>((int)Math.Min(reader.TotalSamples * channels, 1 << 24));
            var buffer = new float[4096 * channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
                samples.AddRange(buffer.AsSpan(0, read));
            return (samples.ToArray(), channels, rate);
        }
        catch (Exception e) when (e is not InvalidDataException and not OutOfMemoryException)
        {
            // The decoder reports broken streams with assorted exception types.
            throw new InvalidDataException($"not a readable Ogg Vorbis file: {e.Message}", e);
        }
    }
}
