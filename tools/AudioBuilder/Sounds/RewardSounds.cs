/*
 * Supplies the reward effects as pairs of a clip name and a function that computes the samples, so
 * listing the clips does no audio work until a function is invoked. The recipes layer parts
 * written as samples, start time in seconds and gain, while DiamondBreak adds straight into a
 * buffer. Each recipe then fades the edges with Env.Shape and sets the peak with Env.Normalize
 * last, so the gains matter only relative to one another.
 */
using AudioBuilder.Dsp;

namespace AudioBuilder.Sounds;

/// <summary>Coins, stars, chests and the diamond: the sounds of being paid.</summary>
internal static class RewardSounds
{
    private static readonly string[] CollectNotes = ["C6", "D6", "E6", "G6", "A6"];

    public static IEnumerable<(string, Func<double[]>)> All()
    {
        yield return ("ProjectileCollect", () => Coin(Pitch.Hz("B5"), Pitch.Hz("E6"), -4));
        for (var i = 0; i < CollectNotes.Length; i++)
        {
            // The lambdas would share the loop's single i, and a recipe run after the loop would
            // find it at 5, past the end of CollectNotes. The copy gives each clip its own note.
            var note = CollectNotes[i];
            yield return ($"RewardCollect{i + 1:00}", () => RewardCollect(Pitch.Hz(note)));
        }
        for (var i = 0; i < 3; i++)
        {
            var star = i;
            yield return ($"Star{i + 1:00}", () => Star(star));
        }
        yield return ("RewardChestOpen", RewardChestOpen);
        yield return ("RewardChestReveal", RewardChestReveal);
        yield return ("DiamondBreak", DiamondBreak);
    }

    /// <summary>The classic two-step coin: a short note, then a fourth up that rings.</summary>
    private static double[] Coin(double first, double second, double peakDb)
    {
        // The second note starts 0.02 s before the first ends, which leaves no gap, and it stops
        // at 0.06 + 0.34 = 0.4 s, the length of the mix.
        var sound = Env.Mix(0.4,
            (Tone.Bell(first, 0.08, 1, 10), 0, 0.7),
            (Tone.Bell(second, 0.34, 1, 7), 0.06, 0.9));
        return Env.Normalize(Env.Shape(sound, 0.001, 0.05), peakDb);
    }

    /// <summary>A coin ding on the note, with a plucked octave for body.</summary>
    private static double[] RewardCollect(double hz)
    {
        // Three quarters of hz is a fourth below it, so C6 is led in by G5. The coin is normalized
        // to 0 dB so that its 0.8 gain works from a known peak.
        var sound = Env.Mix(0.36,
            (Coin(hz * 0.75, hz, 0), 0, 0.8),
            (Tone.Pluck(hz / 2, 0.3, 0.6, 6), 0.06, 0.35));
        return Env.Normalize(Env.Shape(sound, 0.001, 0.05), -4);
    }

    /// <summary>A star filling: a chord struck upward over a shimmer, each star a step higher and fuller.</summary>
    private static double[] Star(int order)
    {
        string[][] chords = [["C6", "E6", "G6"], ["D6", "G6", "B6"], ["E6", "G6", "C7", "E7"]];
        var chord = chords[order];
        // An order of 0, 1 or 2 gives 0.8, 0.95 or 1.1 s; any other order has already failed on
        // the chord lookup.
        var length = 0.8 + 0.15 * order;
        var parts = chord.Select((n, i) => (Tone.Bell(Pitch.Hz(n), length, 0.9, 3.5), i * 0.04, 0.55)).ToList();
        parts.Add((Tone.Mallet(Pitch.Hz(chord[0]) / 2, length, 5), 0, 0.6));
        // Adding the order to the seed gives each star its own noise, and the gain climbs 0.05,
        // 0.07, 0.09.
        parts.Add((Env.Swell(Noise.HighPass(length * 0.7, 6500, 100 + (ulong)order), 0.04, 0.4), 0, 0.05 + 0.02 * order));
        return Env.Normalize(Env.Shape(Env.Mix(length, [.. parts]), 0.001, 0.1), -2);
    }

    /// <summary>The lid thumps open and a bright chord rises out of it.</summary>
    private static double[] RewardChestOpen()
    {
        var thump = Env.Shape(Env.Decay(Noise.Band(0.12, 180, 0.7, 111), 30), 0.001, 0.02);
        string[] arpeggio = ["C5", "E5", "G5", "C6", "E6", "G6"];
        // The plucks start from 0.06 to 0.31 s, so the bell chord at 0.34 s follows right after
        // the last one.
        var parts = arpeggio.Select((n, i) => (Tone.Pluck(Pitch.Hz(n), 0.9, 0.9, 3), 0.06 + i * 0.05, 0.4)).ToList();
        parts.Add((thump, 0, 0.9));
        parts.Add((Voices.Kick(0.25, 0.7), 0, 0.6));
        foreach (var n in new[] { "C6", "E6", "G6" })
            parts.Add((Tone.Bell(Pitch.Hz(n), 1.0, 0.7, 2.5), 0.34, 0.3));
        parts.Add((Env.Swell(Noise.HighPass(0.8, 6000, 112), 0.1, 0.5), 0.3, 0.05));
        return Env.Normalize(Env.Shape(Env.Mix(1.4, [.. parts]), 0.001, 0.15), -2);
    }

    /// <summary>A glittering rise that opens onto a held major chord: something is about to be shown.</summary>
    private static double[] RewardChestReveal()
    {
        var riser = Env.Swell(Noise.Sweep(0.85, 500, 7000, 2.5, 121), 0.7, 0.1);
        string[] climb = ["G5", "A5", "C6", "D6", "E6", "G6", "A6", "C7"];
        // The climb starts its last note at 0.63 s with gain 0.41, up from 0.2, and leads into the
        // chord at 0.78 s.
        var parts = climb.Select((n, i) => (Tone.Bell(Pitch.Hz(n), 0.35, 0.6, 8), i * 0.09, 0.2 + 0.03 * i)).ToList();
        parts.Add((riser, 0, 0.15));
        foreach (var n in new[] { "C5", "G5", "C6", "E6" })
            parts.Add((Tone.Bell(Pitch.Hz(n), 0.9, 0.8, 2.5), 0.78, 0.35));
        parts.Add((Voices.Pad([Pitch.Hz("C4"), Pitch.Hz("G4"), Pitch.Hz("E5")], 0.9, 2500, 0.02, 0.6), 0.78, 0.25));
        return Env.Normalize(Env.Shape(Env.Mix(1.7, [.. parts]), 0.002, 0.15), -2);
    }

    /// <summary>Crystal breaking: a scatter of glassy, inharmonic pings over a bright crack.</summary>
    private static double[] DiamondBreak()
    {
        var rng = new Rng(131);
        var sound = Tone.Silence(1.1);
        var crack = Env.Shape(Env.Decay(Noise.HighPass(0.15, 3000, 132), 35), 0.0005, 0.02);
        for (var i = 0; i < crack.Length; i++)
            sound[i] += 0.5 * crack[i];
        for (var shard = 0; shard < 26; shard++)
        {
            // Multiplying two draws crowds the shards towards the start: two draws of 0.5 give
            // 0.0875 s, where a single one would give 0.175 s.
            var at = (int)(Tone.Rate * 0.35 * rng.Unit() * rng.Unit());
            var hz = rng.Range(2200, 7500);
            var ping = Tone.Silence(0.6);
            Tone.Partial(ping, hz, 1, rng.Range(10, 22));
            Tone.Partial(ping, hz * 1.47, 0.4, 28);
            Env.Shape(ping, 0.0005, 0.05);
            for (var i = 0; i < ping.Length && at + i < sound.Length; i++)
                sound[at + i] += ping[i] * rng.Range(0.15, 0.35);
        }
        var glow = Tone.Bell(Pitch.Hz("E6"), 1.0, 0.9, 3);
        for (var i = 0; i < glow.Length && i < sound.Length; i++)
            sound[i] += 0.3 * glow[i];
        return Env.Normalize(Env.Shape(sound, 0.0005, 0.15), -2);
    }
}
