namespace Game.Flow.Save;

public sealed partial class PlayerData
{
    private const float SkillSmoothing = 0.1618f;

    /// <summary>The weighted mean speed class of the wins, from 0 (slowest) to 4 (fastest).</summary>
    public static float GetPlayerSkillLevelFloat()
    {
        var s = Live.PlayStyleData;
        var weighted = 5 * s.Median15LevelCompletes + 4 * s.Median30LevelCompletes + 3 * s.Median50LevelCompletes
            + 2 * s.Median70LevelCompletes + s.Median80LevelCompletes;
        if (weighted == 0)
            return 0f;
        var count = s.Median15LevelCompletes + s.Median30LevelCompletes + s.Median50LevelCompletes
            + s.Median70LevelCompletes + s.Median80LevelCompletes;
        return (float)weighted / count - 1f;
    }

    /// <summary>Nearest whole skill level, halves to even.</summary>
    public static int GetPlayerSkillLevelInt() => (int)MathF.Round(Live.PlayStyleData.PlayerSkillLevel, MidpointRounding.ToEven);

    /// <summary>Counts a won level in its speed class (4 fastest) and eases the skill level towards the mean.</summary>
    public static void OnWinPlayerSkillLevel(int playerLevel)
    {
        var s = Live.PlayStyleData;
        switch (playerLevel)
        {
            case 4: s.Median15LevelCompletes++; break;
            case 3: s.Median30LevelCompletes++; break;
            case 2: s.Median50LevelCompletes++; break;
            case 1: s.Median70LevelCompletes++; break;
            case 0: s.Median80LevelCompletes++; break;
        }
        s.PlayerSkillLevel += (GetPlayerSkillLevelFloat() - s.PlayerSkillLevel) * SkillSmoothing;
    }

    /// <summary>A level lost on time: one skill level down, but only for the first loss in a row.</summary>
    public static void OnLosePlayerSkillLevel()
    {
        var s = Live.PlayStyleData;
        if (!s.IsLastLevelFailed)
            s.PlayerSkillLevel = Math.Clamp(s.PlayerSkillLevel - 1f, 0f, 4f);
        s.LevelFailCount++;
        s.IsLastLevelFailed = true;
    }
}
