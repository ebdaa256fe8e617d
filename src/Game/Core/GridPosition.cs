/*
 * A value type for board coordinates, compared by column and row together, so equal cells match as
 * dictionary or set keys. Arithmetic returns new values and checks no board limits.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>One cell of a letter board: column X, row Y, both from 0. Values off the board are legal.</summary>
public struct GridPosition : IEquatable<GridPosition>
{
    public int X;
    public int Y;

    public GridPosition(int x, int y)
    {
        X = x;
        Y = y;
    }

    public static GridPosition operator +(GridPosition a, GridPosition b) => new(a.X + b.X, a.Y + b.Y);

    /// <summary>
    /// Gives the step from b to a, which may be negative: (3,1) - (2,2) = (1,-1).
    /// </summary>
    public static GridPosition operator -(GridPosition a, GridPosition b) => new(a.X - b.X, a.Y - b.Y);

    public static bool operator ==(GridPosition a, GridPosition b) => a.Equals(b);

    public static bool operator !=(GridPosition a, GridPosition b) => !a.Equals(b);

    public readonly bool Equals(GridPosition other) => X == other.X && Y == other.Y;

    public override readonly bool Equals(object? obj) => obj is GridPosition other && Equals(other);

    /// <summary>
    /// Must use the same fields as Equals, or equal cells could miss each other in hashed
    /// collections.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(X, Y);

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"({X},{Y})");

    /// <summary>
    /// Copies raw grid coordinates, with no cell size or board offset applied.
    /// </summary>
    public readonly Vector3 ToVector3() => new(X, Y, 0f);

    public readonly Vector2Int ToVector2Int() => new(X, Y);

    public readonly bool IsEquals(Vector2Int v) => v.X == X && v.Y == Y;
}
