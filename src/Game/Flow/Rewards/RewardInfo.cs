namespace Game.Flow.Rewards;

/// <summary>A count of one reward asset; its kind is <c>Data.RewardModel.Reward</c>.</summary>
public sealed class RewardInfo
{
    public int Count;
    public RewardData Data = new();

    public RewardInfo()
    {
    }

    public RewardInfo(RewardData data, int count)
    {
        Data = data;
        Count = count;
    }
}
