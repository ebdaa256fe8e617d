namespace Game.Meta.Events;

/// <summary>Saved state of the diamond hunt.</summary>
public sealed class CollectDiamondDataModel
{
    /// <summary>Diamonds counted in the current step.</summary>
    public int TotalCollected;

    /// <summary>Index of the current step; equals the step count once completed.</summary>
    public int CurrentProgress;

    /// <summary>Week of the year at activation; 0 after a reset.</summary>
    public int ActivatedWeek;
    public long EndDateEpoch;
    public bool IsActive;
    public bool IsCompleted;
}
