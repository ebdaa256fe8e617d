/*
 * Plays the out-of-time banner without any input from the player. ShowScreen appends a close to
 * the opening sequence, and CloseScreen appends the opening of UITimeRunOut to the closing one, so
 * the steps follow each other through the returned sequences. OpenAnim and CloseAnim supply the
 * movement from the tuning values, and BuildTemplate makes the objects they move.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>The banner that sweeps across the screen when a daily level's time is up; when it has
/// gone it opens the time-run-out popup.</summary>
public class UIOutOfTimeBanner : UIScreen<UIOutOfTimeBanner>
{
    public UIOutOfTimeBannerConfig Config = TuningAssets.Get<UIOutOfTimeBannerConfig>();
    public RectTransform? Banner;

    public override Sequence ShowScreen()
    {
        var sequence = base.ShowScreen();
        // Runs after the opening animation, whose last step is the waiting time, so the banner
        // rests in the middle before it leaves.
        sequence.AppendCallback(() => CloseScreen());
        return sequence;
    }

    public override Sequence CloseScreen()
    {
        // Read before the base class starts closing, because that may change the answer. Without
        // the check, closing a banner that was not on screen would still bring up the time-run-out
        // popup.
        var wasShowing = IsCanvasActive();
        var sequence = base.CloseScreen();
        if (wasShowing)
            sequence.AppendCallback(() => UITimeRunOut.Current.ShowScreen());
        return sequence;
    }

    public override Sequence OpenAnim()
    {
        var sequence = Tweens.Sequence();
        if (GetCanvasGroup() is { } group)
        {
            group.Alpha = 0f;
            sequence.Append(group.TweenAlpha(1f, Config.FadeInDuration));
        }
        if (Banner is { } banner)
        {
            banner.AnchoredPosition = Flat(Config.BannerStartPosition);
            // Joined to the fade, so both start together. With the default tuning the fade ends at
            // 0.2 seconds, the move at 0.45, and after the 1 second wait the opening is over at
            // 1.45.
            sequence.Join(MoveBanner(banner, Config.BannerMiddlePosition, Config.BannerFirstMoveDuration, Config.BannerFirstMoveAnimCurve));
        }
        sequence.AppendInterval(Config.WaitDuration);
        return sequence;
    }

    public override Sequence CloseAnim()
    {
        var sequence = Tweens.Sequence();
        // Here the steps follow one another: the band sweeps out first and only then does the dim
        // fade, 0.35 + 0.2 = 0.55 seconds with the defaults.
        if (Banner is { } banner)
            sequence.Append(MoveBanner(banner, Config.BannerEndPosition, Config.BannerSecondMoveDuration, Config.BannerSecondMoveAnimCurve));
        if (GetCanvasGroup() is { } group)
            sequence.Append(group.TweenAlpha(0f, Config.FadeOutDuration));
        return sequence;
    }

    private static Tween MoveBanner(RectTransform banner, Vector3 end, float duration, Curve? curve)
    {
        // Tweens the anchored position through a getter and a setter; the target's Z is dropped
        // because the position is two-dimensional.
        var tween = Tweens.To(() => banner.AnchoredPosition, p => banner.AnchoredPosition = p, Flat(end), duration);
        // Curves are optional in the tuning, and a missing one falls back to a cubic ease-out.
        return curve is not null ? tween.SetEase(curve) : tween.SetEase(Ease.OutCubic);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>A dimmed screen crossed by a red band with a clock on it.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = ScreenTemplates.ScreenRoot("UIOutOfTimeBanner", sortingOrder: 50);
        var dim = ScreenTemplates.Stretch(new SceneObject("Background", root.Transform, rectTransform: true)).AddComponent<Image>();
        dim.Color = new Color(0f, 0f, 0f, 0.45f);
        var band = new SceneObject("Banner", root.Transform, rectTransform: true);
        // The band is 1400 wide, so with its centre at the default start or end of 1500 to a side,
        // its nearer edge is 800 from the middle of the screen. Widening it means moving those
        // points too.
        var rect = ScreenTemplates.Place(band, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1400f, 260f));
        band.AddComponent<Image>().Color = Color.FromHex("#E0474C");
        var clock = new SceneObject("Clock", band.Transform, rectTransform: true);
        ScreenTemplates.Place(clock, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        ScreenTemplates.Place(clock, new Vector2(0.5f, 0.5f), new Vector2(-330f, 0f), new Vector2(200f, 200f));
        clock.AddComponent<Image>().Sprite = HudArt.ClockFace();
        var title = FrameArt.Caption(band.Transform, "Text", new Vector2(0.5f, 0.5f), new Vector2(110f, 0f), new Vector2(700f, 200f), 100f, Color.White, LocalizationKeys.OutOfTime);
        title.OutlineWidth = 6f;
        title.OutlineColor = new Color(0.3f, 0f, 0.05f, 0.5f);
        var screen = root.AddComponent<UIOutOfTimeBanner>();
        screen.Enabled = false;
        // OpenAnim and CloseAnim skip the sweep when this is null, so the link is needed for the
        // band to move.
        screen.Banner = rect;
        return root;
    }
}
