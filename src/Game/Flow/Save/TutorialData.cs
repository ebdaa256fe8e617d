namespace Game.Flow.Save;

/// <summary>Counters of completed tutorial steps; a step is due only at an exact counter value.</summary>
public sealed class TutorialData
{
    public int GameplayTutorialState;
    public int QuizTutorialState;
    public int DailyTutorialState;
    public int NavigationTutorialState;
    public int HiddenWordState;
    public int ExtraWordState;
    public int DiamondState;
    public int CollectDiamondEventTutorialState;
    public int SpinWordsState;
}
