namespace ContentBuilder.Dictionary;

/// <summary>What a dictionary import kept and what each filter removed, for the build log.</summary>
public sealed class ImportReport
{
    private readonly Dictionary<DictionaryFilter, int> _removed = Enum.GetValues<DictionaryFilter>().ToDictionary(f => f, _ => 0);

    /// <summary>Entries of the source: stems of a hunspell dictionary, lines of a word list.</summary>
    public int Entries { get; internal set; }

    /// <summary>Distinct forms the entries expand to, before the filters.</summary>
    public int Forms { get; internal set; }

    public int Kept { get; internal set; }

    /// <summary>Kept words that are no entry of the source themselves: the inflected forms the expansion added.</summary>
    public int InflectedAdded { get; internal set; }

    public IReadOnlyDictionary<DictionaryFilter, int> Removed => _removed;

    internal void Remove(DictionaryFilter filter) => _removed[filter]++;

    internal void RemoveAll(DictionaryFilter filter, int count) => _removed[filter] += count;

    public IEnumerable<string> Lines()
    {
        yield return $"{Entries} source entries, {Forms} distinct forms; kept {Kept} words, {InflectedAdded} of them inflected forms the affix rules added";
        yield return "removed: " + string.Join(", ", _removed.Where(r => r.Value > 0).Select(r => $"{r.Value} {Reason(r.Key)}"));
    }

    public static string Reason(DictionaryFilter filter) => filter switch
    {
        DictionaryFilter.Forbidden => "marked forbidden in the source",
        DictionaryFilter.CliticStem => "verb forms made only to carry a hyphenated pronoun (FALAREMO of falaremo-nos)",
        DictionaryFilter.Abbreviation => "abbreviations (all capitals or dotted)",
        DictionaryFilter.ProperNoun => "proper nouns (capitalised)",
        DictionaryFilter.NotLetters => "with characters that are no letters of the language",
        DictionaryFilter.Length => $"shorter than {WordListImport.MinLength} or longer than {WordListImport.MaxLength} letters",
        DictionaryFilter.NoVowel => "with no vowel",
        DictionaryFilter.Blocked => "on the block list",
        _ => filter.ToString(),
    };
}
