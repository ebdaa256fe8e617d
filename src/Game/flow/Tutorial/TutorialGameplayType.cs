/*
 * Numbers three kinds of tutorial play explicitly, so reordering the names leaves their values
 * unchanged.
 */
namespace Game;

public enum TutorialGameplayType
{
    Word = 0,
    Timer = 1,
    Booster = 2,
}
