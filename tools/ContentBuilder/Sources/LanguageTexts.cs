using System.Text.Json;

namespace ContentBuilder.Sources;

/// <summary>The interface texts, letters and keyboard of a language as authored.</summary>
public sealed class LanguageTexts
{
    public string Language { get; set; } = "";
    public string CultureCode { get; set; } = "";
    public string LanguageName { get; set; } = "";
    public List<string> Consonants { get; set; } = new();
    public List<string> Vowels { get; set; } = new();
    /// <summary>One entry per row: an array of one-letter strings, or one string of the row's letters.</summary>
    public List<JsonElement> KeyboardRows { get; set; } = new();
    public Dictionary<string, string> Texts { get; set; } = new();
}
