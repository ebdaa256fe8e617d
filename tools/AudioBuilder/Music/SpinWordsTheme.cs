/*
 * Writes a 32-bar loop in two passes over one Score: a backing of bass, brass, pad and drums from
 * Progression, then eight four-bar phrases from Lead. Several phrases share text through
 * constants, which are placed where the chords match: Hook over C, Am, F and Bridge over F, G, Em,
 * Am. Reordering Progression therefore means checking Lead as well. Where Lead holds null, Counter
 * supplies the tune.
 */
using AudioBuilder.Dsp;

namespace AudioBuilder.Music;

/// <summary>Spin Words: a bright game-show bounce in C major at 120 beats a minute: four on the floor
/// with claps, an octave-hopping bass, brass stabs on the off-beats and a plucked lead.</summary>
internal static class SpinWordsTheme
{
    private static readonly string[] Progression =
    [
        "C", "Am", "F", "G", "C", "Am", "F", "G",
        "F", "G", "Em", "Am", "F", "G", "C", "C",
        "C", "Am", "Dm", "G", "C", "Am", "F", "G",
        "F", "G", "Em", "Am", "Dm", "G", "C", "G",
    ];

    /// <summary>
    /// Three bars only: each use in Lead appends its own fourth. The appended text must begin with
    /// a separator, or "A5/1G5/1" would reach Line as one token whose length does not parse.
    /// </summary>
    private const string Hook = "E5/0.5 G5/0.5 C6/1 B5/0.5 A5/0.5 G5/1 | A5/0.5 C6/0.5 E6/1 D6/0.5 C6/0.5 A5/1 | F5/0.5 A5/0.5 C6/1 D6/0.5 C6/0.5 A5/1";
    private const string Bridge = "A5/1 C6/0.5 A5/0.5 F5/1 A5/1 | B5/1 D6/0.5 B5/0.5 G5/1 B5/1 | G5/1 B5/0.5 G5/0.5 E5/1 G5/1 | A5/2 C6/1 E6/1";

    private static readonly string?[] Lead =
    [
        Hook + " | G5/1 B5/1 D6/1 r/1",
        Hook + " | G5/0.5 A5/0.5 B5/0.5 D6/0.5 G6/1 r/1",
        Bridge,
        "F6/1 E6/0.5 D6/0.5 C6/1 A5/1 | D6/1 C6/0.5 B5/0.5 G5/1 B5/1 | C6/1 G5/0.5 E5/0.5 G5/1 C6/1 | E6/1 D6/1 C6/1 r/1",
        null,
        Hook + " | G5/1 B5/1 D6/1 r/1",
        Bridge,
        "F5/0.5 A5/0.5 D6/1 C6/0.5 A5/0.5 F5/1 | G5/0.5 B5/0.5 D6/1 F6/1 r/1 | E6/0.5 D6/0.5 C6/1 G5/1 E5/1 | D5/0.5 G5/0.5 B5/0.5 D6/0.5 G5/2",
    ];

    /// <summary>
    /// Two notes a bar, both taken from the chord beneath: the null phrase in Lead falls on C, Am,
    /// Dm and G.
    /// </summary>
    private const string Counter = "G5/2 E5/2 | A5/2 C6/2 | F5/2 A5/2 | B5/2 D6/2";

    public static Stereo Make()
    {
        var score = new Score(120, Progression.Length, 0x5350494E);
        for (var bar = 0; bar < Progression.Length; bar++)
        {
            var chord = Progression[bar];
            var at = Score.BarBeat(bar);
            var root = Chords.Root(chord, 2);
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var octave = eighth % 2 == 0 ? 0 : 12;
                // At 0.45 of a beat each note stops just short of the next eighth, which keeps the
                // octave hops separate.
                score.Play(Voices.Bass(Pitch.Hz(root + octave), 0.45 * score.Beat, 7), at + eighth * 0.5, eighth % 2 == 0 ? 0.22 : 0.15);
            }

            var stab = Chords.Voice(chord, 60).Select(m => Pitch.Hz(m)).ToArray();
            foreach (var beat in new[] { 1.5, 3.5 })
            {
                // Each chord tone is a separate Play with its own random delay of -4 to 6 ms, so a
                // stab is spread by up to 10 ms.
                foreach (var hz in stab)
                    score.Play(Voices.Brass(hz, 0.32 * score.Beat, 5, 0.01), at + beat, 0.05, 0.2);
            }
            var pad = Chords.Voice(chord, 55).Select(m => Pitch.Hz(m)).ToArray();
            score.Play(Voices.Pad(pad, 4.3 * score.Beat, 1600, 0.3, 0.8), at, 0.03, -0.2, 0);

            for (var beat = 0; beat < 4; beat++)
                score.Play(Voices.Kick(0.3), at + beat, 0.24, 0, 0.3);
            // Each drum part counts up from its own seed base, so hits get different noise that is
            // the same at every build: claps use 4000 to 4031 and 5000 to 5031.
            score.Play(Voices.Clap((ulong)(4000 + bar)), at + 1, 0.12, -0.05);
            score.Play(Voices.Clap((ulong)(5000 + bar)), at + 3, 0.12, -0.05);
            for (var eighth = 0; eighth < 8; eighth++)
            {
                if (eighth % 2 == 1)
                    score.Play(Voices.Hat((ulong)(6000 + bar * 8 + eighth)), at + eighth * 0.5, 0.07, 0.3);
            }
            // Steps 2, 6, 10 and 14 are the off-beat eighths, so the louder shakes coincide with
            // the hats.
            for (var sixteenth = 0; sixteenth < 16; sixteenth++)
                score.Play(Voices.Shaker((ulong)(7000 + bar * 16 + sixteenth), 0.06), at + sixteenth * 0.25, sixteenth % 4 == 2 ? 0.035 : 0.02, -0.3);
        }
        for (var phrase = 0; phrase < Lead.Length; phrase++)
        {
            var start = Score.BarBeat(phrase * 4);
            if (Lead[phrase] is { } line)
            {
                var notes = line.Replace("|", " ");
                score.Line(notes, start, (hz, s) => Tone.Pluck(hz, Math.Max(s, 0.5), 1, 3.5), 0.25, 0.1, 1.2);
                // The same notes an octave higher, as a faint layer. Its delays are drawn afresh,
                // so it does not land exactly with the pluck.
                score.Line(notes, start, (hz, s) => Tone.Bell(hz * 2, Math.Max(s, 0.4), 0.4, 6), 0.05, -0.1, 1.2);
            }
            else
            {
                score.Line(Counter.Replace("|", " "), start, (hz, s) => Tone.Bell(hz, Math.Max(s, 0.8), 0.6, 2.5), 0.16, 0);
            }
        }
        return score.Finish(0.3, -18, -1.5);
    }
}
