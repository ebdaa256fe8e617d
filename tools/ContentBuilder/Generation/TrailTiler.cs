
/*
 * Covers a rectangular board completely with words by depth-first search. Tile starts a fresh
 * instance for each attempt but passes the same random source on, so a failed attempt is followed
 * by a different search. Solve covers the first free cell, recurses on what is left, and undoes
 * its changes when the branch fails. Candidates, Paths and RegionsCanBeFilled narrow that search
 * by reading the instance's mutable fields, so the covered cells, remaining counts, word pools and
 * placed list must agree at each recursive call.
 */
namespace ContentBuilder.Generation;

/// <summary>
/// Fills a board exactly with word trails: a randomized backtracking search that always grows a
/// trail from the first free cell, tries a few word lengths near the length still needed on
/// average and a few random paths for each, and gives up on a branch as soon as a free region is
/// too small for any word. Required words (quiz answers) must all be placed; the other words are
/// optional fillers. The result depends only on the inputs and the random source.
/// </summary>
public sealed class TrailTiler
{
    public const int MinWordLength = 3;
    public const int MaxTrailLength = 14;

    private const int StepBudget = 3000;
    private const int PathsPerWord = 6;
    private const int PathSearchBudget = 300;
    private const int CandidatesPerCell = 5;

    private static readonly GridPosition[] Steps = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    private readonly int _sizeX;
    private readonly int _sizeY;
    private readonly bool[] _covered;
    private readonly Random _rng;
    private readonly List<string> _required;
    /// <summary>
    /// Unused fillers by length. The sorted keys give Candidates a fixed order in which to draw
    /// random numbers, which keeps results repeatable.
    /// </summary>
    private readonly SortedDictionary<int, List<string>> _fillers = new();
    private readonly List<PlacedWord> _placed = new();
    /// <summary>
    /// Only steers the length wanted next; a finished board may hold more or fewer words.
    /// </summary>
    private readonly int _targetWords;
    private int _remaining;
    private int _requiredLetters;
    private int _steps;

    private TrailTiler(int sizeX, int sizeY, IEnumerable<string> required, IEnumerable<string> fillers, int targetWords, Random rng)
    {
        _sizeX = sizeX;
        _sizeY = sizeY;
        _covered = new bool[sizeX * sizeY];
        _remaining = sizeX * sizeY;
        _rng = rng;
        _targetWords = targetWords;
        _required = required.ToList();
        _requiredLetters = _required.Sum(w => w.Length);
        // The length limits apply to fillers only, and a required word is not offered a second
        // time as a filler.
        var pool = fillers.Where(w => w.Length is >= MinWordLength and <= MaxTrailLength && !_required.Contains(w)).ToArray();
        rng.Shuffle(pool);
        foreach (var word in pool)
        {
            if (!_fillers.TryGetValue(word.Length, out var list))
            {
                _fillers[word.Length] = list = new List<string>();
            }

            list.Add(word);
        }
    }

    /// <summary>The placed words, or null when no tiling was found within the attempts.</summary>
    public static IReadOnlyList<PlacedWord>? Tile(
        int sizeX, int sizeY, IEnumerable<string> required, IEnumerable<string> fillers, int targetWords, Random rng, int attempts = 6)
    {
        // Copied once, so a lazy sequence is not enumerated again for each attempt.
        var requiredWords = required.ToArray();
        var fillerWords = fillers.ToArray();
        for (var attempt = 0; attempt < attempts; attempt++)
        {
            var tiler = new TrailTiler(sizeX, sizeY, requiredWords, fillerWords, targetWords, rng);
            if (tiler.Solve())
            {
                return tiler._placed.ToArray();
            }
        }

        return null;
    }

    /// <summary>
    /// Returns true with the board full and _placed complete, or false with the cells, counts and
    /// pools as they were on entry.
    /// </summary>
    private bool Solve()
    {
        if (_remaining == 0)
        {
            return _required.Count == 0;
        }

        // Counts calls on an unfinished board across the whole attempt, not the depth. The
        // full-board test comes first, so a finished tiling is accepted even when the budget is
        // used up.
        if (++_steps > StepBudget)
        {
            return false;
        }

        var start = FirstFreeCell();
        foreach (var (word, isRequired) in Candidates())
        {
            foreach (var path in Paths(start, word.Length).Take(PathsPerWord))
            {
                // The region check reads only _covered, so it can run before Take changes the
                // counts and pools.
                Mark(path, true);
                if (RegionsCanBeFilled())
                {
                    Take(word, isRequired);
                    _placed.Add(new PlacedWord(word, Orient(path), isRequired));
                    if (Solve())
                    {
                        return true;
                    }

                    _placed.RemoveAt(_placed.Count - 1);
                    Give(word, isRequired);
                }

                // Must happen before the loop asks for another path, because the lazy path search
                // tests cells against _covered.
                Mark(path, false);
                // Once the budget is gone, each level of the recursion leaves here instead of
                // trying its other paths and words.
                if (_steps > StepBudget)
                {
                    return false;
                }
            }
        }

        return false;
    }

    private IEnumerable<(string Word, bool IsRequired)> Candidates()
    {
        // The average length still needed: a 4×5 board aiming at 4 words starts at 20 / 4 = 5, and
        // after a 6-letter word wants 14 / 3, about 4.7. Max avoids dividing by zero once the
        // target count is reached.
        var target = _remaining / (double)Math.Max(1, _targetWords - _placed.Count);
        var scored = new List<(string Word, bool IsRequired, double Score)>();
        foreach (var word in _required)
        {
            // With 9 cells free and one required word of 5 letters, that word passes (4 cells
            // left, nothing required), while a 5-letter filler fails because 4 cells cannot hold
            // the required 5.
            if (Leaves(_remaining - word.Length, _requiredLetters - word.Length))
            {
                // Lower scores are tried first. Half weight and the -1.5 offset favour required
                // words: at a target of 5, a required 7-letter word scores from -0.5 up to 1.5, a
                // filler of that length from 2 up to 3.5.
                scored.Add((word, true, Math.Abs(word.Length - target) * 0.5 + _rng.NextDouble() * 2 - 1.5));
            }
        }

        foreach (var (length, words) in _fillers)
        {
            if (words.Count > 0 && Leaves(_remaining - length, _requiredLetters))
            {
                // Only the last word of each length is offered, so the few candidates differ in
                // length among the fillers; the shuffle in the constructor decided which word that
                // is.
                scored.Add((words[^1], false, Math.Abs(length - target) + _rng.NextDouble() * 1.5));
            }
        }

        return scored.OrderBy(c => c.Score).Take(CandidatesPerCell).Select(c => (c.Word, c.IsRequired)).ToArray();
    }

    // After a word, the free cells must either be none (with nothing required left) or room for more.
    private static bool Leaves(int rest, int requiredRest) =>
        rest == 0 ? requiredRest == 0 : rest >= MinWordLength && rest >= requiredRest;

    private void Take(string word, bool isRequired)
    {
        _remaining -= word.Length;
        if (isRequired)
        {
            _required.Remove(word);
            _requiredLetters -= word.Length;
        }
        else
        {
            _fillers[word.Length].RemoveAt(_fillers[word.Length].Count - 1);
        }
    }

    /// <summary>
    /// Exact inverse of Take for the counts. Fillers go back on the end of their list, so calls
    /// must undo Take in reverse order for the same word to be on top again.
    /// </summary>
    private void Give(string word, bool isRequired)
    {
        _remaining += word.Length;
        if (isRequired)
        {
            _required.Add(word);
            _requiredLetters += word.Length;
        }
        else
        {
            _fillers[word.Length].Add(word);
        }
    }

    /// <summary>
    /// The search grows each path from the first free cell; reversing half of them lets a word end
    /// there as well as start there.
    /// </summary>
    private GridPosition[] Orient(List<GridPosition> path)
    {
        var cells = path.ToArray();
        if (_rng.Next(2) == 0)
        {
            Array.Reverse(cells);
        }

        return cells;
    }

    /// <summary>
    /// Scans row by row: on a board 4 wide, index 6 is x 2, y 1. Needs at least one free cell,
    /// which Solve ensures by testing _remaining first.
    /// </summary>
    private GridPosition FirstFreeCell()
    {
        var index = Array.IndexOf(_covered, false);
        return new GridPosition(index % _sizeX, index / _sizeX);
    }

    private bool IsFree(GridPosition cell) =>
        cell.X >= 0 && cell.X < _sizeX && cell.Y >= 0 && cell.Y < _sizeY && !_covered[cell.Y * _sizeX + cell.X];

    private void Mark(List<GridPosition> path, bool covered)
    {
        foreach (var cell in path)
        {
            _covered[cell.Y * _sizeX + cell.X] = covered;
        }
    }

    // The caller marks a yielded path on the board and clears it again before asking for the next one.
    private IEnumerable<List<GridPosition>> Paths(GridPosition start, int length)
    {
        var path = new List<GridPosition> { start };
        var inPath = new bool[_covered.Length];
        inPath[start.Y * _sizeX + start.X] = true;
        // A one-element array, so that all nested Extend iterators count down the same budget;
        // iterators cannot take ref parameters.
        var budget = new[] { PathSearchBudget };
        return Extend(path, inPath, length, budget);
    }

    private IEnumerable<List<GridPosition>> Extend(List<GridPosition> path, bool[] inPath, int length, int[] budget)
    {
        if (path.Count == length)
        {
            // A copy, because the search goes on changing path after the caller receives it.
            yield return new List<GridPosition>(path);
            yield break;
        }

        var order = Steps.ToArray();
        _rng.Shuffle(order);
        foreach (var step in order)
        {
            // Blocked steps use up budget too, which bounds the work in cramped areas where few
            // paths exist.
            if (--budget[0] < 0)
            {
                yield break;
            }

            var next = path[^1] + step;
            if (!IsFree(next) || inPath[next.Y * _sizeX + next.X])
            {
                continue;
            }

            path.Add(next);
            inPath[next.Y * _sizeX + next.X] = true;
            foreach (var found in Extend(path, inPath, length, budget))
            {
                yield return found;
            }

            path.RemoveAt(path.Count - 1);
            inPath[next.Y * _sizeX + next.X] = false;
        }
    }

    /// <summary>
    /// Flood-fills each connected free area and compares its size with the shortest word. It does
    /// not check that the words left can add up to that size; a full board passes.
    /// </summary>
    private bool RegionsCanBeFilled()
    {
        var seen = new bool[_covered.Length];
        var stack = new Stack<int>();
        for (var i = 0; i < _covered.Length; i++)
        {
            if (_covered[i] || seen[i])
            {
                continue;
            }

            var size = 0;
            seen[i] = true;
            stack.Push(i);
            while (stack.Count > 0)
            {
                var cell = stack.Pop();
                size++;
                var x = cell % _sizeX;
                var y = cell / _sizeX;
                foreach (var step in Steps)
                {
                    var n = new GridPosition(x + step.X, y + step.Y);
                    if (IsFree(n) && !seen[n.Y * _sizeX + n.X])
                    {
                        // Marked when pushed rather than when popped, so a cell reached from two
                        // neighbours is counted once.
                        seen[n.Y * _sizeX + n.X] = true;
                        stack.Push(n.Y * _sizeX + n.X);
                    }
                }
            }

            if (size < MinWordLength)
            {
                return false;
            }
        }

        return true;
    }
}
