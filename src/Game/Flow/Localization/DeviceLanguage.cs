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

    public static string Current() => From(Services.Device.SystemLanguage);
}
