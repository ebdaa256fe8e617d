/*
 * Shows a full-screen notice whose single button opens the address held in a setting.
 * BuildTemplate makes the tree, hands the panel to the component and attaches the button; OpenAnim
 * then grows that panel from nothing. No code here closes the popup, so it stays up after the
 * button is pressed, whether or not an address was found.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>The forced-update popup: no close button; its one button opens the game's store page.</summary>
public class UIUpdatePopup : UIScreen<UIUpdatePopup>
{
    public const string StoreUrlSetting = "App.StoreUrl";

    public UIPopupConfig Config = TuningAssets.Get<UIPopupConfig>();
    public Image? Popup;

    public void OnUpdateButton()
    {
        GameManager.Current?.OnButtonPressed();
        var url = Settings.Current.Get(StoreUrlSetting, "");
        // With no address the press ends in a log warning, and the player sees no message.
        if (url.Length == 0)
        {
            Log.Warning($"The update button has no store page to open: the setting {StoreUrlSetting} is empty.");
            return;
        }
        Services.Urls.Open(url);
    }

    public override Sequence OpenAnim()
    {
        GetCanvasGroup()?.Alpha = 1f;
        // Popup is null until BuildTemplate assigns it; without a panel the screen opens with no
        // animation.
        if (Popup is null)
            return Tweens.Sequence();
        Popup.Transform.LocalScale = Vector3.Zero;
        var scale = Popup.Transform.TweenScale(1f, Config.OpenScaleDuration);
        // A curve in the config takes precedence; Ease.OutBack is used only when there is none.
        return Tweens.Sequence().Append(Config.OpenScaleAnimCurve is { } curve ? scale.SetEase(curve) : scale.SetEase(Ease.OutBack));
    }

    public override Sequence CloseAnim() => Tweens.Sequence();

    public static SceneObject BuildTemplate()
    {
        // Sorts far above the tip bubble at 80 and the support popup at 62, so neither can cover
        // it.
        var root = ScreenTemplates.ScreenRoot("UIUpdatePopup", sortingOrder: 1100);
        // This picture gets no click handler, so a tap beside the panel does not close the popup.
        var dim = ScreenTemplates.Stretch(new SceneObject("Background", root.Transform, rectTransform: true)).AddComponent<Image>();
        dim.Sprite = FrameArt.NightSky;
        var popup = FrameArt.Panel(root.Transform, "Popup", FrameArt.Centre, Vector2.Zero, new Vector2(1000f, 900f), FrameArt.PanelFill);
        FrameArt.Picture(popup.Transform, "Quill", FrameArt.Centre, new Vector2(0f, 300f), new Vector2(220f, 220f), FrameArt.Quill);
        FrameArt.Text(popup.Transform, "Title", FrameArt.Centre, new Vector2(0f, 120f), new Vector2(900f, 120f), 80f, FrameArt.Violet)
            .SceneObject.AddComponent<LocalizedScreenText>().Key = LocalizationKeys.UpdateTitle;
        var body = FrameArt.Text(popup.Transform, "Description", FrameArt.Centre, new Vector2(0f, -60f), new Vector2(820f, 240f), 52f, FrameArt.Ink, bold: false);
        body.SceneObject.AddComponent<LocalizedScreenText>().Key = LocalizationKeys.UpdateDescription;
        var button = FrameArt.TextButton(popup.Transform, "UpdateButton", FrameArt.Centre, new Vector2(0f, -300f), new Vector2(560f, 170f), FrameArt.Green, "");
        // The caption comes from this key, not from the text given to TextButton. The label must
        // exist among the button's children, or building the template throws.
        button.SceneObject.GetComponentInChildren<Label>()!.SceneObject.AddComponent<LocalizedScreenText>().Key = LocalizationKeys.UpdateButton;
        var screen = root.AddComponent<UIUpdatePopup>();
        screen.Enabled = false;
        screen.Popup = popup;
        button.OnClick += screen.OnUpdateButton;
        return root;
    }
}
