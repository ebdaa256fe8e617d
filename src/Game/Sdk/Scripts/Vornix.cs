using System.Collections;
using Engine;
using VornixSDK.Config;
using VornixSDK.Core;
using LogLevel = VornixSDK.Core.LogLevel;

namespace VornixSDK.Scripts;

/// <summary>The SDK's central component: it starts by itself when it wakes, watches the network and
/// reports one start-up result. The backend client is not part of this build, so every call that
/// needs the backend logs that it is offline and never reports a success it did not have.</summary>
public sealed partial class Vornix : MonoSingleton<Vornix>
{
    private const float OfflineTimeoutSeconds = 30f;
    private const float InitStepSeconds = 0.5f;

    private readonly Logger _logger = new();
    private VornixSettings? _settings;
    private bool _isInitCalled;
    private bool _hasNetworkConnectivity;
    private bool _dataReady;
    private long _serverTimestamp = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
    private bool _sdkInitializationEventFired;

#pragma warning disable CS0067 // the ad and backend events are raised once those are wired in
    public event Action<InitializeSDKResult>? OnSDKInitializedEvent;
    public event Action<AdInfo>? OnAdClosedEvent;
    public event Action<AdError>? OnAdFailedToShowEvent;
    public event Action? OnBeforeAppOpenAdShowEvent;
    public event Action<AdInfo>? OnAdImpressionEvent;
    public event Action<bool>? OnInternetConnectionStateChanged;
    public event Action? OnAccountInformationChangedEvent;
    public event Action<SocialSigninResult>? OnSocialSigninCompletedEvent;
    public event Action<Leaderboard>? OnLeaderboardDataRefreshedEvent;
    public event Action<AdType>? OnAdLoadedEvent;
    public event Action? OnAppEnteredBackgroundEvent;
#pragma warning restore CS0067

    public Logger Logger => _logger;

    /// <summary>The game is ready for the start-up result; it is raised one frame after this and readiness.</summary>
    public static void Init()
    {
        if (Instance is { } sdk)
            sdk._isInitCalled = true;
    }

    public bool IsConnectedToNetwork() => _hasNetworkConnectivity;

    protected override void Awake()
    {
        base.Awake();
        Engine.Input.FocusChanged += OnFocusChanged;
        StartRoutine(ReachabilityPoll());
        StartRoutine(InitRoutine());
        StartRoutine(NetworkDependentInit());
    }

    protected override void OnDestroy()
    {
        Engine.Input.FocusChanged -= OnFocusChanged;
        base.OnDestroy();
    }

    private void OnFocusChanged(bool focused)
    {
        if (!focused)
            OnAppEnteredBackgroundEvent?.Invoke();
    }

    private IEnumerator ReachabilityPoll()
    {
        _hasNetworkConnectivity = Services.Reachability.IsOnline;
        OnInternetConnectionStateChanged?.Invoke(_hasNetworkConnectivity);
        while (true)
        {
            var reachable = Services.Reachability.IsOnline;
            if (reachable != _hasNetworkConnectivity)
            {
                _hasNetworkConnectivity = reachable;
                OnInternetConnectionStateChanged?.Invoke(reachable);
            }
            yield return Wait.RealSeconds(1f);
        }
    }

    private IEnumerator InitRoutine()
    {
        StartData();
        var timer = 0f;
        while (true)
        {
            // Once a failure has been reported there is nothing left to wait for.
            if (_sdkInitializationEventFired)
                yield break;
            if (!_hasNetworkConnectivity)
                timer += InitStepSeconds;
            yield return Wait.RealSeconds(InitStepSeconds);
            _logger.Info($"Waiting for initialization...{timer}/{OfflineTimeoutSeconds}");
            if (timer >= OfflineTimeoutSeconds)
                break;
        }
        yield return Wait.Until(() => _isInitCalled);
        yield return null;
        _logger.Info($"SDK initialization complete! Timed out: True, took: {timer}s, sdk: False, ads: False");
        RaiseFailure(InitializeSDKResult.InitError.NoConnection);
    }

    private IEnumerator NetworkDependentInit()
    {
        _logger.Info("Waiting for network connectivity...");
        yield return Wait.Until(() => _hasNetworkConnectivity);
        _logger.Info("Network connectivity established!");
        yield return Wait.Until(() => _dataReady);
        _logger.DebugLog("Login is offline: this build has no backend client.");
        _logger.Error("Login failed!");
        RaiseFailure(InitializeSDKResult.InitError.LoginError);
    }

    private void StartData()
    {
        _settings = VornixSettings.Instance;
        _logger.SetLogLevel((LogLevel)_settings.Profile.LogLevel);
        _logger.Info("Initializing VornixSDK");
        _logger.DebugLog("Loaded VornixSettings: " + Json.ToJson(_settings));
        _dataReady = true;
    }

    private void RaiseFailure(InitializeSDKResult.InitError error)
    {
        if (_sdkInitializationEventFired)
        {
            _logger.Info("We already called SDKInitialization event!");
            return;
        }
        var result = InitializeSDKResult.Failure(error, _serverTimestamp);
        _logger.Info($"SDK failed to initialize {result}");
        _sdkInitializationEventFired = true;
        OnSDKInitializedEvent?.Invoke(result);
    }
}
