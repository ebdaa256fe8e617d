namespace AudioBuilder.Dsp;

/// <summary>
/// A small room: eight damped feedback combs and four all-passes per side, the right side's delays
/// a little longer for width. A looping mix is run through it twice and the second pass kept, so the
/// tail of the loop's end is already ringing at its start.
/// </summary>
internal static class Reverb
{
    private static readonly int[] Combs = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPasses = [556, 441, 341, 225];
    private const int Spread = 23;

    /// <summary>Adds the room's sound of <paramref name="mix"/> to it at <paramref name="wet"/>.</summary>
    public static void Apply(Stereo mix, double wet, double roomSize = 0.84, double damping = 0.25)
    {
        var left = Room(mix.Left, mix.Rate, 0, mix.Loop, roomSize, damping);
        var right = Room(mix.Right, mix.Rate, Spread, mix.Loop, roomSize, damping);
        for (var i = 0; i < mix.Frames; i++)
        {
            mix.Left[i] += wet * left[i];
            mix.Right[i] += wet * right[i];
        }
    }

    private static double[] Room(double[] input, int rate, int spread, bool loop, double feedback, double damping)
    {
        // The classic tunings are for 44.1 kHz.
        var scale = rate / 44100.0;
        var combs = Combs.Select(d => new Comb((int)((d + spread) * scale), feedback, damping)).ToArray();
        var allPasses = AllPasses.Select(d => new AllPass((int)((d + spread) * scale))).ToArray();
        var output = new double[input.Length];
        var passes = loop ? 2 : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < input.Length; i++)
            {
                var x = input[i] * 0.015;
                var sum = 0.0;
                foreach (var comb in combs)
                    sum += comb.Process(x);
                foreach (var allPass in allPasses)
                    sum = allPass.Process(sum);
                output[i] = sum;
            }
        }
        return output;
    }

    private sealed class Comb(int length, double feedback, double damping)
    {
        private readonly double[] _buffer = new double[length];
        private int _at;
        private double _store;

        public double Process(double x)
        {
            var y = _buffer[_at];
            _store = y * (1 - damping) + _store * damping;
            _buffer[_at] = x + _store * feedback;
            _at = (_at + 1) % _buffer.Length;
            return y;
        }
    }

    private sealed class AllPass(int length)
    {
        private readonly double[] _buffer = new double[length];
        private int _at;

        public double Process(double x)
        {
            var delayed = _buffer[_at];
            _buffer[_at] = x + delayed * 0.5;
            _at = (_at + 1) % _buffer.Length;
            return delayed - x;
        }
    }
}
