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

        try
        {
            Directory.CreateDirectory(options.DataDir);
            Log.OpenFile(options.DataDir);
            Settings.Current = Settings.Load(options.SettingsPath);
            Prefs.Open(options.DataDir);
            PictureCache.Folder = Path.Combine(options.DataDir, "Pictures");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine($"Cannot start with the data folder {options.DataDir}: {e.Message}");
            return 1;
        }
        if (options.Seed is { } seed)
            GameRandom.Seed(seed);

        // Started once the first frame is up: its start-up would compete with the window's.
        using var backend = LocalBackend.Start(options.DataDir, Settings.Current, launch: false);
        try
        {
            using var host = new RaylibHost(new WindowOptions { Width = options.Width, Height = options.Height, TargetFps = options.Fps }, GameScene.Build);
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
            Prefs.Close();
            Log.CloseFile();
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
