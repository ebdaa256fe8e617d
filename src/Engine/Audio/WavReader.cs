/*
 * Turns the bytes of a WAV file into float samples plus channel count and sample rate. Read walks
 * the chunks in file order and remembers the format fields until the first data chunk, which
 * Decode converts and which ends the walk, so the format chunk has to come earlier. Samples stay
 * interleaved as stored, and malformed or unsupported input raises InvalidDataException.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>Reads the RIFF/WAVE container: the "fmt " and "data" chunks, other chunks skipped.</summary>
internal static class WavReader
{
    private const int Pcm = 1;
    private const int Float = 3;
    private const int Extensible = 0xFFFE;

    public static (float[] Samples, int Channels, int Rate) Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = bytes.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(at + 4, 4));
            var body = at + 8;
            // Compared as unsigned before the cast to int, so a declared size of 0xFFFFFFFF is
            // rejected here instead of turning negative.
            if (size > (uint)(bytes.Length - body))
                throw new InvalidDataException("a chunk runs past the end of the file");
            var chunk = bytes.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (chunk.Length < 16)
                    throw new InvalidDataException("the format chunk is too short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                // The extensible form keeps its real format code in the two bytes at offset 24,
                // hence the minimum of 26. A shorter chunk stays 0xFFFE, which Decode refuses.
                if (format == Extensible && chunk.Length >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels <= 0 || rate <= 0)
                    throw new InvalidDataException("the data chunk comes before a valid format chunk");
                return (Decode(chunk, format, bits), channels, rate);
            }
            // Chunks are padded to an even length.
            at = body + (int)size + (int)(size & 1);
        }
        throw new InvalidDataException("no data chunk");
    }

    private static float[] Decode(ReadOnlySpan<byte> data, int format, int bits)
    {
        var width = bits / 8;
        // Has to precede the division below, since bits under 8 would make width zero.
        if (!(format == Pcm && bits is 8 or 16 or 24 or 32) && !(format == Float && bits is 32 or 64))
            throw new InvalidDataException($"unsupported sample format {format} with {bits} bits (PCM 8/16/24/32 or float 32/64 only)");
        // A trailing partial sample is dropped: 7 bytes at 16 bits give 3 samples.
        var count = data.Length / width;
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            var s = data.Slice(i * width, width);
            // Integers are divided by half their range to land in -1 to 1. 8-bit data is unsigned
            // around 128; the top 24-bit byte goes through sbyte to carry the sign, so bytes 00 00
            // 80 give -8388608 / 8388608 = -1. Floats pass unclamped.
            samples[i] = (format, bits) switch
            {
                (Pcm, 8) => (s[0] - 128) / 128f,
                (Pcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (Pcm, 24) => ((s[0] | s[1] << 8 | (sbyte)s[2] << 16)) / 8388608f,
                (Pcm, _) => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                (_, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                _ => (float)BinaryPrimitives.ReadDoubleLittleEndian(s),
            };
        }
        return samples;
    }
}
