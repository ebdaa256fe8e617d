/*
 * Splits the arguments in one pass: the first is the command, "build" if there is none, and the
 * rest become named values or positionals. Names are stored with their dashes, and unknown ones
 * are kept without complaint.
 */
namespace ContentBuilder;

/// <summary>The command line: a command, "--name value" options and positional arguments.</summary>
public sealed class Options
{
    private readonly Dictionary<string, string> _values = new();

    private Options(string command) => Command = command;

    public string Command { get; }

    public List<string> Positional { get; } = new();

    public static Options Parse(string[] args)
    {
        var options = new Options(args.Length > 0 ? args[0] : "build");
        for (var i = 1; i < args.Length; i++)
        {
            if (args[i].StartsWith("--"))
            {
                if (i + 1 >= args.Length)
                {
                    throw new ContentException($"{args[i]} needs a value");
                }

                // Consumes the following argument whatever it looks like; a repeated option keeps
                // its last value.
                options._values[args[i]] = args[++i];
            }
            else
            {
                options.Positional.Add(args[i]);
            }
        }

        return options;
    }

    public string? Value(string name) => _values.GetValueOrDefault(name);
}
