using Engine;

namespace Game.Presentation.Actors;

/// <summary>Marks a button the navigation tutorial can point at, by its id.</summary>
public class TutorialKeyObject : Component
{
    /// <summary>The home page's play button.</summary>
    public const int HomePlayButtonId = 1;

    /// <summary>The bottom bar's daily tab.</summary>
    public const int DailyTabId = 2;

    public int Id;

    /// <summary>The first active marker with <paramref name="id"/>, or null.</summary>
    public static TutorialKeyObject? Find(int id) => Scene.FindAll<TutorialKeyObject>().FirstOrDefault(k => k.Id == id && k.IsActiveAndEnabled);
}
