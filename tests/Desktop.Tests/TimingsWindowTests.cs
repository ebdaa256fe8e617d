/*
 * Runs the desktop program as a separate process with --timings and reads the text log it leaves.
 * Each line is a name, a number and sometimes more words; Milestones takes the lines that are not
 * frames, and FrameEnds takes the frame lines. One test lets the program stop by itself after 150
 * frames, the other ends it with a signal, and both then check the finished log.
 */
using System.Diagnostics;
using System.Globalization;

namespace Desktop.Tests;

/// <summary>The desktop's --timings log, which the start-up benchmark reads: its milestones come in the
/// order a player lives them, every frame is logged, and a termination request closes the game the way
/// the window's close button does, log complete.</summary>
[Trait("Category", "Window")]
public class TimingsWindowTests
{
    /// <summary>
    /// Words after the number are dropped, so "interactive 812.5 board" becomes interactive =
    /// 812.5. ToDictionary throws on a repeated key, so a milestone logged twice fails the test.
    /// </summary>
    private static Dictionary<string, double> Milestones(string[] lines) =>
        lines.Where(l => !l.StartsWith("frame ", StringComparison.Ordinal))
            .Select(l => l.Split(' '))
            .ToDictionary(p => p[0], p => double.Parse(p[1], CultureInfo.InvariantCulture));

    /// <summary>
    /// Keeps the order of the file, which the check for ascending times depends on.
    /// </summary>
    private static double[] FrameEnds(string[] lines) =>
        lines.Where(l => l.StartsWith("frame ", StringComparison.Ordinal))
            .Select(l => double.Parse(l.Split(' ')[1], CultureInfo.InvariantCulture)).ToArray();

    [WindowFact]
    public void A_new_players_milestones_run_launch_first_frame_then_board_input_and_every_frame_is_logged()
    {
        var folder = Directory.CreateTempSubdirectory("quillmere-timings-").FullName;
        try
        {
            var file = Path.Combine(folder, "timings.txt");
            // The data subfolder does not exist yet, so the program finds no saved progress and
            // treats the run as a new player's.
            var result = DesktopProcess.Run(["--data-dir", Path.Combine(folder, "data"), "--frames", "150", "--timings", file]);
            Assert.True(result.ExitCode == 0, $"the desktop program exited with {result.ExitCode}: {result.Errors}");

            var lines = File.ReadAllLines(file);
            var at = Milestones(lines);
            Assert.True(at["launch"] < at["first-frame"], "the first frame came before the launch");
            Assert.True(at["first-frame"] < at["interactive"], "the game took input before it drew anything");
            // Compared without a tolerance: for a new player, who lands on the board, both
            // milestones must carry the same logged time.
            Assert.Equal(at["interactive"], at["board-input"]);
            Assert.Contains(lines, l => l.StartsWith("interactive ", StringComparison.Ordinal) && l.EndsWith(" board", StringComparison.Ordinal));
            var ends = FrameEnds(lines);
            Assert.Equal(150, ends.Length);
            // Compares the times with a sorted copy of themselves: 16, 33, 33 passes, while 16,
            // 33, 32 fails.
            Assert.Equal(ends.Order(), ends);
            Assert.True(at["peak-memory"] > 50e6, $"peak memory {at["peak-memory"]} bytes is not a running game's");
            Assert.True(at["quads"] > 10 && at["cover"] > 1, $"the last frame drew {at["quads"]} quads over {at["cover"]} screens");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void A_termination_request_closes_the_game_cleanly_with_its_frames_written()
    {
        var folder = Directory.CreateTempSubdirectory("quillmere-sigterm-").FullName;
        try
        {
            var file = Path.Combine(folder, "timings.txt");
            // Without --frames the program runs on until it is told to stop.
            using var process = DesktopProcess.Start(["--data-dir", Path.Combine(folder, "data"), "--timings", file]);
            var watch = Stopwatch.StartNew();
            // Polls the log while the program is still writing it, so this needs the milestone to
            // reach the disk during the run. The checks inside end the wait early if the program
            // exits.
            while (!File.Exists(file) || !File.ReadAllText(file).Contains("first-frame "))
            {
                Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "no frame was drawn within 30 s");
                Assert.False(process.HasExited, "the game exited before its first frame");
                Thread.Sleep(20);
            }
            // Process.Kill would end the program at once on Linux; TERM can be handled, and that
            // orderly close is what is tested.
            Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)])!.WaitForExit();
            var result = DesktopProcess.Finish(process, timeoutSeconds: 30);

            Assert.True(result.ExitCode == 0, $"the desktop program exited with {result.ExitCode}: {result.Errors}");
            var lines = File.ReadAllLines(file);
            // Frame lines and the peak-memory line together show that the log was completed on the
            // way out.
            Assert.NotEmpty(FrameEnds(lines));
            Assert.Contains(lines, l => l.StartsWith("peak-memory ", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
