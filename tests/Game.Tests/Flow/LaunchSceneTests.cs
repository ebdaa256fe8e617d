using Engine;
using VornixSDK.Scripts;

namespace Game.Tests;

/// <summary>The launch's scene, built a part a frame behind the loading screen, as the desktop starts it.</summary>
[Collection("Engine")]
public sealed class LaunchSceneTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_managers_wake_together_before_what_follows_them_and_an_early_answer_hands_over_only_after()
    {
        var host = new HeadlessHost(GameScene.Build);
        host.Step();
        var loader = SceneLoader.Current!;
        Answer(loader);

        // Made asleep over frames of their own: no manager is found until all of them wake.
        var asleep = 0;
        while (GameManager.Current is null && asleep < 10)
        {
            Assert.Null(AdManager.Current);
            Assert.False(loader.IsCompletedLoading);
            host.Step();
            asleep++;
        }

        Assert.InRange(asleep, 3, 9);
        Assert.NotNull(AdManager.Current);
        Assert.NotNull(LevelManager.Current);
        Assert.NotNull(UIManager.Current);
        Assert.NotNull(ParticleManager.Current!.StarParticle);
        Assert.False(loader.IsCompletedLoading);
        host.Step();
        Assert.True(loader.IsCompletedLoading);
        // The launch event reached the managers that follow it.
        Assert.NotNull(ThemeManager.Current!.CurrentBackground);
    }

    [Fact]
    public void The_level_managers_events_reach_the_sounds_and_the_haptics_made_before_it_and_a_late_answer_logs_no_error()
    {
        var recorder = Audio.UseRecorder();
        var haptics = new DesktopHaptics();
        Services.Haptics = haptics;
        var host = new HeadlessHost(GameScene.Build);
        var loader = SceneLoader.Current!;
        // The SDK answers once the loading screen has read the next level ahead, before any language is loaded.
        host.Step(30);
        Answer(loader);
        for (var i = 0; i < 20 && !loader.IsCompletedLoading; i++)
            host.Step();
        Assert.True(loader.IsCompletedLoading);
        var played = recorder.Played.Count;

        LevelManager.Current!.OnWordFound("CAT");
        LevelManager.Current.OnWrongWord("XYZ");
        host.RunFor(0.3f);

        var config = AudioManager.Current!.Config;
        Assert.Equal(
            new[] { config.GetLetterSound(1)!.AudioName, config.WordFail.AudioName, config.GetLetterSound(3)!.AudioName },
            recorder.Played.Skip(played).Where(p => !p.Loop).Select(p => p.Clip.Name));
        Assert.Equal([HapticManager.Current!.Config!.WordFound, HapticManager.Current.Config.WrongWord], haptics.Played);
        Assert.Empty(_game.Errors);
    }

    private static void Answer(SceneLoader loader) =>
        loader.OnSDKInitialized(new InitializeSDKResult
        {
            Error = InitializeSDKResult.InitError.Success,
            ProfileData = $"{{\"force_update_version\":{GameConfig.BuildForceUpdateVersion()}}}",
            ServerTimestamp = GameFixture.Now,
            PlayerDataJson = "{}",
        });
}
