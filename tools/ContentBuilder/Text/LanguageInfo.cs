
namespace ContentBuilder.Text;

/// <summary>What the builder needs to know of each language: names, letters and word folding.</summary>
public sealed class LanguageInfo
{
    private readonly HashSet<char> _boardLetters;
    private readonly HashSet<char> _dictionaryLetters;
    private readonly string _vowels;

    private LanguageInfo(Language language, string boardLetters, string dictionaryLetters, string vowels)
    {
        Language = language;
        _boardLetters = new HashSet<char>(boardLetters);
        _dictionaryLetters = new HashSet<char>(dictionaryLetters);
        _vowels = vowels;
    }

    // Y counts as a vowel in English (GYM, RHYTHM).
    public static readonly LanguageInfo English = new(Language.English, Latin, Latin, "AEIOUY");

    public static readonly LanguageInfo Portuguese = new(Language.Portuguese, Latin + "ÀÁÂÃÇÉÊÍÓÔÕÚÜ", Latin + "Ç", "AEIOU");

    public static readonly LanguageInfo Russian = new(Language.Russian, Cyrillic, Cyrillic, "АЕИОУЫЭЮЯ");

    public static IReadOnlyList<LanguageInfo> All { get; } = [English, Portuguese, Russian];

    private const string Latin = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    // Ё is written as Е throughout, so it is no letter of the content.
    private const string Cyrillic = "АБВГДЕЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯ";

    public Language Language { get; }

    public string Name => Language.ToString();

    /// <summary>The content package's file name.</summary>
    public string PackageName => Name.ToLowerInvariant();

    /// <summary>The folder of the language's authored sources under content/source.</summary>
    public string SourceFolder => Name.ToLowerInvariant();

    public static LanguageInfo Of(Language language) => All.First(l => l.Language == language);

    /// <summary>Whether every character is a letter the board of this language may show.</summary>
    public bool IsBoardWord(string word) => word.Length > 0 && word.All(_boardLetters.Contains);

    /// <summary>The form the dictionary holds of a board word.</summary>
    public string ToDictionaryForm(string word) =>
        Language == Language.Portuguese ? Folding.ForDictionary(word) : word;

    /// <summary>Whether a letter of a dictionary form is a vowel.</summary>
    public bool IsVowel(char letter) => _vowels.Contains(letter);

    public bool IsDictionaryWord(string word) => word.Length > 0 && word.All(_dictionaryLetters.Contains);

    /// <summary>Composed characters, and for Russian Ё written as Е.</summary>
    public string CleanText(string text)
    {
        var composed = text.Normalize(System.Text.NormalizationForm.FormC);
        return Language == Language.Russian ? composed.Replace('Ё', 'Е').Replace('ё', 'е') : composed;
    }

    /// <summary>Upper-cases a source word the way the content writes it (Ё as Е).</summary>
    public string Normalize(string word)
    {
        return CleanText(word).ToUpperInvariant();
    }
}
