using Engine;
using VornixSDK.Scripts;

namespace Game.Tests;

/// <summary>A level's opening with the loading screen in the scene and long frames, as on a slow
/// start: the hand-over's level or a play pressed as soon as the menu takes input comes before the
/// screen has built what an opening uses, waits for it, then plays and saves as it would have.</summary>
[Collection("Engine")]
public sealed class LevelOpeningTests : IDisposable
{
    private const float LongFrame = 0.1f;

    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void An_opening_due_before_the_loading_screen_built_ahead_waits_for_it_then_plays_and_saves(int levelsPlayed)
    {
        if (levelsPlayed > 0)
        {
            Prefs.SetString(PlayerData.StoreKey, PlayerDataForms.ToLocalForm(new PlayerDataModel
            {
                UserData = { CurrentVersion = "1.0.0" },
                ProgressionData = { CurrentLevel = levelsPlayed },
                SettingsData = { Language = "English" },
            }));
        }
        var host = new HeadlessHost(scene =>
        {
            GameScene.Build(scene, launch: false);
            SceneLoader.Build();
        });
        var loader = SceneLoader.Current!;
        host.Step();
        loader.OnSDKInitialized(new InitializeSDKResult
        {
            Error = InitializeSDKResult.InitError.Success,
            ProfileData = $"{{\"force_update_version\":{GameConfig.BuildForceUpdateVersion()}}}",
            ServerTimestamp = GameFixture.Now,
            PlayerDataJson = "{}",
        });
        host.FrameStep = LongFrame;
        var game = GameManager.Current!;
        var level = GameConfig.Levels().LevelOrder[levelsPlayed];
        var starts = 0;
        LevelManager.Current!.LevelStartEvent += () => starts++;
        var frame = 0;
        var lastPreparing = -1;
        var pressed = -1;
        var opened = -1;
        while ((opened < 0 || loader.IsPreparingAhead) && frame < 200)
        {
            host.Step();
            frame++;
            if (loader.IsPreparingAhead)
                lastPreparing = frame;
            if (pressed < 0 && loader.IsCompletedLoading && levelsPlayed == 0)
                pressed = frame;
            if (pressed < 0 && UIScrollingScreen.TryCurrent is { IsInputEnabled: true } menu)
            {
                pressed = frame;
                menu.MainMenu.OnPlayButton();
            }
            if (opened < 0 && game.State == GameState.Playing)
                opened = frame;
        }

        // Due within a few long frames of the press, it came after the last piece built ahead, in a frame of its own.
        Assert.True(pressed + 6 < lastPreparing, $"pressed in frame {pressed}, built ahead until frame {lastPreparing}: nothing to wait for");
        Assert.Equal(lastPreparing + 2, opened);
        Assert.Equal(level, LevelManager.Current!.CurrentStagedLevel!.Model.Id);
        Assert.Equal(1, starts);
        Assert.False(UIScrollingScreen.TryCurrent?.IsActive);
        Assert.True(UIIngame.Current.IsActive);
        var save = Assert.Single(PlayerData.LevelSaves().Saves);
        Assert.Equal(level, save.LevelId);
        Assert.Equal(level, Assert.Single(LevelWorld.Stored().LevelSave.Saves).LevelId);
        host.FrameStep = 1f / 60f;
        host.RunUntil(() => InputManager.Current is { IsInputDisabled: false }, 10f);
        Assert.Equal(1, starts);
        Assert.DoesNotContain(_game.Errors, e => e.Contains("level", StringComparison.OrdinalIgnoreCase));
    }
}
