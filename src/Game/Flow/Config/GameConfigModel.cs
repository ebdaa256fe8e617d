namespace Game.Flow.Config;

/// <summary>The cached remote profile and the app version it was stored with.</summary>
public sealed class GameConfigModel
{
    public Quillmere.Profile UserProfile = new();
    public string GameVersion = "";
}
