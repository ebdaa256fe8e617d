namespace Game.Flow.Tutorial;

/// <summary>When drawn words outside the level's list start to count as extra words.</summary>
public static class ExtraWordGate
{
    /// <summary>Open from the first extra-word tutorial's level or stage on; with no such tutorial extra words stay closed.</summary>
    public static bool IsOpen(IReadOnlyList<TutorialExtraWordModel> tutorials, int totalLevelsPlayed, int stageIndex)
    {
        if (tutorials.Count == 0)
            return false;
        var first = tutorials[0];
        return totalLevelsPlayed >= first.ActivationLevel || stageIndex >= first.ActivationStage;
    }
}
