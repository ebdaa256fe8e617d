namespace Engine;

/// <summary>A clipboard inside the program, for the headless host; the window host puts the system's in its place.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
