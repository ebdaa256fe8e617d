namespace Game.Flow.Save;

public sealed class DeclinedOfferMetaData
{
    /// <summary>The offer's template name.</summary>
    public string? PrefabId;
    public int Count;
    public long LastDeclinedEpoch;
}
