using System.Numerics;
using Engine;
using Engine.Raylib;

namespace Desktop.Tests;

/// <summary>The widgets around the board in a real window: a daily level's clock counts down, and a
/// finished level's coins fly to the level end's counter, which ends on the coins held. With
/// QUILLMERE_DOCS_SCREENSHOTS=1 the screenshots are also written to the repository's docs folder.</summary>
[Trait("Category", "Window")]
public class HudWindowTests
{
    private static int Seconds(string clock) => int.Parse(clock.Split(':')[0]) * 60 + int.Parse(clock.Split(':')[1]);

    /// <summary>The window pixel over an interface element's centre, from the top-left.</summary>
    private static (int X, int Y) Pixel(RectTransform rect)
    {
        var centre = rect.TransformPoint(new Vector3(rect.Rect.Center, 0f));
        return ((int)MathF.Round(centre.X), Engine.Screen.Height - (int)MathF.Round(centre.Y));
    }

    private static void Keep(string shot, string name)
    {
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "quillmere-" + name), overwrite: true);
        if (Environment.GetEnvironmentVariable("QUILLMERE_DOCS_SCREENSHOTS") != "1")
            return;
        var docs = Path.Combine(Path.GetDirectoryName(Fonts.FindAssetsFolder()!)!, "docs");
        File.Copy(shot, Path.Combine(docs, name), overwrite: true);
    }

    private static void InGame(Action<RaylibHost, string> test)
    {
        var folder = Directory.CreateTempSubdirectory("quillmere-hud-").FullName;
        Settings.Current = Settings.FromValues(new Dictionary<string, string>());
        Prefs.Open(folder);
        var host = WindowHost.Open().Host;
        var window = Pointer.WindowOf(Environment.ProcessId, TimeSpan.FromSeconds(10));
        var roots = host.Scene.Roots.Count;
        try
        {
            Untaught.Register();
            GameScene.Build(host.Scene, launch: false);
            host.RunFrame();
            GameManager.Current!.OnLoadingCompleted();
            test(host, folder);
        }
        finally
        {
            WindowSteps.CloseScene(host, window, roots, folder);
        }
    }

    [WindowFact]
    public void A_daily_level_shows_its_clock_counting_down() => InGame((host, folder) =>
    {
        WindowSteps.RunUntil(host, () => InputManager.Current is { IsInputDisabled: false } && LevelManager.Current?.GetCurrentGameSystem() is WordSearchSystem,
            TimeSpan.FromSeconds(20), "the first level's board opening");
        // A player past the first levels and the daily tip, so no tutorial step holds the clock.
        PlayerData.Progression().RandomLevelsPlayed = 20;
        PlayerData.Tutorial().DailyTutorialState = 99;
        TutorialManager.Current!.State = TutorialState.None;
        // Daily levels start from the menu, which clears the level in play and closes as the level opens.
        GameManager.Current!.BackToMainMenu();
        WindowSteps.RunFor(host, TimeSpan.FromSeconds(1.5));
        UIScrollingScreen.Current.CloseScreenInstant();
        GameManager.Current.OnPlayDailyLevelButton(30, 1);
        var clock = UIIngame.Current.LevelClock;
        WindowSteps.RunUntil(host, () => LevelManager.Current!.IsDailyLevel() && clock.IsShown && !clock.IsPaused, TimeSpan.FromSeconds(20),
            "the daily level's clock start");
        var budget = clock.GetStartSeconds();
        Assert.True(budget > 0);
        var first = Seconds(clock.TimeText);
        // Frames are real time here, so wait for the seconds rather than count on a fixed span.
        WindowSteps.RunUntil(host, () => Seconds(clock.TimeText) <= first - 2, TimeSpan.FromSeconds(10), "two seconds off the daily clock");
        var later = Seconds(clock.TimeText);
        Assert.Equal(budget - clock.GetSecondsPassed(), later);
        Assert.False(clock.IsPaused);

        var shot = Path.Combine(folder, "daily.png");
        host.CaptureNextFrame(shot);
        host.RunFrame();
        var picture = Picture.Load(shot);
        var face = (RectTransform)clock.ClockTickImage!.Transform.Parent!;
        var (x, y) = Pixel(face);
        // The face's white dial sits under the hand's pivot; its blue rim just inside the edge.
        var rim = Pixel(face).X - (int)(face.Rect.Width * Canvas.ScaleFactor * 0.4f);
        Assert.True(Picture.Near(picture.At(rim, y), Color.FromHex("#3B4BD8"), 40), $"the clock's rim shows {picture.At(rim, y)}");
        Assert.True(picture.At(x + 6, y + 6).R > 200, $"the clock's dial shows {picture.At(x + 6, y + 6)}");
        Keep(shot, "daily-level-clock.png");
    });

    [WindowFact]
    public void A_finished_level_flies_its_coins_to_the_level_end_counter_which_ends_on_the_coins_held() => InGame((host, folder) =>
    {
        WindowSteps.RunUntil(host, () => InputManager.Current is { IsInputDisabled: false } && LevelManager.Current?.GetCurrentGameSystem() is WordSearchSystem,
            TimeSpan.FromSeconds(20), "the first level's board opening");
        var before = PlayerData.Currency().TotalCoins;
        for (var stage = LevelManager.Current!.CurrentStagedLevel!.Model.Levels.Count; stage > 0; stage--)
        {
            WindowSteps.RunUntil(host, () => InputManager.Current is { IsInputDisabled: false } || UILevelEnd.TryCurrent is { IsActive: true },
                TimeSpan.FromSeconds(10), "the next stage");
            LevelManager.Current.GetCurrentGameSystem()!.DebugCompleteLevel();
        }
        var levelEnd = UILevelEnd.Current;
        var projectiles = ProjectileManager.Current!;
        WindowSteps.RunUntil(host, () => projectiles.LiveProjectiles > 0, TimeSpan.FromSeconds(15), "the coins' take-off");
        var coins = levelEnd.coins;
        Assert.True(coins > 0);
        Assert.Equal(before + coins, PlayerData.Currency().TotalCoins);
        Assert.Equal(Math.Min(coins, UILevelEnd.MaxFlyingCoins), projectiles.LiveProjectiles);
        Assert.Equal(before.ToString(), levelEnd.CoinDisplay!.CoinText!.Text);

        WindowSteps.RunFor(host, TimeSpan.FromSeconds(0.5));
        var shot = Path.Combine(folder, "coins.png");
        host.CaptureNextFrame(shot);
        host.RunFrame();
        Assert.True(projectiles.LiveProjectiles > 0, "no coin was in the air for the screenshot");
        Keep(shot, "level-end-coins.png");

        WindowSteps.RunUntil(host, () => projectiles.LiveProjectiles == 0 && !levelEnd.CoinDisplay.IsCounting, TimeSpan.FromSeconds(10), "the coins' landing and count");
        Assert.Equal((before + coins).ToString(), levelEnd.CoinDisplay.CoinText.Text);
    });
}
