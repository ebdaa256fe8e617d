/*
 * Checks how an SDK start ends: which result it gives, when, and that it gives only one. Each test
 * builds its SdkWorld through World, adjusts network, settings or stored user data, and then calls
 * Start. RunToResult and RunReal follow the wall clock so that real replies can arrive, while
 * Host.RunFor covers the long offline waits. Many tests keep running after the result, because a
 * second one would come later.
 */
using Engine;
using VornixSDK.Core;
using VornixSDK.Scripts;
using InitError = VornixSDK.Scripts.InitializeSDKResult.InitError;

namespace Game.Tests.Sdk;

/// <summary>
/// Sharing the "Engine" collection stops xUnit from running this class in parallel with the others
/// in it, which matters because Prefs, Settings.Current and the SDK's Consts are static.
/// </summary>
[Collection("Engine")]
public sealed class StartupTests(BackendOnLoopback backend) : IClassFixture<BackendOnLoopback>, IDisposable
{
    private SdkWorld? _world;

    private SdkWorld World(bool online = true, IReadOnlyDictionary<string, string>? settings = null) =>
        _world = new SdkWorld(backend.Url, settings, online);

    public void Dispose() => _world?.Dispose();

    [Fact]
    public void A_new_player_online_is_registered_at_the_backend_and_gets_one_success()
    {
        var world = World();
        world.Start();

        var result = world.RunToResult();
        world.RunReal(0.1);

        Assert.Equal(InitError.Success, result.Error);
        Assert.Equal("{}", result.PlayerDataJson);
        Assert.Equal(("default", 1L, "PT"), (result.ProfileName, result.ProfileVersion, result.Country));
        Assert.Contains("\"refill_cost\":250", result.ProfileData);
        Assert.Single(world.Results);
        // Only the first two reports are compared, so further ones do not fail the test.
        Assert.Equal([true, true], world.Connectivity.Take(2));
        var userId = Vornix.GetUserId();
        Assert.Equal(1L, backend.Query("SELECT COUNT(*) FROM users WHERE id = $id", ("$id", userId)));
        Assert.Matches("^Player[1-9][0-9]{3}$", Vornix.GetUserDisplayName());
        Assert.Equal(Vornix.GetUserDisplayName(), backend.Query("SELECT display_name FROM users WHERE id = $id", ("$id", userId)));
        // Split at spaces, "[VornixSDK] LEVEL:Enqueued event first_open" has the event's name at
        // index 3. The list keeps log order, so first_open must come before new_session.
        var queued = world.SdkLines.Where(l => l.Contains("Enqueued event ")).Select(l => l.Split(" ")[3]).ToList();
        Assert.Equal(["first_open", "new_session"], queued);
        // The events may reach the backend after the result, so the test waits for both rows.
        world.RunUntil(() => (long)backend.Query("SELECT COUNT(*) FROM events WHERE user_id = $id", ("$id", userId))! == 2);
        Assert.Equal(1, Data.GetUserData("")!.SessionNumber);
    }

    [Fact]
    public void An_sdk_told_to_wait_touches_no_store_until_asked_and_then_starts_as_usual()
    {
        var world = World();
        var sdk = world.Start(storesOnRequest: true);
        world.RunReal(0.3);

        Assert.False(Prefs.HasKey(Data.UserDataKey), "the user was stored before the stores were asked for");
        Assert.Empty(world.Results);

        sdk.StartStores();
        // No frame runs between StartStores and this check, so the user must be stored within the
        // call itself.
        Assert.True(Prefs.HasKey(Data.UserDataKey));
        Assert.Equal(InitError.Success, world.RunToResult().Error);
        Assert.Single(world.Results);
    }

    [Fact]
    public void A_second_start_skips_the_login_and_counts_the_session()
    {
        var world = World();
        world.Start();
        world.RunToResult();
        // Counted before the second start; an unchanged count afterwards shows that no new token
        // was issued.
        var tokens = backend.Query("SELECT COUNT(*) FROM tokens");

        world.Start();
        var second = world.RunToResult();

        Assert.Equal(InitError.Success, second.Error);
        Assert.Contains("[VornixSDK] DEBUG:Skipped login", world.SdkLines);
        Assert.Equal(tokens, backend.Query("SELECT COUNT(*) FROM tokens"));
        Assert.Equal(2, Data.GetUserData("")!.SessionNumber);
    }

    [Fact]
    public void The_result_waits_for_init_and_follows_it_by_one_frame()
    {
        var world = World();
        world.Start(init: false);
        // Gives the start-up time to do its network work, so that only the missing Init holds the
        // result back.
        world.RunReal(1.5);
        Assert.Empty(world.Results);

        Vornix.Init();
        world.Host.Step();
        Assert.Empty(world.Results);
        world.Host.Step();

        Assert.Equal(InitError.Success, Assert.Single(world.Results).Error);
    }

    [Fact]
    public void Offline_from_the_start_the_result_is_no_connection_after_sixty_half_steps()
    {
        var world = World(online: false);
        world.Start();

        // Sixty steps of half a second make 30 seconds. At 29.4 the wait is still on; 1.2 more
        // brings it to 30.6, just past the end.
        world.Host.RunFor(29.4f);
        Assert.Empty(world.Results);
        world.Host.RunFor(1.2f);

        var result = Assert.Single(world.Results);
        Assert.Equal(InitError.NoConnection, result.Error);
        Assert.Null(result.PlayerDataJson);
        Assert.Equal([false], world.Connectivity);
        Assert.Contains("[VornixSDK] INFO:Waiting for initialization...30/30", world.SdkLines);
        world.Host.RunFor(40f);
        Assert.Single(world.Results);
    }

    [Fact]
    public void Going_online_during_the_wait_stops_the_offline_timer_and_ends_in_success()
    {
        var world = World(online: false);
        world.Start();
        // Stops 20 seconds into the 30-second wait, so the offline timer is still running when the
        // network returns.
        world.Host.RunFor(20f);

        world.Network.Online = true;
        var result = world.RunToResult();

        Assert.Equal(InitError.Success, result.Error);
        Assert.Single(world.Results);
    }

    [Fact]
    public void A_refused_login_is_one_login_error_and_nothing_claims_success()
    {
        var world = World();
        var id = "taken-" + Guid.NewGuid().ToString("N");
        // Data saved before Start makes the SDK log in under this id, and the first start
        // registers it with "first-password". Clearing the store afterwards also removes what
        // would let the second start skip its login.
        Data.SaveUserData(new UserDataModel { UserId = id, Password = "first-password", SessionNumber = 1 }, "");
        world.Start();
        Assert.Equal(InitError.Success, world.RunToResult().Error);

        // Another device shows the same id with a password of its own.
        Prefs.DeleteAll();
        Data.SaveUserData(new UserDataModel { UserId = id, Password = "guessed", SessionNumber = 1 }, "");
        world.Start();
        var result = world.RunToResult();
        // Runs beyond the 30-second wait, so that a late success or timeout result would be
        // caught.
        world.Host.RunFor(40f);

        Assert.Equal(InitError.LoginError, result.Error);
        Assert.Single(world.Results);
        Assert.Contains("[VornixSDK] ERROR:Login failed!", world.SdkLines);
    }

    [Fact]
    public void Without_a_backend_address_the_login_fails_and_nothing_claims_success()
    {
        var world = World();
        world.Set(VornixSDK.Http.Consts.BackendUrlSetting, "");
        world.Start();

        Assert.Equal(InitError.LoginError, world.RunToResult().Error);
        Assert.Single(world.Results);
    }

    [Fact]
    public void A_plain_http_backend_that_is_not_on_this_machine_is_refused()
    {
        var world = World();
        // Set applies the settings at once, so the address is judged without starting the SDK.
        world.Set(VornixSDK.Http.Consts.BackendUrlSetting, "http://example.com");

        Assert.Equal("", VornixSDK.Http.Consts.BaseURL);
        Assert.Contains(world.Game.Errors, e => e.Contains("must be an https address"));
    }

    [Fact]
    public void A_backend_on_this_machine_is_reachable_unless_the_player_forced_the_network_off()
    {
        var world = World(online: false);
        // Has to come after World and before Start: SdkWorld installs its own switchable network
        // whenever it applies settings, so a later call to Set would undo this.
        Services.Reachability = new DesktopReachability(Settings.Current) { Forced = NetworkReachability.NotReachable };
        world.Start();
        world.RunReal(0.2);
        Assert.Equal([false], world.Connectivity);

        ((DesktopReachability)Services.Reachability).Forced = null;
        world.RunUntil(() => world.Connectivity.Count > 1);

        // Frames kept running in both states, yet the list holds one report per change.
        Assert.Equal([false, true], world.Connectivity);
        Assert.True(VornixSDK.Http.Consts.IsLoopbackBackend);
    }
}
