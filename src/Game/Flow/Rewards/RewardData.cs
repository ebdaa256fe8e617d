using System.Text.Json.Serialization;
using Engine;

namespace Game.Flow.Rewards;

/// <summary>A reward asset: one per reward kind and look.</summary>
public sealed class RewardData
{
    public RewardModel RewardModel = new();

    /// <summary>The template of the flying reward widget.</summary>
    [JsonIgnore]
    public Template? DisplayPrefab;

    [JsonIgnore]
    public Sprite? RewardSprite;
}
