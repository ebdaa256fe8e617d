
namespace ContentBuilder.Generation;

/// <summary>A word laid on the board along its cells, first letter first.</summary>
public sealed record PlacedWord(string Word, IReadOnlyList<GridPosition> Cells, bool IsRequired);
