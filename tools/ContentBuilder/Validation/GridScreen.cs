using ContentBuilder.Dictionary;

namespace ContentBuilder.Validation;

/// <summary>
/// Searches a grid for a blocked form of four or more letters that a player can trace: any path of
/// orthogonal steps, in either direction, that uses each cell once. A form that lies inside one of
/// the stage's own words, along its trail, is not counted: the word itself is what the grid shows
/// there (RAPE inside GRAPE).
/// </summary>
public sealed class GridScreen
{
    public const int MinTracedLength = 4;

    private static readonly GridPosition[] Steps = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    private readonly BlockList _blocked;

    public GridScreen(BlockList blocked) => _blocked = blocked;

    /// <summary>The first blocked form traceable on the board of <paramref name="layout"/> whose trail i
    /// spells <paramref name="words"/>[i] (in dictionary form), or null.</summary>
    public string? Find(LayoutDataModel layout, IReadOnlyList<string> words)
    {
        var board = new Board(layout, words);
        foreach (var pattern in _blocked.Patterns)
        {
            foreach (var template in Templates(pattern))
            {
                if (board.Trace(template, _blocked) is { } form)
                {
                    return form;
                }
            }
        }

        return null;
    }

    // What a traced path must spell to be the shortest blocked form the pattern allows: the fixed
    // part itself, or, when that is under four letters, with any letters added where the pattern is open.
    private static IEnumerable<Template> Templates(BlockPattern pattern)
    {
        var extra = MinTracedLength - pattern.Length;
        if (extra <= 0)
        {
            yield return new Template(pattern, 0, pattern.Length);
            yield break;
        }

        if (pattern.OpenEnd)
        {
            yield return new Template(pattern, 0, MinTracedLength);
        }

        if (pattern.OpenStart)
        {
            yield return new Template(pattern, extra, MinTracedLength);
        }
    }

    /// <summary>A path of <paramref name="Length"/> letters with the pattern's fixed part from <paramref name="Offset"/>.</summary>
    private readonly record struct Template(BlockPattern Pattern, int Offset, int Length)
    {
        public bool Allows(int index, char letter) =>
            index < Offset || index - Offset >= Pattern.Length || Pattern.Allows(index - Offset, letter);
    }

    private sealed class Board
    {
        private readonly int _sizeX;
        private readonly int _sizeY;
        private readonly char[] _letters;
        private readonly (int Trail, int Index)[] _owners;
        private readonly bool[] _used;
        private readonly List<int> _path = new();

        public Board(LayoutDataModel layout, IReadOnlyList<string> words)
        {
            _sizeX = layout.SizeX;
            _sizeY = layout.SizeY;
            _letters = new char[_sizeX * _sizeY];
            _owners = new (int, int)[_letters.Length];
            _used = new bool[_letters.Length];
            for (var t = 0; t < layout.Trails.Count; t++)
            {
                var cells = layout.Trails[t].Paths;
                for (var i = 0; i < cells.Count; i++)
                {
                    var cell = cells[i].Y * _sizeX + cells[i].X;
                    _letters[cell] = words[t][i];
                    _owners[cell] = (t, i);
                }
            }
        }

        public string? Trace(Template template, BlockList blocked)
        {
            for (var cell = 0; cell < _letters.Length; cell++)
            {
                if (Walk(cell, template, blocked) is { } form)
                {
                    return form;
                }
            }

            return null;
        }

        private string? Walk(int cell, Template template, BlockList blocked)
        {
            if (_used[cell] || !template.Allows(_path.Count, _letters[cell]))
            {
                return null;
            }

            _used[cell] = true;
            _path.Add(cell);
            try
            {
                if (_path.Count == template.Length)
                {
                    var form = new string(_path.Select(c => _letters[c]).ToArray());
                    return blocked.Blocks(form) && !InsideOneWord() ? form : null;
                }

                var x = cell % _sizeX;
                var y = cell / _sizeX;
                foreach (var step in Steps)
                {
                    var (nx, ny) = (x + step.X, y + step.Y);
                    if (nx >= 0 && nx < _sizeX && ny >= 0 && ny < _sizeY && Walk(ny * _sizeX + nx, template, blocked) is { } form)
                    {
                        return form;
                    }
                }

                return null;
            }
            finally
            {
                _path.RemoveAt(_path.Count - 1);
                _used[cell] = false;
            }
        }

        private bool InsideOneWord()
        {
            for (var i = 1; i < _path.Count; i++)
            {
                var (previous, current) = (_owners[_path[i - 1]], _owners[_path[i]]);
                if (current.Trail != previous.Trail || current.Index != previous.Index + 1)
                {
                    return false;
                }
            }

            return true;
        }
    }
}
