namespace Game.Flow.Tutorial;

/// <summary>Which tutorial step is due, and the gates the steps open: plain rules over the
/// configuration and the player's counters, kept apart from the scene.</summary>
public sealed class TutorialSteps(TutorialConfig config)
{
    public const string HighlightColor = "#A94EFF";

    public TutorialConfig Config { get; } = config;

    /// <summary>The first gameplay step due at exactly this level total, counter and stage; none once
    /// the counter has passed every step.</summary>
    public TutorialGameplayModel? DueGameplay(int totalLevels, int counter, int stage) =>
        counter >= Config.GameplayTutorials.Count
            ? null
            : Config.GameplayTutorials.Find(m => m.ActivationLevel == totalLevels && m.ActivationState == counter && m.ActivationStage == stage);

    /// <summary>Whether the launch sends the player straight into the first level: only a player who
    /// has played nothing, with a gameplay step due at level 0 for the counter.</summary>
    public bool SkipsToGameplay(int totalLevels, int counter) =>
        totalLevels == 0 && Config.GameplayTutorials.Find(m => m.ActivationLevel == totalLevels && m.ActivationState == counter) is not null;

    public TutorialDailyModel? DueDaily(int counter) => Config.DailyTutorials.Find(m => m.ActivationState == counter);

    /// <summary>The navigation step due at exactly this total (the chain after a click).</summary>
    public TutorialNavigationModel? DueNavigation(int totalLevels, int counter) =>
        Config.NavigationTutorials.Find(m => m.ActivationState == counter && m.TargetLevel == totalLevels);

    /// <summary>The navigation step the home page starts: the counter's step once its level has been
    /// reached, so a player who went past that level without visiting the home page still meets it.</summary>
    public TutorialNavigationModel? DueNavigationFromHome(int totalLevels, int counter) =>
        Config.NavigationTutorials.Find(m => m.ActivationState == counter && m.TargetLevel <= totalLevels);

    /// <summary>The quiz step due at exactly this level total, counter and stage.</summary>
    public TutorialQuizModel? DueQuiz(int totalLevels, int counter, int stage) =>
        Config.QuizTutorials.Find(m => m.ActivationLevel == totalLevels && m.ActivationState == counter && m.ActivationStage == stage);

    /// <summary>The extra-word step due now. A tip without cells keeps the gate's stage (a stage from
    /// which extra words open within any level), so only its level and counter count; a step with
    /// cells is due at its own stage too. An entry without a text only opens extra words.</summary>
    public TutorialExtraWordModel? DueExtraWord(int totalLevels, int counter, int stage) =>
        Config.ExtraWordsTutorials.Find(m => m.ActivationLevel == totalLevels && m.ActivationState == counter && m.Text.Length > 0
            && (m.TargetPositions.Count == 0 || m.ActivationStage == stage));

    /// <summary>Booster <paramref name="boosterId"/> (0 or 1) is usable once its step's level and
    /// counter are reached; a booster without a step is always usable.</summary>
    public bool IsBoosterEnabled(int boosterId, int totalLevels, int counter)
    {
        var step = Config.GameplayTutorials.Find(m => m.TutorialType == TutorialGameplayType.Booster && m.TargetTrailId == boosterId + 1);
        return step is null || (totalLevels >= step.ActivationLevel && counter >= step.ActivationState);
    }

    public static bool IsSpinEnabled(int counter) => counter > 1;

    /// <summary>The step's text with "{WORD}" replaced by the word in the highlight colour.</summary>
    public static string Highlight(string text, string word) =>
        text.Replace("{WORD}", $"<color={HighlightColor}>{word}</color>", StringComparison.Ordinal);

    /// <summary>A configured text: the text of the key it names, or the text itself.</summary>
    public static string Resolve(string text) =>
        Enum.TryParse<LocalizationKeys>(text, ignoreCase: false, out var key) && !int.TryParse(text, out _) ? key.Localize() : text;
}
