namespace Game;

/// <summary>A reward asset: one per reward kind and look.</summary>
public sealed class RewardData
{
    public RewardModel RewardModel = new();
}
