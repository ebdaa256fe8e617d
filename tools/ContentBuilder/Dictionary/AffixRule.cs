namespace ContentBuilder.Dictionary;

/// <summary>
/// One suffix rule of a hunspell affix file: strip these letters from the end, add those, when the
/// word's end meets the condition ("." any letter, "[..]" one of,
/// "[^..]" none of, otherwise the letter itself).
/// </summary>
public sealed class AffixRule
{
    private readonly (string Letters, bool Negated)?[] _condition;

    public AffixRule(string strip, string add, IReadOnlyList<string> continuation, string condition)
    {
        Strip = strip;
        Add = add;
        Continuation = continuation;
        _condition = ParseCondition(condition);
    }

    public string Strip { get; }

    public string Add { get; }

    /// <summary>The flags the derived form carries on (two-level affixes).</summary>
    public IReadOnlyList<string> Continuation { get; }

    public bool TryApply(string word, out string form)
    {
        form = "";
        if (word.Length <= Strip.Length && Strip.Length > 0 || word.Length < _condition.Length)
        {
            return false;
        }

        if (!word.EndsWith(Strip, StringComparison.Ordinal))
        {
            return false;
        }

        var start = word.Length - _condition.Length;
        for (var i = 0; i < _condition.Length; i++)
        {
            if (_condition[i] is { } set && set.Letters.Contains(word[start + i]) == set.Negated)
            {
                return false;
            }
        }

        form = word[..^Strip.Length] + Add;
        return true;
    }

    // Null stands for "any letter".
    private static (string Letters, bool Negated)?[] ParseCondition(string condition)
    {
        if (condition == ".")
        {
            return [];
        }

        var positions = new List<(string, bool)?>();
        for (var i = 0; i < condition.Length; i++)
        {
            if (condition[i] == '.')
            {
                positions.Add(null);
            }
            else if (condition[i] == '[')
            {
                var end = condition.IndexOf(']', i);
                if (end < 0)
                {
                    throw new ContentException($"affix condition \"{condition}\" has an unclosed '['");
                }

                var negated = condition[i + 1] == '^';
                positions.Add((condition[(i + (negated ? 2 : 1))..end], negated));
                i = end;
            }
            else
            {
                positions.Add((condition[i].ToString(), false));
            }
        }

        return positions.ToArray();
    }
}
