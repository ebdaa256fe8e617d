using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>A copy of a board letter that flies into the word list or to the extra-words button.</summary>
public class LetterProjectileActor : Component
{
    public TextRenderer? LetterText;

    /// <summary>Adds the label a flying letter needs to a bare object.</summary>
    public static LetterProjectileActor Build(SceneObject obj)
    {
        var actor = obj.AddComponent<LetterProjectileActor>();
        var label = new SceneObject("Letter", obj.Transform).AddComponent<TextRenderer>();
        label.Layout.Bold = true;
        label.SortingLayer = SortingLayers.Overlay;
        label.SortingOrder = 10;
        actor.LetterText = label;
        return actor;
    }

    public void SetupForAnimation(string letter, Vector3 worldPosition, float fontSize)
    {
        Transform.Position = worldPosition with { Z = 0f };
        Transform.LocalScale = Vector3.One;
        if (LetterText is null)
            return;
        LetterText.Text = letter;
        LetterText.FontSize = fontSize;
        LetterText.Color = ThemeManager.Current?.CurrentBackground is { } theme ? theme.ActiveLetterColor : Color.White;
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

    public Sequence ExtraWordAnim(BoardAnimConfig animConfig, Vector3 collectPosition)
    {
        var sequence = Tweens.Sequence()
            .Append(Transform.TweenPosition(collectPosition with { Z = 0f }, animConfig.FoundLetterMoveDuration).SetEase(animConfig.ExtraLetterMoveAnimCurve))
            .Join(Transform.TweenScale(0.4f, animConfig.FoundLetterMoveDuration));
        return sequence;
    }
}
