/*
 * Lets a key be turned into its text in place, by forwarding to LanguageManager's static lookups.
 */
namespace Game.Flow.Localization;

public static class LocalizationKeysExtensions
{
    public static string Localize(this LocalizationKeys key) => LanguageManager.GetLocalizedValue(key);

    public static string LocalizeToTitleCase(this LocalizationKeys key) => LanguageManager.GetLocalizedValueTitleCase(key);
}
