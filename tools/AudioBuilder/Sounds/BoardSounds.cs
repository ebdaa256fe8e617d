using AudioBuilder.Dsp;

namespace AudioBuilder.Sounds;

/// <summary>The board's sounds: letter steps, word outcomes, the opening drop, buttons and boosters.</summary>
internal static class BoardSounds
{
    public static IEnumerable<(string, Func<double[]>)> All()
    {
        for (var i = 0; i < SoundSet.LetterNotes.Length; i++)
        {
            var note = SoundSet.LetterNotes[i];
            yield return ($"Letter{i + 1:00}", () => Letter(Pitch.Hz(note)));
        }
        yield return ("WordFail", WordFail);
        yield return ("ExtraWordSuccess", ExtraWordSuccess);
        yield return ("ExtraWordCollect", ExtraWordCollect);
        yield return ("SoftDrop", SoftDrop);
        yield return ("ButtonClick", ButtonClick);
        yield return ("ScreenOpen", ScreenOpen);
        yield return ("LevelStart", LevelStart);
        yield return ("LevelSpin", LevelSpin);
        yield return ("HintBoosterJump", HintBoosterJump);
        yield return ("BoosterActivated", BoosterActivated);
        yield return ("BoosterLanded", BoosterLanded);
    }

    /// <summary>A soft mallet with a faint bell an octave up, short enough to follow a quick drag.</summary>
    private static double[] Letter(double hz)
    {
        var sound = Env.Mix(0.42,
            (Tone.Mallet(hz, 0.42, 8), 0, 1),
            (Tone.Bell(hz * 2, 0.42, 0.4, 9), 0, 0.18));
        return Env.Normalize(Env.Shape(sound, 0.001, 0.04), -4);
    }

    /// <summary>Two soft, low, falling plucks: a gentle "not that one".</summary>
    private static double[] WordFail()
    {
        var thump = Env.Decay(Noise.Band(0.05, 260, 0.8, 11), 60);
        var sound = Env.Mix(0.45,
            (Tone.Pluck(Pitch.Hz("A3"), 0.25, 0.3, 9), 0, 1),
            (Tone.Pluck(Pitch.Hz("F3"), 0.3, 0.3, 8), 0.11, 1),
            (thump, 0, 0.5),
            (thump, 0.11, 0.4));
        return Env.Normalize(Env.Shape(sound, 0.001, 0.05), -5);
    }

    /// <summary>A quick sparkling arpeggio over a breath of shimmer.</summary>
    private static double[] ExtraWordSuccess()
    {
        var shimmer = Env.Swell(Noise.HighPass(0.5, 6000, 21), 0.05, 0.35);
        string[] notes = ["C6", "E6", "G6", "C7"];
        var parts = notes.Select((n, i) => (Tone.Bell(Pitch.Hz(n), 0.5, 0.8, 6), i * 0.055, 0.6)).ToList();
        parts.Add((shimmer, 0.03, 0.05));
        return Env.Normalize(Env.Shape(Env.Mix(0.75, [.. parts]), 0.001, 0.08), -3);
    }

    /// <summary>A bubble pop that rises into a small ding.</summary>
    private static double[] ExtraWordCollect()
    {
        var pop = Env.Shape(Tone.Glide(450, 1400, 0.06, 20), 0.002, 0.01);
        var sound = Env.Mix(0.4,
            (pop, 0, 0.6),
            (Tone.Bell(Pitch.Hz("E6"), 0.34, 0.7, 9), 0.05, 0.8));
        return Env.Normalize(Env.Shape(sound, 0.001, 0.05), -4);
    }

    /// <summary>A wooden tap for each letter landing on the opening board.</summary>
    private static double[] SoftDrop()
    {
        var knock = Env.Decay(Noise.Band(0.03, 1200, 1, 31), 120);
        var sound = Env.Mix(0.13,
            (Tone.Mallet(Pitch.Hz("A3"), 0.13, 28), 0, 1),
            (knock, 0, 0.25));
        return Env.Normalize(Env.Shape(sound, 0.0008, 0.03), -8);
    }

    /// <summary>A short, round tick with a little body under it.</summary>
    private static double[] ButtonClick()
    {
        var sound = Tone.Silence(0.07);
        Tone.Partial(sound, 1700, 0.7, 110);
        Tone.Partial(sound, 3400, 0.25, 200);
        Tone.Partial(sound, 620, 0.5, 70);
        var air = Env.Decay(Noise.HighPass(0.01, 4000, 41), 400);
        for (var i = 0; i < air.Length; i++)
            sound[i] += 0.15 * air[i];
        return Env.Normalize(Env.Shape(sound, 0.0008, 0.02), -6);
    }

    /// <summary>An airy upward breath with a faint bell: a panel arriving.</summary>
    private static double[] ScreenOpen()
    {
        var air = Env.Swell(Noise.Sweep(0.36, 400, 3200, 1.6, 51), 0.16, 0.18);
        var sound = Env.Mix(0.5,
            (air, 0, 1),
            (Tone.Bell(Pitch.Hz("G5"), 0.36, 0.3, 7), 0.13, 0.15));
        return Env.Normalize(Env.Shape(sound, 0.002, 0.05), -8);
    }

    private static double[] LevelStart()
    {
        string[] notes = ["C5", "E5", "G5"];
        var parts = notes.Select((n, i) => (Tone.Bell(Pitch.Hz(n), 0.8, 0.6, 3.5), i * 0.1, 0.7)).ToArray();
        return Env.Normalize(Env.Shape(Env.Mix(1.0, parts), 0.001, 0.1), -5);
    }

    /// <summary>The board turning: a whoosh that swings across, with a tone rising under it.</summary>
    private static double[] LevelSpin()
    {
        var swing = Env.Swell(Noise.Sweep(0.6, 300, 2600, 1.3, 61), 0.25, 0.3);
        var tone = Env.Swell(Tone.Glide(280, 840, 0.5), 0.1, 0.3);
        var sound = Env.Mix(0.65, (swing, 0, 1), (tone, 0.05, 0.12));
        return Env.Normalize(Env.Shape(sound, 0.002, 0.05), -6);
    }

    /// <summary>A springy hop: two quick rising chirps landing on a bell.</summary>
    private static double[] HintBoosterJump()
    {
        var chirp = Env.Shape(Tone.Glide(420, 840, 0.08, 6), 0.003, 0.02);
        var sound = Env.Mix(0.42,
            (chirp, 0, 0.5),
            (chirp, 0.09, 0.5),
            (Tone.Bell(Pitch.Hz("A5"), 0.3, 0.6, 8), 0.17, 0.7));
        return Env.Normalize(Env.Shape(sound, 0.001, 0.05), -6);
    }

    /// <summary>Magic: a fast glissando of bells up the scale inside a swelling shimmer.</summary>
    private static double[] BoosterActivated()
    {
        string[] notes = ["C6", "D6", "E6", "G6", "A6", "C7", "D7", "E7"];
        var parts = notes.Select((n, i) => (Tone.Bell(Pitch.Hz(n), 0.45, 0.7, 7), i * 0.035, 0.45)).ToList();
        parts.Add((Env.Swell(Noise.HighPass(0.7, 5000, 71), 0.2, 0.45), 0, 0.06));
        parts.Add((Tone.Bell(Pitch.Hz("C6"), 0.6, 0.4, 4), 0.28, 0.5));
        return Env.Normalize(Env.Shape(Env.Mix(0.85, [.. parts]), 0.001, 0.1), -3);
    }

    /// <summary>A bright plink as the hint settles on its letter.</summary>
    private static double[] BoosterLanded()
    {
        var tick = Env.Decay(Noise.HighPass(0.02, 5000, 81), 200);
        var sound = Env.Mix(0.45,
            (Tone.Bell(Pitch.Hz("E7"), 0.3, 0.5, 10), 0, 0.5),
            (Tone.Mallet(Pitch.Hz("E6"), 0.45, 9), 0, 0.8),
            (tick, 0, 0.1));
        return Env.Normalize(Env.Shape(sound, 0.001, 0.05), -5);
    }
}
