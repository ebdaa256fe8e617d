using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>A copy of a board letter that flies into the word list or to the extra-words button.</summary>
public class LetterProjectileActor : Component
{
    public const float ExtraWordGrowScale = 1.2f;
    public const float ExtraWordRise = 0.5f;
    public const float ExtraWordGrowDuration = 0.2f;
    // Five-eighths of a board letter: the copy shrinks as it goes into the button.
    public const float ExtraWordEndFontSize = 0.375f;

    public TextRenderer? LetterText;

    private string _letter = "";

    public string Letter => _letter;

    /// <summary>Adds the label a flying letter needs to a bare object.</summary>
    public static LetterProjectileActor Build(SceneObject obj)
    {
        var actor = obj.AddComponent<LetterProjectileActor>();
        var label = new SceneObject("Letter", obj.Transform).AddComponent<TextRenderer>();
        label.Layout.Bold = true;
        label.SortingLayer = SortingLayers.Overlay;
        // In front of the word list even when a tutorial lifts the list to the overlay.
        label.SortingOrder = WordHintTemplate.TextOrder + 10;
        actor.LetterText = label;
        return actor;
    }

    /// <summary>Sits on the board cell at <paramref name="position"/>, showing its letter at the board's size and colour.</summary>
    public void SetupForAnimation(string text, Vector3 position)
    {
        Transform.LocalScale = Vector3.One;
        if (LetterText is { } label)
        {
            label.FontSize = ConfigManager.Fonts.LevelLetterFontSize;
            label.Color = ThemeManager.Current?.GetColorForLetter() ?? Color.White;
        }
        SetLetter(text);
        Transform.Position = position;
    }

    /// <summary>Shows <paramref name="c"/> in capitals by the invariant rules (an i is never a dotted capital).</summary>
    public void SetLetter(string c)
    {
        _letter = c.ToUpperInvariant();
        LetterText?.Text = _letter;
    }

    /// <summary>Moves to <paramref name="target"/> while the font shrinks to <paramref name="fontSize"/>;
    /// <paramref name="landed"/> runs when the size tween ends.</summary>
    public Sequence FlyTo(Vector3 target, float fontSize, float duration, Curve curve, Action landed)
    {
        var sequence = Tweens.Sequence().Append(Transform.TweenPosition(target with { Z = 0f }, duration).SetEase(curve));
        if (LetterText is { } label)
            sequence.Join(Tweens.To(() => label.FontSize, s => label.FontSize = s, fontSize, duration).SetEase(curve).OnComplete(landed));
        else
            sequence.AppendCallback(landed);
        return sequence;
    }

    /// <summary>An extra word's letter: it pops up and rises, then flies to <paramref name="collectPosition"/> shrinking.</summary>
    public Sequence ExtraWordAnim(BoardAnimConfig animConfig, Vector3 collectPosition) =>
        ExtraWordAnim(animConfig.FoundLetterMoveDuration, animConfig.ExtraLetterMoveAnimCurve, collectPosition);

    public Sequence ExtraWordAnim(QuizQuestionContainerConfig animConfig, Vector3 collectPosition) =>
        ExtraWordAnim(animConfig.FoundLetterMoveDuration, animConfig.ExtraLetterMoveAnimCurve, collectPosition);

    private Sequence ExtraWordAnim(float moveDuration, Curve moveCurve, Vector3 collectPosition)
    {
        var sequence = Tweens.Sequence()
            .Append(Transform.TweenScale(ExtraWordGrowScale, ExtraWordGrowDuration))
            .Join(Transform.TweenMoveY(Transform.Position.Y + ExtraWordRise, ExtraWordGrowDuration))
            .Append(Transform.TweenPosition(collectPosition, moveDuration).SetEase(moveCurve));
        if (LetterText is { } label)
            sequence.Join(Tweens.To(() => label.FontSize, s => label.FontSize = s, ExtraWordEndFontSize, moveDuration).SetEase(moveCurve));
        return sequence;
    }
}
