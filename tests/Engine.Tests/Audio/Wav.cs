/*
 * Writes small WAV files in memory for the audio tests, so a test can choose the header fields and
 * sample bytes itself. Build puts down the RIFF header, an optional extra chunk, the format and
 * the data in that order, then fills in the total size; Silence turns such a file into a clip.
 */
using System.Buffers.Binary;

namespace Engine.Tests;

/// <summary>Builds WAV files byte by byte, with optional extra chunks, for the reader's tests.</summary>
internal static class Wav
{
    /// <summary>
    /// Arguments are not checked, which lets the tests build headers a reader must refuse, such as
    /// zero channels.
    /// </summary>
    public static byte[] Build(int format, int channels, int rate, int bits, byte[] data, byte[]? extraChunkBeforeFormat = null)
    {
        using var ms = new MemoryStream();
        void U32(uint v) { Span<byte> b = stackalloc byte[4]; BinaryPrimitives.WriteUInt32LittleEndian(b, v); ms.Write(b); }
        void U16(ushort v) { Span<byte> b = stackalloc byte[2]; BinaryPrimitives.WriteUInt16LittleEndian(b, v); ms.Write(b); }
        ms.Write("RIFF"u8);
        // A placeholder: the size is known once the chunks are written.
        U32(0);
        ms.Write("WAVE"u8);
        if (extraChunkBeforeFormat is not null)
        {
            ms.Write("LIST"u8);
            U32((uint)extraChunkBeforeFormat.Length);
            ms.Write(extraChunkBeforeFormat);
            // RIFF chunks start at even offsets, so an odd body gets one pad byte, which the
            // chunk's own size leaves out: three bytes are declared as 3 but take up 4.
            if (extraChunkBeforeFormat.Length % 2 == 1)
                ms.WriteByte(0);
        }
        ms.Write("fmt "u8);
        U32(16);
        U16((ushort)format);
        U16((ushort)channels);
        U32((uint)rate);
        U32((uint)(rate * channels * bits / 8));
        U16((ushort)(channels * bits / 8));
        U16((ushort)bits);
        ms.Write("data"u8);
        U32((uint)data.Length);
        ms.Write(data);
        var bytes = ms.ToArray();
        // The RIFF size at offset 4 leaves out the 8 bytes of the tag and the size field itself.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), (uint)(bytes.Length - 8));
        return bytes;
    }

    /// <summary>A mono 16-bit clip of <paramref name="seconds"/> of silence at 1000 samples a second.</summary>
    public static AudioClip Silence(string name, float seconds) =>
        AudioClip.FromWav(Build(1, 1, 1000, 16, new byte[(int)(seconds * 1000) * 2]), name);
}
