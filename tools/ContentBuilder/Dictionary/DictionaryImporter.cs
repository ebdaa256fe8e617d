using System.Text;
using ContentBuilder.Text;

namespace ContentBuilder.Dictionary;

/// <summary>
/// Turns a free word list (one word a line, or a hunspell .dic of stems with their flags) into the
/// language's dictionary: upper-case, letters of the language only, three letters or more, no
/// proper nouns (capitalised entries), no apostrophes, digits, hyphens or spaces, nothing on the
/// language's block list, Portuguese accents folded, sorted, one word a line with LF endings.
/// </summary>
public static class DictionaryImporter
{
    public static IReadOnlyList<string> Import(IEnumerable<string> lines, LanguageInfo language, int maxLength, BlockList blocked)
    {
        var words = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var line in lines)
        {
            // A hunspell stem carries its affix flags after a slash; the first line is the count.
            var raw = language.CleanText(line.Split('/')[0].Trim());
            if (raw.Length < 3 || raw.Length > maxLength || !raw.All(char.IsLower))
            {
                continue;
            }

            var word = language.ToDictionaryForm(language.Normalize(raw));
            if (language.IsDictionaryWord(word) && !blocked.Blocks(word))
            {
                words.Add(word);
            }
        }

        return words.ToArray();
    }

    public static void Write(string path, IReadOnlyList<string> words) =>
        File.WriteAllText(path, string.Join("\n", words) + "\n", new UTF8Encoding(false));
}
