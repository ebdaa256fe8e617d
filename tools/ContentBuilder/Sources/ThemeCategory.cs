namespace ContentBuilder.Sources;

/// <summary>A theme and its words, as the player sees them on a stage.</summary>
public sealed record ThemeCategory(string Name, IReadOnlyList<string> Words);
