namespace Game.Meta.Events;

/// <summary>Saved state of the race event.</summary>
public sealed class BunnyRaceDataModel
{
    public bool IsActive;
    public bool IsCompleted;
    public bool IsRaceStarted;
    public bool IsRaceOffered;
    public bool IsClaimedReward;
    public int Progress;
    public int RaceCount;
    public long EndDateEpoch;
    public long RaceStartDateEpoch;
    public List<BunnyRacePlayerModel> Players = [];

    /// <summary>A deep copy: the opponents are copied too.</summary>
    public BunnyRaceDataModel Clone()
    {
        var copy = (BunnyRaceDataModel)MemberwiseClone();
        copy.Players = Players.Select(p => p.Clone()).ToList();
        return copy;
    }
}
