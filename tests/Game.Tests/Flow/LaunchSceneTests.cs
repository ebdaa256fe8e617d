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
        loader.OnSDKInitialized(new InitializeSDKResult
        {
            Error = InitializeSDKResult.InitError.Success,
            ProfileData = $"{{\"force_update_version\":{GameConfig.BuildForceUpdateVersion()}}}",
            ServerTimestamp = GameFixture.Now,
            PlayerDataJson = "{}",
        });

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
}
