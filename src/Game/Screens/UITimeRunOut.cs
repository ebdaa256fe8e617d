using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>Offered when a daily level's countdown ran out: 45 more seconds for coins, a rewarded ad or
/// a skip-ad ticket; closing it gives the level up.</summary>
public class UITimeRunOut : UIScreen<UITimeRunOut>
{
    public const string RewardedPlacement = "time_bonus";

    public UILevelEndAnimConfig Config = TuningAssets.Get<UILevelEndAnimConfig>();

    public void OnCoinButton()
    {
        var cost = GameConfig.Config().UserProfile.time_bonus_cost;
        var currency = PlayerData.Currency();
        if (currency.TotalCoins < cost)
            return;
        GameManager.Current?.OnButtonPressed();
        currency.TotalCoins -= cost;
        GameManager.Current?.OnCoinCurrencyChanged(-cost, true);
        PlayerData.SaveData();
        Resume();
    }

    public void OnAdButton()
    {
        GameManager.Current?.OnButtonPressed();
        AdManager.Current?.ShowRewarded(RewardedPlacement, watched =>
        {
            if (watched)
                Resume();
        });
    }

    public void OnSkipAdButton()
    {
        if (AdManager.Current is not { } ads || !ads.HasSkipAds())
            return;
        GameManager.Current?.OnButtonPressed();
        ads.OnSkipAdsUsed(RewardedPlacement);
        Resume();
    }

    public void OnCloseButton()
    {
        GameManager.Current?.OnButtonPressed();
        CloseScreen();
        GameManager.Current?.OnGiveUpLevel();
    }

    public override Sequence OpenAnim()
    {
        Transform.LocalScale = new Vector3(0.8f);
        var sequence = Tweens.Sequence().Append(Transform.TweenScale(1f, Config.ScaleDuration).SetEase(Ease.OutBack));
        if (GetCanvasGroup() is { } group)
        {
            group.Alpha = 0f;
            sequence.Join(group.TweenAlpha(1f, Config.FadeDuration));
        }
        return sequence;
    }

    public override Sequence CloseAnim()
    {
        var sequence = Tweens.Sequence();
        if (GetCanvasGroup() is { } group)
            sequence.Append(group.TweenAlpha(0f, Config.FadeDuration));
        return sequence;
    }

    private void Resume()
    {
        CloseScreen();
        GameManager.Current?.OnResumeWithTimeBonus();
    }

    /// <summary>A dimmed screen with the clock, the three ways to continue and a close button.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = ScreenTemplates.ScreenRoot("UITimeRunOut", sortingOrder: 60);
        var dim = ScreenTemplates.Stretch(new SceneObject("Background", root.Transform, rectTransform: true)).AddComponent<Image>();
        dim.Color = new Color(0f, 0f, 0f, 0.7f);
        var centre = new Vector2(0.5f, 0.5f);
        var panel = new SceneObject("Panel", root.Transform, rectTransform: true);
        ScreenTemplates.Place(panel, centre, Vector2.Zero, new Vector2(900f, 900f));
        var panelImage = panel.AddComponent<Image>();
        panelImage.Sprite = Painter.RoundedTile(128, 40f);
        panelImage.Type = ImageType.Sliced;
        var clock = new SceneObject("Clock", panel.Transform, rectTransform: true);
        ScreenTemplates.Place(clock, centre, new Vector2(0f, 220f), new Vector2(260f, 260f));
        var clockImage = clock.AddComponent<Image>();
        clockImage.Sprite = Painter.Icon(Icon.Clock);
        clockImage.Color = Color.FromHex("#5B6CFF");
        var color = Color.FromHex("#34C46A");
        var coin = ScreenTemplates.IconButton(panel.Transform, "CoinButton", centre, new Vector2(-260f, -160f), 200f, Icon.Coin, color);
        var ad = ScreenTemplates.IconButton(panel.Transform, "AdButton", centre, new Vector2(0f, -160f), 200f, Icon.Play, color);
        var ticket = ScreenTemplates.IconButton(panel.Transform, "SkipAdButton", centre, new Vector2(260f, -160f), 200f, Icon.Check, color);
        var close = ScreenTemplates.IconButton(panel.Transform, "CloseButton", new Vector2(1f, 1f), new Vector2(-60f, -60f), 110f, Icon.Close, Color.FromHex("#FF5A5A"));
        var screen = root.AddComponent<UITimeRunOut>();
        screen.Enabled = false;
        coin.OnClick += screen.OnCoinButton;
        ad.OnClick += screen.OnAdButton;
        ticket.OnClick += screen.OnSkipAdButton;
        close.OnClick += screen.OnCloseButton;
        return root;
    }
}
