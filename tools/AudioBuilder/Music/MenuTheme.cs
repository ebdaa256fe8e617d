/*
 * Renders a 24-bar loop: one pass over Progression lays down pad, arpeggio and bass for each bar,
 * and a second sets the three melody parts over them, eight bars each. Both passes add into the
 * same Score, and Finish comes last because its reverb and levelling work on the whole mix. A
 * change in the number of chords needs a matching change in the melody.
 */
using AudioBuilder.Dsp;

namespace AudioBuilder.Music;

/// <summary>The menu: an unhurried F major at 80 beats a minute, harp arpeggios under a soft pad,
/// a celesta melody and a round bass; no drums.</summary>
internal static class MenuTheme
{
    private static readonly string[] Progression =
    [
        "F", "C", "Dm", "Bb", "F", "C", "Bb", "C",
        "Dm", "Bb", "F", "C", "Dm", "Bb", "Gm", "C",
        "F", "C", "Dm", "Bb", "Gm", "Am", "Bb", "C",
    ];

    private static readonly string[] Melody =
    [
        "r/2 A5/1 C6/1 | G5/4 | r/2 F5/1 A5/1 | F5/4 | r/2 A5/1 C6/1 | E6/2 D6/2 | D6/2 C6/1 Bb5/1 | C6/2 G5/2",
        "A5/1.5 G5/0.5 F5/1 E5/1 | D5/2 F5/1 G5/1 | A5/1.5 C6/0.5 A5/1 G5/1 | G5/3 r/1 | F5/1.5 G5/0.5 A5/1 F5/1 | D6/2 C6/1 Bb5/1 | A5/1 G5/1 F5/1 D5/1 | E5/2 G5/2",
        "C6/1.5 A5/0.5 F5/1 A5/1 | G5/2 E5/2 | F5/1 A5/1 D6/1.5 C6/0.5 | Bb5/2 D5/2 | G5/1 Bb5/1 D6/1 C6/1 | C6/1.5 A5/0.5 E5/2 | F5/1 G5/1 A5/1 Bb5/1 | G5/3 r/1",
    ];

    public static Stereo Make()
    {
        var score = new Score(80, Progression.Length, 0x4D454E55);
        for (var bar = 0; bar < Progression.Length; bar++)
        {
            var chord = Progression[bar];
            var at = Score.BarBeat(bar);
            var pad = Chords.Voice(chord, 53).Select(m => Pitch.Hz(m)).ToArray();
            score.Play(Voices.Pad(pad, 4.6 * score.Beat, 1100, 1.2, 1.4), at, 0.05, 0, 0);

            // Up and back down the chord over two octaves, in eighths.
            var tones = Chords.Voice(chord, 60).Concat(Chords.Voice(chord, 72)).ToArray();
            // For C the tones are 60, 64, 67, 72, 76 and 79, so the figure climbs to 76 and comes
            // back to 64, one step short of repeating its first note.
            int[] pattern = [0, 1, 2, 3, 4, 3, 2, 1];
            for (var i = 0; i < pattern.Length; i++)
            {
                var tone = tones[Math.Min(pattern[i], tones.Length - 1)];
                score.Play(Tone.Pluck(Pitch.Hz(tone), 1.6, 0.5, 2.6), at + i * 0.5, 0.16, (i % 2 == 0 ? -0.35 : 0.35));
            }

            var root = Chords.Root(chord, 2);
            score.Play(Voices.Bass(Pitch.Hz(root), 2.2 * score.Beat, 1.6), at, 0.32);
            // Seven semitones up is the fifth of major and minor chords alike. The root above
            // lasts 2.2 beats, so it has ended when this enters.
            score.Play(Voices.Bass(Pitch.Hz(root + 7), 1.2 * score.Beat, 2.4), at + 2.5, 0.18);
        }
        for (var part = 0; part < Melody.Length; part++)
        {
            var line = Melody[part].Replace("|", " ");
            var gain = part == 0 ? 0.14 : 0.2;
            // A half-beat note would ring 0.5 * 0.75 * 1.6 = 0.6 s, so the 0.9 s minimum lengthens
            // it.
            score.Line(line, Score.BarBeat(part * 8), (hz, s) => Tone.Bell(hz, Math.Max(s, 0.9), 0.6, 2.6), gain, 0.15);
        }
        return score.Finish(0.55, -19, -1.5);
    }
}
