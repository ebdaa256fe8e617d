namespace Engine;

/// <summary>
/// The ads mediation service: ad units by id for each format. Loading and showing answer through the
/// events (on the main thread); a show also answers its own callback once, shown or failed.
/// </summary>
public interface IAdService
{
    bool IsInitialized { get; }

    void Initialize(Action onInitialized);

    void Load(AdFormat format, string adUnitId);

    bool IsReady(AdFormat format, string adUnitId);

    /// <summary>Shows a loaded full-screen ad; an ad that is not ready fails through <see cref="DisplayFailed"/>.</summary>
    void Show(AdFormat format, string adUnitId, Action<AdShowResult>? onDone = null);

    void CreateBanner(string adUnitId, BannerPosition position);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    void DestroyBanner(string adUnitId);

    event Action<AdInfo>? Loaded;

    event Action<AdFormat, string, AdError>? LoadFailed;

    event Action<AdInfo>? Displayed;

    event Action<AdInfo, AdError>? DisplayFailed;

    event Action<AdInfo>? Clicked;

    event Action<AdInfo>? Hidden;

    event Action<AdInfo>? RevenuePaid;

    event Action<AdInfo>? RewardReceived;
}
