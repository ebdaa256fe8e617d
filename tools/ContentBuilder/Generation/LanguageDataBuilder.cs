/*
 * Checks one language's authored texts and assembles them into a LanguageData. Build runs its
 * checks in order, and the local Check throws at the first broken rule, so no partly valid result
 * comes back. It hands Check on to Letters and RowLetters, whose failures then carry the same
 * language and asset name. Later steps lean on earlier ones: the text lookup at the end needs the
 * missing-key check, and the three named rows need the row count check.
 */
using System.Globalization;
using System.Text.Json;
using ContentBuilder.Sources;
using ContentBuilder.Text;

namespace ContentBuilder.Generation;

/// <summary>Turns a language's authored texts into its <see cref="LanguageData"/>, checking every key has a text.</summary>
public static class LanguageDataBuilder
{
    /// <summary>
    /// Tied to the three row properties Build fills from rows[0] to rows[2]; another count needs
    /// those changed too.
    /// </summary>
    public const int KeyboardRowCount = 3;

    public static LanguageData Build(LanguageTexts texts, LanguageInfo language)
    {
        var asset = $"Languages/{language.Name}";
        // The message is an argument, so it is built even when the rule holds; its expressions
        // must not throw on valid input.
        void Check(bool ok, string rule)
        {
            if (!ok)
            {
                throw ContentException.At(language.Language, asset, null, rule);
            }
        }

        Check(texts.Language == language.Name, $"the texts name the language \"{texts.Language}\"");
        Check(texts.LanguageName.Length > 0, "LanguageName is empty");
        Check(IsCulture(texts.CultureCode), $"\"{texts.CultureCode}\" is not a culture code");

        var keys = Enum.GetValues<LocalizationKeys>();
        // The game finds a text at its key's number, so the numbers must run 0, 1, 2, ... with no gap or twin.
        var numbers = keys.Select(k => (int)k).ToArray();
        // GetValues sorts by number, so declaration order is free. Values 0, 1, 3 fail at index 2,
        // and the message names the key numbered 3.
        Check(numbers.SequenceEqual(Enumerable.Range(0, numbers.Length)),
            $"the text keys must be numbered 0 to {numbers.Length - 1} without gaps or repeats; check {string.Join(", ", keys.Where((k, i) => (int)k != i).Take(3))}");
        var missing = keys.Where(k => !texts.Texts.TryGetValue(k.ToString(), out var text) || string.IsNullOrWhiteSpace(text)).ToArray();
        Check(missing.Length == 0, $"no text for {string.Join(", ", missing)}");
        // Enum.TryParse also takes digits, so "0" would pass for a key name; the int test catches
        // that.
        var unknown = texts.Texts.Keys.Where(k => !Enum.TryParse<LocalizationKeys>(k, out _) || int.TryParse(k, out _)).ToArray();
        Check(unknown.Length == 0, $"texts for keys that do not exist: {string.Join(", ", unknown)}");

        var consonants = Letters(texts.Consonants, "Consonants", language, Check);
        var vowels = Letters(texts.Vowels, "Vowels", language, Check);
        Check(!consonants.Intersect(vowels).Any(), "a letter is both a consonant and a vowel");

        Check(texts.KeyboardRows.Count == KeyboardRowCount, $"the keyboard has {texts.KeyboardRows.Count} rows, not {KeyboardRowCount}");
        var rows = texts.KeyboardRows.Select(r => RowLetters(r, Check)).ToArray();
        var keyLetters = rows.SelectMany(r => r).ToArray();
        Check(keyLetters.Distinct().Count() == keyLetters.Length, "a key appears twice on the keyboard");
        Check(keyLetters.All(c => language.IsBoardWord(c.ToString())), "a key is no letter of the language");
        // Runs one way only: a key in neither letter list is accepted.
        var offKeyboard = consonants.Concat(vowels).Where(c => !keyLetters.Contains(c)).ToArray();
        Check(offKeyboard.Length == 0, $"letters without a key: {new string(offKeyboard)}");

        // Values follow the sorted keys, so each text's index equals its Key, as checked above.
        return new LanguageData
        {
            Language = language.Language,
            CultureCode = texts.CultureCode,
            LanguageName = texts.LanguageName,
            Values = keys.Select(k => new LocalizationValue { Key = (int)k, Text = language.CleanText(texts.Texts[k.ToString()]) }).ToArray(),
            Consonants = consonants,
            Vowels = vowels,
            KeyboardConfig = new KeyboardActorConfig
            {
                FirstRowLetters = rows[0],
                SecondRowLetters = rows[1],
                ThirdRowLetters = rows[2],
                MaxKeyCount = rows.Max(r => r.Count),
            },
        };
    }

    private static List<char> Letters(List<string> source, string field, LanguageInfo language, Action<bool, string> check)
    {
        // Rejects an empty list, and a letter written as base plus combining mark, whose Length is
        // 2.
        check(source.Count > 0 && source.All(s => s.Length == 1 && language.IsBoardWord(s)), $"{field} must be single letters of the language");
        check(source.Distinct().Count() == source.Count, $"{field} repeat a letter");
        return source.Select(s => s[0]).ToList();
    }

    private static List<char> RowLetters(JsonElement row, Action<bool, string> check)
    {
        if (row.ValueKind == JsonValueKind.String)
        {
            return row.GetString()!.Replace(" ", "").ToList();
        }

        // The kind test must come first, because EnumerateArray throws on anything but an array.
        check(row.ValueKind == JsonValueKind.Array && row.EnumerateArray().All(k => k.ValueKind == JsonValueKind.String && k.GetString()!.Length == 1),
            "a keyboard row is neither a text nor a list of single letters");
        return row.EnumerateArray().Select(k => k.GetString()![0]).ToList();
    }

    private static bool IsCulture(string code)
    {
        if (code.Length == 0)
        {
            return false;
        }

        try
        {
            // With predefinedOnly a well-formed but unknown code throws instead of yielding a
            // made-up culture; the catch turns that into a failed Check.
            return !CultureInfo.GetCultureInfo(code, predefinedOnly: true).Equals(CultureInfo.InvariantCulture);
        }
        catch (CultureNotFoundException)
        {
            return false;
        }
    }
}
