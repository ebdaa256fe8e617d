using ContentBuilder.Text;

namespace ContentBuilder.Dictionary;

/// <summary>
/// Makes a language's word list from its dictionary source: expands the stems with their suffix
/// rules, then drops, each for its reason, forbidden entries, Portuguese clitic stems, abbreviations, proper nouns, forms
/// with characters that are no letters of the language, forms outside 3 to 14 letters, forms with
/// no vowel and blocked forms. The words come out upper case, in dictionary form, sorted.
/// </summary>
public static class WordListImport
{
    public const int MinLength = 3;
    public const int MaxLength = Generation.TrailTiler.MaxTrailLength;

    public static (IReadOnlyList<string> Words, ImportReport Report) Run(DictionarySource source, LanguageInfo language, BlockList blocked)
    {
        var report = new ImportReport { Entries = source.Lines.Count };
        var forms = new HashSet<string>(StringComparer.Ordinal);
        var headwords = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in source.Lines)
        {
            if (source.Affixes is not { } affixes)
            {
                var word = language.CleanText(line.Trim());
                forms.Add(word);
                headwords.Add(word);
                continue;
            }

            var (stem, flagField) = DictionarySource.SplitStem(line.Trim());
            var flags = affixes.ParseFlags(flagField);
            if (affixes.ForbiddenFlag is { } forbidden && flags.Contains(forbidden))
            {
                report.Remove(DictionaryFilter.Forbidden);
                continue;
            }

            stem = language.CleanText(stem);
            headwords.Add(stem);
            var expanded = AffixExpander.Expand(affixes, stem, flags).Select(language.CleanText).ToHashSet(StringComparer.Ordinal);
            if (language.Language == Language.Portuguese)
            {
                report.RemoveAll(DictionaryFilter.CliticStem, expanded.RemoveWhere(f => IsCliticStem(stem, f, expanded)));
            }

            forms.UnionWith(expanded);
        }

        forms.Remove("");
        report.Forms = forms.Count;
        var kept = new HashSet<string>(StringComparer.Ordinal);
        var keptHeadwords = new HashSet<string>(StringComparer.Ordinal);
        foreach (var form in forms)
        {
            var (word, filter) = Filter(form, language, blocked);
            if (filter is { } reason)
            {
                report.Remove(reason);
            }
            else
            {
                kept.Add(word!);
                if (headwords.Contains(form))
                {
                    keptHeadwords.Add(word!);
                }
            }
        }

        report.Kept = kept.Count;
        report.InflectedAdded = kept.Count(w => !keptHeadwords.Contains(w));
        return (kept.Order(StringComparer.Ordinal).ToArray(), report);
    }

    // Portuguese verb rules also make the forms that stand before a hyphenated pronoun: the first
    // person plural without its S (falaremo-nos, falemo-nos). Alone they are no words.
    private static bool IsCliticStem(string stem, string form, HashSet<string> expanded) =>
        stem.EndsWith('r') && form != stem && form.EndsWith("mo", StringComparison.Ordinal)
        && !form.EndsWith("íssimo", StringComparison.Ordinal) && expanded.Contains(form + "s");

    /// <summary>The dictionary form of a source form, or the filter that drops it.</summary>
    public static (string? Word, DictionaryFilter? Filter) Filter(string form, LanguageInfo language, BlockList blocked)
    {
        if (form.Contains('.') || (form.Count(char.IsLetter) >= 2 && !form.Any(char.IsLower)))
        {
            return (null, DictionaryFilter.Abbreviation);
        }

        if (char.IsUpper(form[0]))
        {
            return (null, DictionaryFilter.ProperNoun);
        }

        var word = language.ToDictionaryForm(language.Normalize(form));
        if (!language.IsDictionaryWord(word))
        {
            return (null, DictionaryFilter.NotLetters);
        }

        if (word.Length is < MinLength or > MaxLength)
        {
            return (null, DictionaryFilter.Length);
        }

        if (!word.Any(language.IsVowel))
        {
            return (null, DictionaryFilter.NoVowel);
        }

        return blocked.Blocks(word) ? (null, DictionaryFilter.Blocked) : (word, null);
    }
}
