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

    /// <summary>False while the window has lost focus: the app counts as sent to the background.</summary>
    public static bool HasFocus { get; private set; } = true;

    /// <summary>Raised on the main thread when focus is lost (false) or regained (true).</summary>
    public static event Action<bool>? FocusChanged;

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

    internal static void SetFocus(bool focused)
    {
        if (HasFocus == focused)
            return;
        HasFocus = focused;
        try
        {
            FocusChanged?.Invoke(focused);
        }
        catch (Exception e)
        {
            Log.Error("a focus change handler threw", e);
        }
    }

    internal static void Reset()
    {
        HasFocus = true;
        Touches.Clear();
        Held.Clear();
        HeldBefore.Clear();
        TextEntered = string.Empty;
    }
}
