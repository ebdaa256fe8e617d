/*
 * Exercises DesktopAds through its whole cycle of load, show, reward and close, including the
 * failures. The constructor turns each ad event into a line in _events, while show callbacks are
 * collected in _shows, so a test can compare both the order and the number of reports. Time passes
 * only as the host is stepped, which makes the load delay and the show length exact enough to test
 * on either side of their limits.
 */
using System.Collections;

namespace Engine.Tests;

public sealed class DesktopAdsTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// The tests count against these times: a load takes 1 second and a full show 5. The empty
    /// Hashtable takes the place of the environment, so variables on the machine cannot change
    /// them.
    /// </summary>
    private readonly DesktopAds _ads = new(Settings.FromValues(new Dictionary<string, string>
    {
        ["Ads.LoadSeconds"] = "1",
        ["Ads.ShowSeconds"] = "5",
        ["Ads.Revenue"] = "0.25",
    }, new Hashtable()));
    private readonly List<string> _events = [];
    private readonly List<AdShowResult> _shows = [];

    public DesktopAdsTests()
    {
        _ads.Loaded += i => _events.Add($"loaded {i.Format} {i.AdUnitId}");
        _ads.LoadFailed += (f, id, e) => _events.Add($"load failed {f} {id} {e.CodeName}");
        _ads.Displayed += i => _events.Add($"displayed {i.Format}");
        _ads.DisplayFailed += (i, e) => _events.Add($"display failed {i.Format} {e.CodeName}");
        _ads.Hidden += i => _events.Add($"hidden {i.Format}");
        _ads.RevenuePaid += i => _events.Add($"revenue {i.Format} {i.Revenue}");
        _ads.RewardReceived += i => _events.Add($"reward {i.Format}");
    }

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Steps frames until the unit is ready, with a limit of twice the load delay. Callers clear
    /// _events afterwards when the "loaded" line would spoil an exact comparison.
    /// </summary>
    private void LoadAndWait(AdFormat format, string id)
    {
        _ads.Load(format, id);
        _host.RunUntil(() => _ads.IsReady(format, id), timeoutSeconds: 2);
    }

    [Fact]
    public void A_unit_is_ready_only_after_the_load_delay_of_the_host_clock()
    {
        _ads.Load(AdFormat.Interstitial, "inter");

        // 0.9 seconds is just short of the delay of 1; the further 0.2 brings the total to 1.1 and
        // past it.
        _host.RunFor(0.9f);
        Assert.False(_ads.IsReady(AdFormat.Interstitial, "inter"));
        Assert.Empty(_events);

        _host.RunFor(0.2f);
        Assert.True(_ads.IsReady(AdFormat.Interstitial, "inter"));
        // Readiness belongs to the format and the id together, so the same id under another format
        // is not ready.
        Assert.False(_ads.IsReady(AdFormat.Rewarded, "inter"));
        Assert.Equal(["loaded Interstitial inter"], _events);
        Assert.Contains(_log.Entries, e => e.Message.Contains("[stand-in] ads: Load Interstitial inter"));
    }

    [Fact]
    public void Loads_still_finish_when_a_scene_reload_drops_the_main_thread_queue()
    {
        _ads.Load(AdFormat.Interstitial, "before");
        _host.Step(3);
        // One load is requested before the reload and one after it. Both must report, in the order
        // requested, so the pending load may not depend on work queued on the main thread.
        Scene.Reload();
        _host.Step(3);

        _ads.Load(AdFormat.Rewarded, "after");
        _host.RunFor(1.1f);

        Assert.Equal(["loaded Interstitial before", "loaded Rewarded after"], _events);
    }

    [Fact]
    public void A_rewarded_ad_watched_to_the_end_pays_its_reward_then_closes_and_calls_back_once()
    {
        LoadAndWait(AdFormat.Rewarded, "rew");
        _events.Clear();

        _ads.Show(AdFormat.Rewarded, "rew", _shows.Add);
        Assert.True(_ads.IsShowing);
        Assert.Equal(AdFormat.Rewarded, _ads.ShowingFormat);
        // Showing uses up the loaded ad, so the unit needs a new load before it can be shown
        // again.
        Assert.False(_ads.IsReady(AdFormat.Rewarded, "rew"));
        _host.RunFor(2f);
        // 5 - 2 leaves 3 seconds; the margin of 0.1 allows for time moving in whole frames.
        Assert.InRange(_ads.SecondsLeft, 2.9f, 3.1f);
        Assert.Empty(_shows);

        // The total is now 5.1 seconds, just past the end of the show.
        _host.RunFor(3.1f);

        Assert.False(_ads.IsShowing);
        Assert.Equal(["displayed Rewarded", "revenue Rewarded 0.25", "reward Rewarded", "hidden Rewarded"], _events);
        Assert.Equal(new AdShowResult(true, true, null), Assert.Single(_shows));
    }

    [Fact]
    public void Closing_a_rewarded_ad_early_closes_it_without_a_reward()
    {
        LoadAndWait(AdFormat.Rewarded, "rew");
        _ads.Show(AdFormat.Rewarded, "rew", _shows.Add);
        _host.RunFor(1f);

        _ads.Close();
        // Runs well past the 5 seconds the ad would have lasted, so a late reward or a second
        // callback from its normal end would show up here.
        _host.RunFor(6f);

        Assert.DoesNotContain("reward Rewarded", _events);
        Assert.Contains("hidden Rewarded", _events);
        Assert.Equal(new AdShowResult(true, false, null), Assert.Single(_shows));
    }

    [Theory]
    [InlineData("not loaded", "NotReady")]
    [InlineData("told to fail", "DisplayFailed")]
    [InlineData("already showing", "AlreadyShowing")]
    public void A_show_that_cannot_happen_fails_through_the_event_and_the_callback_on_the_next_frame(string situation, string code)
    {
        if (situation != "not loaded")
            LoadAndWait(AdFormat.Interstitial, "inter");
        if (situation == "already showing")
        {
            // The interstitial is loaded in this case too, so the only thing in its way is the
            // other ad on screen.
            LoadAndWait(AdFormat.AppOpen, "open");
            _ads.Show(AdFormat.AppOpen, "open");
        }
        // Set after loading, because the unit must be ready for the failure to come from the show
        // itself.
        _ads.FailShows = situation == "told to fail";
        _events.Clear();

        _ads.Show(AdFormat.Interstitial, "inter", _shows.Add);
        // The callback must not run inside Show, so callers can finish their own work before the
        // result arrives on the next frame.
        Assert.Empty(_shows);
        _host.Step();

        var result = Assert.Single(_shows);
        Assert.False(result.Shown);
        Assert.Equal(code, result.Error!.CodeName);
        Assert.Contains($"display failed Interstitial {code}", _events);
    }

    [Fact]
    public void A_stand_in_told_to_fail_loads_reports_the_failure_after_the_delay()
    {
        _ads.FailLoads = true;
        _ads.Load(AdFormat.Rewarded, "rew");

        _host.RunFor(1.1f);

        // The failure replaces the "loaded" event, and it comes after the same delay as a success.
        Assert.Equal(["load failed Rewarded rew NoFill"], _events);
        Assert.False(_ads.IsReady(AdFormat.Rewarded, "rew"));
    }

    [Fact]
    public void A_banner_shows_once_per_creation_and_reports_its_impression()
    {
        _ads.CreateBanner("banner", BannerPosition.BottomCenter);
        _ads.ShowBanner("banner");
        _ads.ShowBanner("banner");
        Assert.True(_ads.IsBannerVisible("banner"));

        _ads.HideBanner("banner");
        Assert.False(_ads.IsBannerVisible("banner"));
        _ads.DestroyBanner("banner");
        // The banner is gone by now, so this call must neither throw nor add an event. The list
        // below therefore holds one impression, from the first of the three ShowBanner calls. No
        // frame is stepped, so both events are raised within that call.
        _ads.ShowBanner("banner");

        Assert.Equal(["displayed Banner", "revenue Banner 0.25"], _events);
    }
}
