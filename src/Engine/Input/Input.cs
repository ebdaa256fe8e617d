namespace Engine;

/// <summary>This frame's input, read once at the start of the frame from the host's devices: touches
/// (on desktop the left mouse button is touch 0), keys held and pressed, and text typed.</summary>
public static class Input
{
    private static readonly List<Touch> Touches = new();
    private static readonly HashSet<Key> Held = new();
    private static readonly HashSet<Key> HeldBefore = new();

    public static int TouchCount => Touches.Count;

    /// <summary>Text typed this frame, in order (empty when none).</summary>
    public static string TextEntered { get; private set; } = string.Empty;

    public static Touch GetTouch(int index) => Touches[index];

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(Key key) => Held.Contains(key);

    /// <summary>True in the frame the key went down.</summary>
    public static bool GetKeyDown(Key key) => Held.Contains(key) && !HeldBefore.Contains(key);

    /// <summary>True in the frame the key came up.</summary>
    public static bool GetKeyUp(Key key) => !Held.Contains(key) && HeldBefore.Contains(key);

    internal static void SetFrame(IReadOnlyList<Touch> touches, IReadOnlySet<Key> held, string text)
    {
        Touches.Clear();
        Touches.AddRange(touches);
        HeldBefore.Clear();
        HeldBefore.UnionWith(Held);
        Held.Clear();
        Held.UnionWith(held);
        TextEntered = text;
    }

    internal static void Reset()
    {
        Touches.Clear();
        Held.Clear();
        HeldBefore.Clear();
        TextEntered = string.Empty;
    }
}
