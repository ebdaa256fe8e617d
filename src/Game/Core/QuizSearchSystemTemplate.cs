using Engine;

namespace Game.Core;

/// <summary>The quiz board's object tree: the board back, the drawing head, the word label and the
/// question carousel.</summary>
public static class QuizSearchSystemTemplate
{
    public const string Path = "Prefabs/QuizSearchSystem";

    public static void Register()
    {
        if (Resources.Load<Template>(Path) is null)
            Resources.RegisterTemplate(Path, Build);
        if (Resources.Load<Template>(QuizQuestionTemplate.Path) is null)
            Resources.RegisterTemplate(QuizQuestionTemplate.Path, QuizQuestionTemplate.Build);
    }

    private static SceneObject Build()
    {
        var root = new SceneObject(nameof(QuizSearchSystem));
        var system = root.AddComponent<QuizSearchSystem>();

        WordSearchSystemTemplate.BuildBoardParts(root, system);

        var carousel = new SceneObject("QuestionContainer", root.Transform).AddComponent<QuizQuestionContainer>();
        carousel.QuestionPrefab = Resources.Load<Template>(QuizQuestionTemplate.Path);
        system.QuestionContainer = carousel;
        return root;
    }

    /// <summary>Tints the board back's emboss and the cards from the theme on show.</summary>
    public static void ApplyThemeLook(QuizSearchSystem system)
    {
        if (ThemeManager.Current is not { CurrentBackground: { } theme })
            return;
        if (system.BoardActor?.BoardBackSprite is { } plate)
            plate.Color = Color.White.WithAlpha(theme.BoardEmbossIntensity);
        if (system.QuestionContainer is { } carousel)
        {
            foreach (var card in carousel.GetQuestions())
                QuizQuestionTemplate.ApplyThemeLook(card);
        }
    }

}
