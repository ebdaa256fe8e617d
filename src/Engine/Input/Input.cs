namespace Engine;

/// <summary>This frame's input, read once at the start of the frame from the host's devices: touches
/// (on desktop the left mouse button is touch 0), keys held and pressed, and text typed.</summary>
public static class Input
{
    private static readonly List<Touch> Touches = new();
    private static HashSet<Key> _held = new();
    private static HashSet<Key> _heldBefore = new();

    public static int TouchCount => Touches.Count;

    /// <summary>Text typed this frame, in order (empty when none).</summary>
    public static string TextEntered { get; private set; } = string.Empty;

    /// <summary>False while the window has lost focus: the app counts as sent to the background.</summary>
    public static bool HasFocus { get; private set; } = true;

    /// <summary>Raised on the main thread when focus is lost (false) or regained (true).</summary>
    public static event Action<bool>? FocusChanged;

    public static Touch GetTouch(int index) => Touches[index];

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(Key key) => _held.Contains(key);

    /// <summary>True in the frame the key went down.</summary>
    public static bool GetKeyDown(Key key) => _held.Contains(key) && !_heldBefore.Contains(key);

    /// <summary>True in the frame the key came up.</summary>
    public static bool GetKeyUp(Key key) => !_held.Contains(key) && _heldBefore.Contains(key);

    internal static void SetFrame(IReadOnlyList<Touch> touches, HashSet<Key> held, string text)
    {
        Touches.Clear();
        Touches.AddRange(touches);
        // Swapping keeps last frame's keys without copying; the loop uses the set's own enumerator,
        // so holding a key allocates nothing per frame.
        (_heldBefore, _held) = (_held, _heldBefore);
        _held.Clear();
        foreach (var key in held)
            _held.Add(key);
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
        _held.Clear();
        _heldBefore.Clear();
        TextEntered = string.Empty;
    }
}
