namespace AudioBuilder.Dsp;

/// <summary>Pitched voices built from decaying partials, each an exactly tuned rotating phasor.</summary>
internal static class Tone
{
    public const int Rate = 32000;

    public static double[] Silence(double seconds) => new double[(int)Math.Round(seconds * Rate)];

    /// <summary>Adds a sine partial starting at phase 0 (so it starts from silence), decaying at
    /// <paramref name="decay"/> nepers a second.</summary>
    public static void Partial(double[] into, double hz, double amp, double decay, int start = 0)
    {
        if (hz <= 0 || hz >= Rate * 0.45)
            return;
        var w = DMath.TwoPi * hz / Rate;
        var c = DMath.Cos(w);
        var s = DMath.Sin(w);
        var d = DMath.Exp(-decay / Rate);
        double re = amp, im = 0;
        for (var i = start; i < into.Length; i++)
        {
            into[i] += im;
            var nr = (re * c - im * s) * d;
            im = (re * s + im * c) * d;
            re = nr;
            if (Math.Abs(re) + Math.Abs(im) < 1e-7)
                break;
        }
    }

    /// <summary>A celesta-like bell: bright partials that die away faster than the fundamental.</summary>
    public static double[] Bell(double hz, double seconds, double brightness = 1, double decay = 4)
    {
        var into = Silence(seconds);
        double[] ratios = [1, 2, 3, 4.16, 5.43, 6.79];
        double[] amps = [1, 0.45, 0.22, 0.16 * brightness, 0.09 * brightness, 0.05 * brightness];
        for (var p = 0; p < ratios.Length; p++)
        {
            Partial(into, hz * ratios[p], amps[p], decay * (1 + 0.9 * p));
            // A faint twin a few cents away gives the shimmer of a real bar.
            Partial(into, hz * ratios[p] * 1.0023, amps[p] * 0.25, decay * (1 + 0.9 * p));
        }
        return Env.Shape(into, 0.002, 0.03);
    }

    /// <summary>A soft marimba-like mallet: a round fundamental, its ringing fourth partial and a knock.</summary>
    public static double[] Mallet(double hz, double seconds, double decay = 7)
    {
        var into = Silence(seconds);
        Partial(into, hz, 1, decay);
        Partial(into, hz * 3.93, 0.28, decay * 3.2);
        Partial(into, hz * 9.2, 0.08, decay * 9);
        Partial(into, hz * 2, 0.1, decay * 2);
        return Env.Shape(into, 0.0015, 0.02);
    }

    /// <summary>A plucked string: harmonics shaped by where it is plucked, the higher ones dying first.</summary>
    public static double[] Pluck(double hz, double seconds, double brightness = 1, double decay = 2.2, double position = 0.18)
    {
        var into = Silence(seconds);
        for (var n = 1; n <= 18; n++)
        {
            var amp = Math.Abs(DMath.Sin(n * DMath.Pi * position)) / DMath.Pow(n, 1.6 - 0.4 * brightness);
            Partial(into, hz * n * (1 + 0.0004 * n * n), amp, decay * (1 + 0.45 * (n - 1)));
        }
        return Env.Shape(into, 0.001, 0.03);
    }

    /// <summary>A sine whose pitch glides exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static double[] Glide(double fromHz, double toHz, double seconds, double decay = 0)
    {
        var into = Silence(seconds);
        var phase = 0.0;
        for (var i = 0; i < into.Length; i++)
        {
            var t = i / (double)into.Length;
            var hz = fromHz * DMath.Exp(t * DMath.Log(toHz / fromHz));
            phase += hz / Rate;
            phase -= Math.Floor(phase);
            into[i] = DMath.Sin(DMath.TwoPi * phase) * DMath.Exp(-decay * i / Rate);
        }
        return into;
    }

    /// <summary>A band-limited sawtooth (PolyBLEP), for pads, bass and brass through a filter.</summary>
    public static double[] Saw(double hz, double seconds, double detuneCents = 0)
    {
        var into = Silence(seconds);
        var step = hz * DMath.Pow2(detuneCents / 1200) / Rate;
        var phase = 0.0;
        for (var i = 0; i < into.Length; i++)
        {
            var v = 2 * phase - 1;
            if (phase < step)
            {
                var t = phase / step;
                v -= t + t - t * t - 1;
            }
            else if (phase > 1 - step)
            {
                var t = (phase - 1) / step;
                v -= t * t + t + t + 1;
            }
            into[i] = v;
            phase += step;
            phase -= Math.Floor(phase);
        }
        return into;
    }
}
