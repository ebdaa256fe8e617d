namespace Game;

/// <summary>The tutorial steps, made as a tuning record.</summary>
public sealed class TutorialConfig
{
    public List<TutorialExtraWordModel> ExtraWordsTutorials = [];
}
