/*
 * Holds the steps of each kind of tutorial, as lists or as single records; a list left out of the
 * tuning stays empty.
 */
namespace Game.Flow.Tutorial;

/// <summary>The tutorial steps, a tuning record (assets/Tuning/TutorialConfig.json holds the game's own).</summary>
public sealed class TutorialConfig
{
    public List<TutorialGameplayModel> GameplayTutorials = [];
    public List<TutorialQuizModel> QuizTutorials = [];
    /// <summary>
    /// Order matters: ExtraWordGate opens extra words by the first entry alone.
    /// </summary>
    public List<TutorialExtraWordModel> ExtraWordsTutorials = [];
    public List<TutorialDailyModel> DailyTutorials = [];
    public List<TutorialNavigationModel> NavigationTutorials = [];
    public List<TutorialPreboosterModel> PreboosterTutorials = [];
    public TutorialHiddenWordModel HiddenWordTutorial = new();
    public TutorialDiamondModel DiamondTutorial = new();
}
