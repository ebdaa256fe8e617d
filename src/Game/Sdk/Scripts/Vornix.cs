using Engine;
using VornixSDK.Config;
using VornixSDK.Core;
using Time = VornixSDK.Core.Time;

namespace VornixSDK.Scripts;

/// <summary>The SDK's central component: it starts by itself when it wakes, keeps its stored user,
/// logs in, merges the remote profile and reports one start-up result; then it queues and submits
/// analytics and offers the game its backend services.</summary>
public sealed partial class Vornix : MonoSingleton<Vornix>
{
    private const float PlayTimeStepSeconds = 5f;

    private readonly Logger _logger = new();
    private VornixSettings? _settings;
    private UserDataModel? _userDataModel;
    private InternalDataModel? _internalDataModel;
    private AnalyticsBufferModel? _analyticsBufferModel;
    private bool _isInitCalled;
    private bool _hasNetworkConnectivity;
    private bool _isFirstSession;
    private bool _isInitialized;
    private bool _isAdsInitialized;
    private bool _eventSubmissionInProgress;
    private bool _dataReady;
    private bool _storesStarted;
    private bool _performedMigration;
    private string lastLogTrace = "";
    private Quillmere.Profile? _activeProfile;
    private bool _initRoutineHasTimedOut = true;
    private long _serverTimestamp = Time.UnixNow();
    private readonly Dictionary<string, Leaderboard> _leaderboardCache = [];
    private readonly List<string> _leaderboardOrder = [];

#pragma warning disable CS0067 // the ad events are raised by the ad wrappers, which this build does not have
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

    private float _timeSpentCounter;
    private bool _analyticsBufferDirty;

    public Logger Logger => _logger;

    /// <summary>Set before the component wakes: its settings and stored records are read at
    /// <see cref="StartStores"/> instead of on waking, so a loading screen can be drawn first.</summary>
    public bool StoresOnRequest { get; set; }

    /// <summary>The game is ready for the start-up result; it is raised one frame after this and readiness.</summary>
    public static void Init()
    {
        if (Instance is { } sdk)
            sdk._isInitCalled = true;
    }

    public bool IsConnectedToNetwork() => _hasNetworkConnectivity;

    /// <summary>The merged remote profile; null until the merge has succeeded.</summary>
    public Quillmere.Profile? GetActiveProfile() => _activeProfile;

    protected override void Awake()
    {
        base.Awake();
        Log.MessageLogged += OnLogReceived;
        Engine.Input.FocusChanged += OnFocusChanged;
        StartRoutine(ReachabilityPoll());
        StartRoutine(InitRoutine());
        StartRoutine(NetworkDependentInit());
        StartRoutine(EventSubmissionRoutine());
    }

    protected override void Update()
    {
        if (!_isInitialized)
            return;
        _timeSpentCounter += Engine.Time.UnscaledDeltaTime;
        if (_timeSpentCounter < PlayTimeStepSeconds)
            return;
        _timeSpentCounter = 0;
        if (_userDataModel is null)
            return;
        _userDataModel.TimeSpent += (long)PlayTimeStepSeconds;
        SaveUser();
    }

    protected override void LateUpdate() => FlushAnalyticsBuffer();

    protected override void OnDestroy()
    {
        FlushAnalyticsBuffer();
        Log.MessageLogged -= OnLogReceived;
        Engine.Input.FocusChanged -= OnFocusChanged;
        base.OnDestroy();
    }

    private void OnFocusChanged(bool focused)
    {
        if (!focused)
        {
            OnAppEnteredBackgroundEvent?.Invoke();
            FlushAnalyticsBuffer();
        }
        else if (_hasNetworkConnectivity && _isInitialized && DrainEventQueue("foreground") is { } drain)
        {
            StartRoutine(drain);
        }
    }

    private void SaveUser()
    {
        if (_userDataModel is not null)
            Data.SaveUserData(_userDataModel, "");
    }

    private void SaveInternal()
    {
        if (_internalDataModel is not null)
            Data.SaveInternalData(_internalDataModel, "");
    }

    private string AccessToken => _internalDataModel?.AccessToken ?? "";
}
