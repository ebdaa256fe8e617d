
namespace ContentBuilder.Output;

/// <summary>The part of the packaged "Data/GameConfig" that the content defines: its level orders.</summary>
public sealed class GameConfigLevelOrders
{
    public LevelOrderConfig[] LevelOrders = [];
}
