namespace AudioBuilder.Output;

/// <summary>Samples as 16-bit PCM in a RIFF/WAVE file, the form the encoder reads.</summary>
internal static class Pcm
{
    /// <summary>Interleaves the channels and rounds to 16 bits; anything past full scale is an error in
    /// a recipe, not something to clip quietly.</summary>
    public static byte[] Wav(IReadOnlyList<double[]> channels, int rate, string name)
    {
        var frames = channels[0].Length;
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        var dataBytes = frames * channels.Count * 2;
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels.Count);
        writer.Write(rate);
        writer.Write(rate * channels.Count * 2);
        writer.Write((short)(channels.Count * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        for (var i = 0; i < frames; i++)
        {
            foreach (var channel in channels)
            {
                var v = channel[i];
                if (!(Math.Abs(v) <= 1))
                    throw new InvalidOperationException($"{name}: sample {i} is {v}, past full scale");
                writer.Write((short)Math.Round(v * 32767));
            }
        }
        writer.Flush();
        return stream.ToArray();
    }
}
