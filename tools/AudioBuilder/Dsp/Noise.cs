namespace AudioBuilder.Dsp;

/// <summary>Noise-based voices: whooshes, hits, hats and shakers, each from its own seed.</summary>
internal static class Noise
{
    public static double[] White(double seconds, ulong seed)
    {
        var rng = new Rng(seed);
        var into = Tone.Silence(seconds);
        for (var i = 0; i < into.Length; i++)
            into[i] = rng.Bipolar();
        return into;
    }

    /// <summary>Noise through a band-pass whose centre glides from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>: the air of a whoosh or a swish.</summary>
    public static double[] Sweep(double seconds, double fromHz, double toHz, double q, ulong seed)
    {
        var noise = White(seconds, seed);
        var filter = new Svf(Tone.Rate, fromHz, q);
        for (var i = 0; i < noise.Length; i++)
        {
            var t = i / (double)noise.Length;
            filter.Cutoff = fromHz * DMath.Exp(t * DMath.Log(toHz / fromHz));
            filter.Process(noise[i]);
            noise[i] = filter.Band;
        }
        return noise;
    }

    public static double[] Band(double seconds, double hz, double q, ulong seed) => Sweep(seconds, hz, hz, q, seed);

    public static double[] HighPass(double seconds, double hz, ulong seed)
    {
        var noise = White(seconds, seed);
        var filter = new Svf(Tone.Rate, hz, 0.8);
        for (var i = 0; i < noise.Length; i++)
        {
            filter.Process(noise[i]);
            noise[i] = filter.High;
        }
        return noise;
    }
}
