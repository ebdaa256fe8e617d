namespace Game.Core;

/// <summary>Path questions on the grid of letter cells, indexed [X, Y].</summary>
public static class AStarPathfinding
{
    /// <summary>Steps tried by <see cref="HamiltonianPath"/>; shuffled in place by every call.</summary>
    public static readonly GridPosition[] Directions = [new(0, 1), new(0, -1), new(1, 0), new(-1, 0)];

    private static readonly GridPosition[] NeighbourSteps = [new(-1, 0), new(1, 0), new(0, -1), new(0, 1)];

    /// <summary>The run from <paramref name="start"/>'s neighbour toward <paramref name="goal"/> along the
    /// axis of the larger distance (vertical on a tie), nearest first, ending before the board's edge or
    /// the first cell that cannot be painted.</summary>
    public static List<GridPosition> FindStraightPath(LetterActor?[,] grid, GridPosition start, GridPosition goal)
    {
        var run = new List<GridPosition>();
        FindStraightPath(grid, start, goal, run);
        return run;
    }

    /// <summary>As <see cref="FindStraightPath(LetterActor?[,], GridPosition, GridPosition)"/>, into <paramref name="run"/>
    /// (cleared first): the board reuses one list for every move of the finger.</summary>
    public static void FindStraightPath(LetterActor?[,] grid, GridPosition start, GridPosition goal, List<GridPosition> run)
    {
        run.Clear();
        var dx = goal.X - start.X;
        var dy = goal.Y - start.Y;
        var horizontal = Math.Abs(dx) > Math.Abs(dy);
        var delta = horizontal ? dx : dy;
        var sign = delta > 0 ? 1 : -1;
        var step = horizontal ? new GridPosition(sign, 0) : new GridPosition(0, sign);
        var cell = start;
        for (var i = 0; i < Math.Abs(delta); i++)
        {
            cell += step;
            if (At(grid, cell) is not { } letter || !letter.IsPaintable())
                break;
            run.Add(cell);
        }
    }

    /// <summary>A shortest path over paintable cells, start first and goal last; null when none exists.</summary>
    public static List<GridPosition>? FindPath(LetterActor?[,] grid, GridPosition start, GridPosition goal)
    {
        var open = new List<GridPosition> { start };
        var closed = new HashSet<GridPosition>();
        var cameFrom = new Dictionary<GridPosition, GridPosition>();
        var g = new Dictionary<GridPosition, int> { [start] = 0 };
        var f = new Dictionary<GridPosition, float> { [start] = Distance(start, goal) };
        while (open.Count > 0)
        {
            var best = 0;
            for (var i = 1; i < open.Count; i++)
            {
                if (f[open[i]] < f[open[best]])
                    best = i;
            }
            var current = open[best];
            if (current == goal)
                return Reconstruct(cameFrom, current);
            open.RemoveAt(best);
            closed.Add(current);
            foreach (var step in NeighbourSteps)
            {
                var next = current + step;
                if (closed.Contains(next) || At(grid, next) is not { } letter || !letter.IsPaintable())
                    continue;
                var tentative = g[current] + 1;
                if (!open.Contains(next))
                    open.Add(next);
                else if (tentative >= g[next])
                    continue;
                cameFrom[next] = current;
                g[next] = tentative;
                f[next] = tentative + Distance(next, goal);
            }
        }
        return null;
    }

    /// <summary>A random self-avoiding path of <paramref name="pathCountGoal"/> cells from
    /// <paramref name="startPos"/> inside a board of <paramref name="size"/>; null when none exists.</summary>
    public static List<GridPosition>? HamiltonianPath(GridPosition startPos, GridPosition size, List<GridPosition> occupiedPositions, int pathCountGoal)
    {
        Utility.Shuffle(Directions);
        var visited = new bool[Math.Max(0, size.X), Math.Max(0, size.Y)];
        foreach (var p in occupiedPositions)
        {
            if (Inside(visited, p))
                visited[p.X, p.Y] = true;
        }
        var path = new List<GridPosition>();
        return Visit(startPos, 1) ? path : null;

        bool Visit(GridPosition cell, int count)
        {
            if (!Inside(visited, cell) || visited[cell.X, cell.Y])
                return false;
            visited[cell.X, cell.Y] = true;
            path.Add(cell);
            if (count == pathCountGoal)
                return true;
            foreach (var step in Directions)
            {
                if (Visit(cell + step, count + 1))
                    return true;
            }
            visited[cell.X, cell.Y] = false;
            path.RemoveAt(path.Count - 1);
            return false;
        }
    }

    private static LetterActor? At(LetterActor?[,] grid, GridPosition p) =>
        p.X >= 0 && p.Y >= 0 && p.X < grid.GetLength(0) && p.Y < grid.GetLength(1) ? grid[p.X, p.Y] : null;

    private static bool Inside(bool[,] array, GridPosition p) =>
        p.X >= 0 && p.Y >= 0 && p.X < array.GetLength(0) && p.Y < array.GetLength(1);

    private static float Distance(GridPosition a, GridPosition b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));

    private static List<GridPosition> Reconstruct(Dictionary<GridPosition, GridPosition> cameFrom, GridPosition goal)
    {
        var path = new List<GridPosition> { goal };
        while (cameFrom.TryGetValue(path[^1], out var previous))
            path.Add(previous);
        path.Reverse();
        return path;
    }
}
