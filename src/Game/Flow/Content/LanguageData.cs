namespace Game.Flow.Content;

/// <summary>Texts, culture, letters and keyboard of one language, the resource "Languages/{name}".</summary>
public class LanguageData
{
    public Language Language;

    /// <summary>Culture for number formatting and title case.</summary>
    public string CultureCode = "";

    /// <summary>The language's own name, shown in the settings.</summary>
    public string LanguageName = "";

    /// <summary>One text per key, indexed by the key's number.</summary>
    public LocalizationValue[] Values = [];

    public List<char> Consonants = new("BCDFGHJKLMNPQRSTVWXYZ");
    public List<char> Vowels = new("AEIOU");
    public KeyboardActorConfig KeyboardConfig = new();
}
