using System.Runtime.InteropServices;
using Engine;
using Engine.Raylib;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        RaylibHost.CheckDisplayAhead();
        // The loading screen's pictures and letters are made while the window opens (kept with the player's data).
        PictureCache.Folder = Path.Combine(options.DataDir, "Pictures");
        var art = Task.Run(SceneLoader.PrepareArt);
        // So are the data folder, the log, the settings and the game's own backend; the scene waits for them.
        var setUp = Task.Run(() => SetUp(options));
        Task? prefs = null;
        if (options.Seed is { } seed)
            GameRandom.Seed(seed);

        try
        {
            using var host = new RaylibHost(new WindowOptions { Width = options.Width, Height = options.Height, TargetFps = options.Fps }, scene =>
            {
                if (!Ready(setUp, options))
                    return;
                // The preference store, a database, opens beside the first frame, which does not read it:
                // opened while the window opened, it held the window up by a third.
                prefs ??= Task.Run(() => Prefs.Open(options.DataDir));
                // A failure shows where the art is used.
                ((IAsyncResult)art).AsyncWaitHandle.WaitOne();
                GameScene.Build(scene);
            });
            if (prefs is null || !Run(host, options, setUp.Result, prefs))
                return 1;
            return host.ScreenshotFailed ? 4 : 0;
        }
        catch (NoDisplayException e)
        {
            // A data folder or settings file that cannot be used is told first, as it was before the window existed.
            if (!Ready(setUp, options))
                return 1;
            Log.Error(e.Message);
            return 3;
        }
        finally
        {
            ((IAsyncResult)setUp).AsyncWaitHandle.WaitOne();
            if (prefs is not null)
                ((IAsyncResult)prefs).AsyncWaitHandle.WaitOne();
            if (setUp.IsCompletedSuccessfully)
                setUp.Result?.Dispose();
            Prefs.Close();
            Log.CloseFile();
        }
    }

    private static LocalBackend? SetUp(DesktopOptions options)
    {
        Directory.CreateDirectory(options.DataDir);
        Log.OpenFile(options.DataDir);
        Settings.Current = Settings.Load(options.SettingsPath);
        // Started once the first frame is up: its start-up would compete with the window's.
        var backend = LocalBackend.Start(options.DataDir, Settings.Current, launch: false);
        // With a backend elsewhere the SDK's first frame reads the network state; its first read sets up
        // the system's change notices, tens of milliseconds better spent here.
        if (backend is null)
            _ = Services.Reachability.Status;
        return backend;
    }

    private static bool IsDataFolderFault(Exception e) => e is IOException or UnauthorizedAccessException or InvalidDataException;

    private static void CannotStart(DesktopOptions options, Exception e) =>
        Console.Error.WriteLine($"Cannot start with the data folder {options.DataDir}: {e.Message}");

    /// <summary>Waits for a set-up step; false, once said why, when the data folder, the settings or the store could not be used.</summary>
    private static bool Ready(Task step, DesktopOptions options)
    {
        try
        {
            step.Wait();
            return true;
        }
        catch (AggregateException e) when (e.InnerException is { } fault && IsDataFolderFault(fault))
        {
            CannotStart(options, fault);
            return false;
        }
    }

    /// <summary>Runs the frames; false when the preference store could not be opened.</summary>
    private static bool Run(RaylibHost host, DesktopOptions options, LocalBackend? backend, Task prefs)
    {
        // A termination request (a session ending, a harness) closes the game as the window's close button does.
        var terminated = false;
        using var _ = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal =>
        {
            signal.Cancel = true;
            terminated = true;
        });
        using var timings = options.Timings is { } file ? new GameTimings(file) : null;
        for (var frame = 1; options.Frames == 0 || frame <= options.Frames; frame++)
        {
            if (host.CloseRequested || Volatile.Read(ref terminated))
            {
                // Closed by the player: the frame on screen is the last one, so draw it once more to save it.
                if (options.Screenshot is { } last)
                {
                    host.CaptureNextFrame(last);
                    host.RunFrame();
                }
                break;
            }
            if (options.Screenshot is { } path && frame == options.Frames)
                host.CaptureNextFrame(path);
            host.RunFrame();
            timings?.AfterFrame();
            if (frame == 1)
            {
                if (!Ready(prefs, options))
                    return false;
                backend?.Launch();
            }
        }
        timings?.Finish(host.DrawList);
        return true;
    }
}
