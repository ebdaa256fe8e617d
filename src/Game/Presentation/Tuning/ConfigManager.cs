namespace Game.Presentation.Tuning;

/// <summary>Holds the font sizes the labels read.</summary>
public class ConfigManager : MonoSingleton<ConfigManager>
{
    public FontConfig FontConfig = TuningAssets.Get<FontConfig>();

    /// <summary>The scene's font sizes, or the defaults when no manager is in the scene. An awake manager
    /// fills the slot; no search: labels read this per cell, and a scene without one would be searched each time.</summary>
    public static FontConfig Fonts => Current?.FontConfig ?? Default;

    private static FontConfig Default => TuningAssets.Get<FontConfig>();
}
