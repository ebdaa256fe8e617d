using System.Runtime.InteropServices;

namespace Engine;

/// <summary>The native layer on desktop: the operating system as platform version, the build's own
/// version, a stored random advertising id, nothing to migrate and no review prompt.</summary>
public sealed class DesktopNativePlatform : INativePlatform
{
    public const string AdvertisingIdKey = "Engine.AdvertisingId";
    private const string Service = "native platform";

    private readonly List<string> _calls = [];
    private string? _advertisingId;

    public DesktopNativePlatform(Settings settings) =>
        BundleVersion = settings.Get("App.BundleVersion") ?? AppVersions.Bundle;

    public IReadOnlyList<string> Calls => _calls;

    public string Platform => "Desktop";

    public string PlatformVersion { get; } = RuntimeInformation.OSDescription;

    public string BundleVersion { get; }

    public string AdvertisingId => _advertisingId ??= StoredId.GetOrCreate(AdvertisingIdKey);

    public void Initialize() => StandIn.Record(_calls, Service, "Initialize");

    public string GetMigrationData()
    {
        StandIn.Record(_calls, Service, "GetMigrationData (none on desktop)");
        return "";
    }

    public void RequestReview() => StandIn.Record(_calls, Service, "RequestReview (no prompt on desktop)");
}
