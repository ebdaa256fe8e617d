namespace Engine.Raylib;

/// <summary>How the window opens. The default is a portrait phone shape (9 : 19.5) that fits a desktop screen.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 1170;

    public string Title { get; init; } = "Quillmere";

    /// <summary>Frames per second the loop waits for; 0 runs as fast as it can (benchmarks).</summary>
    public int TargetFps { get; init; } = 60;

    public bool VSync { get; init; } = true;

    public bool Resizable { get; init; } = true;

    /// <summary>Opens the audio device (silence when there is none).</summary>
    public bool Audio { get; init; } = true;

    /// <summary>The folder holding the .frag and .vert files; assets/shaders when null.</summary>
    public string? ShaderFolder { get; init; }
}
