namespace Game.Presentation.Tuning;

/// <summary>Holds the font sizes the labels read.</summary>
public class ConfigManager : MonoSingleton<ConfigManager>
{
    public FontConfig FontConfig = new();

    /// <summary>The scene's font sizes, or the defaults when no manager is in the scene.</summary>
    public static FontConfig Fonts => Current?.FontConfig ?? Instance?.FontConfig ?? Default;

    private static readonly FontConfig Default = new();
}
