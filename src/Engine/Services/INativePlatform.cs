namespace Engine;

/// <summary>The app's own native layer: versions, the advertising id, the store review prompt and the
/// data an earlier native build hands over.</summary>
public interface INativePlatform
{
    void Initialize();

    /// <summary>The hand-over JSON of an earlier build, or empty.</summary>
    string GetMigrationData();

    void RequestReview();

    string PlatformVersion { get; }

    string BundleVersion { get; }

    string AdvertisingId { get; }
}
