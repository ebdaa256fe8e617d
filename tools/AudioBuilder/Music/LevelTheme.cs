/*
 * Composes a 28-bar loop in two passes over one Score: first the backing, bar by bar from
 * Progression, then the bell melody, phrase by phrase from Melody. The two tables run in parallel,
 * four chords to a phrase, so seven phrases cover the 28 bars. Play draws timing and touch from
 * the score's seeded generator in call order, so adding, removing or moving a call alters the feel
 * of the notes after it.
 */
using AudioBuilder.Dsp;

namespace AudioBuilder.Music;

/// <summary>Levels: a light A minor groove at 100 beats a minute that keeps out of the way of
/// thinking: a marimba figure, a soft kit with a shaker, a plucked bass, a melody every other phrase.</summary>
internal static class LevelTheme
{
    private static readonly string[] Progression =
    [
        "Am", "F", "C", "G", "Am", "F", "C", "G",
        "Dm", "F", "C", "G", "Am", "F", "C", "E",
        "F", "G", "Em", "Am", "F", "G", "C", "C",
        "Dm", "Em", "F", "G",
    ];

    // Phrases of four bars; null keeps that phrase to the groove alone.
    private static readonly string?[] Melody =
    [
        null,
        "r/1 E5/0.5 G5/0.5 A5/1 G5/1 | r/1 C6/0.5 A5/0.5 F5/2 | r/1 E5/0.5 G5/0.5 C6/1 B5/1 | D5/2 G5/2",
        null,
        "A5/1.5 G5/0.5 E5/1 C5/1 | F5/2 A5/2 | G5/1.5 E5/0.5 C5/1 E5/1 | G#5/2 B5/2",
        "C6/1 A5/1 F5/2 | D6/1 B5/1 G5/2 | B5/1 G5/1 E5/2 | A5/3 r/1",
        "A5/0.5 C6/0.5 A5/1 F5/2 | B5/0.5 D6/0.5 B5/1 G5/2 | E6/2 D6/1 C6/1 | G5/4",
        null,
    ];

    public static Stereo Make()
    {
        // The Score constructor throws unless the loop is a whole number of samples; 28 bars at
        // 100 beats a minute make 2,150,400.
        var score = new Score(100, Progression.Length, 0x4C45564C);
        double[] figure = [0, 0.5, 1.5, 2, 2.5, 3.5];
        int[] figureTones = [0, 2, 1, 3, 2, 1];
        for (var bar = 0; bar < Progression.Length; bar++)
        {
            var chord = Progression[bar];
            var at = Score.BarBeat(bar);
            var pad = Chords.Voice(chord, 52).Select(m => Pitch.Hz(m)).ToArray();
            // 4.5 beats last 2.7 s against a bar of 2.4 s, so each pad overlaps the next chord.
            // Looseness 0 keeps it exactly on the bar.
            score.Play(Voices.Pad(pad, 4.5 * score.Beat, 850, 0.8, 1.2), at, 0.04, 0, 0);

            // For Am this gives 64, 69, 72 and then 76, the lowest tone an octave up: the four
            // tones that figureTones picks by index 0 to 3.
            var tones = Chords.Voice(chord, 64).Append(Chords.Voice(chord, 64)[0] + 12).ToArray();
            for (var i = 0; i < figure.Length; i++)
            {
                var tone = tones[figureTones[i]];
                score.Play(Tone.Mallet(Pitch.Hz(tone), 0.9, 5.5), at + figure[i], 0.15, i % 2 == 0 ? -0.3 : 0.3);
            }

            var root = Chords.Root(chord, 2);
            score.Play(Voices.Bass(Pitch.Hz(root), 1.4 * score.Beat, 3), at, 0.3);
            score.Play(Voices.Bass(Pitch.Hz(root), 0.5 * score.Beat, 5), at + 1.5, 0.2);
            score.Play(Voices.Bass(Pitch.Hz(root + 12), 0.9 * score.Beat, 4), at + 2.5, 0.18);

            score.Play(Voices.Kick(0.3, 0.9), at, 0.22, 0, 0.3);
            score.Play(Voices.Kick(0.3, 0.7), at + 2, 0.18, 0, 0.3);
            score.Play(Voices.Clap((ulong)(1000 + bar), 0.2), at + 1, 0.05, 0.1);
            score.Play(Voices.Clap((ulong)(2000 + bar), 0.2), at + 3, 0.05, 0.1);
            for (var eighth = 0; eighth < 8; eighth++)
            {
                // A little swing: the off-beats sit late.
                var when = at + eighth * 0.5 + (eighth % 2 == 1 ? 0.06 : 0);
                score.Play(Voices.Shaker((ulong)(3000 + bar * 8 + eighth)), when, eighth % 2 == 1 ? 0.05 : 0.03, 0.25);
            }
        }
        for (var phrase = 0; phrase < Melody.Length; phrase++)
        {
            // Line would fail to parse a lone "|", so the bar marks are blanked first. A half-beat
            // note would ring 0.48 s and is raised to 0.7 s.
            if (Melody[phrase] is { } line)
                score.Line(line.Replace("|", " "), Score.BarBeat(phrase * 4), (hz, s) => Tone.Bell(hz, Math.Max(s, 0.7), 0.5, 3.2), 0.16, -0.1);
        }
        return score.Finish(0.4, -20, -1.5);
    }
}
