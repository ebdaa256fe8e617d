/*
 * Lists rewards in a bubble beneath a given canvas point. ShowRewardInfo replaces the old icons,
 * sizes the bubble by their number, places it and lays the icons out before opening the screen.
 * The icons belong to this class through _generatedRewards and are destroyed on the next showing
 * or in Deactivate.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>A small bubble under a tapped point listing the rewards of a tier, a rank or a cup; a tap
/// anywhere closes it.</summary>
public partial class UIRewardInfoPopup : UIScreen<UIRewardInfoPopup>
{
    public RectTransform Container = null!;
    public Image ArrowImage = null!;
    public RectTransform Popup = null!;

    private readonly List<UIRewardProjectile> _generatedRewards = [];

    public IReadOnlyList<UIRewardProjectile> GeneratedRewards => _generatedRewards;

    public void ShowRewardInfo(Vector3 position, List<RewardInfo> rewards)
    {
        ClearRewards();
        foreach (var reward in rewards)
        {
            // A reward without a display prefab of its own uses the shared template. Either one
            // must carry a UIRewardProjectile, since the next line relies on finding it.
            var obj = Scene.Instantiate(reward.Data.DisplayPrefab ?? RewardArt.DisplayTemplate, Container);
            var icon = obj.GetComponent<UIRewardProjectile>()!;
            icon.Setup(reward);
            obj.RectTransform!.SizeDelta = new Vector2(130f, 130f);
            _generatedRewards.Add(icon);
        }
        var n = rewards.Count;
        // One reward gives a width of 200 and three give 500; from four on the bubble is a fixed
        // 400 by 350 for the grid.
        var width = n <= 3 ? 150f * n + 50f : 400f;
        var height = n <= 3 ? 200f : 350f;
        Popup.SizeDelta = new Vector2(width, height);
        var canvasWidth = CameraManager.Current?.GetCanvasSize().X ?? Canvas.ReferenceWidth;
        // Maps x from minus to plus one canvas width onto 0 to 1, so the centre gives 0.5. A zero
        // width is caught first to avoid dividing by it.
        var t = canvasWidth == 0f ? 0f : Math.Clamp((position.X + canvasWidth) / (2f * canvasWidth), 0f, 1f);
        var a = 50f - width / 2f;
        var b = width / 2f - 50f;
        // Slides the container against the tapped side. For a width of 500 the limits are -200 and
        // 200: t = 0.5 gives 0, and t = 0.75 gives -100.
        Container.AnchoredPosition = Container.AnchoredPosition with { X = -(a + (b - a) * t) };
        // Puts the bubble's centre half its height plus 100 below the point; for a height of 200
        // that is 200 below.
        Popup.AnchoredPosition = new Vector2(position.X, position.Y - (100f + height / 2f));
        LayOut(n, width);
        ShowScreen();
    }

    public void OnBackgroundClick()
    {
        // Input goes off first, so further taps during the fade do not close the screen again.
        SetInputEnabled(false);
        CloseScreen();
    }

    public override void Deactivate()
    {
        ClearRewards();
        base.Deactivate();
    }

    public override Sequence OpenAnim()
    {
        Popup.LocalScale = Vector3.Zero;
        GetCanvasGroup()!.Alpha = 1f;
        return Tweens.Sequence().Append(Popup.TweenScale(1f, 0.3f).SetEase(Ease.OutBack));
    }

    public override Sequence CloseAnim() => FadeOut(0.1f);

    private void ClearRewards()
    {
        // An icon may already have been destroyed elsewhere; such entries are skipped and simply
        // dropped from the list.
        foreach (var reward in _generatedRewards)
            if (reward.IsAlive)
                Scene.Destroy(reward.SceneObject);
        _generatedRewards.Clear();
    }

    /// <summary>Icons in a row of up to three, or a two-by-two grid for more.</summary>
    private void LayOut(int count, float width)
    {
        for (var i = 0; i < count; i++)
        {
            var rect = _generatedRewards[i].RectTransform!;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            // Rows are centred: two icons stand at -75 and 75, three at -150, 0 and 150. Four form
            // a grid at x -85 and 85, with the first two at y 80 and the next two at -80.
            rect.AnchoredPosition = count <= 3
                ? new Vector2((i - (count - 1) / 2f) * 150f, 10f)
                : new Vector2((i % 2 - 0.5f) * 170f, (i / 2 == 0 ? 1f : -1f) * 80f);
        }
    }
}
