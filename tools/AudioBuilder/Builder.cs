using AudioBuilder.Dsp;
using AudioBuilder.Music;
using AudioBuilder.Output;
using AudioBuilder.Sounds;

namespace AudioBuilder;

/// <summary>Computes every clip and encodes it. Each clip is computed on its own, so they are built in
/// parallel and still come out the same whatever the order.</summary>
internal static class Builder
{
    /// <summary>Effects are short and mono, so a higher quality costs little.</summary>
    private const double EffectQuality = 4;
    private const double MusicQuality = 1;
    private const double LeadSeconds = 0.008;

    public static int Rate => Tone.Rate;

    public static IReadOnlyList<(string Name, Func<Clip> Make)> Recipes()
    {
        var recipes = new List<(string, Func<Clip>)>();
        foreach (var (name, make) in SoundSet.All())
            recipes.Add((name, () => new Clip(name, [Padded(make())], EffectQuality)));
        foreach (var (name, make) in Tracks.All())
            recipes.Add((name, () =>
            {
                var mix = make();
                return new Clip(name, [mix.Left, mix.Right], MusicQuality);
            }));
        return recipes;
    }

    /// <summary>A few milliseconds of silence before a sound: the encoder smears a sharp attack a
    /// little backwards, and this keeps that smear from starting the file off zero.</summary>
    private static double[] Padded(double[] sound)
    {
        var lead = (int)(LeadSeconds * Rate);
        var padded = new double[lead + sound.Length + lead];
        Array.Copy(sound, 0, padded, lead, sound.Length);
        return padded;
    }

    /// <summary>The file names the game asks for that no recipe makes.</summary>
    public static IEnumerable<string> Missing(IEnumerable<string> made)
    {
        var asked = new AudioConfig().All().Select(c => c.AudioName)
            .Concat([MusicManager.MainMenuTrack, MusicManager.LevelTrack, MusicManager.SpinWordsTrack]);
        return asked.Except(made, StringComparer.Ordinal).Distinct();
    }

    /// <summary>Every clip encoded, by file name, in name order.</summary>
    public static SortedDictionary<string, byte[]> Build(Action<string> progress)
    {
        var recipes = Recipes();
        var missing = Missing(recipes.Select(r => r.Name)).ToList();
        if (missing.Count > 0)
            throw new BuildException($"the game asks for clips no recipe makes: {string.Join(", ", missing)}");
        var built = new (string File, byte[] Bytes)[recipes.Count];
        Parallel.For(0, recipes.Count, i =>
        {
            var clip = recipes[i].Make();
            var wav = Pcm.Wav(clip.Channels, Rate, clip.Name);
            built[i] = (clip.FileName, OggEncoder.Encode(wav, clip.Name, clip.Quality));
        });
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var (file, bytes) in built)
            files.Add(file, bytes);
        progress($"audio: {files.Count} clips, {files.Values.Sum(b => b.Length) / 1024} KiB");
        return files;
    }
}
