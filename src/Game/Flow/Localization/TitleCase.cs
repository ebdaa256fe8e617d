using System.Globalization;

namespace Game.Flow.Localization;

public static class TitleCase
{
    /// <summary>Lower-cases first so that words written in capitals are not kept as acronyms.</summary>
    public static string Apply(string text, CultureInfo culture) =>
        culture.TextInfo.ToTitleCase(culture.TextInfo.ToLower(text));
}
