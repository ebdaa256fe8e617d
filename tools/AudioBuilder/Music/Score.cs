using System.Globalization;
using AudioBuilder.Dsp;

namespace AudioBuilder.Music;

/// <summary>
/// A loop being written in beats: notes and lines of notes played by voices, each a little loose in
/// time and touch as a player would be (from a fixed seed), mixed into a wrapping stereo loop.
/// </summary>
internal sealed class Score
{
    private readonly Rng _feel;

    public Score(int bpm, int bars, ulong seed)
    {
        var frames = (long)bars * 4 * Tone.Rate * 60;
        if (frames % bpm != 0)
            throw new BuildException($"{bars} bars at {bpm} beats a minute is not a whole number of samples");
        Bpm = bpm;
        Bars = bars;
        Mix = new Stereo(Tone.Rate, (int)(frames / bpm), loop: true);
        _feel = new Rng(seed);
    }

    public int Bpm { get; }

    public int Bars { get; }

    public Stereo Mix { get; }

    public double Beat => 60.0 / Bpm;

    /// <summary>Plays <paramref name="sound"/> at <paramref name="beat"/>.</summary>
    public void Play(double[] sound, double beat, double gain, double pan = 0, double looseness = 1)
    {
        var late = looseness * _feel.Range(-0.004, 0.006);
        var touch = 1 + looseness * _feel.Range(-0.08, 0.08);
        Mix.Add(sound, beat * Beat + late, gain * touch, pan);
    }

    /// <summary>
    /// Plays a line written as "E5/0.5 G5/0.5 r/1 C5+E5/2" (note or chord, slash, beats; r rests)
    /// from <paramref name="beat"/> on; each note rings for <paramref name="ring"/> times its length.
    /// </summary>
    public void Line(string notes, double beat, Func<double, double, double[]> voice, double gain, double pan = 0, double ring = 1.6)
    {
        foreach (var token in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var slash = token.IndexOf('/');
            var beats = double.Parse(token[(slash + 1)..], CultureInfo.InvariantCulture);
            var names = token[..slash];
            if (names != "r")
            {
                foreach (var name in names.Split('+'))
                    Play(voice(Pitch.Hz(name), beats * Beat * ring), beat, gain, pan);
            }
            beat += beats;
        }
    }

    /// <summary>The bar's start beat.</summary>
    public static double BarBeat(int bar) => bar * 4.0;

    /// <summary>Adds the room, then sets the loudness: the mean level to <paramref name="rmsDb"/> and
    /// peaks gently held under <paramref name="peakDb"/>.</summary>
    public Stereo Finish(double reverbWet, double rmsDb, double peakDb)
    {
        Reverb.Apply(Mix, reverbWet);
        Mix.Scale(DMath.Db(rmsDb) / Mix.Rms());
        var ceiling = DMath.Db(peakDb);
        var knee = ceiling * 0.7;
        SoftLimit(Mix.Left, knee, ceiling);
        SoftLimit(Mix.Right, knee, ceiling);
        return Mix;
    }

    // Above the knee the level bends smoothly towards the ceiling instead of clipping.
    private static void SoftLimit(double[] samples, double knee, double ceiling)
    {
        var room = ceiling - knee;
        for (var i = 0; i < samples.Length; i++)
        {
            var v = Math.Abs(samples[i]);
            if (v > knee)
                samples[i] = Math.Sign(samples[i]) * (knee + room * DMath.Tanh((v - knee) / room));
        }
    }
}
