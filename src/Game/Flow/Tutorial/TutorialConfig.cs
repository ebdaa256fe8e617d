namespace Game.Flow.Tutorial;

/// <summary>The tutorial steps, made as a tuning record.</summary>
public sealed class TutorialConfig
{
    public List<TutorialGameplayModel> GameplayTutorials = [new() { TutorialType = TutorialGameplayType.Word }];
    public List<TutorialExtraWordModel> ExtraWordsTutorials = [];
}
