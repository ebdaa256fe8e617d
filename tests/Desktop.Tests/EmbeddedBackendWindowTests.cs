/*
 * Plays the game against the backend it hosts itself, with an empty data folder. The first test
 * runs the game inside the shared window, draws every word of level 1 with real mouse events and
 * then reads the backend's SQLite file. The other two start the desktop program as a child and
 * follow its error stream, one to interrupt it and one to time the hand-over to level 1. Data
 * folders are temporary and are deleted once the backend or the child process has stopped.
 */
using System.Diagnostics;
using System.Numerics;
using Desktop;
using Engine;
using Engine.Raylib;
using Microsoft.Data.Sqlite;
using VornixSDK.Scripts;

namespace Desktop.Tests;

/// <summary>A new player with no settings: the game starts its own backend, the loading screen hands
/// over to level 1, and after the level the backend holds the player's account and cloud save.</summary>
[Trait("Category", "Window")]
public class EmbeddedBackendWindowTests
{
    /// <summary>
    /// The condition is tested before each frame, so one that already holds runs no frame, and the
    /// time limit is looked at only between frames.
    /// </summary>
    private static void RunUntil(RaylibHost host, Func<bool> condition, TimeSpan timeout, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > timeout)
                throw new TimeoutException($"{what} did not happen within {timeout.TotalSeconds} s");
            host.RunFrame();
        }
    }

    /// <summary>
    /// Waits in real time while still drawing frames; a plain sleep would leave the game unable to
    /// take in the mouse events sent to it.
    /// </summary>
    private static void RunFor(RaylibHost host, TimeSpan time)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < time)
            host.RunFrame();
    }

    private static (int X, int Y) Pixel(WordSearchSystem board, GridPosition cell)
    {
        var screen = Camera.Main!.WorldToScreen(board.GridToWorldPosition(cell));
        // Screen y counts from the bottom and the mouse position from the top: in a window 1170
        // high, screen y 1000 becomes 170. The window must have WindowHost's height for this to
        // hold.
        return ((int)MathF.Round(screen.X), WindowHost.Height - (int)MathF.Round(screen.Y));
    }

    private static object? Query(string database, string sql, string userId)
    {
        // Read-only mode keeps the check from creating or changing the database. With pooling off,
        // disposing the connection really closes the file, so the folder can be deleted later.
        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$u", userId);
        // Gives null when no row matches, and a long for an SQLite integer.
        return command.ExecuteScalar();
    }

    [WindowFact]
    public void A_new_player_logs_in_to_the_games_own_backend_plays_level_1_and_its_cloud_save_is_kept()
    {
        var folder = Directory.CreateTempSubdirectory("quillmere-embedded-").FullName;
        // Settings and Prefs are in place before the backend starts and the scene is built,
        // because the backend is handed these settings.
        Settings.Current = Settings.FromValues(new Dictionary<string, string>(), new Dictionary<string, string>());
        Prefs.Open(folder);
        var backend = LocalBackend.Start(folder, Settings.Current);
        Assert.NotNull(backend);
        var shot = Path.Combine(folder, "loading.png");
        var results = new List<InitializeSDKResult>();
        var fills = new List<float>();
        var window = WindowHost.Open(scene =>
        {
            GameScene.Build(scene);
            // The subscription follows Build because the SDK instance is expected to exist only
            // once the scene has been built.
            Vornix.Instance!.OnSDKInitializedEvent += results.Add;
        });
        var host = window.Host;
        var windowId = Pointer.WindowOf(Environment.ProcessId, TimeSpan.FromSeconds(10));
        try
        {
            // Requested before the loop draws its first frame, so the picture shows the loading
            // screen and not the board.
            host.CaptureNextFrame(shot);
            RunUntil(host, () =>
            {
                if (SceneLoader.Current is { } loader)
                    fills.Add(loader.ShownFill);
                // Both parts are needed: the board must be the current game system, and input must
                // be enabled, or the first drag would be lost.
                return InputManager.Current is { IsInputDisabled: false } && LevelManager.Current?.GetCurrentGameSystem() is WordSearchSystem;
            }, TimeSpan.FromSeconds(20), "level 1 opening");

            // Single also fails when the event fired twice or not at all.
            Assert.True(results.Single().IsSuccess, $"the start-up ended with {results.Single().Error}");
            // An empty list equals its own sorted copy, so without this the next check could pass
            // with nothing recorded.
            Assert.NotEmpty(fills);
            // Equal to its sorted copy means the bar never moved back: 0.2, 0.5, 0.4 would fail.
            Assert.Equal(fills.Order(), fills);
            // The data folder is deleted at the end, so a copy stays in the temp folder for
            // viewing; each run overwrites it.
            File.Copy(shot, Path.Combine(Path.GetTempPath(), "quillmere-embedded-loading.png"), overwrite: true);
            Assert.True(Picture.Load(shot).Count(0, 0, WindowHost.Width, WindowHost.Height, Engine.Color.White, 40) > 0, "the loading screen drew nothing");

            var board = (WordSearchSystem)LevelManager.Current!.GetCurrentGameSystem()!;
            // Drawing all the trails completes the level, which is what the cloud save below waits
            // for.
            foreach (var trail in board.CurrentLevel.Layout.Trails.Select(t => t.Paths))
            {
                var (x0, y0) = Pixel(board, trail[0]);
                Pointer.Xdotool("mousemove", "--window", windowId, x0.ToString(), y0.ToString());
                // Frames run between pointer commands so the game sees the move, the press and
                // each cell as separate states.
                RunFor(host, TimeSpan.FromMilliseconds(100));
                Pointer.Xdotool("mousedown", "1");
                RunFor(host, TimeSpan.FromMilliseconds(120));
                foreach (var cell in trail.Skip(1))
                {
                    var (x, y) = Pixel(board, cell);
                    Pointer.Xdotool("mousemove", "--window", windowId, x.ToString(), y.ToString());
                    RunFor(host, TimeSpan.FromMilliseconds(100));
                }
                Pointer.Xdotool("mouseup", "1");
                RunFor(host, TimeSpan.FromMilliseconds(400));
            }

            var database = Path.Combine(folder, LocalBackend.DatabaseFileName);
            var userId = Vornix.GetUserId();
            // The query gives null until the user's row exists, and null is not a long, so the
            // wait ends with the first save.
            RunUntil(host, () => Query(database, "SELECT save_count FROM cloud_saves WHERE user_id = $u", userId) is long,
                TimeSpan.FromSeconds(20), "the cloud save after level 1");
            Assert.Equal(1L, Query(database, "SELECT COUNT(*) FROM users WHERE id = $u", userId));
            var saved = (string)Query(database, "SELECT data_json FROM cloud_saves WHERE user_id = $u", userId)!;
            Assert.Contains("\"UserData\"", saved);
            Assert.Contains("\"ProgressionData\"", saved);
            Assert.Contains("\"CurrencyData\"", saved);
            Assert.Contains("\"StatsData\"", saved);
            // The count is cast because SQLite returns a long, and the two sides must agree in
            // type as well as in number.
            Assert.Equal((long)PlayerData.Instance.Model.UserData.CloudSaveCount, Query(database, "SELECT save_count FROM cloud_saves WHERE user_id = $u", userId));
        }
        finally
        {
            Tweens.KillAll();
            // The roots are copied to a list first, since destroying objects changes the
            // collection being walked.
            foreach (var root in host.Scene.Roots.ToList())
                Scene.Destroy(root.SceneObject);
            host.RunFrame();
            ContentPackages.Close();
            Resources.Clear();
            Prefs.Close();
            // The backend is stopped before the folder is deleted because its database lies inside
            // it.
            backend!.Dispose();
            // The SDK's HTTP configuration is static, so it is set again from empty settings for
            // later tests in this process.
            VornixSDK.Http.Consts.Configure(Settings.FromValues(new Dictionary<string, string>()));
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void An_interrupt_ends_the_game_once_its_own_backend_runs()
    {
        var folder = Directory.CreateTempSubdirectory("quillmere-interrupt-").FullName;
        using var process = DesktopProcess.Start(["--data-dir", folder]);
        try
        {
            var listening = false;
            // Reading ends at the announcement or, when the program closes its error stream, at
            // null, which the assertion below reports.
            while (!listening && process.StandardError.ReadLine() is { } line)
                listening = line.Contains("The game's own backend listens on ", StringComparison.Ordinal);
            Assert.True(listening, "the game's own backend never started");

            // The server inside the game once took the interrupt for itself, and the game ran on.
            Process.Start("kill", ["-INT", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
            var result = DesktopProcess.Finish(process, timeoutSeconds: 30);

            // By Unix convention a process ended by a signal reports 128 plus the signal's number;
            // SIGINT is 2, so 130 is expected.
            Assert.Equal(128 + 2, result.ExitCode);
        }
        finally
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The time of a line of the game's log (UTC, to the millisecond).</summary>
    private static DateTime At(string line) =>
        DateTime.ParseExact(line[..23], "yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture);

    [WindowFact]
    public void The_desktop_program_of_a_new_player_hands_over_on_the_backend_s_answer_not_after_the_failure_wait()
    {
        var folder = Directory.CreateTempSubdirectory("quillmere-launch-").FullName;
        using var process = DesktopProcess.Start(["--data-dir", folder, "--frames", "900"]);
        try
        {
            string? window = null, handOver = null;
            var clock = Stopwatch.StartNew();
            // The loop ends at the hand-over line, at a closed stream, or when 60 s have passed by
            // the time of the next check.
            while (handOver is null && clock.Elapsed < TimeSpan.FromSeconds(60) && process.StandardError.ReadLine() is { } line)
            {
                if (line.Contains("window open: ", StringComparison.Ordinal))
                    window = line;
                else if (line.Contains("Loaded Asset Bundle ", StringComparison.Ordinal))
                    handOver = line;
                // Checked on each line, so an SDK failure stops the test at once with that line in
                // the message.
                Assert.DoesNotContain("SDK failed to initialize", line);
            }

            Assert.NotNull(window);
            Assert.NotNull(handOver);
            // The loading screen hands over to level 1 on the SDK's success, long before the 15 s it
            // waits after a failure; how fast is StartupBench's business, not a test's.
            var wait = At(handOver) - At(window);
            // The wait is the difference of two log timestamps, so a delay in reading the lines
            // does not count. Ten seconds stays clear of the 15 s failure wait.
            Assert.True(wait < TimeSpan.FromSeconds(10), $"level 1 began to open {wait.TotalSeconds:0.00} s after the window");
            Assert.True(File.Exists(Path.Combine(folder, LocalBackend.DatabaseFileName)));
        }
        finally
        {
            // The program may still have frames left to run, so it is killed and waited for before
            // its folder goes.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Directory.Delete(folder, recursive: true);
        }
    }
}
