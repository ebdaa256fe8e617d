using Engine;

namespace Game.Flow.Localization;

/// <summary>The game language a new player starts with, from the device's own language.</summary>
public static class DeviceLanguage
{
    /// <summary>"Russian" or "Portuguese" for a device in that language, "English" for any other.</summary>
    public static string From(string systemLanguage) => systemLanguage switch
    {
        nameof(Language.Russian) => nameof(Language.Russian),
        nameof(Language.Portuguese) => nameof(Language.Portuguese),
        _ => nameof(Language.English),
    };

    public static string Current()
    {
        var language = From(Services.Device.SystemLanguage);
        if (Settings.Current.Get(SettingKey) is { } set && set != language && set != _warnedFor)
        {
            _warnedFor = set;
            Log.Warning($"Setting {SettingKey} = \"{set}\" names no language of the game (English, Portuguese, Russian); {language} is used.");
        }
        return language;
    }

    private const string SettingKey = "Device.Language";

    private static string? _warnedFor;
}
