/*
 * Drives the SDK's start-up into its different endings and checks the result that the game
 * receives. A test first shapes the scripted backend, the stored records, the ad service or the
 * assets, since the start reads them, and then usually calls StartAndWait. The endings follow the
 * stages of the start: settings, login with its account data, profile download, profile merge, and
 * the wait for ads. A failure in an earlier stage ends the start before the later ones are
 * reached.
 */
using Engine;
using VornixSDK.Core;
using VornixSDK.Scripts;
using InitError = VornixSDK.Scripts.InitializeSDKResult.InitError;

namespace Game.Tests.Sdk;

/// <summary>Every road to the start-up result ends in exactly one result, and none of them hangs.</summary>
[Collection("Engine")]
public sealed class InitResultTests : IDisposable
{
    private readonly ScriptedBackend _backend = new();
    private readonly SdkWorld _world;

    public InitResultTests() => _world = new SdkWorld(_backend.Url);

    public void Dispose()
    {
        _world.Dispose();
        _backend.Dispose();
    }

    /// <summary>
    /// Pass false when the test has already called Start, for example to read a value between the
    /// start and the result; a second Start would begin another run.
    /// </summary>
    private InitializeSDKResult StartAndWait(bool start = true)
    {
        if (start)
            _world.Start();
        var result = _world.RunToResult();
        // Long after: still the one result.
        _world.Host.RunFor(40f);
        // Real time is given as well as host time, so that work outside the simulated frames can
        // also finish before the results are counted.
        _world.RunReal(0.1);
        Assert.Single(_world.Results);
        return result;
    }

    /// <summary>
    /// The first two texts fail as a whole, being no JSON or an array in place of an object. The
    /// other three are valid objects with one member of the wrong type: text for a whole number, a
    /// number for a boolean, and a fraction for a whole number. The two groups differ in the logged
    /// reason.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "Failed to parse player data: ")]
    [InlineData("[1, 2]", "Failed to parse player data: ")]
    [InlineData("""{"sdk_session_number": "12"}""", "Failed to read player data: ")]
    [InlineData("""{"sdk_no_ads": 1}""", "Failed to read player data: ")]
    [InlineData("""{"sdk_progress": 2.5}""", "Failed to read player data: ")]
    public void Account_data_that_cannot_be_read_is_a_login_error_with_the_reason(string playerData, string reason)
    {
        _backend.Login.PlayerDataJson = playerData;
        _backend.Login.UserDisplayName = "Remote Name";
        _world.Start();
        // Read after the start but before the loop has run to the result, so this is the local
        // name that a failed login must leave in place.
        var before = Vornix.GetUserDisplayName();

        Assert.Equal(InitError.LoginError, StartAndWait(start: false).Error);

        Assert.Contains(_world.SdkLines, l => l.StartsWith("[VornixSDK] ERROR:" + reason));
        // The profile document is not requested, which shows that the start stopped at the login.
        Assert.Equal(0, _backend.Count("/profiles/default.kpfe"));
        Assert.Equal(before, Vornix.GetUserDisplayName());
    }

    [Fact]
    public void Account_data_from_the_login_fills_the_user_record()
    {
        _backend.Login.PlayerDataJson = """{"sdk_progress": 42, "sdk_session_number": 7, "sdk_no_ads": true, "sdk_banner_revenue_so_far": "0.1"}""";
        _backend.Login.UserDisplayName = "Remote Name";
        _backend.Login.UserIconId = 5;

        Assert.Equal(InitError.Success, StartAndWait().Error);

        var user = Data.GetUserData("")!;
        Assert.Equal((42, true, "Remote Name", 5), (user.Progress, user.HasNoAds, user.DisplayName, user.IconId));
        // A first session counts no extra session at its start.
        Assert.Equal(7, user.SessionNumber);
        // The revenue arrives as text and passes through a float before it is stored as a double,
        // so the expected value is 0.1f widened, about 0.1000000015, and a plain 0.1 would not
        // match.
        Assert.Equal((double)0.1f, user.BannerRevenue);
    }

    /// <summary>
    /// Empty text is no error, unlike text that cannot be parsed. The start succeeds, but the
    /// display name sent with the same login is not taken over.
    /// </summary>
    [Fact]
    public void An_empty_account_data_text_keeps_the_name_and_icon()
    {
        _backend.Login.PlayerDataJson = "";
        _backend.Login.UserDisplayName = "Remote Name";
        _world.Start();
        var before = Vornix.GetUserDisplayName();

        Assert.Equal(InitError.Success, _world.RunToResult().Error);
        Assert.Equal(before, Vornix.GetUserDisplayName());
    }

    [Fact]
    public void A_refused_login_is_a_login_error()
    {
        // The refusal comes as an HTTP status, so no login message is there to be read.
        _backend.LoginStatus = 401;
        Assert.Equal(InitError.LoginError, StartAndWait().Error);
    }

    [Fact]
    public void A_profile_that_cannot_be_fetched_is_a_profile_load_error()
    {
        // The login reply names the profile to download. The login itself succeeds here, and it is
        // the request for the named document that fails.
        _backend.Login.ProfileName = "missing";
        Assert.Equal(InitError.ProfileLoadError, StartAndWait().Error);
        Assert.Contains("[VornixSDK] ERROR:Load profile failed with error NetworkError!", _world.SdkLines);
    }

    /// <summary>
    /// The first two texts are not a JSON object. The others are objects whose member has a type
    /// that the profile cannot take: text for a number, a number for a boolean, and an object for a
    /// list. All five must end alike, with no profile made active.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("""{"refill_cost": "lots"}""")]
    [InlineData("""{"AdsEnabled": 1}""")]
    [InlineData("""{"CPMRanges": {"Country": "PT"}}""")]
    public void A_profile_that_does_not_parse_or_merge_is_a_profile_parse_error(string data)
    {
        _backend.ProfileData = data;

        Assert.Equal(InitError.ProfileParseError, StartAndWait().Error);

        Assert.Contains(_world.SdkLines, l => l.StartsWith("[VornixSDK] ERROR:Profile processing failed: "));
        Assert.Null(_world.Sdk.GetActiveProfile());
    }

    [Fact]
    public void Ads_that_never_report_ready_end_the_wait_as_the_offline_limit_does()
    {
        // The service has to be swapped before Start, which would otherwise use the one that the
        // world provides.
        Services.Ads = new SilentAds();
        _world.Start();
        // Once a profile is active the login and the download are done, so the missing answer from
        // the ads is what holds the result back.
        _world.RunUntil(() => _world.Sdk.GetActiveProfile() is not null);

        // 31 seconds of host time is enough to pass the limit, after which the start reports
        // NoConnection instead of waiting on.
        _world.Host.RunFor(31f);

        Assert.Equal(InitError.NoConnection, Assert.Single(_world.Results).Error);
    }

    [Fact]
    public void Without_the_settings_asset_the_result_is_an_options_error_at_once()
    {
        // The assets root is static and shared with other tests, so it is remembered here and put
        // back in the finally block even when an assertion fails.
        var assets = Resources.AssetsRoot;
        var empty = Directory.CreateTempSubdirectory("no-assets-").FullName;
        try
        {
            // Clearing is needed as well as the new root, because a settings asset that is already
            // loaded or registered could otherwise still be found.
            Resources.Clear();
            Resources.AssetsRoot = empty;

            Assert.Equal(InitError.SdkOptionsError, StartAndWait().Error);
            Assert.Contains("[VornixSDK] ERROR:VornixSettings not found. Please create a VornixSettings asset in Resources folder.", _world.SdkLines);
        }
        finally
        {
            Resources.AssetsRoot = assets;
            Resources.Clear();
            Directory.Delete(empty);
        }
    }

    /// <summary>
    /// The first row is a complete stored login, and it alone skips the request. Each later row
    /// changes one thing: a social link, the logged-in flag, an empty token, an empty profile name,
    /// or profile version 0. Any one of these is enough to send the login.
    /// </summary>
    [Theory]
    [InlineData(true, "tok", "default", 3, false, false)]
    [InlineData(true, "tok", "default", 3, true, true)]
    [InlineData(false, "tok", "default", 3, false, true)]
    [InlineData(true, "", "default", 3, false, true)]
    [InlineData(true, "tok", "", 3, false, true)]
    [InlineData(true, "tok", "default", 0, false, true)]
    public void The_login_is_skipped_only_for_a_complete_stored_login_without_a_social_link(
        bool loggedIn, string token, string profile, long version, bool socialLink, bool loginSent)
    {
        // Both records are written before the start, which decides from them whether a login is
        // needed.
        Data.SaveInternalData(new InternalDataModel { IsLoggedIn = loggedIn, AccessToken = token, ProfileName = profile, ProfileVersion = version, DoneMigration = true }, "");
        Data.SaveUserData(new UserDataModel { UserId = "u-1", Password = "pw-1", HasSocialLink = socialLink, SessionNumber = 1 }, "");
        _backend.Login.ProfileName = "default";

        var result = StartAndWait();

        Assert.Equal(loginSent ? 1 : 0, _backend.Count("/l"));
        // When the login is skipped, the stored profile name selects the document; when it is
        // sent, the reply's name does, and that is set to default above.
        Assert.Equal(loginSent || profile == "default" ? InitError.Success : InitError.ProfileLoadError, result.Error);
    }

    /// <summary>A mediation service whose start never answers.</summary>
    private sealed class SilentAds : IAdService
    {
        public bool IsInitialized => false;

        /// <summary>
        /// Takes the callback and drops it, which leaves the start without the signal it waits for.
        /// </summary>
        public void Initialize(Action onInitialized)
        {
        }

        public void Load(AdFormat format, string adUnitId)
        {
        }

        public bool IsReady(AdFormat format, string adUnitId) => false;

        public void Show(AdFormat format, string adUnitId, Action<AdShowResult>? onDone = null)
        {
        }

        public void CreateBanner(string adUnitId, BannerPosition position)
        {
        }

        public void ShowBanner(string adUnitId)
        {
        }

        public void HideBanner(string adUnitId)
        {
        }

        public void DestroyBanner(string adUnitId)
        {
        }

#pragma warning disable CS0067 // a service that never starts raises nothing
        public event Action<AdInfo>? Loaded;
        public event Action<AdFormat, string, AdError>? LoadFailed;
        public event Action<AdInfo>? Displayed;
        public event Action<AdInfo, AdError>? DisplayFailed;
        public event Action<AdInfo>? Clicked;
        public event Action<AdInfo>? Hidden;
        public event Action<AdInfo>? RevenuePaid;
        public event Action<AdInfo>? RewardReceived;
#pragma warning restore CS0067
    }
}
