using System.Collections;
using System.Security.Cryptography;
using Engine;
using VornixSDK.Core;
using LogLevel = VornixSDK.Core.LogLevel;
using Time = VornixSDK.Core.Time;

namespace VornixSDK.Scripts;

/// <summary>The start-up road: data, network, ads, login, profile and the one result.</summary>
public sealed partial class Vornix
{
    public const float InitStepSeconds = 0.5f;
    public const float InitTimeoutSeconds = 30f;

    /// <summary>A password made once per data folder, for new users when the settings give none.</summary>
    public const string FolderPasswordKey = "VornixSDK.FolderPassword";

    private IEnumerator ReachabilityPoll()
    {
        OnInternetConnectionStateChanged?.Invoke(IsReachable());
        var pause = new RealtimeTimer();
        while (true)
        {
            var reachable = IsReachable();
            if (reachable != _hasNetworkConnectivity)
            {
                _hasNetworkConnectivity = reachable;
                OnInternetConnectionStateChanged?.Invoke(reachable);
            }
            else
            {
                _hasNetworkConnectivity = reachable;
            }
            yield return pause.Restart(1f);
        }
    }

    /// <summary>A backend on this machine answers without a network, unless the player forced offline; then
    /// the machine's network is not read at all (its first read costs tens of milliseconds).</summary>
    private static bool IsReachable() =>
        (Http.Consts.IsLoopbackBackend && Services.Reachability is DesktopReachability { Forced: null })
        || Services.Reachability.IsOnline;

    /// <summary>Reads the SDK's settings and stored records; once, whoever asks first.</summary>
    public void StartStores()
    {
        if (_storesStarted)
            return;
        _storesStarted = true;
        StartData();
    }

    private IEnumerator InitRoutine()
    {
        if (StoresOnRequest)
            yield return Wait.Until(() => _storesStarted);
        else
            StartStores();
        var timer = 0f;
        while (true)
        {
            // Ads that never report ready are waited for no longer than a missing network.
            if (!_hasNetworkConnectivity || (_isInitialized && !_isAdsInitialized))
                timer += InitStepSeconds;
            if (_isInitialized && _isAdsInitialized)
            {
                _initRoutineHasTimedOut = false;
                break;
            }
            if (_result is not null)
                yield break;
            // A half step that readiness ends early: the result is not held back by the step's rest.
            var stepEnd = Engine.Time.RealtimeSinceStartup + InitStepSeconds;
            yield return Wait.Until(() => Engine.Time.RealtimeSinceStartup >= stepEnd || (_isInitialized && _isAdsInitialized));
            if (_isInitialized && _isAdsInitialized)
                continue;
            _logger.Info($"Waiting for initialization...{timer}/{InitTimeoutSeconds}");
            if (timer >= InitTimeoutSeconds)
                break;
        }
        yield return Wait.Until(() => _isInitCalled);
        yield return null;
        _logger.Info($"SDK initialization complete! Timed out: {_initRoutineHasTimedOut}, took: {timer}s, sdk: {_isInitialized}, ads: {_isAdsInitialized}");
        RaiseResult();
    }

    private void StartData()
    {
        Services.Native.Initialize();
        _settings = GameAssetsSettings();
        if (_settings is null)
        {
            _logger.Error("VornixSettings not found. Please create a VornixSettings asset in Resources folder.");
            RaiseFailure(InitializeSDKResult.InitError.SdkOptionsError);
            return;
        }
        _logger.SetLogLevel((LogLevel)_settings.Profile.LogLevel);
        _logger.Info("Initializing VornixSDK");
        _logger.DebugLog("Loaded VornixSettings: " + Json.ToJson(_settings));
        Data.ProtectStoreFile();
        if (!Http.Consts.IsLoopbackBackend && Http.Consts.BaseURL.Length == 0)
            Http.Consts.Configure(Settings.Current);

        var userStored = Data.HasUserData("");
        _userDataModel = Data.GetUserData("");
        _internalDataModel = Data.GetInternalData("");
        _analyticsBufferModel = Data.GetAnalyticsBufferData();
        if (_internalDataModel is null)
        {
            _logger.DebugLog("No internal data found.");
            Data.SaveInternalData(new InternalDataModel(), "");
            _internalDataModel = Data.GetInternalData("") ?? new InternalDataModel();
        }
        if (!_internalDataModel.DoneMigration)
        {
            // The hand-over replaces the stored user, so it never runs over one that exists, readable or not.
            if (!userStored)
                Migrate();
            _internalDataModel.DoneMigration = true;
            SaveInternal();
        }
        if (_userDataModel is null)
            CreateUser();
        if (_analyticsBufferModel is null)
        {
            _analyticsBufferModel = new AnalyticsBufferModel();
            Data.SaveAnalyticsBufferData(_analyticsBufferModel);
        }
        Protect(_userDataModel!.Password);
        Protect(_internalDataModel.AccessToken);
        _logger.DebugLog($"Listing current local user data: {Data.ToJsonWithout(_userDataModel, "password")}");
        _logger.DebugLog($"Listing current internal data {Data.ToJsonWithout(_internalDataModel, "access_token")}");
        _logger.DebugLog($"Analytics buffer has {_analyticsBufferModel.Events.Count} events to submit, submitted events has {_analyticsBufferModel.SubmittedEventIDs.Count} events");
        _dataReady = true;
    }

    private static VornixSettings? GameAssetsSettings()
    {
        VornixSettings.ClearInstance();
        return VornixSettings.Instance;
    }

    private void CreateUser()
    {
        _logger.DebugLog("No user data found.");
        _isFirstSession = true;
        var user = new UserDataModel
        {
            UserId = Guid.NewGuid().ToString(),
            FirstOpenTimestamp = Time.UnixNow(),
            DisplayName = "Player" + RandomNumberGenerator.GetInt32(1000, 10000),
            Password = NewUserPassword(),
            SessionNumber = 1,
            AppVersion = Services.Device.AppVersion,
        };
        Protect(user.Password);
        _logger.DebugLog("Created user: " + Data.ToJsonWithout(user, "password"));
        Data.SaveUserData(user, "");
        _userDataModel = Data.GetUserData("") ?? user;
    }

    /// <summary>The configured password, else one made at random once for this data folder: anyone
    /// who reads an id off a public board must not be able to log in as that player.</summary>
    private string NewUserPassword()
    {
        if (_settings!.DefaultUserPassword.Length > 0)
            return _settings.DefaultUserPassword;
        var password = Prefs.GetString(FolderPasswordKey, "");
        if (password.Length == 0)
        {
            password = Convert.ToHexString(RandomNumberGenerator.GetBytes(24)).ToLowerInvariant();
            Prefs.SetString(FolderPasswordKey, password);
            Prefs.Save();
        }
        return password;
    }

    private static void Protect(string? secret)
    {
        if (!string.IsNullOrEmpty(secret))
            Log.Redact(secret);
    }

    private IEnumerator NetworkDependentInit()
    {
        _logger.Info("Waiting for network connectivity...");
        yield return Wait.Until(() => _hasNetworkConnectivity);
        _logger.Info("Network connectivity established!");
        yield return Wait.Until(() => _dataReady);
        StartRoutine(Http.ServerTime.Routine(time =>
        {
            _serverTimestamp = time;
            _logger.Info($"Set server timestamp to {time}");
        }));
        StartAds();
        Login();
        yield return Wait.Until(() => _isInitialized);
        if (_internalDataModel is { } data)
        {
            if (!string.IsNullOrEmpty(data.GlobalLeaderboardId))
                RefreshLeaderboardData(data.GlobalLeaderboardId);
            if (!string.IsNullOrEmpty(data.CountryLeaderboardId))
                RefreshLeaderboardData(data.CountryLeaderboardId);
        }
        ResendPendingAccountEdit();
        yield return Wait.Until(() => _isAdsInitialized);
    }

    /// <summary>The ads mediation seam: started, its readiness recorded; the ad units themselves are not part of this build.</summary>
    private void StartAds()
    {
        if (Services.Ads.IsInitialized)
            OnAdsInitialized();
        else
            Services.Ads.Initialize(OnAdsInitialized);
    }

    private void OnAdsInitialized()
    {
        if (_isAdsInitialized)
            return;
        _isAdsInitialized = true;
        if (_userDataModel is null)
            return;
        _userDataModel.AdvertisingId = Services.Native.AdvertisingId;
        SaveUser();
    }
}
