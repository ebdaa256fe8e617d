/*
 * Drives the loading screen frame by frame and checks when it hands over to the game. The
 * constructor builds the game without launching it, then adds the loader; tests pass an SDK result
 * to OnSDKInitialized and step the host, because the hand-over happens in a later frame and not in
 * that call. The event counter _launches shows whether the game started, and that it did so once.
 * Other cases cover the forced update, the progress bar and the screens prepared while waiting.
 */
using Engine;
using VornixSDK.Scripts;

namespace Game.Tests;

[Collection("Engine")]
public sealed class SceneLoaderTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly HeadlessHost _host;
    private int _launches;

    public SceneLoaderTests()
    {
        // The game is built with launch off, so the loader is what raises the launch event counted
        // below.
        _host = new HeadlessHost(scene =>
        {
            GameScene.Build(scene, launch: false);
            SceneLoader.Build();
        });
        // Subscribes after the scene is built, since the manager comes from that scene.
        GameManager.Current!.GameLaunchLoadCompletedEvent += () => _launches++;
    }

    public void Dispose() => _game.Dispose();

    private static SceneLoader Loader => SceneLoader.Current!;

    /// <summary>
    /// ProfileData is JSON text, with doubled braces because the string is interpolated. The cost
    /// of 77 is a marker that a test reads back to see that the profile was applied.
    /// </summary>
    private static InitializeSDKResult Success(int forceUpdate, long serverTime = GameFixture.Now) => new()
    {
        Error = InitializeSDKResult.InitError.Success,
        ProfileData = $"{{\"force_update_version\":{forceUpdate},\"time_bonus_cost\":77}}",
        ServerTimestamp = serverTime,
        PlayerDataJson = "{}",
    };

    [Fact]
    public void A_success_hands_over_at_the_next_frame_and_the_bar_never_shows_less_than_thirty_per_cent()
    {
        _host.Step();
        Assert.Equal(0.3f, Loader.ShownFill);
        _host.RunFor(2f);
        Assert.InRange(Loader.ShownFill, 0.3f, 1f);
        Loader.OnSDKInitialized(Success(GameConfig.BuildForceUpdateVersion()));
        // The result is only taken in here; the next frame acts on it.
        Assert.False(Loader.IsCompletedLoading);

        _host.Step();

        Assert.True(Loader.IsCompletedLoading);
        Assert.Equal(1, _launches);
        // Another second of frames must not raise the launch event again.
        _host.RunFor(1f);
        Assert.Equal(1, _launches);
        Assert.Equal(77, GameConfig.Config().UserProfile.time_bonus_cost);
    }

    [Fact]
    public void A_failure_hands_over_only_at_the_first_frame_after_fifteen_seconds()
    {
        _host.RunFor(3f);
        Loader.OnSDKInitialized(InitializeSDKResult.Failure(InitializeSDKResult.InitError.LoginError, 0));
        // Stops at the frame in which the timer first passes 15 seconds; even there the loader has
        // not handed over, and the following frame does it.
        _host.RunUntil(() => Loader.Timer > 15f, 20f);
        Assert.False(Loader.IsCompletedLoading);

        _host.Step();

        Assert.True(Loader.IsCompletedLoading);
        Assert.Equal(1, _launches);
    }

    [Fact]
    public void A_success_that_comes_before_the_game_is_built_hands_over_in_the_frame_after_the_game_is_there()
    {
        // The launch builds the game a part a frame after the loading screen; here nothing builds it until told.
        var host = new HeadlessHost(_ => SceneLoader.Build());
        host.Step();
        Loader.OnSDKInitialized(Success(GameConfig.BuildForceUpdateVersion()));
        host.Step(3);
        Assert.False(Loader.IsCompletedLoading);

        GameScene.Build(host.Scene, launch: false);
        // A counter of its own is needed, because _launches listens to the manager that the
        // constructor's host built.
        var launches = 0;
        GameManager.Current!.GameLaunchLoadCompletedEvent += () => launches++;
        // Not in the frame that finds the game: the hand-over has a frame of its own.
        host.Step();
        Assert.False(Loader.IsCompletedLoading);
        host.Step();

        Assert.True(Loader.IsCompletedLoading);
        Assert.Equal(1, launches);
        host.RunFor(1f);
        Assert.Equal(1, launches);
    }

    [Fact]
    public void The_loader_does_no_more_work_a_frame_once_everything_ahead_is_prepared()
    {
        _host.Step();
        Loader.OnSDKInitialized(Success(GameConfig.BuildForceUpdateVersion()));
        _host.Step();
        Assert.True(Loader.IsCompletedLoading);
        // Handing over does not end the loader's work: it stays enabled to prepare what is left
        // and switches itself off when done.
        Assert.True(Loader.Enabled);

        _host.RunUntil(() => !Loader.Enabled, 60f);

        Assert.NotNull(UIIngame.TryCurrent);
        Assert.Equal(1, _launches);
    }

    [Theory]
    [InlineData(AnalyticsDependencyStatus.Available, false)]
    [InlineData(AnalyticsDependencyStatus.UpdateRequired, true)]
    public void The_analytics_dependency_check_logs_an_error_only_when_it_fails_and_holds_nothing_up(AnalyticsDependencyStatus status, bool error)
    {
        // The replacement service goes in before the first frame, so that the loader's dependency
        // check reaches it and is recorded in Calls.
        var analytics = new DesktopAnalytics { DependencyStatus = status };
        Services.Analytics = analytics;

        _host.Step();
        Loader.OnSDKInitialized(Success(GameConfig.BuildForceUpdateVersion()));
        _host.Step();

        Assert.Contains(analytics.Calls, c => c.StartsWith("CheckDependencies", StringComparison.Ordinal));
        // The error must name the status, and the launch below is expected for both rows: a failed
        // check is reported but does not delay the game.
        Assert.Equal(error, _game.Errors.Any(e => e.Contains(status.ToString(), StringComparison.Ordinal)));
        Assert.True(Loader.IsCompletedLoading);
    }

    /// <summary>
    /// Values below 0.3 show as 0.3 and values above 1 as 1; fill width and text both follow the
    /// clamped value, so 3 gives the full width and 100%.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.3f, "30%")]
    [InlineData(0.1f, 0.3f, "30%")]
    [InlineData(0.5f, 0.5f, "50%")]
    [InlineData(3f, 1f, "100%")]
    public void The_bar_is_clamped_between_thirty_and_a_hundred_per_cent(float value, float shown, string text)
    {
        Loader.SetProgressBarFill(value);

        Assert.Equal(shown, Loader.ShownFill, 3);
        Assert.Equal(SceneLoader.FillWidth * shown, Loader.ProgressBarFill!.RectTransform!.SizeDelta.X, 2);
        Assert.Equal(text, Loader.LoadingText!.Text);
    }

    [Fact]
    public void A_fresh_install_carries_the_builds_force_update_number_so_the_same_server_number_starts_the_game()
    {
        var build = GameConfig.BuildForceUpdateVersion();
        Assert.True(build > 0);
        // With nothing cached, loading the config takes over the build's own number, so an equal
        // number from the server is no reason to stop.
        GameConfig.LoadData();
        Assert.Equal(build, GameConfig.Config().UserProfile.force_update_version);

        Loader.OnSDKInitialized(Success(build));
        _host.Step(2);

        Assert.False(Loader.IsForceUpdate);
        Assert.Equal(1, _launches);
    }

    /// <summary>
    /// With 7 cached, only 8 stops the game. A received 7 or 3 starts it, and the 3 even replaces
    /// the higher cached number.
    /// </summary>
    [Theory]
    [InlineData(7, 8, true)]
    [InlineData(7, 7, false)]
    [InlineData(7, 3, false)]
    public void Only_a_server_number_above_the_cached_one_stops_the_game(int cached, int received, bool stops)
    {
        GameConfig.LoadData();
        GameConfig.Config().UserProfile.force_update_version = cached;
        // Saved so that the cached number survives a reload; the LoadData after the result then
        // shows what the loader itself stored.
        GameConfig.SaveData();

        Loader.OnSDKInitialized(Success(received, GameFixture.Now + 5000));
        _host.Step(2);

        Assert.Equal(stops, Loader.IsForceUpdate);
        Assert.Equal(stops ? 0 : 1, _launches);
        Assert.Equal(stops, UIUpdatePopup.Exists && UIUpdatePopup.Current.IsActive);
        GameConfig.LoadData();
        Assert.Equal(stops ? cached : received, GameConfig.Config().UserProfile.force_update_version);
        // A stopped game does not take over the server time either, so the clock stays at the
        // fixture's time, without the 5000 milliseconds.
        Assert.Equal(stops ? GameFixture.Now : GameFixture.Now + 5000, TimeManager.Current!.GetCurrentEpoch());
    }

    [Fact]
    public void While_it_waits_the_loading_screen_builds_the_screens_hidden_and_the_board_cells_and_a_new_player_then_plays_level_one()
    {
        // Twenty frames without an SDK result: the screens and pools below are prepared while
        // waiting, yet nothing is active, no language is chosen and the state is still Loading.
        _host.Step(20);
        Assert.True(UIIngame.Exists && UIScrollingScreen.Exists && UITopBar.Exists && UIBottomBar.Exists);
        Assert.Equal(80, BoardPools.Letters.CountInactive);
        Assert.Equal(18, BoardPools.WordHints.CountInactive);
        // Single requires exactly one board in the level manager's tree; the instance is kept to
        // check later that the level plays on this one.
        var asleep = LevelManager.Current!.SceneObject.GetComponentsInChildren<WordSearchSystem>(includeInactive: true).Single();
        Assert.False(asleep.SceneObject.ActiveSelf);
        Assert.False(UIIngame.Current.IsActive || UIScrollingScreen.Current.IsActive);
        Assert.Equal(GameState.Loading, GameManager.Current!.State);
        Assert.Null(LanguageManager.Current!.ActiveLanguage);
        Assert.Equal(0, _launches);

        Loader.OnSDKInitialized(Success(GameConfig.BuildForceUpdateVersion()));
        _host.Step();
        Assert.True(Loader.IsCompletedLoading);
        _host.RunUntil(() => InputManager.Current is { IsInputDisabled: false } && GameManager.Current.State == GameState.Playing, 10f);

        Assert.Equal(GameConfig.Levels().LevelOrder[0], LevelManager.Current!.CurrentStagedLevel!.Model.Id);
        var layout = ((WordSearchLevelData)LevelManager.Current.CurrentStagedLevel.Model.Levels[0]).Layout;
        // Each cell of the layout takes one letter from the 80 prepared: a 5 by 4 board would
        // leave 60. A different count means that letters were created or lost on the way.
        Assert.Equal(80 - layout.SizeX * layout.SizeY, BoardPools.Letters.CountInactive);
        Assert.Same(asleep, LevelManager.Current.GetCurrentGameSystem());
        Assert.True(UIIngame.Current.IsActive);
        Assert.True(LanguageManager.Current.ActiveDictionary!.IsLoaded);
    }
}
