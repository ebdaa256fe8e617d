namespace ContentBuilder.Dictionary;

/// <summary>
/// Expands a hunspell stem into its forms: the stem, every suffix rule of its flags that applies,
/// and one level of the continuation flags a suffix carries on.
/// </summary>
public static class AffixExpander
{
    public static IEnumerable<string> Expand(AffixFile affixes, string stem, IReadOnlyList<string> flags)
    {
        yield return stem;
        foreach (var rule in flags.SelectMany(affixes.Suffixes))
        {
            if (!rule.TryApply(stem, out var form))
            {
                continue;
            }

            yield return form;
            foreach (var outer in rule.Continuation.SelectMany(affixes.Suffixes))
            {
                if (outer.TryApply(form, out var twice))
                {
                    yield return twice;
                }
            }
        }
    }
}
