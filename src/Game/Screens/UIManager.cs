using Engine;

namespace Game.Screens;

/// <summary>Holds the root canvas that screens built from their templates are placed under, and the
/// interface event system that the home pages switch off while they scroll.</summary>
public class UIManager : MonoSingleton<UIManager>
{
    public EventSystem? EventSystem;

    /// <summary>The canvas on the interface root's object, or null when the scene has none.</summary>
    public static Canvas? RootCanvas => Instance?.GetComponent<Canvas>();

    /// <summary>Switches every control's input on or off at once.</summary>
    public static void SetEventSystemEnabled(bool enabled)
    {
        if (Instance?.EventSystem is { } events)
            events.Enabled = enabled;
    }

    public static bool IsEventSystemEnabled => Instance?.EventSystem is not { } events || events.Enabled;
}
