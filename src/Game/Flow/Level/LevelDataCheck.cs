namespace Game.Flow.Level;

/// <summary>What a board needs of a level asset before it is built from it: a damaged or hand-edited
/// package must send the player back to the menu, never leave a half-built board.</summary>
public static class LevelDataCheck
{
    /// <summary>The first fault of the level, or null when every stage can be built.</summary>
    public static string? FindFault(StagedLevelData level)
    {
        if (level.Model.Levels.Count == 0)
            return "it has no stage";
        for (var i = 0; i < level.Model.Levels.Count; i++)
        {
            var fault = level.Model.Levels[i] switch
            {
                WordSearchLevelData w => FindFault(w.Layout, w.WordPack.Words.Select(x => x.Word).ToList()),
                QuizSearchLevelData q => FindFault(q.Layout, q.Words.Select(x => x.Answer).ToList()),
                null => "it is empty",
                var other => $"it is of no known kind ({other.GetType().Name})",
            };
            if (fault is not null)
                return $"stage {i + 1}: {fault}";
        }
        return null;
    }

    private static string? FindFault(LayoutDataModel layout, List<string> words)
    {
        if (layout.SizeX <= 0 || layout.SizeY <= 0)
            return $"its grid is {layout.SizeX} x {layout.SizeY}";
        if (layout.Trails.Count == 0)
            return "it has no trail";
        if (words.Count < layout.Trails.Count)
            return $"it has {layout.Trails.Count} trails but only {words.Count} words";
        var used = new HashSet<GridPosition>();
        var ids = new HashSet<int>();
        foreach (var trail in layout.Trails)
        {
            if (trail.Id < 0 || trail.Id >= words.Count || !ids.Add(trail.Id))
                return $"trail id {trail.Id} names no word of its own";
            if (trail.Paths.Count == 0 || trail.Paths.Count != words[trail.Id].Length)
                return $"trail {trail.Id} has {trail.Paths.Count} cells for the word \"{words[trail.Id]}\"";
            foreach (var cell in trail.Paths)
            {
                if (cell.X < 0 || cell.Y < 0 || cell.X >= layout.SizeX || cell.Y >= layout.SizeY)
                    return $"trail {trail.Id} has the cell {cell} off the {layout.SizeX} x {layout.SizeY} grid";
                if (!used.Add(cell))
                    return $"the cell {cell} lies on two trails";
            }
        }
        return null;
    }
}
