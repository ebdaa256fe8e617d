/*
 * Selects how ShowCurrentGameplayTutorial shows a step; JSON holds the names.
 */
namespace Game.Flow.Tutorial;

public enum TutorialGameplayType
{
    Word = 0,
    Timer = 1,
    Booster = 2,
}
