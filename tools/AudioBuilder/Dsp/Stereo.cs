namespace AudioBuilder.Dsp;

/// <summary>
/// A stereo mix being built. A looping mix wraps: whatever rings past its end sounds again from its
/// start, so the loop point is as continuous as any other instant. A one-shot mix is cut at its end.
/// </summary>
internal sealed class Stereo
{
    public Stereo(int rate, int frames, bool loop)
    {
        Rate = rate;
        Left = new double[frames];
        Right = new double[frames];
        Loop = loop;
    }

    public int Rate { get; }

    public double[] Left { get; }

    public double[] Right { get; }

    public bool Loop { get; }

    public int Frames => Left.Length;

    public int At(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Mixes a mono sound in at <paramref name="seconds"/>, placed by constant-power
    /// <paramref name="pan"/> from −1 (left) to 1 (right).</summary>
    public void Add(double[] sound, double seconds, double gain, double pan = 0)
    {
        var angle = (Math.Clamp(pan, -1, 1) + 1) * DMath.Pi / 4;
        var left = gain * DMath.Cos(angle) * Math.Sqrt(2);
        var right = gain * DMath.Sin(angle) * Math.Sqrt(2);
        var start = At(seconds);
        for (var i = 0; i < sound.Length; i++)
        {
            var at = start + i;
            if (Loop)
                at = (at % Frames + Frames) % Frames;
            else if (at >= Frames)
                break;
            Left[at] += sound[i] * left;
            Right[at] += sound[i] * right;
        }
    }

    public void Add(Stereo other, double gain)
    {
        for (var i = 0; i < Frames; i++)
        {
            Left[i] += other.Left[i] * gain;
            Right[i] += other.Right[i] * gain;
        }
    }

    public double Peak()
    {
        var peak = 0.0;
        for (var i = 0; i < Frames; i++)
            peak = Math.Max(peak, Math.Max(Math.Abs(Left[i]), Math.Abs(Right[i])));
        return peak;
    }

    public double Rms()
    {
        var sum = 0.0;
        for (var i = 0; i < Frames; i++)
            sum += Left[i] * Left[i] + Right[i] * Right[i];
        return Math.Sqrt(sum / (2.0 * Math.Max(1, Frames)));
    }

    public void Scale(double gain)
    {
        for (var i = 0; i < Frames; i++)
        {
            Left[i] *= gain;
            Right[i] *= gain;
        }
    }
}
