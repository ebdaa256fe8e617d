/*
 * Builds a card in code for a container that has no prefab, and hands each renderer to the
 * QuizQuestionActor on the root. Build fixes only looks and stacking; texts, sizes and positions
 * come from the actor's Setup, and the container attaches the root to itself. ApplyThemeLook
 * recolours the panels of a finished card.
 */
using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>A question card: a rounded panel in the word list's colour with a lighter inner panel, the
/// question in wrapped bold text, and the answer slot, a pill in the trail's colour.</summary>
public static class QuizQuestionTemplate
{
    public const string Path = "Prefabs/QuizQuestion";
    public const float QuestionFontSize = 0.34f;
    public const float AnswerFontSize = 0.42f;

    public static SceneObject Build()
    {
        var root = new SceneObject("QuizQuestion");
        var card = root.AddComponent<QuizQuestionActor>();
        card.Container = Sprite(root, "Container", BoardArt.Plate);
        card.InnerContainer = Sprite(root, "InnerContainer", BoardArt.Plate);
        card.InnerContainer.Color = Color.White.WithAlpha(0.92f);
        var question = new SceneObject("QuestionText", root.Transform).AddComponent<TextRenderer>();
        question.Layout.Bold = true;
        question.Layout.Wrap = true;
        question.Layout.AutoSize = true;
        // Long questions shrink to fit the box that Setup sizes, from 0.34 down to 0.204 at the
        // smallest.
        question.Layout.MinFontSize = QuestionFontSize * 0.6f;
        question.Layout.MaxFontSize = QuestionFontSize;
        question.Layout.Pivot = new Vector2(0.5f, 0.5f);
        question.FontSize = QuestionFontSize;
        question.Color = Color.FromHex("#2B2F55");
        card.QuestionText = question;
        card.AnswerContainer = Sprite(root, "AnswerContainer", BoardArt.Highlight);
        var answer = new SceneObject("AnswerText", root.Transform).AddComponent<TextRenderer>();
        answer.Layout.Bold = true;
        answer.Layout.Pivot = new Vector2(0.5f, 0.5f);
        answer.Layout.CharacterSpacing = 0.04f;
        answer.FontSize = AnswerFontSize;
        card.AnswerText = answer;
        // Gives the parts orders 10 to 14, so they stack properly before the container ranks the
        // cards.
        card.SetLayerOrder(0);
        return root;
    }

    /// <summary>Tints the cards' panels from the theme's word list colours.</summary>
    public static void ApplyThemeLook(QuizQuestionActor card)
    {
        // Without a theme, or with one that has no current background, the panels keep their
        // colours.
        if (ThemeManager.Current is not { CurrentBackground: not null } theme)
            return;
        if (card.Container is not null)
            card.Container.Color = theme.GetWordHintTitleColor();
        // Three quarters of the way to white: a channel of 0.4 becomes 0.85.
        if (card.InnerContainer is not null)
            card.InnerContainer.Color = Color.Lerp(theme.GetWordHintContainerColor(), Color.White, 0.75f);
    }

    private static SpriteRenderer Sprite(SceneObject parent, string name, Sprite sprite)
    {
        var renderer = new SceneObject(name, parent.Transform).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        // Sliced drawing lets Setup resize a panel without stretching its corners.
        renderer.DrawMode = SpriteDrawMode.Sliced;
        return renderer;
    }
}
