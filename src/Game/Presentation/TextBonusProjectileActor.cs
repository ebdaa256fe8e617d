using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Presentation;

/// <summary>The "+{0}s" of a found word in a daily level: it grows where the word ended, then flies into
/// the level clock, which counts the seconds up when it arrives.</summary>
public partial class TextBonusProjectileActor : Component
{
    public TextRenderer? Text;
    public Curve? MoveAnimCurve = TuningCurves.Smooth();
    public float MoveDuration = 0.7f;
    public float ScaleOutDuration = 0.7f;
    public float ScaleInDuration = 0.25f;
    public float WaitAfterScaleDuration = 0.3f;
    public Curve? ScaleAnimCurve = TuningCurves.Smooth();

    public void Setup(int number, Vector3 position, bool isBonus)
    {
        var text = "+" + number.ToString(CultureInfo.InvariantCulture) + "s";
        if (isBonus)
            text += "<sprite=0>";
        if (Text is not null)
            Text.Text = text;
        Transform.Position = position;
        Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>Gives the clock its seconds at once and shows them on it when the text lands.</summary>
    public Sequence IncreaseClockAnim(int seconds)
    {
        var clock = UIIngame.TryCurrent?.LevelClock;
        clock?.OnExtraWordFound(seconds);
        var start = Transform.Position with { Z = 0f };
        var target = clock?.RectTransform is { } rect && CameraManager.Current is { } camera
            ? camera.GetWorldPosition(ScreenCentre(rect)) with { Z = 0f }
            : start;
        var control = Utility.GetCurvedCenter(start, target, 0.2f, 0f);
        var move = Transform.TweenPath([control, target], MoveDuration, PathType.CatmullRom);
        var shrink = Transform.TweenScale(0.3f, ScaleOutDuration);
        return Tweens.Sequence()
            .Append(Transform.TweenScale(1f, ScaleInDuration))
            .AppendInterval(WaitAfterScaleDuration)
            .Append(MoveAnimCurve is null ? move : move.SetEase(MoveAnimCurve))
            .Join(ScaleAnimCurve is null ? shrink : shrink.SetEase(ScaleAnimCurve))
            .AppendCallback(() => clock?.IncreaseTimeAnim(seconds));
    }

    private static Vector2 ScreenCentre(RectTransform rect)
    {
        var point = rect.TransformPoint(new Vector3(rect.Rect.Center, 0f));
        return new Vector2(point.X, point.Y);
    }
}
