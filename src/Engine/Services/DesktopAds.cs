namespace Engine;

/// <summary>
/// The ads stand-in: a unit "loads" after <see cref="LoadSeconds"/> on the host's clock and "shows" a
/// full-window placeholder for <see cref="ShowSeconds"/>, which the interface draws from
/// <see cref="IsShowing"/> and <see cref="SecondsLeft"/>. Every load and show calls back, with success
/// or failure; <see cref="FailLoads"/> and <see cref="FailShows"/> make them fail.
/// </summary>
public sealed class DesktopAds : IAdService
{
    private const string Service = "ads";
    private const string Network = "Desktop stand-in";

    private readonly Dictionary<(AdFormat, string), UnitState> _units = [];
    private readonly Dictionary<string, bool> _banners = new(StringComparer.Ordinal);
    private readonly List<string> _calls = [];
    private Showing? _showing;
    private int _pumpPostedOnFrame = -1;

    public DesktopAds(Settings settings)
    {
        LoadSeconds = (float)settings.GetDouble("Ads.LoadSeconds", 1.0);
        ShowSeconds = (float)settings.GetDouble("Ads.ShowSeconds", 5.0);
        Revenue = settings.GetDouble("Ads.Revenue", 0.0);
        FailLoads = settings.GetBool("Ads.FailLoads", false);
        FailShows = settings.GetBool("Ads.FailShows", false);
    }

    public float LoadSeconds { get; set; }

    public float ShowSeconds { get; set; }

    /// <summary>What each impression reports as earned, in USD.</summary>
    public double Revenue { get; set; }

    public bool FailLoads { get; set; }

    public bool FailShows { get; set; }

    public IReadOnlyList<string> Calls => _calls;

    public bool IsInitialized { get; private set; }

    /// <summary>True while the full-window placeholder of a full-screen ad is up.</summary>
    public bool IsShowing => _showing is not null;

    public AdFormat? ShowingFormat => _showing?.Info.Format;

    /// <summary>Seconds until the placeholder closes by itself (and a rewarded ad pays its reward).</summary>
    public float SecondsLeft
    {
        get
        {
            EnsurePump();
            return _showing is { } s ? MathF.Max(0f, (float)(s.EndsAt - Now)) : 0f;
        }
    }

    public bool IsBannerVisible(string adUnitId) => _banners.TryGetValue(adUnitId, out var visible) && visible;

    public event Action<AdInfo>? Loaded;
    public event Action<AdFormat, string, AdError>? LoadFailed;
    public event Action<AdInfo>? Displayed;
    public event Action<AdInfo, AdError>? DisplayFailed;
    public event Action<AdInfo>? Clicked;
    public event Action<AdInfo>? Hidden;
    public event Action<AdInfo>? RevenuePaid;
    public event Action<AdInfo>? RewardReceived;

    public void Initialize(Action onInitialized)
    {
        StandIn.Record(_calls, Service, "Initialize");
        MainThread.Post(() =>
        {
            IsInitialized = true;
            onInitialized();
        });
    }

    public void Load(AdFormat format, string adUnitId)
    {
        StandIn.Record(_calls, Service, $"Load {format} {adUnitId}");
        _units[(format, adUnitId)] = new UnitState(Now + LoadSeconds, Now);
        EnsurePump();
    }

    public bool IsReady(AdFormat format, string adUnitId)
    {
        EnsurePump();
        return _units.TryGetValue((format, adUnitId), out var unit) && unit.Ready;
    }

    public void Show(AdFormat format, string adUnitId, Action<AdShowResult>? onDone = null)
    {
        StandIn.Record(_calls, Service, $"Show {format} {adUnitId}");
        var info = Info(format, adUnitId);
        AdError? error = null;
        if (format == AdFormat.Banner)
            error = new AdError(-1, "InvalidFormat", "Banners are shown with ShowBanner.");
        else if (_showing is not null)
            error = new AdError(-2, "AlreadyShowing", "Another full-screen ad is showing.");
        else if (!IsReady(format, adUnitId))
            error = new AdError(-3, "NotReady", "The ad unit has no ad loaded.");
        else if (FailShows)
            error = new AdError(-4, "DisplayFailed", "The stand-in was told to fail shows.");

        if (error is not null)
        {
            // Answer on the next frame, as a real service would, so the caller's own bookkeeping is done first.
            MainThread.Post(() =>
            {
                DisplayFailed?.Invoke(info, error);
                onDone?.Invoke(new AdShowResult(false, false, error));
            });
            return;
        }

        _units.Remove((format, adUnitId));
        _showing = new Showing(info, Now + ShowSeconds, onDone);
        Displayed?.Invoke(info);
        RevenuePaid?.Invoke(info);
        EnsurePump();
    }

    /// <summary>The placeholder's close button: ends the ad now, without a reward when the countdown
    /// has not run out.</summary>
    public void Close()
    {
        if (_showing is { } showing)
            Finish(showing, rewarded: showing.Info.Format == AdFormat.Rewarded && Now >= showing.EndsAt);
    }

    /// <summary>The placeholder was clicked.</summary>
    public void Click()
    {
        if (_showing is { } showing)
            Clicked?.Invoke(showing.Info);
    }

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        StandIn.Record(_calls, Service, $"CreateBanner {adUnitId} {position}");
        _banners[adUnitId] = false;
    }

    public void ShowBanner(string adUnitId)
    {
        StandIn.Record(_calls, Service, $"ShowBanner {adUnitId}");
        if (!_banners.TryGetValue(adUnitId, out var visible) || visible)
            return;
        _banners[adUnitId] = true;
        var info = Info(AdFormat.Banner, adUnitId);
        Displayed?.Invoke(info);
        RevenuePaid?.Invoke(info);
    }

    public void HideBanner(string adUnitId)
    {
        StandIn.Record(_calls, Service, $"HideBanner {adUnitId}");
        if (_banners.ContainsKey(adUnitId))
            _banners[adUnitId] = false;
    }

    public void DestroyBanner(string adUnitId)
    {
        StandIn.Record(_calls, Service, $"DestroyBanner {adUnitId}");
        _banners.Remove(adUnitId);
    }

    private static double Now => Time.RealtimeSinceStartup;

    private AdInfo Info(AdFormat format, string adUnitId, long latency = 0) =>
        new(format, adUnitId, Network, "", "", "stand-in", Revenue, "estimated", latency, Revenue);

    // Checked once a frame through the main-thread queue while anything is loading or showing.
    // A posted check runs on the next frame; one still waiting after that was dropped with the
    // queue by a scene reload, and is posted again.
    private void EnsurePump()
    {
        if (_pumpPostedOnFrame >= 0 && Time.FrameCount <= _pumpPostedOnFrame + 1)
            return;
        if (_showing is null && !AnyLoading())
            return;
        _pumpPostedOnFrame = Time.FrameCount;
        MainThread.Post(Pump);
    }

    private void Pump()
    {
        _pumpPostedOnFrame = -1;
        var now = Now;
        foreach (var ((format, id), unit) in _units.Where(u => !u.Value.Ready && u.Value.ReadyAt <= now).ToList())
        {
            if (FailLoads)
            {
                _units.Remove((format, id));
                LoadFailed?.Invoke(format, id, new AdError(-5, "NoFill", "The stand-in was told to fail loads."));
            }
            else
            {
                _units[(format, id)] = unit with { Ready = true };
                Loaded?.Invoke(Info(format, id, (long)((now - unit.StartedAt) * 1000)));
            }
        }
        if (_showing is { } showing && now >= showing.EndsAt)
            Finish(showing, rewarded: showing.Info.Format == AdFormat.Rewarded);
        if (_showing is not null || AnyLoading())
            EnsurePump();
    }

    // A plain loop: the game asks IsReady and SecondsLeft every frame, and LINQ over the values would allocate each time.
    private bool AnyLoading()
    {
        foreach (var unit in _units.Values)
        {
            if (!unit.Ready)
                return true;
        }
        return false;
    }

    private void Finish(Showing showing, bool rewarded)
    {
        _showing = null;
        if (rewarded)
            RewardReceived?.Invoke(showing.Info);
        Hidden?.Invoke(showing.Info);
        showing.OnDone?.Invoke(new AdShowResult(true, rewarded, null));
    }

    private readonly record struct UnitState(double ReadyAt, double StartedAt, bool Ready = false);

    private sealed record Showing(AdInfo Info, double EndsAt, Action<AdShowResult>? OnDone);
}
