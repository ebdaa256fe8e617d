namespace Engine;

/// <summary>Facts about the device, passed through as the platform spells them.</summary>
public interface IDeviceInfo
{
    string Model { get; }

    string DeviceName { get; }

    string OperatingSystem { get; }

    /// <summary>The system language's English name, such as "English" or "Portuguese".</summary>
    string SystemLanguage { get; }

    /// <summary>An identifier of this device (this install on desktop).</summary>
    string UniqueId { get; }

    string AppVersion { get; }

    /// <summary>The charge as a fraction of 1, or -1 when the device does not know it.</summary>
    float BatteryLevel { get; }

    BatteryStatus BatteryStatus { get; }
}
