/*
 * Checks the grid searches behind letter drawing and the merging of neighbouring corner pieces.
 * Each test gets a fresh 6 by 6 grid of letter cells, and blocks some by marking them completed or
 * painted. The random-path test passes only a size and a list of occupied cells, so it doesn't use
 * that grid.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class AStarPathfindingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LetterActor?[,] _grid = new LetterActor?[6, 6];

    public AStarPathfindingTests()
    {
        for (var x = 0; x < 6; x++)
        {
            for (var y = 0; y < 6; y++)
                _grid[x, y] = new SceneObject($"cell {x},{y}").AddComponent<LetterActor>();
        }
    }

    /// <summary>
    /// Tweens are kept in static state, so any still running are ended here before they can reach
    /// the next test.
    /// </summary>
    public void Dispose() => Tweens.KillAll();

    private static GridPosition P(int x, int y) => new(x, y);

    /// <summary>
    /// The start cell (2,2) is left out of the run. Towards (5,3) the distances are 3 and 1, so it
    /// follows x to (5,2); towards (4,4) they tie and y wins; (9,2) is cut off at column 5.
    /// </summary>
    [Theory]
    [InlineData(5, 3, "(3,2) (4,2) (5,2)")]
    [InlineData(4, 4, "(2,3) (2,4)")]
    [InlineData(2, 0, "(2,1) (2,0)")]
    [InlineData(0, 2, "(1,2) (0,2)")]
    [InlineData(9, 2, "(3,2) (4,2) (5,2)")]
    [InlineData(2, 2, "")]
    public void A_straight_run_follows_the_axis_of_the_larger_distance_and_ends_at_the_edge(int gx, int gy, string expected)
    {
        var run = AStarPathfinding.FindStraightPath(_grid, P(2, 2), P(gx, gy));

        Assert.Equal(expected, string.Join(" ", run));
    }

    [Fact]
    public void A_straight_run_stops_in_front_of_a_cell_that_cannot_be_painted()
    {
        _grid[4, 2]!.OnCompleted();
        Assert.Equal([P(3, 2)], AStarPathfinding.FindStraightPath(_grid, P(2, 2), P(5, 2)));

        // The painted cell touches the start, so the run has no first step and comes back empty,
        // not null.
        _grid[3, 2]!.OnPainted(0, 1);
        Assert.Empty(AStarPathfinding.FindStraightPath(_grid, P(2, 2), P(5, 2)));
    }

    [Fact]
    public void A_shortest_path_goes_around_found_cells_and_is_null_when_walled_off()
    {
        // Walls off column 2 except for its last cell, (2,5), which becomes the only way across.
        for (var y = 0; y < 5; y++)
            _grid[2, y]!.OnCompleted();

        var path = AStarPathfinding.FindPath(_grid, P(0, 0), P(4, 0))!;
        Assert.Equal(P(0, 0), path[0]);
        Assert.Equal(P(4, 0), path[^1]);
        // Seven moves lead to the gap at (2,5) and seven more to (4,0), so 14 moves visit 15 cells
        // with both ends counted.
        Assert.Equal(15, path.Count);
        Assert.Contains(P(2, 5), path);

        _grid[2, 5]!.OnCompleted();
        Assert.Null(AStarPathfinding.FindPath(_grid, P(0, 0), P(4, 0)));
    }

    [Fact]
    public void A_random_path_of_a_given_length_avoids_occupied_cells_and_itself()
    {
        Assert.Equal([P(1, 1)], AStarPathfinding.HamiltonianPath(P(1, 1), P(3, 3), [], 1));
        Assert.Null(AStarPathfinding.HamiltonianPath(P(1, 1), P(3, 3), [P(1, 1)], 1));
        // Column 3 lies outside a board of size 3, whose indices run from 0 to 2.
        Assert.Null(AStarPathfinding.HamiltonianPath(P(3, 0), P(3, 3), [], 1));

        // Two of nine cells are taken, so 7 is the longest possible path and must fill every free
        // cell; 8 below can't fit and gives null.
        var occupied = new List<GridPosition> { P(0, 2), P(1, 2) };
        var path = AStarPathfinding.HamiltonianPath(P(0, 0), P(3, 3), occupied, 7)!;
        Assert.Equal(7, path.Distinct().Count());
        Assert.DoesNotContain(path, occupied.Contains);
        for (var i = 1; i < path.Count; i++)
            Assert.Equal(1, Math.Abs(path[i].X - path[i - 1].X) + Math.Abs(path[i].Y - path[i - 1].Y));
        Assert.Null(AStarPathfinding.HamiltonianPath(P(0, 0), P(3, 3), occupied, 8));
    }

    /// <summary>
    /// Corners merge when they share a side, and the result doesn't follow argument order: TopRight
    /// then BottomRight gives BottomRightToTopRight. Diagonal, equal and missing corners give
    /// NoMerge.
    /// </summary>
    [Theory]
    [InlineData(CornerType.TopLeft, CornerType.TopRight, TwoCornerType.TopLeftToTopRight)]
    [InlineData(CornerType.BottomLeft, CornerType.TopLeft, TwoCornerType.BottomLeftToTopLeft)]
    [InlineData(CornerType.TopRight, CornerType.BottomRight, TwoCornerType.BottomRightToTopRight)]
    [InlineData(CornerType.BottomRight, CornerType.BottomLeft, TwoCornerType.BottomLeftToBottomRight)]
    [InlineData(CornerType.TopLeft, CornerType.BottomRight, TwoCornerType.NoMerge)]
    [InlineData(CornerType.TopLeft, CornerType.TopLeft, TwoCornerType.NoMerge)]
    [InlineData(CornerType.NoCorner, CornerType.TopRight, TwoCornerType.NoMerge)]
    public void Two_neighbouring_turns_merge_only_when_their_corners_are_adjacent(CornerType a, CornerType b, TwoCornerType merged) =>
        Assert.Equal(merged, CornerUtility.ConvertToTwoCorner(a, b));
}
