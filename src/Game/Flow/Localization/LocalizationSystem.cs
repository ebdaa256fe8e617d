/*
 * Looks texts up by using a key's numeric value as an index into the active language's table, so
 * the table's order must match the enum's values. SetActiveLanguage replaces the language and its
 * culture together; before it runs, texts and letter lists are empty and the culture is invariant.
 */
using System.Globalization;

namespace Game.Flow.Localization;

/// <summary>The texts of the active language and the culture made from its code.</summary>
public sealed class LocalizationSystem
{
    private CultureInfo _culture = CultureInfo.InvariantCulture;

    public LanguageData? ActiveLanguage { get; private set; }

    public void SetActiveLanguage(LanguageData language)
    {
        ActiveLanguage = language;
        _culture = MakeCulture(language.CultureCode);
    }

    /// <summary>The key's text; the empty text when the table has no entry for it.</summary>
    public string GetLocalizedValue(LocalizationKeys key)
    {
        var values = ActiveLanguage?.Values ?? [];
        var index = (int)key;
        // With 3 entries, keys 0 to 2 are read, while -1 and 3 give the empty text instead of
        // throwing.
        return index >= 0 && index < values.Length ? values[index].Text : "";
    }

    public string GetLocalizedValueTitleCase(LocalizationKeys key) => TitleCase.Apply(GetLocalizedValue(key), _culture);

    public CultureInfo GetCulture() => _culture;

    public List<char> GetVowels() => ActiveLanguage?.Vowels ?? [];

    public List<char> GetConsonants() => ActiveLanguage?.Consonants ?? [];

    private static CultureInfo MakeCulture(string code)
    {
        try
        {
            return CultureInfo.GetCultureInfo(code);
        }
        catch (CultureNotFoundException)
        {
            Engine.Log.Warning($"The culture \"{code}\" is unknown; numbers and title case fall back to the invariant culture.");
            return CultureInfo.InvariantCulture;
        }
    }
}
