namespace Engine;

/// <summary>
/// The device services the game talks to. Each starts as its desktop stand-in, built from
/// <see cref="Settings.Current"/> on first use; a host or a test puts another in its place.
/// </summary>
public static class Services
{
    /// <summary>
    /// Null means not built yet, or dropped by Reset; the matching property fills it on the next
    /// read.
    /// </summary>
    private static IAdService? _ads;
    private static IStoreService? _store;
    private static ISocialNetwork? _socialNetwork;
    private static IAnalyticsService? _analytics;
    private static IAttributionService? _attribution;
    private static IPushService? _push;
    private static IHaptics? _haptics;
    private static ILocalNotifications? _notifications;
    private static INativePlatform? _native;
    private static IDeviceInfo? _device;
    private static IReachability? _reachability;
    private static IClipboard? _clipboard;
    private static IUrlOpener? _urls;
    /// <summary>
    /// Keyed by provider, so Google and Apple each get a service with its own identity.
    /// </summary>
    private static readonly Dictionary<SignInProvider, ISignInService> SignIns = [];

    /// <summary>
    /// Replacing Settings.Current later does not reach an instance already built; Reset has to run
    /// first.
    /// </summary>
    public static IAdService Ads { get => _ads ??= new DesktopAds(Settings.Current); set => _ads = value; }

    public static IStoreService Store { get => _store ??= new DesktopStore(Settings.Current); set => _store = value; }

    public static ISocialNetwork SocialNetwork { get => _socialNetwork ??= new DesktopSocialNetwork(); set => _socialNetwork = value; }

    public static IAnalyticsService Analytics { get => _analytics ??= new DesktopAnalytics(); set => _analytics = value; }

    public static IAttributionService Attribution { get => _attribution ??= new DesktopAttribution(); set => _attribution = value; }

    public static IPushService Push { get => _push ??= new DesktopPush(); set => _push = value; }

    public static IHaptics Haptics { get => _haptics ??= new DesktopHaptics(); set => _haptics = value; }

    public static ILocalNotifications Notifications { get => _notifications ??= new DesktopNotifications(); set => _notifications = value; }

    public static INativePlatform Native { get => _native ??= new DesktopNativePlatform(Settings.Current); set => _native = value; }

    public static IDeviceInfo Device { get => _device ??= new DesktopDeviceInfo(Settings.Current); set => _device = value; }

    public static IReachability Reachability { get => _reachability ??= new DesktopReachability(Settings.Current); set => _reachability = value; }

    public static IClipboard Clipboard { get => _clipboard ??= new MemoryClipboard(); set => _clipboard = value; }

    public static IUrlOpener Urls { get => _urls ??= new DesktopUrlOpener(Settings.Current); set => _urls = value; }

    public static ISignInService SignIn(SignInProvider provider)
    {
        // On a miss the new service is stored as well as returned, so the next call for that
        // provider gets the same object.
        if (!SignIns.TryGetValue(provider, out var service))
            SignIns[provider] = service = new DesktopSignIn(provider, Settings.Current);
        return service;
    }

    /// <summary>
    /// The key comes from the service itself, so it replaces the entry of the provider it reports
    /// and no other.
    /// </summary>
    public static void SetSignIn(ISignInService service) => SignIns[service.Provider] = service;

    /// <summary>Drops every service, so each is built afresh from the current settings on next use (test isolation, settings change).</summary>
    public static void Reset()
    {
        _ads = null;
        _store = null;
        _socialNetwork = null;
        _analytics = null;
        _attribution = null;
        _push = null;
        _haptics = null;
        _notifications = null;
        _native = null;
        _device = null;
        _reachability = null;
        _clipboard = null;
        _urls = null;
        SignIns.Clear();
    }
}
