using Engine;

namespace Game.Flow;

/// <summary>The application's version text, as stored with the save record and the config cache.</summary>
public static class AppVersion
{
    public static string Current => Services.Device.AppVersion;
}
