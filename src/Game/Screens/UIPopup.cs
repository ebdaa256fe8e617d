/*
 * Shows one message in a frame whose buttons, size, place and input layer are chosen at each call.
 * The short ShowPopup fills in the defaults and passes on to the full one, which opens the screen
 * and then sets up the parts. Both buttons end in CloseByUser, which closes the screen and raises
 * PopupClosedByUserEvent, while ClosePopup closes it without that event.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>A framed text popup with an optional confirm and close button, placed and sized by its caller.</summary>
public partial class UIPopup : UIScreen<UIPopup>
{
    /// <summary>A popup over this layer lets the board under it keep playing.</summary>
    public const int PassThroughLayer = 7;
    public const int BlockingLayer = 6;

    public static readonly Vector2 DefaultPosition = new(0f, 145f);
    public static readonly Vector2 DefaultSize = new(1100f, 855f);

    public UIPopupConfig Config = TuningAssets.Get<UIPopupConfig>();
    public Image PopupImage = null!;
    public Image CloseButton = null!;
    public Image ConfirmButton = null!;
    public Label ConfirmButtonText = null!;
    public Image BackgroundImage = null!;
    public Label DescriptionText = null!;

    private bool _canClose;

    /// <summary>Raised after the player closed the popup with one of its buttons.</summary>
    public event Action? PopupClosedByUserEvent;

    public bool CanClose => _canClose;

    public void ShowPopup(string text, bool isConfirmButtonVisible, bool isCloseButtonVisible, bool canClose) =>
        ShowPopup(text, isConfirmButtonVisible, isCloseButtonVisible, canClose, DefaultPosition, DefaultSize, false);

    public void ShowPopup(string text, bool isConfirmButtonVisible, bool isCloseButtonVisible, bool canClose,
        Vector2 position, Vector2 size, bool allowInput)
    {
        ShowScreen();
        // Set at each showing, because the same popup is reused and would otherwise keep the layer
        // of the previous caller.
        BackgroundImage.SceneObject.Layer = allowInput ? PassThroughLayer : BlockingLayer;
        GameManager.Current?.OnScreenOpen();
        PopupImage.Transform.LocalScale = Vector3.One;
        ConfirmButton.SceneObject.SetActive(isConfirmButtonVisible);
        ConfirmButtonText.SceneObject.SetActive(isConfirmButtonVisible);
        // The caption is looked up at each showing, so it follows the current language; a hidden
        // button skips the lookup.
        if (isConfirmButtonVisible)
            ConfirmButtonText.Text = LanguageManager.GetLocalizedValue(LocalizationKeys.Continue);
        // Without a confirm button there is nothing to leave room for, so the text takes the wide
        // area.
        SetDescriptionSize(!isConfirmButtonVisible);
        BackgroundImage.RaycastTarget = true;
        CloseButton.SceneObject.SetActive(isCloseButtonVisible);
        _canClose = canClose;
        DescriptionText.Text = text;
        var frame = PopupImage.RectTransform!;
        frame.SizeDelta = size;
        frame.AnchoredPosition = position;
    }

    public void ClosePopup() => CloseScreen();

    public void OnConfirmButton() => CloseByUser();

    public void OnCloseButton() => CloseByUser();

    /// <summary>A tap beside the frame never closes the popup.</summary>
    public void OnBackgroundButton()
    {
    }

    /// <summary>Message margins: 70 all round, or room for the title above and the button below.</summary>
    public void SetDescriptionSize(bool isBig)
    {
        var (left, top, right, bottom) = isBig ? (70f, 70f, 70f, 70f) : (70f, 180f, 70f, 245f);
        var rect = DescriptionText.RectTransform!;
        // Negative because the label is stretched over the frame. In the default 1100 by 855 frame
        // the small form leaves 960 by 430, and the big form 960 by 715.
        rect.SizeDelta = new Vector2(-(left + right), -(top + bottom));
        // Unequal margins move the centre: (245 - 180) / 2 lifts the small form by 32.5, while
        // equal margins give zero.
        rect.AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
    }

    public override Sequence OpenAnim()
    {
        var group = GetCanvasGroup()!;
        group.Alpha = 0f;
        PopupImage.Transform.LocalScale = Vector3.Zero;
        return Tweens.Sequence()
            .Append(Eased(PopupImage.Transform.TweenScale(1f, Config.OpenScaleDuration), Config.OpenScaleAnimCurve, Ease.OutBack))
            .Join(group.TweenAlpha(1f, Config.OpenFadeDuration));
    }

    public override Sequence CloseAnim()
    {
        var group = GetCanvasGroup()!;
        // Starts from the fully shown state, so a popup closed during its opening still shrinks
        // from full size.
        group.Alpha = 1f;
        PopupImage.Transform.LocalScale = Vector3.One;
        return Tweens.Sequence()
            .Append(Eased(PopupImage.Transform.TweenScale(0f, Config.CloseScaleDuration), Config.CloseScaleAnimCurve, Ease.InBack))
            .Join(group.TweenAlpha(0f, Config.CloseFadeDuration));
    }

    private void CloseByUser()
    {
        GameManager.Current?.OnButtonPressed();
        CloseScreen();
        // Raised as soon as CloseScreen returns, without waiting for the sequence it gives back,
        // so a listener may run while the popup is still shrinking.
        PopupClosedByUserEvent?.Invoke();
    }

    /// <summary>
    /// The tuned curve wins; without one, opening and closing each pass their own fallback ease.
    /// </summary>
    private static Tween Eased(Tween tween, Curve? curve, Ease fallback) => curve is not null ? tween.SetEase(curve) : tween.SetEase(fallback);
}
