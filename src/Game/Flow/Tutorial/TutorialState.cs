/*
 * Values of TutorialManager.State, which its handlers test before starting or clearing a step.
 */
namespace Game.Flow.Tutorial;

/// <summary>The tutorial step running now.</summary>
public enum TutorialState
{
    None = 0,
    SkipToGameplay = 1,
    Gameplay = 2,
    Booster = 3,
    Daily = 4,
    Navigation = 5,
    HiddenWord = 6,
    ExtraWord = 7,
    Prebooster = 8,
    SpinWords = 9,
    Quiz = 10,
}
