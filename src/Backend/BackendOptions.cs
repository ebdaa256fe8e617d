namespace Backend;

/// <summary>Where the backend listens and keeps its data.</summary>
public sealed class BackendOptions
{
    /// <summary>The address to listen on; port 0 picks a free port (read it back from <see cref="BackendServer.Url"/>).</summary>
    public string Url { get; init; } = "http://127.0.0.1:0";

    /// <summary>The SQLite database file; created with user-only permissions when missing.</summary>
    public required string DatabasePath { get; init; }

    /// <summary>The profile document's JSON; the default is the file that mirrors the build's default profile.</summary>
    public string ProfilePath { get; init; } = Path.Combine(AppContext.BaseDirectory, "Data", "default-profile.json");

    /// <summary>The country given to new players; empty means the machine's region.</summary>
    public string Country { get; init; } = "";

    /// <summary>True when the server alone stops the process on Ctrl+C or SIGTERM; a program that runs it
    /// inside itself turns this off, or those signals would stop only the server and never reach the program.</summary>
    public bool HandlesSignals { get; init; } = true;

    /// <summary>Parses "--urls URL", "--db FILE", "--profile FILE" and "--country CC".</summary>
    public static BackendOptions Parse(IReadOnlyList<string> args)
    {
        string? url = null, db = null, profile = null, country = null;
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--urls": url = value; break;
                case "--db": db = value; break;
                case "--profile": profile = value; break;
                case "--country": country = value; break;
                default: throw new ArgumentException($"Unknown option {args[i]}. Use --urls URL --db FILE [--profile FILE] [--country CC].");
            }
            i++;
        }
        if (string.IsNullOrWhiteSpace(db))
            throw new ArgumentException("--db FILE is required: the database file to keep the players' data in.");
        var options = new BackendOptions { DatabasePath = Path.GetFullPath(db), Url = url ?? "http://127.0.0.1:8080", Country = country ?? "" };
        return profile is null ? options : new BackendOptions
        {
            DatabasePath = options.DatabasePath,
            Url = options.Url,
            Country = options.Country,
            ProfilePath = Path.GetFullPath(profile),
        };
    }
}
