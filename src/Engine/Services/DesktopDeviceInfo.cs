/*
 * Gathers device facts for the game, most of them read once at construction. Settings come first
 * for the version and language, and only a null setting falls back to the build or the interface
 * culture. The unique id is fetched from StoredId on first use and then kept in a field.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Device facts on desktop: the machine's model and name, the user's interface language, and
/// a random id stored once per install.</summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    public const string UniqueIdKey = "Engine.DeviceId";

    private string? _uniqueId;

    public DesktopDeviceInfo(Settings settings)
    {
        AppVersion = settings.Get("App.Version") ?? AppVersions.Application;
        SystemLanguage = settings.Get("Device.Language") ?? LanguageName(CultureInfo.CurrentUICulture);
    }

    public string Model { get; } = ReadModel();

    public string DeviceName { get; } = Environment.MachineName;

    public string OperatingSystem { get; } = RuntimeInformation.OSDescription;

    public string SystemLanguage { get; }

    public string UniqueId => _uniqueId ??= StoredId.GetOrCreate(UniqueIdKey);

    public string AppVersion { get; }

    public float BatteryLevel => -1f;

    public BatteryStatus BatteryStatus => BatteryStatus.Unknown;

    internal static string LanguageName(CultureInfo culture)
    {
        // Climbs from a regional culture to its neutral parent, so "de-AT" becomes "de" and gives
        // "German". The invariant checks end the climb for a culture without a neutral parent; the
        // invariant culture itself gives "Unknown".
        while (!culture.IsNeutralCulture && !Equals(culture.Parent, CultureInfo.InvariantCulture) && !Equals(culture, CultureInfo.InvariantCulture))
            culture = culture.Parent;
        return Equals(culture, CultureInfo.InvariantCulture) ? "Unknown" : culture.EnglishName;
    }

    private static string ReadModel()
    {
        try
        {
            const string dmi = "/sys/devices/virtual/dmi/id/product_name";
            // A missing or blank file falls through to the generic name, as does one that cannot
            // be read.
            if (File.Exists(dmi) && File.ReadAllText(dmi).Trim() is { Length: > 0 } name)
                return name;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not every machine lets a user read it; the generic name serves.
        }
        return "Desktop";
    }
}
