using System.Globalization;
using Engine;

namespace Desktop;

/// <summary>The command line of the desktop executable.</summary>
public sealed record DesktopOptions
{
    public const string Usage =
        "usage: Desktop [--data-dir DIR] [--settings FILE] [--size WxH] [--frames N] [--screenshot FILE] [--seed N] [--fps N] [--timings FILE]";

    /// <summary>The player's data folder (log, preferences, settings).</summary>
    public required string DataDir { get; init; }

    /// <summary>The settings file; settings.json in the data folder when not given.</summary>
    public string? SettingsFile { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 1170;

    /// <summary>Frames to run before exiting; 0 runs until the window is closed.</summary>
    public int Frames { get; init; }

    /// <summary>Where to save the last frame as a PNG, or null.</summary>
    public string? Screenshot { get; init; }

    public int? Seed { get; init; }

    /// <summary>The player asked for the usage (-h, --help); nothing else is read.</summary>
    public bool Help { get; init; }

    /// <summary>The frame cap; 0 runs as fast as the machine allows (measuring a frame's cost).</summary>
    public int Fps { get; init; } = 60;

    /// <summary>Where to write the start-up milestones and every frame's time, or null.</summary>
    public string? Timings { get; init; }

    public string SettingsPath => SettingsFile ?? Path.Combine(DataDir, Settings.FileName);

    /// <summary>Reads the arguments; throws <see cref="ArgumentException"/> with a message for the player on a bad one.</summary>
    /// <param name="environment">The variables the default data folder is found from, in place of the process's own.</param>
    public static DesktopOptions Parse(IReadOnlyList<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        string? dataDir = null, settings = null, screenshot = null, timings = null;
        int width = 540, height = 1170, frames = 0, fps = 60;
        int? seed = null;
        if (args.Any(a => a is "-h" or "--help"))
            return new DesktopOptions { DataDir = DataFolder.Resolve(null, environment), Help = true };
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (i + 1 >= args.Count)
                throw new ArgumentException($"{name} needs a value. {Usage}");
            var value = args[++i];
            switch (name)
            {
                case "--data-dir":
                    dataDir = Path.GetFullPath(value);
                    break;
                case "--settings":
                    settings = Path.GetFullPath(value);
                    break;
                case "--size":
                    (width, height) = ParseSize(value);
                    break;
                case "--frames":
                    frames = ParseInt(name, value, min: 1);
                    break;
                case "--screenshot":
                    screenshot = Path.GetFullPath(value);
                    break;
                case "--fps":
                    fps = ParseInt(name, value, min: 0);
                    break;
                case "--timings":
                    timings = Path.GetFullPath(value);
                    break;
                case "--seed":
                    seed = ParseInt(name, value, min: int.MinValue);
                    break;
                default:
                    throw new ArgumentException($"unknown option {name}. {Usage}");
            }
        }
        return new DesktopOptions
        {
            DataDir = DataFolder.Resolve(dataDir, environment),
            SettingsFile = settings,
            Width = width,
            Height = height,
            Frames = frames,
            Screenshot = screenshot,
            Seed = seed,
            Fps = fps,
            Timings = timings,
        };
    }

    private static (int Width, int Height) ParseSize(string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
            return (w, h);
        throw new ArgumentException($"--size takes WIDTHxHEIGHT in pixels, each from 64 to 16384 (for example 540x1170), not \"{value}\".");
    }

    private static int ParseInt(string name, string value, int min)
    {
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min)
            return n;
        throw new ArgumentException(min >= 0
            ? $"{name} takes a whole number of at least {min}, not \"{value}\"."
            : $"{name} takes a whole number, not \"{value}\".");
    }
}
