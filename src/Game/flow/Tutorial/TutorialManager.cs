namespace Game;

/// <summary>Runs the tutorials; its configuration also decides when extra words open.</summary>
public class TutorialManager : MonoSingleton<TutorialManager>
{
    public TutorialConfig Config = new();
}
