/*
 * Finds the word-search stage with the most cells by loading the numbered levels of the English
 * package, and throws if there is none.
 */
using Engine;

namespace Bench;

/// <summary>The largest word-search stage of the English package, the board's worst case.</summary>
internal static class LargestStage
{
    public static WordSearchLevelData Find()
    {
        if (!ContentPackages.Open("english"))
            throw new InvalidOperationException("The English content package cannot be opened.");
        // "Level12" passes, as "12" parses; "LevelMap" does not. The query is lazy, so the levels
        // load only when MaxBy runs.
        var stages = ContentPackages.AssetNames
            .Where(n => n.StartsWith("Level", StringComparison.Ordinal) && int.TryParse(n.AsSpan(5), out _))
            .Select(n => ContentPackages.Load<StagedLevelData>(n))
            .SelectMany(l => l?.Model.Levels ?? [])
            .OfType<WordSearchLevelData>();
        return stages.MaxBy(s => s.Layout.SizeX * s.Layout.SizeY) ?? throw new InvalidOperationException("No word-search stage found.");
    }
}
