/*
 * Places a tip beside a target and shows it. ShowTutorialInfo is the way in: it sets which taps
 * close the tip, tries one side of the target, then the other, then the edge of the box to be kept
 * clear, and only then writes the text and opens the screen. SetPopupPosition does each placement
 * and CheckPopupCollision judges the result from the bubble's current corners, so a check must
 * follow the placement it is about. Closing goes through the two click handlers, while HidePopup
 * only fades the parts.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>The tip bubble: a text with an arrow pointing at a target, placed so that it does not cover
/// the target's box, optionally dimming the rest. Its backdrop never blocks the board.</summary>
public partial class UITutorialPopup : UIScreen<UITutorialPopup>
{
    public const float ArrowGap = 200f;

    public Label TutorialText = null!;
    public Image ArrowTopImage = null!;
    public Image ArrowBottomImage = null!;
    public Image BubbleImage = null!;
    public Image BackgroundImage = null!;
    public RectTransform Popup = null!;

    private bool _isBlockBackground;

    public bool IsBlockBackground => _isBlockBackground;

    public void ShowTutorialInfo(Vector2 position, Vector2 size, Bounds infoBound, string tutorialText, bool closeFromPopup, bool closeFromBackground, bool dim)
    {
        BubbleImage.RaycastTarget = closeFromPopup;
        _isBlockBackground = !closeFromBackground;
        BackgroundImage.RaycastTarget = closeFromBackground;
        var point = new Vector3(position, 0f);
        var below = position.Y > 0f;
        SetPopupPosition(point, size, below);
        if (CheckPopupCollision(infoBound))
            SetPopupPosition(point, size, !below);
        // Reached with a hit only when both sides of the target failed; the box's own lower or
        // upper edge then replaces the target as the point to keep away from.
        if (CheckPopupCollision(infoBound) && CameraManager.Current is { } camera)
        {
            var centre = camera.GetCanvasPosition(infoBound.Center);
            if (centre.Y > camera.GetCanvasSize().Y * 0.5f)
                SetPopupPosition(camera.GetCanvasPosition(infoBound.Center - new Vector3(0f, infoBound.Extents.Y, 0f)), size, true);
            else
                SetPopupPosition(camera.GetCanvasPosition(infoBound.Center + new Vector3(0f, infoBound.Extents.Y, 0f)), size, false);
        }
        TutorialText.Text = tutorialText;
        // Closes a tip that is still up, so that ShowScreen starts the new one from the closed
        // state.
        Deactivate();
        ShowScreen();
        // Sets only the look of the backdrop; whether a tap on it closes the tip was decided above
        // by closeFromBackground.
        if (dim)
            BackgroundImage.TweenAlpha(0.95f, 0.3f);
        else
            BackgroundImage.Alpha = 0f;
    }

    public void SetPopupPosition(Vector3 position, Vector2 size, bool isBelowPopup)
    {
        Popup.SizeDelta = size;
        var width = CameraManager.Current?.GetCanvasSize().X ?? Canvas.ReferenceWidth;
        // Where the target lies across the canvas, 0 at the left edge and 1 at the right, with X
        // counted from the middle. The bubble shifts the opposite way to stay on screen: on a
        // canvas 1000 wide, X = 250 gives t = 0.75, and a size of 900 moves it by -225. A zero
        // width skips the division.
        var t = width == 0f ? 0f : Math.Clamp((position.X + width / 2f) / width, 0f, 1f);
        var bubble = BubbleImage.RectTransform!;
        bubble.AnchoredPosition = bubble.AnchoredPosition with { X = size.X * (0.5f - t) };
        // Half the height is added so that the gap runs to the near edge, not the centre: a height
        // of 300 puts the centre 350 away.
        var offset = ArrowGap + size.Y / 2f;
        Popup.AnchoredPosition = new Vector2(position.X, isBelowPopup ? position.Y - offset : position.Y + offset);
        ArrowTopImage.SceneObject.SetActive(isBelowPopup);
        ArrowBottomImage.SceneObject.SetActive(!isBelowPopup);
    }

    /// <summary>Whether the bubble's box, taken in the world with a depth of one, meets <paramref name="bounds"/>.</summary>
    public bool CheckPopupCollision(Bounds bounds)
    {
        // With no camera there is no hit, so the first placement stands.
        if (CameraManager.Current is not { } camera)
            return false;
        var corners = BubbleImage.RectTransform!.GetWorldCorners();
        var a = camera.GetWorldPosition(new Vector2(corners[0].X, corners[0].Y));
        var b = camera.GetWorldPosition(new Vector2(corners[1].X, corners[1].Y));
        var c = camera.GetWorldPosition(new Vector2(corners[2].X, corners[2].Y));
        var centre = (a + c) / 2f;
        // Takes half sizes: corners 4 apart across and 2 apart in height give 2, 1 and 0.5. Z is
        // set to 0 so that the depth the camera returns plays no part.
        var box = new Bounds(centre with { Z = 0f }, new Vector3(MathF.Abs(c.X - a.X) / 2f, MathF.Abs(b.Y - a.Y) / 2f, 0.5f));
        return box.Intersects(bounds);
    }

    public void HidePopup()
    {
        TutorialText.TweenAlpha(0f, 0.2f);
        ArrowTopImage.TweenAlpha(0f, 0.2f);
        ArrowBottomImage.TweenAlpha(0f, 0.2f);
        BubbleImage.TweenAlpha(0f, 0.2f);
    }

    public void OnPopupClicked() => CloseScreen();

    public void OnBackgroundClicked()
    {
        if (!_isBlockBackground)
            CloseScreen();
    }

    public override Sequence OpenAnim()
    {
        // Scale and alphas are reset before the tween because the same objects serve every tip;
        // without this, a tip shown after HidePopup would keep its parts at alpha 0.
        Popup.LocalScale = Vector3.Zero;
        TutorialText.Alpha = 1f;
        ArrowTopImage.Alpha = 1f;
        ArrowBottomImage.Alpha = 1f;
        BubbleImage.Alpha = 1f;
        GetCanvasGroup()!.Alpha = 1f;
        return Tweens.Sequence().Append(Popup.TweenScale(1f, 0.3f).SetEase(Ease.OutBack));
    }

    public override Sequence CloseAnim() => FadeOut(0.1f);
}
