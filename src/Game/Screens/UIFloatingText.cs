using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>The toast: a short notice on a dark plate that pops up at a control, rises while it fades
/// and closes itself. A new toast completes the one still showing.</summary>
public class UIFloatingText : UIScreen<UIFloatingText>
{
    public const float MoveAmount = 160f;
    public const float ScaleDuration = 0.2f;
    public const float HoldDuration = 1.4f;
    public const float FadeDuration = 0.4f;

    public Label FloatingText = null!;
    public RectTransform Toast = null!;
    public Image Plate = null!;

    private Sequence? _anim;

    /// <summary>Shows <paramref name="text"/> at <paramref name="targetPosition"/>, the position of the
    /// control it belongs to; centred on the screen's width when asked.</summary>
    public void ShowFloatingText(string text, Vector3 targetPosition, bool centerHorizontally)
    {
        _anim?.Complete();
        ShowScreenInstant();
        FloatingText.Text = text;
        var rect = Toast;
        var start = targetPosition;
        if (centerHorizontally)
            start.X = Transform.Position.X;
        rect.Position = start;
        rect.LocalScale = new Vector3(0.6f);
        var group = GetCanvasGroup()!;
        group.Alpha = 0f;
        var rise = rect.AnchoredPosition + new Vector2(0f, MoveAmount);
        _anim = Tweens.Sequence()
            .Append(rect.TweenScale(1f, ScaleDuration).SetEase(Ease.OutBack))
            .Join(group.TweenAlpha(1f, ScaleDuration))
            .Join(Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, rise, HoldDuration + FadeDuration).SetEase(Ease.OutCubic))
            .Insert(ScaleDuration + HoldDuration, group.TweenAlpha(0f, FadeDuration))
            .AppendCallback(CloseScreenInstant);
    }

    public override Sequence OpenAnim() => Tweens.Sequence();

    public override Sequence CloseAnim() => Tweens.Sequence();

    /// <summary>White text on a dark rounded plate, above every popup; it takes no touches.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = ScreenTemplates.ScreenRoot("UIFloatingText", sortingOrder: 90);
        root.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        var obj = new SceneObject("FloatingText", root.Transform, rectTransform: true);
        ScreenTemplates.Place(obj, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(980f, 190f));
        var plate = ScreenTemplates.Stretch(new SceneObject("Plate", obj.Transform, rectTransform: true)).AddComponent<Image>();
        plate.Sprite = Painter.RoundedTile(128, 48f);
        plate.Type = ImageType.Sliced;
        plate.Color = Color.FromHex("#1E2250").WithAlpha(0.9f);
        plate.RaycastTarget = false;
        var text = ScreenTemplates.Stretch(new SceneObject("Text", obj.Transform, rectTransform: true));
        text.RectTransform!.SizeDelta = new Vector2(-70f, -30f);
        var label = text.AddComponent<Label>();
        label.FontSize = 50f;
        label.Bold = true;
        label.Wrap = true;
        label.Color = Color.White;
        label.Alignment = TextAlignment.Center;
        label.RaycastTarget = false;
        var screen = root.AddComponent<UIFloatingText>();
        screen.Enabled = false;
        screen.FloatingText = label;
        screen.Toast = obj.RectTransform!;
        screen.Plate = plate;
        return root;
    }
}
