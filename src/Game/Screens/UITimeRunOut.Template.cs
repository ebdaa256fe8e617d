/*
 * Builds the object tree of the out-of-time popup and ties it to its screen component. The widgets
 * are made first; the component is then added, switched off and given references to them, and the
 * clicks come last because their handlers are methods of that component. The reward and cost
 * labels get no text here: ShowScreen writes both on each showing, chooses the ad button's icon
 * and lays the continue buttons out by the player's coins.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

public partial class UITimeRunOut
{
    /// <summary>"Out of time" over a big clock and the time offered, the coin continue, the ad or ticket
    /// continue, and a close button that gives up.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = ScreenTemplates.ScreenRoot("UITimeRunOut", sortingOrder: 60);
        var background = FrameArt.Backdrop(root.Transform);
        var panel = FrameArt.Panel(root.Transform, "Popup", FrameArt.Centre, new Vector2(0f, 40f), new Vector2(960f, 1240f), FrameArt.PanelFill);
        FrameArt.Title(panel.Transform, LocalizationKeys.OutOfTime, 760f);
        // Hangs from the top edge of the root, not from the panel, so the panel's layout does not
        // move it.
        var coins = UICurrencyDisplay.Build<UICoinDisplay>(root.Transform, "CoinDisplay", new Vector2(0.5f, 1f), new Vector2(0f, -170f), HudArt.Coin());
        FrameArt.Picture(panel.Transform, "Clock", FrameArt.Centre, new Vector2(0f, 300f), new Vector2(300f, 300f), HudArt.ClockFace());
        var reward = FrameArt.Text(panel.Transform, "ClockRewardText", FrameArt.Centre, new Vector2(0f, 90f), new Vector2(600f, 130f), 110f, FrameArt.Violet);

        var coinButton = FrameArt.Panel(panel.Transform, "ContinueButton", FrameArt.Centre, new Vector2(0f, -110f), new Vector2(625f, 170f), FrameArt.Green);
        var cost = FrameArt.Text(coinButton.Transform, "ContinueCostText", FrameArt.Centre, new Vector2(0f, 4f), new Vector2(590f, 150f), 66f, Color.White);
        // ShowScreen writes the cost with the tag <sprite=0>, an index into this list, so the coin
        // must stay first.
        cost.InlineSprites = [RewardArt.Icon(RewardTypes.Coin)];
        cost.OutlineWidth = 4f;
        cost.OutlineColor = new Color(0f, 0f, 0f, 0.25f);

        // ShowScreen sets this button's size and position again each time, so a change made only
        // here is lost. The numbers match its two-button layout: 625 x 200 divided by 1.2 is about
        // 520 x 166, at -320.
        var adButton = FrameArt.Panel(panel.Transform, "ContinueWithAdButton", FrameArt.Centre, new Vector2(0f, -320f), new Vector2(520f, 166f), FrameArt.Blue);
        var video = FrameArt.Picture(adButton.Transform, "VideoIcon", new Vector2(0.5f, 0.5f), new Vector2(-140f, 0f), new Vector2(120f, 120f), Painter.Icon(Icon.Play));
        // Shares its place with the video icon; ShowScreen leaves just one of the two active.
        var ticket = FrameArt.Picture(adButton.Transform, "SkipAdIcon", new Vector2(0.5f, 0.5f), new Vector2(-140f, 0f), new Vector2(130f, 130f), RewardArt.Icon(RewardTypes.SkipAds));
        FrameArt.Caption(adButton.Transform, "Text", FrameArt.Centre, new Vector2(60f, 4f), new Vector2(300f, 140f), 66f, Color.White, LocalizationKeys.Free);

        var close = ScreenTemplates.IconButton(panel.Transform, "CloseButton", new Vector2(1f, 1f), new Vector2(-40f, -40f), 120f, Icon.Close, FrameArt.Red);

        var screen = root.AddComponent<UITimeRunOut>();
        screen.Enabled = false;
        screen.Popup = panel.RectTransform!;
        screen.Background = background;
        screen.ContinueButton = coinButton;
        screen.ContinueWithAdButton = adButton;
        screen.VideoIcon = video;
        screen.SkipAdIcon = ticket;
        screen.CoinDisplay = coins;
        screen.ClockRewardText = reward;
        screen.ContinueCostText = cost;
        coinButton.SceneObject.AddComponent<Button>().OnClick += screen.OnAcceptButton;
        adButton.SceneObject.AddComponent<Button>().OnClick += screen.OnAcceptWithAdButton;
        close.OnClick += screen.OnCloseButton;
        return root;
    }
}
