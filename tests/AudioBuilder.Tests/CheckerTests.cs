/*
 * Runs Checker.Check on Ogg clips encoded in memory, comparing a fresh set with files written to a
 * temporary folder. A test makes its sets with Build, stores one with Commit, and reads the
 * verdict and the messages gathered in _said and _complaints. xUnit creates a new instance for
 * each test, so the folder and both lists start empty.
 */
using AudioBuilder.Output;

namespace AudioBuilder.Tests;

/// <summary>The committed-files check on small clips encoded here.</summary>
public sealed class CheckerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("check-audio").FullName;
    private readonly List<string> _said = [];
    private readonly List<string> _complaints = [];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Files_equal_to_a_fresh_build_pass()
    {
        var fresh = Build(("A", 0.5));
        Commit(fresh);

        Assert.True(Check(fresh));
        Assert.Empty(_complaints);
    }

    [Fact]
    public void A_changed_missing_or_extra_file_fails_and_each_is_named()
    {
        // The two sets differ in three ways: A is encoded at another gain, B is not committed, and
        // C has no fresh counterpart.
        var fresh = Build(("A", 0.5), ("B", 0.5));
        Commit(Build(("A", 0.3), ("C", 0.5)));

        Assert.False(Check(fresh));
        Assert.Contains(_complaints, c => c.Contains("A.ogg differs"));
        Assert.Contains(_complaints, c => c.Contains("B.ogg is missing"));
        Assert.Contains(_complaints, c => c.Contains("C.ogg is committed but no recipe makes it"));
    }

    [Fact]
    public void Another_encoders_file_passes_when_it_sounds_the_same_and_fails_when_it_does_not()
    {
        var fresh = Build(("Same", 0.5), ("Louder", 0.5));
        // OtherVendor alters the bytes of both clips, so equality of bytes cannot pass either one.
        // Same keeps its gain and must pass by sound, while Louder is about 5.1 dB up (0.9 against
        // 0.5) and must fail.
        var committed = Build(("Same", 0.5), ("Louder", 0.9));
        Commit(committed.ToDictionary(f => f.Key, f => OtherVendor(f.Value)));

        Assert.False(Check(fresh));
        Assert.Contains(_said, s => s.Contains("Same.ogg matches by sound"));
        Assert.Contains(_complaints, c => c.Contains("Louder.ogg differs") && c.Contains("loudness"));
    }

    private bool Check(SortedDictionary<string, byte[]> fresh) => Checker.Check(fresh, _folder, _said.Add, _complaints.Add);

    private void Commit(IDictionary<string, byte[]> files)
    {
        foreach (var (name, bytes) in files)
            File.WriteAllBytes(Path.Combine(_folder, name), bytes);
    }

    private static SortedDictionary<string, byte[]> Build(params (string Name, double Gain)[] clips)
    {
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var (name, gain) in clips)
        {
            // Normalizing before the gain makes the gain alone decide how loud one clip is against
            // another.
            var tone = Dsp.Env.Gain(Dsp.Env.Normalize(Dsp.Tone.Bell(660, 0.4), 0), gain);
            files[name + ".ogg"] = OggEncoder.Encode(Pcm.Wav([tone], Dsp.Tone.Rate, name), name, 4);
        }
        return files;
    }

    /// <summary>The same stream as another build of the encoder would label it: one letter of the
    /// vendor string changed, and the page's checksum made right again.</summary>
    private static byte[] OtherVendor(byte[] ogg)
    {
        var copy = (byte[])ogg.Clone();
        var vendor = OggEncoder.Vendor(copy)!;
        var at = copy.AsSpan().IndexOf(System.Text.Encoding.UTF8.GetBytes(vendor));
        copy[at] = (byte)(copy[at] == 'X' ? 'Y' : 'X');
        // The page that holds the vendor string begins at the last "OggS" mark before it.
        var page = copy.AsSpan(0, at).LastIndexOf("OggS"u8);
        var segments = copy[page + 26];
        // An Ogg page has 27 fixed header bytes, the last being the segment count, then one length
        // byte per segment, then the data. Two segments of 30 and 10 bytes give 27 + 2 + 40 = 69.
        var length = 27 + segments;
        for (var i = 0; i < segments; i++)
            length += copy[page + 27 + i];
        // The checksum is computed with its own four bytes set to zero, so they must be cleared
        // first.
        Array.Clear(copy, page + 22, 4);
        BitConverter.GetBytes(OggCrc(copy.AsSpan(page, length))).CopyTo(copy, page + 22);
        Assert.NotEqual(vendor, OggEncoder.Vendor(copy));
        return copy;
    }

    /// <summary>
    /// Ogg's CRC-32 works from the top bit down, starts at zero and has no final inversion, so the
    /// common zip CRC would not match. The single byte 1 moves up to the top bit in seven shifts,
    /// and the eighth yields 0x04C11DB7.
    /// </summary>
    private static uint OggCrc(ReadOnlySpan<byte> data)
    {
        var crc = 0u;
        foreach (var b in data)
        {
            crc ^= (uint)b << 24;
            for (var k = 0; k < 8; k++)
                crc = (crc & 0x80000000) != 0 ? (crc << 1) ^ 0x04C11DB7 : crc << 1;
        }
        return crc;
    }
}
