using Engine;
using Engine.Raylib;

namespace Desktop.Tests;

/// <summary>
/// A small window in the test process with its own shader folder (the game's shaders plus the test's),
/// whose frames draw what a test adds to the draw list. One window at a time: the tests of this
/// assembly run one after another.
/// </summary>
internal sealed class WindowHost : IDisposable
{
    public const int Size = 200;

    private readonly string _folder;

    public WindowHost(IReadOnlyDictionary<string, string>? shaders = null, Action<Scene>? build = null, bool resizable = false)
    {
        _folder = Directory.CreateTempSubdirectory("quillmere-shaders-").FullName;
        var gameShaders = Path.Combine(Fonts.FindAssetsFolder()!, "shaders");
        foreach (var file in Directory.GetFiles(gameShaders))
            File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
        foreach (var (name, text) in shaders ?? new Dictionary<string, string>())
            File.WriteAllText(Path.Combine(_folder, name), text);
        Host = new RaylibHost(new WindowOptions
        {
            Width = Size, Height = Size, TargetFps = 0, VSync = false, Audio = false, Resizable = resizable, ShaderFolder = _folder,
        }, build);
    }

    public RaylibHost Host { get; }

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
        return Picture.Load(shot);
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
