using System.Globalization;

namespace StartupBench;

/// <summary>A --timings file read back: milestones by name, the frames, peak memory and what the last frame drew.</summary>
internal sealed class TimingsFile
{
    public readonly record struct Frame(double End, double Duration, string State, bool Touch, long Bytes);

    public Dictionary<string, double> Milestones { get; } = new(StringComparer.Ordinal);

    public List<Frame> Frames { get; } = new();

    public long PeakMemory { get; private set; }

    public int Quads { get; private set; }

    public double Cover { get; private set; }

    public static TimingsFile Read(string path)
    {
        var file = new TimingsFile();
        foreach (var line in File.ReadLines(path))
        {
            var parts = line.Split(' ');
            if (parts.Length < 2)
                continue;
            switch (parts[0])
            {
                case "frame" when parts.Length >= 6:
                    file.Frames.Add(new Frame(Number(parts[1]), Number(parts[2]), parts[3], parts[4] == "1", long.Parse(parts[5], CultureInfo.InvariantCulture)));
                    break;
                case "peak-memory":
                    file.PeakMemory = long.Parse(parts[1], CultureInfo.InvariantCulture);
                    break;
                case "quads":
                    file.Quads = int.Parse(parts[1], CultureInfo.InvariantCulture);
                    break;
                case "cover":
                    file.Cover = Number(parts[1]);
                    break;
                default:
                    file.Milestones.TryAdd(parts[0], Number(parts[1]));
                    break;
            }
        }
        return file;
    }

    /// <summary>The first line naming <paramref name="milestone"/> in a file still being written, or null.</summary>
    public static double? Follow(string path, string milestone)
    {
        if (!File.Exists(path))
            return null;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } line)
        {
            if (line.StartsWith(milestone + " ", StringComparison.Ordinal) && line.Split(' ') is [_, var time, ..])
                return Number(time);
        }
        return null;
    }

    /// <summary>The longest frame that ended after <paramref name="from"/> and no later than <paramref name="to"/>.</summary>
    public double LongestFrame(double from, double to) =>
        Frames.Where(f => f.End > from && f.End <= to).Select(f => f.Duration).DefaultIfEmpty(0).Max();

    /// <summary>The median frame in play that ended between the two times, with the finger down or not.</summary>
    public double MedianFrame(double from, double to, bool touch) => Median(InPlay(from, to, touch).Select(f => f.Duration));

    /// <summary>The mean bytes allocated by a frame in play that ended between the two times.</summary>
    public double MeanBytes(double from, double to, bool touch) =>
        InPlay(from, to, touch).Select(f => (double)f.Bytes).DefaultIfEmpty(double.NaN).Average();

    /// <summary>The percentage of frames in play between the two times that allocated at all.</summary>
    public double AllocatingShare(double from, double to, bool touch) =>
        InPlay(from, to, touch).Select(f => f.Bytes > 0 ? 100.0 : 0.0).DefaultIfEmpty(double.NaN).Average();

    private IEnumerable<Frame> InPlay(double from, double to, bool touch) =>
        Frames.Where(f => f.End > from && f.End <= to && f.Touch == touch && f.State == "playing");

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
