namespace ContentBuilder.Sources;

/// <summary>The interface texts, letters and keyboard of a language as authored.</summary>
public sealed class LanguageTexts
{
    public string Language { get; set; } = "";
    public string CultureCode { get; set; } = "";
    public string LanguageName { get; set; } = "";
    public List<string> Consonants { get; set; } = new();
    public List<string> Vowels { get; set; } = new();
    public List<string> KeyboardRows { get; set; } = new();
    public Dictionary<string, string> Texts { get; set; } = new();
}
