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

        try
        {
            Directory.CreateDirectory(options.DataDir);
            Log.OpenFile(options.DataDir);
            Settings.Current = Settings.Load(options.SettingsPath);
        }
        catch (Exception e) when (IsDataFolderFault(e))
        {
            CannotStart(options, e);
            return 1;
        }
        // The preference store, a database, opens on a worker while the window opens; the scene waits for it.
        var prefs = Task.Run(() => Prefs.Open(options.DataDir));
        if (options.Seed is { } seed)
            GameRandom.Seed(seed);

        // Started once the first frame is up: its start-up would compete with the window's.
        using var backend = LocalBackend.Start(options.DataDir, Settings.Current, launch: false);
        try
        {
            using var host = new RaylibHost(new WindowOptions { Width = options.Width, Height = options.Height, TargetFps = options.Fps }, scene =>
            {
                if (!Opened(prefs, options))
                    return;
                // A failure shows where the art is used.
                ((IAsyncResult)art).AsyncWaitHandle.WaitOne();
                GameScene.Build(scene);
            });
            if (!prefs.IsCompletedSuccessfully)
                return 1;
            Run(host, options, backend);
            return host.ScreenshotFailed ? 4 : 0;
        }
        catch (NoDisplayException e)
        {
            Log.Error(e.Message);
            return 3;
        }
        finally
        {
            // The store may still be opening when the window could not: that failure is the one told.
            ((IAsyncResult)prefs).AsyncWaitHandle.WaitOne();
            Prefs.Close();
            Log.CloseFile();
        }
    }

    private static bool IsDataFolderFault(Exception e) => e is IOException or UnauthorizedAccessException or InvalidDataException;

    private static void CannotStart(DesktopOptions options, Exception e) =>
        Console.Error.WriteLine($"Cannot start with the data folder {options.DataDir}: {e.Message}");

    /// <summary>Waits for the preference store; false, once said why, when it could not be opened.</summary>
    private static bool Opened(Task prefs, DesktopOptions options)
    {
        try
        {
            prefs.Wait();
            return true;
        }
        catch (AggregateException e) when (e.InnerException is { } fault && IsDataFolderFault(fault))
        {
            CannotStart(options, fault);
            return false;
        }
    }

    private static void Run(RaylibHost host, DesktopOptions options, LocalBackend? backend)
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
                backend?.Launch();
        }
        timings?.Finish(host.DrawList);
    }
}
