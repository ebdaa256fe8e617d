using AudioBuilder.Dsp;

namespace AudioBuilder.Music;

/// <summary>Chord symbols ("F", "Am", "G7", "Cmaj7", "Dm7", "Csus4") as MIDI notes in a chosen range.</summary>
internal static class Chords
{
    public static int[] Intervals(string symbol) => Quality(symbol) switch
    {
        "m" => [0, 3, 7],
        "7" => [0, 4, 7, 10],
        "m7" => [0, 3, 7, 10],
        "maj7" => [0, 4, 7, 11],
        "sus4" => [0, 5, 7],
        _ => [0, 4, 7],
    };

    /// <summary>The root's MIDI number in octave <paramref name="octave"/>.</summary>
    public static int Root(string symbol, int octave) => Pitch.Midi(RootName(symbol) + octave);

    /// <summary>Each chord tone once, moved into [<paramref name="low"/>, <paramref name="low"/> + 12),
    /// lowest first: a close voicing that moves little from chord to chord.</summary>
    public static int[] Voice(string symbol, int low)
    {
        var root = Root(symbol, 4);
        return Intervals(symbol).Select(i => low + ((root + i - low) % 12 + 12) % 12).Order().ToArray();
    }

    private static string RootName(string symbol) => symbol.Length > 1 && symbol[1] is '#' or 'b' ? symbol[..2] : symbol[..1];

    private static string Quality(string symbol) => symbol[RootName(symbol).Length..];
}
