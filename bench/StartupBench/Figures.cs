/*
 * Collects named values over repeated runs and prints one table row per name. Add groups values by
 * name in a dictionary, while a separate list keeps the row order and the unit given first.
 */
using System.Globalization;

namespace StartupBench;

/// <summary>Each figure's values over the runs, printed as min, median and max in the order first added.</summary>
internal sealed class Figures
{
    private readonly List<(string Name, string Unit)> _order = new();
    private readonly Dictionary<string, List<double>> _values = new(StringComparer.Ordinal);

    public void Add(string name, string unit, double value)
    {
        // A NaN is dropped before its name is registered, so a figure can show fewer runs than
        // others, or no row.
        if (double.IsNaN(value))
            return;
        if (!_values.TryGetValue(name, out var list))
        {
            _values[name] = list = new List<double>();
            _order.Add((name, unit));
        }
        list.Add(value);
    }

    public void Print(TextWriter output)
    {
        // Max throws on an empty list, so at least one value must have been added.
        var width = _order.Max(o => o.Name.Length) + 2;
        output.WriteLine($"{"figure".PadRight(width)}{"min",10}{"median",10}{"max",10}  unit  (runs)");
        foreach (var (name, unit) in _order)
        {
            var sorted = _values[name].Order().ToArray();
            // The values 1, 2, 4, 9 give (2 + 4) / 2 = 3.
            var median = sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name.PadRight(width)}{Format(sorted[0]),10}{Format(median),10}{Format(sorted[^1]),10}  {unit}  ({sorted.Length})"));
        }
    }

    private static string Format(double value) => value.ToString(Math.Abs(value) < 10 ? "0.00" : "0", CultureInfo.InvariantCulture);
}
