namespace Game.Flow.Save;

/// <summary>The weekly league and, with the SW_ prefix, the Spin Words league.</summary>
public sealed class LeagueData
{
    public string Id = "";
    public int Tier;
    public long Score;
    public long EndDateEpoch;
    public float PromotePercentile;
    public float RelegatePercentile;
    public string SW_Id = "";
    public int SW_Tier;
    public long SW_Score;
    public long SW_EndDateEpoch;
    public float SW_PromotePercentile;
    public float SW_RelegatePercentile;
}
