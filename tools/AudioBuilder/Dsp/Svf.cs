namespace AudioBuilder.Dsp;

/// <summary>A state-variable filter (trapezoidal form, stable at any cut-off): low, band and high pass
/// from one state, with the cut-off changeable per sample for sweeps.</summary>
internal sealed class Svf(double rate, double cutoff, double q = 0.707)
{
    private double _ic1;
    private double _ic2;
    private double _g;
    private double _k;
    private double _a1;
    private double _a2;
    private double _a3;
    private double _cutoff = double.NaN;

    public double Low { get; private set; }

    public double Band { get; private set; }

    public double High { get; private set; }

    public double Q { get; set; } = q;

    public double Cutoff { get; set; } = cutoff;

    public double Process(double x)
    {
        if (Cutoff != _cutoff)
            Tune();
        var v3 = x - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = x - _k * v1 - v2;
        return Low;
    }

    private void Tune()
    {
        _cutoff = Cutoff;
        var w = DMath.Pi * Math.Clamp(Cutoff, 10, rate * 0.49) / rate;
        _g = DMath.Sin(w) / DMath.Cos(w);
        _k = 1 / Q;
        _a1 = 1 / (1 + _g * (_g + _k));
        _a2 = _g * _a1;
        _a3 = _g * _a2;
    }
}
