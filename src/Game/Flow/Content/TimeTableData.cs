namespace Game.Flow.Content;

/// <summary>Median solving times by board size, used to grade how fast a level was finished.</summary>
public class TimeTableData
{
    public List<TimePerSizeModel> TimePerSizeModels = new();

    /// <summary>The model of exactly this size; else the one whose area is closest, the first among equals.</summary>
    public TimePerSizeModel GetModel(int sizeX, int sizeY)
    {
        foreach (var model in TimePerSizeModels)
        {
            if (model.SizeX == sizeX && model.SizeY == sizeY)
                return model;
        }
        var area = (long)sizeX * sizeY;
        var best = TimePerSizeModels[0];
        var bestDistance = long.MaxValue;
        foreach (var model in TimePerSizeModels)
        {
            var distance = Math.Abs((long)model.SizeX * model.SizeY - area);
            if (distance < bestDistance)
            {
                best = model;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>The speed grade, 4 (faster than 85 % of players) down to 0, of finishing
    /// <paramref name="level"/> in <paramref name="seconds"/>; quiz stages add no time.</summary>
    public int GetPlayerLevelFromScore(int seconds, StagedLevelData level)
    {
        long m15 = 0, m30 = 0, m50 = 0, m70 = 0;
        foreach (var stage in level.Model.Levels)
        {
            if (stage is not WordSearchLevelData wordSearch)
                continue;
            var model = GetModel(wordSearch.Layout.SizeX, wordSearch.Layout.SizeY);
            m15 += model.Median15;
            m30 += model.Median30;
            m50 += model.Median50;
            m70 += model.Median70;
        }
        if (m15 >= seconds)
            return 4;
        if (m30 >= seconds)
            return 3;
        if (m50 >= seconds)
            return 2;
        return m70 >= seconds ? 1 : 0;
    }
}
