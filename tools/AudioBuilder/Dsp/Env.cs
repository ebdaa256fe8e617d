namespace AudioBuilder.Dsp;

/// <summary>Envelopes and level helpers. Every sound starts and ends on a raised-cosine ramp, so
/// it begins and finishes at exactly zero and never clicks.</summary>
internal static class Env
{
    /// <summary>Ramps the first <paramref name="attack"/> seconds up and the last <paramref name="release"/> down.</summary>
    public static double[] Shape(double[] sound, double attack, double release)
    {
        var a = Math.Min(sound.Length, (int)Math.Round(attack * Tone.Rate));
        for (var i = 0; i < a; i++)
            sound[i] *= Ramp(i / (double)a);
        var r = Math.Min(sound.Length, (int)Math.Round(release * Tone.Rate));
        for (var i = 0; i < r; i++)
            sound[sound.Length - 1 - i] *= Ramp(i / (double)r);
        return sound;
    }

    /// <summary>0 at 0, 1 at 1, smooth at both ends.</summary>
    public static double Ramp(double t) => 0.5 - 0.5 * DMath.Cos(DMath.Pi * Math.Clamp(t, 0, 1));

    /// <summary>Exponential decay at <paramref name="rate"/> nepers a second after <paramref name="hold"/>.</summary>
    public static double[] Decay(double[] sound, double rate, double hold = 0)
    {
        var h = (int)(hold * Tone.Rate);
        for (var i = h; i < sound.Length; i++)
            sound[i] *= DMath.Exp(-rate * (i - h) / Tone.Rate);
        return sound;
    }

    /// <summary>Attack, sustain, release: a linear-in-amplitude swell for pads and held notes.</summary>
    public static double[] Swell(double[] sound, double attack, double release)
    {
        var a = (int)(attack * Tone.Rate);
        var r = (int)(release * Tone.Rate);
        for (var i = 0; i < sound.Length; i++)
        {
            var up = a > 0 ? Math.Min(1, i / (double)a) : 1;
            var down = r > 0 ? Math.Min(1, (sound.Length - 1 - i) / (double)r) : 1;
            sound[i] *= Ramp(up) * Ramp(down);
        }
        return sound;
    }

    public static double[] Gain(double[] sound, double gain)
    {
        for (var i = 0; i < sound.Length; i++)
            sound[i] *= gain;
        return sound;
    }

    public static double[] Mix(double seconds, params (double[] Sound, double At, double Gain)[] parts)
    {
        var into = Tone.Silence(seconds);
        foreach (var (sound, at, gain) in parts)
        {
            var start = (int)Math.Round(at * Tone.Rate);
            for (var i = 0; i < sound.Length && start + i < into.Length; i++)
                into[start + i] += sound[i] * gain;
        }
        return into;
    }

    public static double Peak(double[] sound) => sound.Length == 0 ? 0 : sound.Max(Math.Abs);

    /// <summary>Scales to the given peak in dBFS.</summary>
    public static double[] Normalize(double[] sound, double peakDb)
    {
        var peak = Peak(sound);
        return peak > 0 ? Gain(sound, DMath.Db(peakDb) / peak) : sound;
    }
}
