using System.Runtime.InteropServices;
using Bench;
using Desktop;
using Engine;
using Engine.Raylib;

namespace StartupBench;

/// <summary>
/// The game in this process, uncapped, for a returning player who opens the largest stage from the
/// main menu as the play button would, pressed as soon as the menu takes input, with the game's own
/// backend as the desktop runs it: the board's worst case, which no player reaches on a fresh start.
/// Logs like the desktop's --timings.
/// </summary>
internal static class GameChild
{
    public static int Run(string dataFolder, string timingsPath)
    {
        Log.WriteToConsole = false;
        Settings.Current = Settings.FromValues(new Dictionary<string, string>());
        Prefs.Open(dataFolder);
        using var backend = LocalBackend.Start(dataFolder, Settings.Current);
        var terminated = false;
        using var signal = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            terminated = true;
        });
        try
        {
            // Found before the clock starts: reading every level is the harness's work, not the game's.
            var stage = LargestStage.Find();
            using var host = new RaylibHost(new WindowOptions { TargetFps = 0, Title = "Quillmere" }, GameScene.Build);
            using var timings = new GameTimings(timingsPath);
            var pressed = false;
            while (!host.CloseRequested && !Volatile.Read(ref terminated))
            {
                host.RunFrame();
                timings.AfterFrame();
                if (!pressed && GameManager.Current is { State: GameState.MainMenu } && UIScrollingScreen.Current is { IsInputEnabled: true })
                {
                    pressed = true;
                    OpenStage(stage);
                }
            }
            timings.Finish(host.DrawList);
            return 0;
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine(e.Message);
            return 3;
        }
        finally
        {
            Prefs.Close();
        }
    }

    // Its own method, so that the closures it makes are made once, not at every turn of the frame loop
    // whose scope they would otherwise belong to (48 bytes a frame).
    private static void OpenStage(WordSearchLevelData stage)
    {
        var game = GameManager.Current!;
        var menu = UIScrollingScreen.Current;
        // The play button's path: the menu moves away, then the level opens in its place.
        menu.SetInputEnabled(false);
        Tweens.Sequence()
            .Append(UIBottomBar.Current.LevelStartAnim())
            .Join(menu.MainMenu.LevelStartAnim())
            .AppendCallback(() => game.OpenWhenPrepared(() =>
            {
                game.PlayTestLevel(new StagedLevelData { Model = { Id = 1, Levels = [stage] } }, isDaily: false);
                // The debug path sets the stage's clock 5,000 s back a tenth of a second later (so that it never
                // runs out); a level as played counts up from zero, on texts its clock makes once.
                Tweens.Sequence().AppendInterval(0.2f).AppendCallback(() => UIIngame.Current.LevelClock.SetSecondsPassed(0));
                menu.CloseScreenInstant();
            }));
    }
}
