/*
 * Checks the desktop versions of the platform services (store, sign-in, links, network state, ids,
 * haptics, analytics and attribution) and the Services registry that hands them out. Services,
 * Settings.Current, Prefs and MainThread are static, so the constructor and Dispose reset them to
 * keep tests apart. Several services answer through the MainThread queue; here the tests call
 * MainThread.RunPending themselves, where a running host would do it once a frame.
 */
using System.Collections;

namespace Engine.Tests;

public sealed class DesktopServicesTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("services").FullName;

    public DesktopServicesTests()
    {
        // A callback left in the queue by another test would otherwise run at this test's first
        // RunPending.
        MainThread.Clear();
        Services.Reset();
    }

    public void Dispose()
    {
        Services.Reset();
        Settings.Current = Settings.FromValues(new Dictionary<string, string>(), new Hashtable());
        // Must come before the folder is deleted, since the id test leaves its preference store
        // open there.
        Prefs.Close();
        MainThread.Clear();
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Builds settings from the given pairs alone: the empty Hashtable keeps the machine's
    /// environment out. A key given twice throws in ToDictionary.
    /// </summary>
    private static Settings With(params (string Key, string Value)[] values) =>
        Settings.FromValues(values.ToDictionary(v => v.Key, v => v.Value), new Hashtable());

    [Fact]
    public void A_purchase_waits_for_the_dialog_and_ends_once_confirmed_or_cancelled()
    {
        var store = new DesktopStore(With());
        var results = new List<PurchaseResult>();
        store.Initialize([new StoreProduct("coins_1", ProductKind.Consumable, "Coins", 1.99m, "EUR")], _ => { });

        store.Purchase("coins_1", results.Add);
        Assert.Equal("coins_1", store.Pending!.Id);
        // A second purchase while one is pending is refused and leaves the first untouched. The
        // single result after RunPending is that refusal.
        store.Purchase("coins_1", results.Add);
        MainThread.RunPending();
        Assert.Equal(PurchaseOutcome.Failed, Assert.Single(results).Outcome);

        // The result arrives during this call, without another RunPending.
        store.ConfirmPending();
        Assert.Equal(PurchaseOutcome.Purchased, results[1].Outcome);
        Assert.StartsWith("desktop-", results[1].TransactionId);
        Assert.Null(store.Pending);

        store.Purchase("coins_1", results.Add);
        store.CancelPending();
        // Nothing is pending after the cancel, so this must do nothing; the count of 3 would be 4
        // if it reported again.
        store.ConfirmPending();
        Assert.Equal(PurchaseOutcome.Cancelled, results[2].Outcome);
        Assert.Equal(3, results.Count);
    }

    [Theory]
    [InlineData("unknown_product", PurchaseOutcome.Failed)]
    [InlineData("coins_1", PurchaseOutcome.Purchased)]
    public void With_auto_confirm_a_purchase_completes_on_the_next_frame(string product, PurchaseOutcome outcome)
    {
        var store = new DesktopStore(With(("Store.AutoConfirm", "true")));
        var results = new List<PurchaseResult>();
        store.Initialize([new StoreProduct("coins_1", ProductKind.Consumable, "Coins", 1.99m, "EUR")], _ => { });
        // Runs whatever Initialize has queued, so the next RunPending delivers only the purchase.
        MainThread.RunPending();

        store.Purchase(product, results.Add);
        // Even with automatic confirmation the callback waits for the queue and does not run
        // inside Purchase.
        Assert.Empty(results);
        MainThread.RunPending();

        Assert.Equal(outcome, Assert.Single(results).Outcome);
    }

    [Fact]
    public void Sign_in_answers_with_the_configured_identity_or_not_available_and_never_logs_the_token()
    {
        // Only Google gets an identity here, so the Facebook sign-in has to end as not available.
        var settings = With(("SignIn.Google.UserId", "g-123"), ("SignIn.Google.Token", "id-token-secret-77"));
        var results = new List<SignInResult>();

        new DesktopSignIn(SignInProvider.Google, settings).SignIn(["email"], results.Add);
        new DesktopSignIn(SignInProvider.Facebook, settings).SignIn(["public_profile", "email"], results.Add);
        Assert.Empty(results);
        MainThread.RunPending();

        // Answers come in the order of the calls: index 0 is Google and index 1 is Facebook.
        Assert.True(results[0].Success);
        Assert.Equal("g-123", results[0].UserId);
        Assert.Equal("id-token-secret-77", results[0].Token);
        Assert.False(results[1].Success);
        Assert.Equal(DesktopSignIn.NotAvailableCode, results[1].ErrorCode);
        Assert.Contains("not available on desktop", results[1].Error);

        Log.Info($"signed in: {results[0]}");
        // The first line logs the result object, whose text might leave the token out by itself.
        // This one writes the token in plain, so the log has to mask it.
        Log.Info("raw token id-token-secret-77");
        Assert.DoesNotContain(_log.Entries, e => e.Message.Contains("id-token-secret-77"));
    }

    [Theory]
    [InlineData("https://example.org/help?q=1", true)]
    [InlineData("mailto:help@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("relative/path", false)]
    public void Only_web_and_mail_addresses_are_opened(string url, bool opened)
    {
        var opener = new DesktopUrlOpener(With());

        // The returned value and the record of opened addresses must agree: an accepted address is
        // recorded once, a refused one is not.
        Assert.Equal(opened, opener.Open(url));
        Assert.Equal(opened, opener.Opened.Count == 1);
    }

    [Theory]
    [InlineData("offline", NetworkReachability.NotReachable)]
    [InlineData("online", NetworkReachability.ReachableViaLocalArea)]
    public void The_network_state_can_be_forced_by_a_setting(string force, NetworkReachability expected)
    {
        IReachability reachability = new DesktopReachability(With(("Network.Force", force)));

        Assert.Equal(expected, reachability.Status);
        // IsOnline has to follow from Status, so the two can't contradict each other.
        Assert.Equal(expected != NetworkReachability.NotReachable, reachability.IsOnline);
    }

    [Fact]
    public void The_machine_s_network_state_is_read_once_and_asked_again_for_free()
    {
        IReachability reachability = new DesktopReachability(With());
        // The first read may ask the system and allocate, so it stays outside the measured
        // stretch.
        var first = reachability.Status;

        // Counts the bytes allocated by this thread only, so tests running in parallel do not
        // disturb the figure. Both later reads together must allocate nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = reachability.Status;
        var online = reachability.IsOnline;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(first, again);
        Assert.Equal(first != NetworkReachability.NotReachable, online);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_advertising_and_device_ids_are_made_once_and_kept_in_the_store()
    {
        Prefs.Open(_folder);
        var first = new DesktopNativePlatform(With()).AdvertisingId;
        var device = new DesktopDeviceInfo(With()).UniqueId;
        // Closing and opening again makes the ids come from the folder, not from memory. New
        // service objects are created below for the same reason.
        Prefs.Close();
        Prefs.Open(_folder);

        Assert.True(Guid.TryParse(first, out _));
        Assert.Equal(first, new DesktopNativePlatform(With()).AdvertisingId);
        Assert.Equal(device, new DesktopDeviceInfo(With()).UniqueId);
        // The two ids are stored separately; sharing one key would make them equal.
        Assert.NotEqual(first, device);
    }

    [Fact]
    public void The_registry_builds_stand_ins_from_the_current_settings_and_takes_replacements()
    {
        // Assigned before the first use of Services in this test, because the registry reads the
        // current settings when it builds a service.
        Settings.Current = With(("Device.Language", "Portuguese"), ("App.BundleVersion", "77"));

        Assert.Equal("Portuguese", Services.Device.SystemLanguage);
        Assert.Equal("77", Services.Native.BundleVersion);
        Assert.Equal("", Services.Native.GetMigrationData());
        Assert.Equal(-1f, Services.Device.BatteryLevel);

        var haptics = new DesktopHaptics();
        Services.Haptics = haptics;
        Services.Haptics.Play(HapticPreset.LightImpact);
        Assert.Equal([HapticPreset.LightImpact], haptics.Played);
        // Haptics are recorded in Played but not logged, unlike the analytics call further down.
        Assert.DoesNotContain(_log.Entries, e => e.Message.Contains("haptics"));
        // Plays twice as many as are kept, to show that the list stays bounded. The accepted range
        // reaches down to half the limit, so the list may drop old entries in blocks and need not
        // do so one at a time.
        for (var i = 0; i < DesktopHaptics.Kept * 2; i++)
            haptics.Play(HapticPreset.SoftImpact);
        Assert.InRange(haptics.Played.Count, DesktopHaptics.Kept / 2, DesktopHaptics.Kept);

        Services.Analytics.LogEvent("ad_impression", [new("value", 0.5), new("currency", "USD")]);
        Assert.Equal(["ad_impression value=0.5 currency=USD"], ((DesktopAnalytics)Services.Analytics).Calls);
        Assert.Contains(_log.Entries, e => e.Message == "[stand-in] analytics: ad_impression value=0.5 currency=USD");

        Services.Reset();
        // Reset drops the replacement too, and the next access builds a new service.
        Assert.NotSame(haptics, Services.Haptics);
    }

    [Fact]
    public void Attribution_counts_a_repeated_transaction_once()
    {
        var attribution = new DesktopAttribution();

        attribution.TrackRevenueEvent("k8wd4m", 1.99, "EUR", "t-1");
        // Repeats transaction "t-1" and must not count. The first argument is the same in all
        // three calls, so it cannot be what marks a repeat; "t-2" still counts, which makes 2.
        attribution.TrackRevenueEvent("k8wd4m", 1.99, "EUR", "t-1");
        attribution.TrackRevenueEvent("k8wd4m", 4.99, "EUR", "t-2");

        Assert.Equal(2, attribution.Calls.Count);
    }
}
