using System.Globalization;

namespace Game;

/// <summary>The game language a new player starts with, from the device's own language.</summary>
public static class DeviceLanguage
{
    /// <summary>"Russian" or "Portuguese" for a device in that language, "English" for any other.</summary>
    public static string From(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "ru" => nameof(Language.Russian),
        "pt" => nameof(Language.Portuguese),
        _ => nameof(Language.English),
    };

    public static string Current() => From(CultureInfo.CurrentUICulture);
}
