using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>Offered when a daily level's countdown ran out: 45 more seconds for coins, or for a
/// rewarded ad or a skip-ad ticket; closing it gives the level up.</summary>
public partial class UITimeRunOut : UIScreen<UITimeRunOut>
{
    public const string RewardedPlacement = "continue_with_time_bonus";

    public UILevelEndAnimConfig Config = TuningAssets.Get<UILevelEndAnimConfig>();
    public RectTransform Popup = null!;
    public Image Background = null!;
    public Image ContinueButton = null!;
    public Image ContinueWithAdButton = null!;
    public Image VideoIcon = null!;
    public Image SkipAdIcon = null!;
    public UICoinDisplay CoinDisplay = null!;
    public Label ClockRewardText = null!;
    public Label ContinueCostText = null!;

    private bool _canClick;
    private readonly Vector2 _buttonSize = new(625f, 200f);
    // Alone, the ad continue sits between the two buttons' places, so the panel has no empty band.
    private readonly Vector2 _adButtonPosition = new(0f, -320f);
    private readonly Vector2 _adButtonAlonePosition = new(0f, -215f);

    public bool CanClick => _canClick;

    public override Sequence ShowScreen()
    {
        _canClick = true;
        var cost = Cost;
        CoinDisplay.Setup();
        ClockRewardText.Text = "+" + GameManager.ContinueSeconds.ToString(CultureInfo.InvariantCulture) + LocalizationKeys.SecondAbbr.Localize();
        var hasTicket = AdManager.Current?.HasSkipAds() == true;
        VideoIcon.SceneObject.SetActive(!hasTicket);
        SkipAdIcon.SceneObject.SetActive(hasTicket);
        var adRect = ContinueWithAdButton.RectTransform!;
        if (PlayerData.Currency().TotalCoins < cost)
        {
            ContinueButton.SceneObject.SetActive(false);
            adRect.SizeDelta = _buttonSize;
            adRect.AnchoredPosition = _adButtonAlonePosition;
        }
        else
        {
            ContinueButton.SceneObject.SetActive(true);
            ContinueCostText.Text = string.Format(CultureInfo.InvariantCulture, "{0} <sprite=0>{1}", LocalizationKeys.PlayOn.Localize(), cost);
            adRect.SizeDelta = _buttonSize / 1.2f;
            adRect.AnchoredPosition = _adButtonPosition;
        }
        ContinueWithAdButton.SceneObject.SetActive(true);
        return base.ShowScreen();
    }

    public void OnAcceptButton()
    {
        var cost = Cost;
        var currency = PlayerData.Currency();
        if (!_canClick || currency.TotalCoins < cost)
            return;
        _canClick = false;
        currency.TotalCoins -= cost;
        GameManager.Current?.OnCoinCurrencyChanged(-cost, true);
        PlayerData.SaveData();
        ContinuePlaying(false);
    }

    /// <summary>A ticket continues at once; otherwise a ready ad is shown, and with none ready the
    /// player is told so and may choose again.</summary>
    public void OnAcceptWithAdButton()
    {
        if (!_canClick || AdManager.Current is not { } ads)
            return;
        _canClick = false;
        if (ads.HasSkipAds())
        {
            ads.OnSkipAdsUsed(RewardedPlacement);
            ContinuePlaying(true);
            return;
        }
        if (!ads.IsRewardedReady(true))
        {
            _canClick = true;
            UIFloatingText.Current.ShowFloatingText(LocalizationKeys.VideoIsNotReady.Localize(), ContinueWithAdButton.Transform.Position, false);
            return;
        }
        ads.ShowRewarded(RewardedPlacement, watched =>
        {
            if (watched)
                ContinuePlaying(true);
            else
                _canClick = true;
        });
    }

    public void ContinuePlaying(bool isAd)
    {
        CloseScreen();
        GameManager.Current?.OnResumeWithTimeBonus();
        AnalyticsManager.Current?.OnLevelPlayOn(isAd);
    }

    /// <summary>Gives the level up, whatever state the continue buttons are in.</summary>
    public void OnCloseButton()
    {
        CloseScreen();
        GameManager.Current?.OnGiveUpLevel();
    }

    public override Sequence OpenAnim() => PopupAnims.Open(this, Background, Popup, Config);

    public override Sequence CloseAnim() => FadeOut(0.3f);

    private static int Cost => GameConfig.Config().UserProfile.time_bonus_cost;
}
