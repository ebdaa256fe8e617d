namespace Game.Flow.Content;

/// <summary>
/// The path of one word, first letter to last. Trails are the same trail when their ids match,
/// whatever their cells: the boards' painted and unfinished lists rely on that.
/// </summary>
public class LevelTrailModel : IEquatable<LevelTrailModel>
{
    public List<GridPosition> Paths = new();
    public int Id;

    public LevelTrailModel()
    {
    }

    public LevelTrailModel(int id, IEnumerable<GridPosition>? cells = null)
    {
        Id = id;
        Paths = cells is null ? new List<GridPosition>() : new List<GridPosition>(cells);
    }

    public LevelTrailModel(LevelTrailModel other)
        : this(other.Id, other.Paths)
    {
    }

    public bool Equals(LevelTrailModel? other) => other is not null && other.Id == Id;

    public override bool Equals(object? obj) => obj is LevelTrailModel other && Equals(other);

    public override int GetHashCode() => Id;
}
