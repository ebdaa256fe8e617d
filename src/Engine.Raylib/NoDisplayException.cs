namespace Engine.Raylib;

/// <summary>No window can be opened: there is no display server to show it on.</summary>
public sealed class NoDisplayException(string detail) : Exception(
    $"No display found: run under a desktop session, or under Xvfb: xvfb-run -a dotnet run --project src/Desktop ({detail})");
