using Engine;
using Engine.Raylib;

namespace Desktop.Tests;

/// <summary>
/// The one window of the test process, 540 × 1170 like the game's, with its own shader folder (the
/// game's shaders plus <see cref="TestShaders"/>). The window library does not take kindly to windows
/// opened and closed over and over in one process, so tests share this one and each starts its own
/// scene with <see cref="Open"/>. Tests run one after another and leave the window's size as they found it.
/// </summary>
internal sealed class WindowHost
{
    public const int Width = 540;
    public const int Height = 1170;

    private static readonly Lazy<WindowHost> Instance = new(() => new WindowHost());

    private readonly string _folder;
    private Action<Scene>? _build;

    private WindowHost()
    {
        _folder = Directory.CreateTempSubdirectory("quillmere-shaders-").FullName;
        var gameShaders = Path.Combine(Fonts.FindAssetsFolder()!, "shaders");
        foreach (var file in Directory.GetFiles(gameShaders))
            File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
        foreach (var (name, text) in TestShaders.Files)
            File.WriteAllText(Path.Combine(_folder, name), text);
        Host = new RaylibHost(new WindowOptions
        {
            Width = Width, Height = Height, TargetFps = 0, VSync = false, Audio = false, Resizable = true, ShaderFolder = _folder,
        }, scene => _build?.Invoke(scene));
    }

    public RaylibHost Host { get; }

    /// <summary>The window with a fresh scene built by <paramref name="build"/> (empty when null), after the frame that built it.</summary>
    public static WindowHost Open(Action<Scene>? build = null)
    {
        var window = Instance.Value;
        window._build = build;
        // A reload tears the old scene down at the end of one frame and builds the new one at the start of the next.
        Scene.Reload();
        window.Host.RunFrame();
        window.Host.RunFrame();
        window.Focus();
        return window;
    }

    /// <summary>Gives the window the keyboard focus back (a window of a desktop build run by an earlier test
    /// takes it), as a player clicking into it would: without focus the interface takes no input.</summary>
    private void Focus()
    {
        if (Input.HasFocus)
            return;
        Pointer.Xdotool("windowfocus", Pointer.WindowOf(Environment.ProcessId, TimeSpan.FromSeconds(10)));
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!Input.HasFocus)
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(5))
                throw new TimeoutException("the test window did not get the focus back within 5 s");
            Host.RunFrame();
        }
    }

    /// <summary>Resizes the window as a player dragging its border would, and runs frames until the engine sees the new size.</summary>
    public void Resize(int width, int height)
    {
        if (Screen.Width == width && Screen.Height == height)
            return;
        Pointer.Xdotool("windowsize", Pointer.WindowOf(Environment.ProcessId, TimeSpan.FromSeconds(10)), width.ToString(), height.ToString());
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (Screen.Width != width || Screen.Height != height)
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(5))
                throw new TimeoutException($"the window did not take the size {width}x{height} within 5 s");
            Host.RunFrame();
        }
    }

    /// <summary>Runs one frame that draws with <paramref name="draw"/> after the scene, and returns what it showed.</summary>
    public Picture Frame(Action<DrawList> draw)
    {
        var shot = Path.Combine(_folder, $"frame-{Guid.NewGuid():N}.png");
        Host.Draw += draw;
        try
        {
            Host.CaptureNextFrame(shot);
            Host.RunFrame();
        }
        finally
        {
            Host.Draw -= draw;
        }
        var picture = Picture.Load(shot);
        File.Delete(shot);
        return picture;
    }
}
