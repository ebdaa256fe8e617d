using Engine;

namespace Game.Screens;

/// <summary>Holds the root canvas that screens built from their templates are placed under.</summary>
public class UIManager : MonoSingleton<UIManager>
{
    /// <summary>The canvas on the interface root's object, or null when the scene has none.</summary>
    public static Canvas? RootCanvas => Instance?.GetComponent<Canvas>();
}
