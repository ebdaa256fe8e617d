/*
 * Supplies the wheel effects as clip names paired with functions that compute the samples only
 * when invoked. Recipes either combine timed parts with Env.Mix or add samples into a silent
 * buffer, then fade the edges and normalize the peak as the last step. LowBuzz and Wah are
 * building blocks rather than clips: they return a shaped note without normalizing it, and
 * QuizWrong and SpinBankrupt place those notes in time and set the final level.
 */
using AudioBuilder.Dsp;

namespace AudioBuilder.Sounds;

/// <summary>The Spin Words wheel, its head-start quiz and its phrase board.</summary>
internal static class WheelSounds
{
    private static readonly string[] MultiplyNotes = ["C5", "E5", "G5", "C6"];

    public static IEnumerable<(string, Func<double[]>)> All()
    {
        yield return ("WheelMarkerAnim", WheelMarkerAnim);
        yield return ("WheelQuizRightAnswer", QuizRight);
        yield return ("WheelQuizWrongAnswer", QuizWrong);
        yield return ("WheelLetterLightUp", LetterLightUp);
        yield return ("WheelLetterRight", LetterRight);
        yield return ("WheelLetterWrong", LetterWrong);
        yield return ("WheelSwoosh", Swoosh);
        yield return ("WheelSpinSuccess", SpinSuccess);
        yield return ("WheelSpinBankrupt", SpinBankrupt);
        yield return ("WheelConfetti", Confetti);
        yield return ("WheelSolveCorrect", SolveCorrect);
        yield return ("WheelSpendBankTick", SpendBankTick);
        for (var i = 0; i < MultiplyNotes.Length; i++)
        {
            // Each lambda needs its own step, because the shared i stands at 4 once the loop is
            // over and MultiplyNotes has no such index.
            var step = i;
            yield return ($"WheelMultiply{i + 1:00}", () => Multiply(step));
        }
    }

    /// <summary>The marker flicking past a peg: a short plastic tick.</summary>
    private static double[] WheelMarkerAnim()
    {
        var sound = Tone.Silence(0.045);
        Tone.Partial(sound, 2600, 0.6, 260);
        Tone.Partial(sound, 1150, 0.5, 150);
        var snap = Env.Decay(Noise.Band(0.012, 3200, 1.2, 141), 500);
        // The snap lasts 0.012 s and the buffer 0.045 s, so the loop needs no check against the
        // end of sound. Keep the snap the shorter of the two.
        for (var i = 0; i < snap.Length; i++)
            sound[i] += 0.4 * snap[i];
        return Env.Normalize(Env.Shape(sound, 0.0005, 0.01), -7);
    }

    /// <summary>
    /// A rising fifth, C6 to G6, where the second bell and a low C5 pluck start together at 0.09 s
    /// to give the arrival more weight.
    /// </summary>
    private static double[] QuizRight()
    {
        var sound = Env.Mix(0.6,
            (Tone.Bell(Pitch.Hz("C6"), 0.35, 0.8, 6), 0, 0.7),
            (Tone.Bell(Pitch.Hz("G6"), 0.5, 0.8, 5), 0.09, 0.8),
            (Tone.Pluck(Pitch.Hz("C5"), 0.5, 0.6, 4), 0.09, 0.4));
        return Env.Normalize(Env.Shape(sound, 0.001, 0.08), -3);
    }

    /// <summary>Two low, muted notes falling a third: kind, but clearly wrong.</summary>
    private static double[] QuizWrong()
    {
        // The second note enters at 0.17 s, just before the first ends at 0.18 s, so the fall has
        // no silent gap.
        var sound = Env.Mix(0.55,
            (LowBuzz(Pitch.Hz("E3"), 0.18), 0, 0.8),
            (LowBuzz(Pitch.Hz("C3"), 0.32), 0.17, 0.8));
        return Env.Normalize(Env.Shape(sound, 0.002, 0.06), -10);
    }

    /// <summary>
    /// One high bell with a trace of noise over it; the noise gain of 0.05 against 0.8 keeps it a
    /// colour rather than a hiss.
    /// </summary>
    private static double[] LetterLightUp()
    {
        var sparkle = Env.Swell(Noise.HighPass(0.2, 7000, 151), 0.01, 0.15);
        var sound = Env.Mix(0.32,
            (Tone.Bell(Pitch.Hz("A6"), 0.32, 0.7, 10), 0, 0.8),
            (sparkle, 0, 0.05));
        return Env.Normalize(Env.Shape(sound, 0.001, 0.04), -5);
    }

    /// <summary>A warm major-third chime: the letter is there.</summary>
    private static double[] LetterRight()
    {
        var sound = Env.Mix(0.55,
            (Tone.Bell(Pitch.Hz("C6"), 0.5, 0.7, 5), 0, 0.6),
            (Tone.Bell(Pitch.Hz("E6"), 0.5, 0.7, 5), 0.04, 0.6),
            (Tone.Pluck(Pitch.Hz("C4"), 0.5, 0.7, 4), 0, 0.4));
        return Env.Normalize(Env.Shape(sound, 0.001, 0.06), -3);
    }

    /// <summary>Two dull wooden knocks: the letter is not there.</summary>
    private static double[] LetterWrong()
    {
        var sound = Env.Mix(0.42,
            (Tone.Mallet(Pitch.Hz("D3"), 0.2, 14), 0, 1),
            (Tone.Mallet(Pitch.Hz("A2"), 0.25, 12), 0.13, 1),
            (Env.Decay(Noise.Band(0.04, 400, 0.8, 161), 80), 0, 0.3));
        return Env.Normalize(Env.Shape(sound, 0.001, 0.05), -5);
    }

    /// <summary>
    /// The sweep runs downward, from 2200 to 500. With a single layer there is nothing to mix, so
    /// the swelled noise goes straight to shaping.
    /// </summary>
    private static double[] Swoosh()
    {
        var air = Env.Swell(Noise.Sweep(0.4, 2200, 500, 1.3, 171), 0.12, 0.25);
        return Env.Normalize(Env.Shape(air, 0.002, 0.05), -7);
    }

    /// <summary>A bright little run up the chord, landing on a ring.</summary>
    private static double[] SpinSuccess()
    {
        string[] run = ["G5", "C6", "E6", "G6"];
        // The plucks start at 0, 0.07, 0.14 and 0.21 s, and the bell chord at 0.28 s falls on the
        // next step of the same rhythm. Changing the spacing means moving the chord too.
        var parts = run.Select((n, i) => (Tone.Pluck(Pitch.Hz(n), 0.5, 1, 4), i * 0.07, 0.45)).ToList();
        foreach (var n in new[] { "C6", "E6", "G6", "C7" })
            parts.Add((Tone.Bell(Pitch.Hz(n), 0.6, 0.7, 3.5), 0.28, 0.3));
        return Env.Normalize(Env.Shape(Env.Mix(0.95, [.. parts]), 0.001, 0.1), -3);
    }

    /// <summary>The sad falling "wah-wah" of losing the bank.</summary>
    private static double[] SpinBankrupt()
    {
        string[] fall = ["G3", "F#3", "F3"];
        // Three steady notes of 0.3 s follow one another without a gap, so the long last note
        // starts at 0.9 s. Only that one gets vibrato, and it ends at 1.65 s, inside the 1.7 s
        // mix.
        var parts = fall.Select((n, i) => (Wah(Pitch.Hz(n), 0.3, 0), i * 0.3, 0.7)).ToList();
        parts.Add((Wah(Pitch.Hz("E3"), 0.75, 5), 0.9, 0.7));
        return Env.Normalize(Env.Shape(Env.Mix(1.7, [.. parts]), 0.002, 0.1), -9);
    }

    /// <summary>A party popper: a soft pop, then a fall of tiny paper ticks.</summary>
    private static double[] Confetti()
    {
        // The fixed seed repeats the same scatter on each run. Draws are taken in order, so adding
        // or removing one changes the ticks that come after it.
        var rng = new Rng(181);
        var sound = Tone.Silence(1.0);
        var pop = Env.Shape(Env.Decay(Noise.Band(0.1, 700, 0.9, 182), 45), 0.0005, 0.02);
        for (var i = 0; i < pop.Length; i++)
            sound[i] += pop[i];
        for (var bit = 0; bit < 40; bit++)
        {
            var at = (int)(Tone.Rate * (0.04 + 0.75 * rng.Unit()));
            // The seed moves with the tick, 200 to 239, so the forty ticks are not copies of one
            // noise burst.
            var tick = Env.Decay(Noise.Band(0.02, rng.Range(3000, 8000), 2, 200 + (ulong)bit), 250);
            var gain = rng.Range(0.05, 0.18);
            for (var i = 0; i < tick.Length && at + i < sound.Length; i++)
                sound[at + i] += tick[i] * gain;
        }
        // These bells are added by hand at start times in seconds, converted to sample indexes;
        // the bound in the loop drops whatever would run past the 1 s buffer.
        foreach (var (n, at) in new[] { ("C6", 0.03), ("G6", 0.08), ("C7", 0.13) })
        {
            var bell = Tone.Bell(Pitch.Hz(n), 0.6, 0.8, 5);
            var start = (int)(at * Tone.Rate);
            for (var i = 0; i < bell.Length && start + i < sound.Length; i++)
                sound[start + i] += 0.25 * bell[i];
        }
        return Env.Normalize(Env.Shape(sound, 0.0005, 0.12), -3);
    }

    /// <summary>The phrase solved: a brass-and-bells fanfare that lands on a full major chord.</summary>
    private static double[] SolveCorrect()
    {
        var parts = new List<(double[], double, double)>();
        string[] pickup = ["G4", "C5", "E5"];
        // The pickup notes are 0.12 s apart but 0.16 s long, so they overlap slightly. The full
        // chord, kick and shimmer enter at 0.36 s, which is 3 * 0.12, the next beat.
        for (var i = 0; i < pickup.Length; i++)
            parts.Add((Voices.Brass(Pitch.Hz(pickup[i]), 0.16, 5), i * 0.12, 0.5));
        foreach (var n in new[] { "C4", "G4", "C5", "E5", "G5" })
            parts.Add((Env.Decay(Voices.Brass(Pitch.Hz(n), 1.5, 4, 0.04), 1.3, 0.4), 0.36, 0.32));
        foreach (var (n, at) in new[] { ("C6", 0.36), ("E6", 0.41), ("G6", 0.46), ("C7", 0.51) })
            parts.Add((Tone.Bell(Pitch.Hz(n), 1.4, 0.8, 2.2), at, 0.3));
        parts.Add((Voices.Kick(0.3), 0.36, 0.5));
        parts.Add((Env.Swell(Noise.HighPass(1.2, 6500, 191), 0.05, 0.9), 0.36, 0.05));
        return Env.Normalize(Env.Shape(Env.Mix(2.2, [.. parts]), 0.002, 0.2), -2);
    }

    /// <summary>
    /// A single bell with a steep decay, over in 0.07 s. Its gain of 1 does not set the loudness,
    /// since normalizing does.
    /// </summary>
    private static double[] SpendBankTick()
    {
        var sound = Env.Mix(0.07, (Tone.Bell(Pitch.Hz("C7"), 0.07, 0.8, 40), 0, 1));
        return Env.Normalize(Env.Shape(sound, 0.0005, 0.015), -8);
    }

    /// <summary>A rising power-up, each multiplier a step higher and brighter than the one before.</summary>
    private static double[] Multiply(int step)
    {
        var hz = Pitch.Hz(MultiplyNotes[step]);
        // The glide climbs from an octave below and reaches the note at 0.2 s, just after the bell
        // has struck it at 0.18 s.
        var rise = Env.Swell(Tone.Glide(hz / 2, hz, 0.2), 0.02, 0.06);
        var parts = new List<(double[], double, double)> { (rise, 0, 0.35) };
        parts.Add((Tone.Bell(hz, 0.45, 0.7 + 0.1 * step, 5), 0.18, 0.7));
        parts.Add((Tone.Bell(hz * 1.5, 0.4, 0.7, 6), 0.22, 0.35));
        // Only the last two steps, G5 and C6, get the extra bell an octave up.
        if (step >= 2)
            parts.Add((Tone.Bell(hz * 2, 0.4, 0.8, 6), 0.26, 0.3));
        return Env.Normalize(Env.Shape(Env.Mix(0.7, [.. parts]), 0.001, 0.08), -3);
    }

    /// <summary>
    /// Runs a sawtooth through a filter and writes the result back over it. The filter carries
    /// state from sample to sample, so each note needs a new one and the samples must go through in
    /// order.
    /// </summary>
    private static double[] LowBuzz(double hz, double seconds)
    {
        var saw = Tone.Saw(hz, seconds);
        var filter = new Svf(Tone.Rate, 650, 0.7);
        for (var i = 0; i < saw.Length; i++)
            saw[i] = filter.Process(saw[i]);
        return Env.Shape(saw, 0.005, 0.05);
    }

    /// <summary>A muted trombone-like note whose filter opens and closes, with a slow wobble at the end.</summary>
    private static double[] Wah(double hz, double seconds, double vibrato)
    {
        var into = Tone.Silence(seconds);
        var filter = new Svf(Tone.Rate, hz, 2.2);
        var phase = 0.0;
        for (var i = 0; i < into.Length; i++)
        {
            var t = i / (double)Tone.Rate;
            // Vibrato scales the wobble: 5 gives up to 6% either side of hz at 5.5 cycles a
            // second, faded in over the first 0.2 s, and 0 leaves the pitch at hz.
            var f = hz * (1 + 0.012 * vibrato * DMath.Sin(DMath.TwoPi * 5.5 * t) * Math.Min(1, t / 0.2));
            // Phase is summed sample by sample because the frequency changes; computing it from t
            // and f would make it jump. Dropping the whole part keeps it from 0 up to 1, which the
            // saw below maps to -1 up to 1.
            phase += f / Tone.Rate;
            phase -= Math.Floor(phase);
            // The cutoff goes from 1.2 * hz up to 4.2 * hz and back within the first 0.3 s, or
            // within the whole note if that is shorter. In the 0.75 s note it peaks at 0.15 s and
            // rests at 1.2 * hz after 0.3 s.
            filter.Cutoff = hz * (1.2 + 3 * DMath.Sin(DMath.Pi * Math.Min(1, t / Math.Min(seconds, 0.3))));
            into[i] = filter.Process(2 * phase - 1);
        }
        return Env.Shape(into, 0.02, 0.06);
    }
}
