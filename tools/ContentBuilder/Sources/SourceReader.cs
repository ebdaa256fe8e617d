/*
 * Turns one language's authored files into a LanguageSources, stopping with a ContentException at
 * the first file or line that breaks a rule. Read resolves the paths and hands each file to its
 * own reader. The line-based readers share ContentLines, which cleans and numbers the lines, and
 * the quiz and phrase readers also split theirs through Fields. Words, answers and phrases are
 * upper-cased by LanguageInfo.Normalize, so later stages can compare them by ordinal value.
 */
using System.Text;
using System.Text.Json;
using ContentBuilder.Dictionary;
using ContentBuilder.Text;

namespace ContentBuilder.Sources;

/// <summary>
/// Reads the authored files of a language: words.txt ("[Category]" then its words), quiz.txt
/// ("question | ANSWER"), phrases.txt (seven fields split by "|"), the dictionary source, the block
/// list and the texts. Lines starting with '#' are comments.
/// </summary>
public static class SourceReader
{
    public const string WordsFile = "words.txt";
    public const string QuizFile = "quiz.txt";
    public const string PhrasesFile = "phrases.txt";

    /// <summary>
    /// The arguments are evaluated in order, so the first missing or malformed file decides which
    /// error is raised. The texts come from a "texts" folder shared by the languages, the rest from
    /// the language's own folder.
    /// </summary>
    public static LanguageSources Read(string sourceRoot, LanguageInfo language)
    {
        var folder = Path.Combine(sourceRoot, language.SourceFolder);
        return new LanguageSources(
            ReadCategories(Require(Path.Combine(folder, WordsFile)), language),
            ReadQuestions(Require(Path.Combine(folder, QuizFile)), language),
            ReadPhrases(Require(Path.Combine(folder, PhrasesFile)), language),
            DictionarySource.Read(folder),
            BlockList.Read(Require(Path.Combine(folder, BlockList.FileName)), language),
            ReadTexts(Require(Path.Combine(sourceRoot, "texts", language.Name + ".json"))));
    }

    /// <summary>
    /// Keeps one open pack while it reads; a header closes the pack before it and opens the next.
    /// Two headers with the same name give two categories, and a header without words gives an
    /// empty one.
    /// </summary>
    public static IReadOnlyList<ThemeCategory> ReadCategories(string path, LanguageInfo language)
    {
        var categories = new List<ThemeCategory>();
        WordPack? pack = null;
        foreach (var (line, number) in ContentLines(path, language))
        {
            if (line.StartsWith('[') && line.EndsWith(']'))
            {
                Flush();
                pack = new WordPack { Category = line[1..^1].Trim() };
                continue;
            }

            if (pack is null)
            {
                throw new ContentException($"{path}:{number}: words before the first [Category] line");
            }

            foreach (var raw in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                // Normalizing comes before the letter check because the board letters are upper
                // case only. The error quotes the raw spelling so the author can search for it.
                var word = language.Normalize(raw);
                if (!language.IsBoardWord(word))
                {
                    throw new ContentException($"{path}:{number}: \"{raw}\" holds a character that is no {language.Name} letter");
                }

                // Repeats are dropped silently within a category: "cat Cat" yields one CAT. The
                // same word may still appear under another category.
                pack.TryAddWord(new LevelWordModel { Word = word });
            }
        }

        // No header follows the last category, so it has to be closed here or it would be lost.
        Flush();
        return categories;

        void Flush()
        {
            if (pack is not null)
            {
                categories.Add(new ThemeCategory(pack.Category, pack.GPTWords.Select(w => w.Word).ToArray()));
            }
        }
    }

    public static IReadOnlyList<TriviaQuestion> ReadQuestions(string path, LanguageInfo language)
    {
        var questions = new List<TriviaQuestion>();
        foreach (var (line, number) in ContentLines(path, language))
        {
            var fields = Fields(line, 2, path, number);
            // Only the answer is upper-cased; the question keeps its case. An answer of two words
            // fails the next check, since a space is no board letter.
            var answer = language.Normalize(fields[1]);
            if (!language.IsBoardWord(answer))
            {
                throw new ContentException($"{path}:{number}: the answer \"{fields[1]}\" is not one word of {language.Name} letters");
            }

            questions.Add(new TriviaQuestion(fields[0], answer));
        }

        return questions;
    }

    public static IReadOnlyList<PhraseEntry> ReadPhrases(string path, LanguageInfo language)
    {
        var phrases = new List<PhraseEntry>();
        foreach (var (line, number) in ContentLines(path, language))
        {
            // Only the phrase itself, field 1, is upper-cased. Its characters are not checked
            // here; WheelLevelValidator compares them with the keyboard.
            var f = Fields(line, 7, path, number);
            phrases.Add(new PhraseEntry(f[0], language.Normalize(f[1]), f[2], f[3], f[4], f[5], f[6]));
        }

        return phrases;
    }

    public static LanguageTexts ReadTexts(string path)
    {
        try
        {
            // Deserialize returns null only for the JSON literal null; a file with no content
            // raises JsonException and is reported below.
            return JsonSerializer.Deserialize<LanguageTexts>(File.ReadAllText(path, Encoding.UTF8))
                ?? throw new ContentException($"{path}: empty texts file");
        }
        catch (JsonException e)
        {
            throw new ContentException($"{path}: not a valid texts file: {e.Message}");
        }
    }

    private static string Require(string path) =>
        File.Exists(path) ? path : throw new ContentException($"source file missing: {path}");

    private static IEnumerable<(string Line, int Number)> ContentLines(string path, LanguageInfo language)
    {
        var number = 0;
        foreach (var raw in File.ReadLines(path, Encoding.UTF8))
        {
            // Counted before blank and comment lines are skipped, so the number in an error
            // matches the line in an editor.
            number++;
            var line = language.CleanText(raw).Trim();
            if (line.Length > 0 && !line.StartsWith('#'))
            {
                yield return (line, number);
            }
        }
    }

    private static string[] Fields(string line, int count, string path, int number)
    {
        var fields = line.Split('|').Select(f => f.Trim()).ToArray();
        // A trailing separator counts as a further, empty field: "question | ANSWER |" gives three
        // fields and is refused. A field therefore cannot contain '|' itself.
        if (fields.Length != count || fields.Any(f => f.Length == 0))
        {
            throw new ContentException($"{path}:{number}: expected {count} non-empty fields split by '|'");
        }

        return fields;
    }
}
