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
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine($"Cannot start with the data folder {options.DataDir}: {e.Message}");
            return 1;
        }
        if (options.Seed is { } seed)
            GameRandom.Seed(seed);

        using var backend = LocalBackend.Start(options.DataDir, Settings.Current);
        try
        {
            using var host = new RaylibHost(new WindowOptions { Width = options.Width, Height = options.Height }, GameScene.Build);
            Run(host, options);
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

    private static void Run(RaylibHost host, DesktopOptions options)
    {
        for (var frame = 1; options.Frames == 0 || frame <= options.Frames; frame++)
        {
            if (host.CloseRequested)
            {
                // Closed by the player: the frame on screen is the last one, so draw it once more to save it.
                if (options.Screenshot is { } last)
                {
                    host.CaptureNextFrame(last);
                    host.RunFrame();
                }
                return;
            }
            if (options.Screenshot is { } path && frame == options.Frames)
                host.CaptureNextFrame(path);
            host.RunFrame();
        }
    }
}
