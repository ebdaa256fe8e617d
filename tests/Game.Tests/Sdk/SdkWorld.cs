using System.Diagnostics;
using Engine;
using VornixSDK.Scripts;
using Consts = VornixSDK.Http.Consts;

namespace Game.Tests.Sdk;

/// <summary>The SDK on a headless host, pointed at a server on loopback: the game's settings, a
/// switchable network, the start-up results and connectivity reports it raised, and frames run
/// against the wall clock so that real HTTP replies can arrive.</summary>
internal sealed class SdkWorld : IDisposable
{
    private readonly Dictionary<string, string> _settings;
    private HeadlessHost? _host;

    public SdkWorld(string backendUrl, IReadOnlyDictionary<string, string>? settings = null, bool online = true)
    {
        Game = new GameFixture();
        _settings = new Dictionary<string, string>
        {
            ["App.Version"] = "1.0.0",
            ["Device.Language"] = "English",
            [Consts.BackendUrlSetting] = backendUrl,
        };
        foreach (var (key, value) in settings ?? new Dictionary<string, string>())
            _settings[key] = value;
        Network.Online = online;
        // Every SDK line is kept, at the Debug level, so the credential checks see all of them.
        Resources.RegisterAsset(VornixSettings.ResourceName, new VornixSettings
        {
            GameID = "quillmere",
            UseLocalLogLevel = true,
            Profile = new Quillmere.Profile { LogLevel = (int)VornixSDK.Core.LogLevel.Debug },
        });
        ApplySettings();
        Consts.RequestTimeout = TimeSpan.FromSeconds(5);
    }

    public GameFixture Game { get; }

    public SwitchableReachability Network { get; } = new();

    public List<InitializeSDKResult> Results { get; } = [];

    public List<bool> Connectivity { get; } = [];

    public Vornix Sdk { get; private set; } = null!;

    public HeadlessHost Host => _host ?? throw new InvalidOperationException("Start the SDK first.");

    public IEnumerable<string> SdkLines => Game.Logged.Select(e => e.Message).Where(m => m.StartsWith("[VornixSDK] ", StringComparison.Ordinal));

    public string AllLogText => string.Join("\n", Game.Logged.Select(e => e.Message + "\n" + e.StackTrace));

    public void Set(string key, string value)
    {
        _settings[key] = value;
        ApplySettings();
    }

    /// <summary>Wakes a new SDK component (a fresh start of the game), the store kept.</summary>
    public Vornix Start(bool init = true, bool storesOnRequest = false)
    {
        if (_host is not null)
        {
            Scene.Destroy(Sdk.SceneObject);
            _host.Step();
        }
        Results.Clear();
        Connectivity.Clear();
        _host = new HeadlessHost(_ =>
        {
            var sdkObject = new SceneObject("Sdk");
            Sdk = sdkObject.AddComponent<Vornix>();
            Sdk.StoresOnRequest = storesOnRequest;
            Sdk.OnSDKInitializedEvent += Results.Add;
            Sdk.OnInternetConnectionStateChanged += Connectivity.Add;
        });
        _host.Step();
        if (init)
            Vornix.Init();
        return Sdk;
    }

    /// <summary>Runs frames until the condition holds, failing after <paramref name="seconds"/> of wall time.</summary>
    public void RunUntil(Func<bool> condition, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException($"The condition did not hold within {seconds} s.");
            Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of wall time.</summary>
    public void RunReal(double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Host.Step();
            Thread.Sleep(1);
        }
    }

    public InitializeSDKResult RunToResult(double seconds = 10)
    {
        RunUntil(() => Results.Count > 0, seconds);
        return Results[0];
    }

    public void Dispose()
    {
        if (_host is not null)
        {
            Scene.Destroy(Sdk.SceneObject);
            _host.Step();
        }
        Consts.RequestTimeout = TimeSpan.FromSeconds(30);
        Consts.Configure(Settings.FromValues(new Dictionary<string, string>()));
        Resources.Clear();
        Game.Dispose();
    }

    private void ApplySettings()
    {
        Settings.Current = Settings.FromValues(_settings, new Dictionary<string, string>());
        Services.Reset();
        Services.Reachability = Network;
        VornixSettings.ClearInstance();
        Consts.Configure(Settings.Current);
    }
}
