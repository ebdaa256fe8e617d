namespace AudioBuilder.Dsp;

/// <summary>Filtered-oscillator voices and the drum kit, shared by the effects and the music.</summary>
internal static class Voices
{
    /// <summary>Two detuned saws through a low-pass that opens on the attack: a soft brass.</summary>
    public static double[] Brass(double hz, double seconds, double open = 6, double attack = 0.03)
    {
        var a = Tone.Saw(hz, seconds, -6);
        var b = Tone.Saw(hz, seconds, 6);
        var filter = new Svf(Tone.Rate, hz, 0.9);
        var into = new double[a.Length];
        for (var i = 0; i < into.Length; i++)
        {
            var t = i / (double)Tone.Rate;
            filter.Cutoff = hz * (1.5 + open * DMath.Exp(-t * 5) * Math.Min(1, t / attack));
            into[i] = filter.Process(0.5 * (a[i] + b[i]));
        }
        return Env.Swell(into, attack, 0.08);
    }

    /// <summary>A warm pad chord: detuned saws through a gentle low-pass, swelling in and out.</summary>
    public static double[] Pad(double[] hz, double seconds, double cutoff = 1400, double attack = 0.6, double release = 0.8)
    {
        var into = Tone.Silence(seconds);
        foreach (var f in hz)
        {
            foreach (var cents in new[] { -7.0, 0, 7 })
            {
                var saw = Tone.Saw(f, seconds, cents);
                for (var i = 0; i < into.Length; i++)
                    into[i] += saw[i] / 3;
            }
        }
        var low = new Svf(Tone.Rate, cutoff, 0.6);
        var lower = new Svf(Tone.Rate, cutoff, 0.6);
        for (var i = 0; i < into.Length; i++)
            into[i] = lower.Process(low.Process(into[i]));
        return Env.Swell(into, attack, release);
    }

    /// <summary>A round bass: a sine with a little of its octave and fifth partials, plucked.</summary>
    public static double[] Bass(double hz, double seconds, double decay = 2.5)
    {
        var into = Tone.Silence(seconds);
        Tone.Partial(into, hz, 1, decay);
        Tone.Partial(into, hz * 2, 0.35, decay * 2);
        Tone.Partial(into, hz * 3, 0.12, decay * 3);
        return Env.Shape(into, 0.004, 0.05);
    }

    public static double[] Kick(double seconds = 0.35, double punch = 1)
    {
        var into = Tone.Silence(seconds);
        var phase = 0.0;
        for (var i = 0; i < into.Length; i++)
        {
            var t = i / (double)Tone.Rate;
            var hz = 48 + 90 * DMath.Exp(-t * 28);
            phase += hz / Tone.Rate;
            phase -= Math.Floor(phase);
            into[i] = DMath.Sin(DMath.TwoPi * phase) * DMath.Exp(-t * 9) * punch;
        }
        return Env.Shape(into, 0.001, 0.04);
    }

    public static double[] Snare(ulong seed, double seconds = 0.22)
    {
        var noise = Noise.Band(seconds, 1800, 0.7, seed);
        Env.Decay(noise, 22);
        var body = Tone.Silence(seconds);
        Tone.Partial(body, 185, 0.6, 30);
        Tone.Partial(body, 330, 0.3, 40);
        for (var i = 0; i < noise.Length; i++)
            noise[i] = 0.8 * noise[i] + body[i];
        return Env.Shape(noise, 0.001, 0.03);
    }

    /// <summary>A hand clap: three quick bursts, then the ring of the last.</summary>
    public static double[] Clap(ulong seed, double seconds = 0.25)
    {
        var noise = Noise.Band(seconds, 1300, 1.1, seed);
        for (var i = 0; i < noise.Length; i++)
        {
            var t = i / (double)Tone.Rate;
            var burst = t < 0.03 ? DMath.Exp(-(t % 0.01) * 300) : DMath.Exp(-(t - 0.03) * 18);
            noise[i] *= burst;
        }
        return Env.Shape(noise, 0.0005, 0.03);
    }

    public static double[] Hat(ulong seed, double seconds = 0.06, double decay = 70)
    {
        var noise = Noise.HighPass(seconds, 7000, seed);
        return Env.Shape(Env.Decay(noise, decay), 0.0005, 0.01);
    }

    /// <summary>A shaker: high noise with a short swell, softer than a hat.</summary>
    public static double[] Shaker(ulong seed, double seconds = 0.09)
    {
        var noise = Noise.Band(seconds, 6500, 1.4, seed);
        return Env.Swell(noise, 0.02, 0.06);
    }
}
