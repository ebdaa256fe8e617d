namespace ContentBuilder.Sources;

/// <summary>
/// The authoring record of a theme: its category and the candidate words collected for it, each
/// once. The game never reads it; the builder assembles the theme word lists through it.
/// </summary>
public sealed class WordPack
{
    public string Category = "";
    public string TurkishTranslationCategory = "";
    public List<GPTWordModel> GPTWords = new();

    /// <summary>Appends the word with correlation 0, unless it is empty or already listed.</summary>
    public void TryAddWord(LevelWordModel word)
    {
        if (word.Word.Length == 0 || Contains(word.Word))
        {
            return;
        }

        GPTWords.Add(new GPTWordModel { Word = word.Word });
    }

    /// <summary>Appends the word with its correlation, unless it is empty, the category itself,
    /// more than one word or already listed; then drops any later repeat of an earlier word.</summary>
    public void TryAddGPTWord(string word, float correlation)
    {
        if (word.Length == 0 || word == Category || word.Contains(' ') || Contains(word))
        {
            return;
        }

        GPTWords.Add(new GPTWordModel { Word = word, Correlation = correlation });
        var seen = new HashSet<string>(StringComparer.Ordinal);
        GPTWords.RemoveAll(w => !seen.Add(w.Word));
    }

    public void Clear() => GPTWords.Clear();

    private bool Contains(string word) => GPTWords.Exists(w => string.Equals(w.Word, word, StringComparison.Ordinal));
}
