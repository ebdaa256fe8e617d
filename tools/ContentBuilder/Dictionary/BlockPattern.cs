namespace ContentBuilder.Dictionary;

/// <summary>
/// One line of a block list, in dictionary form: letters, "?" for any letter, "[..]" for one of
/// several, with "*" at the start (anything may come before) and/or the end (anything may follow).
/// "stem*" covers a word's inflections, "*part*" every word holding the part.
/// </summary>
public sealed class BlockPattern
{
    // One set of allowed letters per position; null allows any letter.
    private readonly string?[] _positions;

    private BlockPattern(string text, string?[] positions, bool openStart, bool openEnd)
    {
        Text = text;
        _positions = positions;
        OpenStart = openStart;
        OpenEnd = openEnd;
    }

    public string Text { get; }

    public bool OpenStart { get; }

    public bool OpenEnd { get; }

    /// <summary>How many letters the fixed part of the pattern spans.</summary>
    public int Length => _positions.Length;

    /// <summary>Parses a pattern whose letters <paramref name="fold"/> turns into dictionary form.</summary>
    public static BlockPattern Parse(string text, Func<string, string> fold)
    {
        var openStart = text.StartsWith('*');
        var openEnd = text.Length > 1 && text.EndsWith('*');
        var core = text[(openStart ? 1 : 0)..(openEnd ? ^1 : ^0)];
        var positions = new List<string?>();
        for (var i = 0; i < core.Length; i++)
        {
            switch (core[i])
            {
                case '?':
                    positions.Add(null);
                    break;
                case '[':
                    var end = core.IndexOf(']', i);
                    if (end <= i + 1)
                    {
                        throw new ContentException($"block pattern \"{text}\" has an empty or unclosed '['");
                    }

                    positions.Add(fold(core[(i + 1)..end]));
                    i = end;
                    break;
                case '*' or ']':
                    throw new ContentException($"block pattern \"{text}\" has '{core[i]}' inside it; '*' goes only at either end");
                default:
                    positions.Add(fold(core[i].ToString()));
                    break;
            }
        }

        if (positions.Count == 0)
        {
            throw new ContentException($"block pattern \"{text}\" holds no letter");
        }

        return new BlockPattern(text, positions.ToArray(), openStart, openEnd);
    }

    public bool Matches(string word)
    {
        if (word.Length < _positions.Length || (!OpenStart && !OpenEnd && word.Length != _positions.Length))
        {
            return false;
        }

        if (!OpenStart)
        {
            return MatchesAt(word, 0);
        }

        if (!OpenEnd)
        {
            return MatchesAt(word, word.Length - _positions.Length);
        }

        for (var start = 0; start + _positions.Length <= word.Length; start++)
        {
            if (MatchesAt(word, start))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether position <paramref name="index"/> of the fixed part allows <paramref name="letter"/>.</summary>
    public bool Allows(int index, char letter) => _positions[index] is not { } set || set.Contains(letter);

    private bool MatchesAt(string word, int start)
    {
        for (var i = 0; i < _positions.Length; i++)
        {
            if (!Allows(i, word[start + i]))
            {
                return false;
            }
        }

        return true;
    }
}
