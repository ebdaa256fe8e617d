namespace Game.Flow.Save;

/// <summary>Saved state of the timed events and of Spin Words.</summary>
public sealed class EventsData
{
    public CollectDiamondDataModel CollectDiamondData = new();
    public SpinWordsDataModel SpinWordsData = new();
    public BunnyRaceDataModel BunnyRaceData = new();
}
