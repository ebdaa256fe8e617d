namespace AudioBuilder.Dsp;

/// <summary>
/// Sine, exponential and friends from plain arithmetic. The system's own versions may differ in the
/// last bit between machines and runtimes, and one flipped rounding changes the encoded bytes; these
/// use only operations IEEE 754 defines exactly, so every machine computes the same samples.
/// </summary>
internal static class DMath
{
    public const double Pi = 3.14159265358979323846;
    public const double TwoPi = 2 * Pi;
    private const double Ln2 = 0.69314718055994530942;

    public static double Sin(double x)
    {
        // Down to [-pi, pi], then to [-pi/2, pi/2] by the symmetry sin(pi - y) = sin(y).
        var y = x - TwoPi * Math.Round(x / TwoPi);
        if (y > Pi / 2)
            y = Pi - y;
        else if (y < -Pi / 2)
            y = -Pi - y;
        var y2 = y * y;
        // Taylor series to y^17: below 1e-15 on the reduced range.
        var term = y;
        var sum = y;
        for (var n = 1; n <= 8; n++)
        {
            term *= -y2 / ((2 * n) * (2 * n + 1));
            sum += term;
        }
        return sum;
    }

    public static double Cos(double x) => Sin(x + Pi / 2);

    public static double Exp(double x)
    {
        if (x < -700)
            return 0;
        var n = Math.Round(x / Ln2);
        var r = x - n * Ln2;
        var term = 1.0;
        var sum = 1.0;
        for (var k = 1; k <= 14; k++)
        {
            term *= r / k;
            sum += term;
        }
        return Math.ScaleB(sum, (int)n);
    }

    public static double Log(double x)
    {
        if (!(x > 0))
            throw new ArgumentOutOfRangeException(nameof(x), x, "The logarithm needs a positive number.");
        // x = m * 2^e with m in [1, 2), then ln m = 2 atanh((m - 1) / (m + 1)).
        var e = Math.ILogB(x);
        var m = Math.ScaleB(x, -e);
        var z = (m - 1) / (m + 1);
        var z2 = z * z;
        var term = z;
        var sum = z;
        for (var k = 3; k <= 41; k += 2)
        {
            term *= z2;
            sum += term / k;
        }
        return 2 * sum + e * Ln2;
    }

    public static double Pow(double x, double y) => Exp(y * Log(x));

    public static double Pow2(double x) => Exp(x * Ln2);

    public static double Tanh(double x) => x > 20 ? 1 : x < -20 ? -1 : 1 - 2 / (Exp(2 * x) + 1);

    /// <summary>Frequency of a MIDI note number, A4 (69) at 440 Hz.</summary>
    public static double NoteToHz(double note) => 440 * Pow2((note - 69) / 12);

    /// <summary>Gain of a level in decibels.</summary>
    public static double Db(double decibels) => Pow2(decibels / 6.020599913279624);
}
