using System.Diagnostics;
using System.Numerics;
using Bench;
using Engine;

// The board's costs in the headless host, on the largest word-search stage of the English package:
// one drawn move (an extension or a cut-back), one path check, and frames idle, while a finger drags
// through the host's input and through whole gestures, each with the bytes it allocates once warm. With --allocations it
// also lists what the dragged frames allocate, by type.
Log.WriteToConsole = false;
Settings.Current = Settings.FromValues(new Dictionary<string, string> { ["App.Version"] = "1.0.0" });
Prefs.OpenInMemory();
WordSearchSystemTemplate.Register();
using var run = new BenchRun(args is ["--allocations"] ? new AllocationSampler() : null);
run.Measure();

internal sealed class BenchRun(AllocationSampler? sampler) : IDisposable
{
    private const int MoveRounds = 5_000;
    private const int CheckRounds = 200_000;
    private const int OpeningRounds = 30;
    private const int FrameRounds = 1_200;

    private readonly HeadlessHost _host = new(scene => GameScene.Build(scene, launch: false));

    public void Measure()
    {
        // A returning player, as the window benchmark opens the stage: a new one's first level would
        // take the board instead.
        PlayerData.LoadData();
        PlayerData.Progression().CurrentLevel = 5;
        PlayerData.SaveData();
        GameManager.Current!.OnLoadingCompleted();
        _host.RunUntil(() => UIScrollingScreen.Current.IsInputEnabled, 10f);
        UIScrollingScreen.Current.CloseScreenInstant();
        var stage = LargestStage.Find();
        Console.WriteLine($"largest stage: {stage.Id}, {stage.Layout.SizeX} x {stage.Layout.SizeY}, {stage.Layout.Trails.Count} words");
        var staged = new StagedLevelData { Model = { Id = 1, Levels = [stage] } };
        GameManager.Current.PlayTestLevel(staged, isDaily: false);
        _host.RunUntil(() => InputManager.Current is { IsInputDisabled: false }, 10f);
        // The debug path that opens the stage sets its clock 5,000 s back a moment after (so it never runs
        // out); a level as played counts up from zero on texts its clock makes once, as measured here.
        _host.RunUntil(() => UIIngame.Current.LevelClock.GetSecondsPassed() < 0, 1f);
        UIIngame.Current.LevelClock.SetSecondsPassed(0);
        var board = (WordSearchSystem)LevelManager.Current!.GetCurrentGameSystem()!;
        var trail = board.CurrentLevel.Layout.Trails.OrderByDescending(t => t.Paths.Count).First();
        var cells = trail.Paths.Select(p => Screen(board, p)).ToArray();

        board.OnInputDown(cells[0]);
        board.OnInput(cells[1]);
        // One move per frame, as a finger gives them: the frames run between the timed moves.
        var watch = new Stopwatch();
        long moveBytes = 0;
        void Move(int i, bool timed)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Start();
            board.OnInput(cells[2 - i % 2]);
            watch.Stop();
            if (timed)
                moveBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            _host.Step();
        }
        // Also long enough for the silent sound and haptics stand-ins to fill the histories they keep.
        Warmup.Run(i => Move(i, timed: false), minimumRuns: 20_000);
        watch.Reset();
        for (var i = 0; i < MoveRounds; i++)
            Move(i, timed: true);
        Console.WriteLine($"drawn move (extend or cut back): {watch.Elapsed.TotalMicroseconds / MoveRounds:F2} us, {moveBytes / (double)MoveRounds:F1} bytes allocated");

        var path = trail.Paths.ToList();
        var language = LanguageManager.Current;
        var found = 0;
        void Check()
        {
            if (board.FindMatchingTrail(path) >= 0)
                found++;
            if (language?.IsValidWord(board.GetWordFromTrail(path)) == true)
                found++;
        }
        Warmup.Run(Check);
        found = 0;
        watch = Stopwatch.StartNew();
        for (var i = 0; i < CheckRounds; i++)
            Check();
        watch.Stop();
        Console.WriteLine($"path check ({trail.Paths.Count} cells, trail match and dictionary): {watch.Elapsed.TotalMicroseconds / CheckRounds:F2} us ({found / CheckRounds} matches per check)");
        board.OnInputUp(cells[1]);
        _host.Step(60);

        var idle = MeasureFrames(_ => _host.Step());
        Console.WriteLine($"idle frame of a level in play: {idle.Milliseconds:F3} ms; {idle.Allocating} of {FrameRounds} frames allocated, {idle.Bytes} bytes in all");

        // A finger held down through the host's input, as the window gives it: pressed on the longest
        // word's first cell, then one cell a frame out to its last and back, over and over.
        var span = cells.Length;
        var cycle = 2 * (span - 1);
        _host.Press(cells[0]);
        _host.Step();
        void DragFrame(int f)
        {
            var step = f % cycle;
            _host.Move(cells[step < span ? step : cycle - step]);
            _host.Step();
        }
        var drag = MeasureFrames(DragFrame);
        Console.WriteLine($"frame of a level in play while dragging: {drag.Milliseconds:F3} ms; {drag.Allocating} of {FrameRounds} frames allocated, {drag.Bytes} bytes in all");
        _host.Release(cells[0]);
        _host.Step();

        // As the window benchmark drags: a finger across a middle row, an eighth of a cell a frame
        // there and back, through every cell of it.
        var row = board.CurrentLevel.Layout.SizeY / 2;
        var first = Screen(board, new GridPosition(0, row));
        var last = Screen(board, new GridPosition(board.CurrentLevel.Layout.SizeX - 1, row));
        var sweepCycle = 2 * 8 * (board.CurrentLevel.Layout.SizeX - 1);
        Vector2 SweepAt(int f)
        {
            var step = f % sweepCycle;
            var t = (step < sweepCycle / 2 ? step : sweepCycle - step) / (float)(sweepCycle / 2);
            return Vector2.Lerp(first, last, t);
        }
        _host.Press(SweepAt(0));
        _host.Step();
        var longest = 0;
        var sweep = MeasureFrames(f =>
        {
            _host.Move(SweepAt(f + 1));
            _host.Step();
            longest = Math.Max(longest, board.DrawingPath.Count);
        });
        Console.WriteLine($"frame while a finger sweeps a row ({longest} cells at most): {sweep.Milliseconds:F3} ms; {sweep.Allocating} of {FrameRounds} frames allocated, {sweep.Bytes} bytes in all");
        _host.Release(SweepAt(0));
        _host.Step(60);

        // Whole gestures as a player makes them, one every 40 frames: a press, a drag over three cells
        // that spell no word, the release, and the rejected path's shake and fade.
        GridPosition[] diagonal = [new(0, 0), new(1, 1), new(2, 2)];
        var gesture = diagonal.Select(p => Screen(board, p)).ToArray();
        void GestureFrame(int f)
        {
            switch (f % 40)
            {
                case 0:
                    _host.Press(gesture[0]);
                    break;
                case 1 or 2:
                    _host.Move(gesture[f % 40]);
                    break;
                case 3:
                    _host.Release(gesture[2]);
                    break;
            }
            _host.Step();
        }
        var gestures = MeasureFrames(GestureFrame);
        Console.WriteLine($"frame of whole gestures on \"{board.GetWordFromTrail([.. diagonal])}\", pressed and released every 40 frames: {gestures.Milliseconds:F3} ms; {gestures.Allocating} of {FrameRounds} frames allocated, {gestures.Bytes} bytes in all");
        _host.Press(cells[0]);
        _host.Step();
        if (sampler is not null)
        {
            sampler.Start();
            for (var f = 0; f < FrameRounds * 20; f++)
                DragFrame(f);
            sampler.Stop();
            sampler.Print(Console.Out);
        }
        _host.Release(cells[0]);
        _host.Step();
        MeasureOpening(board);
    }

    /// <summary>Frames while the board opens again and again: every letter drops in on tweens of its own.</summary>
    private void MeasureOpening(WordSearchSystem board)
    {
        var frames = new List<double>();
        for (var round = 0; round < OpeningRounds; round++)
        {
            var opening = board.LevelOpenAnim()!;
            _host.Step();
            while (opening.IsActive)
            {
                var start = Stopwatch.GetTimestamp();
                _host.Step();
                frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }
        frames.Sort();
        Console.WriteLine($"frame while the board opens: {frames[frames.Count / 2]:F3} ms median, " +
            $"{frames[(int)(frames.Count * 0.95)]:F3} ms 95th percentile ({frames.Count} frames)");
    }

    /// <summary>Mean time of <see cref="FrameRounds"/> frames after the warm-up, their bytes allocated, and how many allocated at all.</summary>
    private static (double Milliseconds, long Bytes, int Allocating) MeasureFrames(Action<int> frame)
    {
        var index = Warmup.Run(frame);
        var watch = new Stopwatch();
        long bytes = 0;
        var allocating = 0;
        for (var f = 0; f < FrameRounds; f++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Start();
            frame(index + f);
            watch.Stop();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += allocated;
            if (allocated > 0)
                allocating++;
        }
        return (watch.Elapsed.TotalMilliseconds / FrameRounds, bytes, allocating);
    }

    public void Dispose()
    {
        sampler?.Dispose();
        Prefs.Close();
    }

    private static Vector2 Screen(WordSearchSystem board, GridPosition p)
    {
        var s = Camera.Main!.WorldToScreen(board.GridToWorldPosition(p));
        return new Vector2(s.X, s.Y);
    }
}
