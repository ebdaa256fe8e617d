/*
 * Runs the home page from opening to leaving it. Activate refreshes the coin counter, the gifts,
 * the level ring and the play button before the base class opens the page, and it clears the input
 * block left by an earlier press. The button handlers check that block first, and the ones that
 * start something longer set it again. Both gifts end in Reveal, which hands the rewards to the
 * chest screen and holds the block until that sequence completes. Awake must record the sections'
 * resting positions before an animation runs, because OpenAnim and LevelStartAnim work out their
 * offsets from them.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>The home page: the logo, the level ring, the coin counter, the play button, the two
/// gifts, each shown only while it is due, and the settings. Spin Words, events, league, wheel, routine and offers are
/// not part of this game yet, so the page carries no button for them.</summary>
public partial class UIMainMenu : UIScreen<UIMainMenu>
{
    public const string NoWifiText = "Your progress will be saved when you are back online.";
    public const string RewardedGiftAdId = "rewarded_gift";

    public MainMenuAnimConfig AnimConfig = TuningAssets.Get<MainMenuAnimConfig>();
    public RectTransform TopSection = null!;
    public UIVerticalSection LeftSection = null!;
    public UIVerticalSection RightSection = null!;
    public Image? LogoImage;
    public UICoinDisplay? CoinDisplay;
    public UILevelCircle LevelCircle = null!;
    public PlayButton PlayButton = null!;
    public RectTransform? RewardSpawnPoint;
    public SceneObject DailyGiftButton = null!;
    public SceneObject RewardedGiftButton = null!;
    public SceneObject SettingsButton = null!;

    /// <summary>
    /// Stays true until the first OpenAnim has played to its end or OnInstantGameStart runs;
    /// nothing here sets it back.
    /// </summary>
    private bool _isFirstLaunch = true;
    /// <summary>
    /// A plain flag, not a counter: one SetBlockInput(false) releases the page however many callers
    /// had blocked it.
    /// </summary>
    private bool _shouldBlockInput;
    private Vector2 _topSectionStartPosition;
    private Vector2 _leftSectionStartPosition;
    private Vector2 _rightSectionStartPosition;
    private readonly Vector2 _normalLogoPosition = new(0f, -338f);
    private GameManager? _game;
    private TimeManager? _clock;

    public bool ShouldBlockInput => _shouldBlockInput;

    public bool IsFirstLaunch => _isFirstLaunch;

    protected override void Awake()
    {
        // Read here while the sections still stand where the layout put them. Read after an
        // opening had begun, the shifted positions would be taken for the resting ones.
        _topSectionStartPosition = TopSection.AnchoredPosition;
        _leftSectionStartPosition = LeftSection.RectTransform!.AnchoredPosition;
        _rightSectionStartPosition = RightSection.RectTransform!.AnchoredPosition;
    }

    protected override void OnEnable()
    {
        // A filled _game means the events are already attached, so enabling the page again does
        // not subscribe twice. If no GameManager exists yet, nothing is stored and the next enable
        // tries again.
        if (_game is not null || GameManager.Instance is not { } game)
            return;
        _game = game;
        game.InternetStateChangeEvent += OnInternetStateChanged;
        if (TimeManager.Instance is { } clock)
        {
            _clock = clock;
            clock.SecondTickEvent += OnSecondTick;
        }
    }

    protected override void OnDestroy()
    {
        // Unsubscribes from the stored objects, not from the current instances, so the handlers
        // come off the same objects they were added to.
        if (_game is not null)
            _game.InternetStateChangeEvent -= OnInternetStateChanged;
        if (_clock is not null)
            _clock.SecondTickEvent -= OnSecondTick;
    }

    public override void Activate()
    {
        // A page that is already open is left alone; otherwise a repeated call would lift the
        // input block in the middle of a reveal or an ad.
        if (IsCanvasActive())
            return;
        CoinDisplay?.Setup();
        UpdateGiftButtons();
        // Comparing with false matters: without a GameManager the value is null, which is not
        // equal to false, so the ring is not marked offline.
        LevelCircle.SetNoWifi(GameManager.Current?.IsConnectedToInternet == false);
        LevelCircle.Setup();
        // OnPlayButton sets the block and does not lift it itself, so the page has to release it
        // when it opens again.
        _shouldBlockInput = false;
        PlayButton.Setup();
        PlayButton.Show();
        RightSection.UpdateLayout();
        if (LogoImage?.RectTransform is { } logo)
        {
            logo.AnchoredPosition = _normalLogoPosition;
            logo.LocalScale = Vector3.One;
        }
        base.Activate();
    }

    public override void Deactivate()
    {
        PlayButton.Hide();
        base.Deactivate();
    }

    public void SetBlockInput(bool value) => _shouldBlockInput = value;

    /// <summary>A new player goes straight into level 1; nothing is offered at the first opening after.</summary>
    public void OnInstantGameStart()
    {
        LevelCircle.Setup();
        _isFirstLaunch = false;
    }

    public void OnPlayButton()
    {
        if (_shouldBlockInput)
            return;
        // Set before the call, so a second press while the game is starting returns at the check
        // above.
        SetBlockInput(true);
        UIScrollingScreen.Current.OnPlayButton();
    }

    /// <summary>Takes the free daily gift and reveals it; only while it is due.</summary>
    public void OnDailyRewardButton()
    {
        // Availability is checked again at the press, since the button's visibility is only as
        // fresh as the last UpdateGiftButtons.
        if (_shouldBlockInput || !DailyManager.IsDailyRewardAvailable() || DailyManager.Current is not { } daily)
            return;
        GameManager.Current?.OnButtonPressed();
        // Collected before Reveal, because Reveal asks again which gifts are due when it refreshes
        // the buttons.
        var rewards = daily.GetReward();
        Reveal(rewards);
        // Only the first reward is reported, and the count check keeps an empty list from being
        // indexed.
        if (rewards.Count > 0)
            AnalyticsManager.Current?.OnDailyRewardCollected(rewards[0]);
    }

    /// <summary>The second gift, paid with a skip-ad ticket or a rewarded ad; only while it is due.</summary>
    public void OnRewardedGiftButton()
    {
        if (_shouldBlockInput || !IsRewardedGiftOffered() || AdManager.Current is not { } ads)
            return;
        // A skip-ad ticket takes precedence: it is used up and the gift is given at once, with no
        // ad and no callback to wait for.
        if (ads.HasSkipAds())
        {
            ads.OnSkipAdsUsed(RewardedGiftAdId);
            GiveRewardedGift();
            return;
        }
        // Blocked while the ad plays, so a second press cannot start another; a failed ad gives nothing.
        SetBlockInput(true);
        ads.ShowRewarded(RewardedGiftAdId, success =>
        {
            // Released before the gift is given, because Reveal sets the block again. In the
            // opposite order this line would open the page to presses while the chest is showing.
            SetBlockInput(false);
            if (success)
                GiveRewardedGift();
        });
    }

    /// <summary>The bonus gift is on offer while it is due and something can pay for it.</summary>
    public static bool IsRewardedGiftOffered() =>
        DailyManager.IsRewardedGiftAvailable() && AdManager.Current is { } ads && (ads.HasSkipAds() || ads.IsRewardedReady(false));

    private void GiveRewardedGift()
    {
        // The manager is looked up again here because this may run from the ad's callback, some
        // time after the press; with no manager nothing is given.
        if (DailyManager.Current is { } daily)
            Reveal(daily.GetRewardedReward());
    }

    private void Reveal(List<RewardInfo> rewards)
    {
        // The block lasts until the chest sequence completes, so neither gift nor the play button
        // responds behind the chest.
        SetBlockInput(true);
        UpdateGiftButtons();
        UIChestScreen.Current.ShowRewards(rewards).OnComplete(() => SetBlockInput(false));
    }

    /// <summary>Shows each gift only while it is due and lays the stack out again; with
    /// <paramref name="onlyOnChange"/>, only when one of them came or went.</summary>
    private void UpdateGiftButtons(bool onlyOnChange = false)
    {
        var daily = DailyManager.IsDailyRewardAvailable();
        var bonus = IsRewardedGiftOffered();
        // Compares the wanted state with what is shown. If the daily gift is due and visible while
        // the bonus is neither, both pairs match and the layout is left alone; if the bonus then
        // becomes ready, true differs from false and the stack is rebuilt.
        if (onlyOnChange && daily == DailyGiftButton.ActiveSelf && bonus == RewardedGiftButton.ActiveSelf)
            return;
        DailyGiftButton.SetActive(daily);
        RewardedGiftButton.SetActive(bonus);
        LeftSection.UpdateLayout();
    }

    // A gift that comes due at midnight shows without leaving the page.
    private void OnSecondTick()
    {
        // A closed page skips the check, since Activate does a full refresh when it opens.
        if (IsCanvasActive())
            UpdateGiftButtons(onlyOnChange: true);
    }

    public void OnSettingsButton()
    {
        if (_shouldBlockInput)
            return;
        GameManager.Current?.OnButtonPressed();
        UISettings.Current.OnSettingsButtonFromMainMenu();
    }

    public void OnNoWifiClicked()
    {
        if (_shouldBlockInput || CameraManager.Current is not { } camera)
            return;
        // The icon's position goes to world space and then to canvas space, and that one point
        // both places the tutorial popup and anchors its bounds.
        var world = camera.GetWorldPositionOf(LevelCircle.NoWifiImage.Transform);
        var point = camera.GetCanvasPosition(world);
        UITutorialPopup.Current.ShowTutorialInfo(new Vector2(point.X, point.Y), new Vector2(1000f, 500f),
            new Bounds(new Vector3(point.X, point.Y, 0f), new Vector3(0.05f)), NoWifiText, true, true, false);
    }

    public override Sequence OpenAnim()
    {
        var group = GetCanvasGroup()!;
        group.Alpha = 0f;
        // Each section is first shifted out from its resting place, the top one up and the side
        // ones outwards. With a resting x of 40 and an offset of 300, the left section starts at
        // -260 and slides back to 40.
        TopSection.AnchoredPosition = _topSectionStartPosition + new Vector2(0f, AnimConfig.VerticalMoveOffset);
        LeftSection.RectTransform!.AnchoredPosition = _leftSectionStartPosition - new Vector2(AnimConfig.HorizontalMoveOffset, 0f);
        RightSection.RectTransform!.AnchoredPosition = _rightSectionStartPosition + new Vector2(AnimConfig.HorizontalMoveOffset, 0f);
        var d = AnimConfig.OpenMoveDuration;
        // The sections and the fade run together, and the play button appears after them. The
        // first-launch flag falls only in the last callback, so code that reads it during the
        // opening still sees true.
        return Tweens.Sequence()
            .AppendCallback(() => GameManager.Current?.OnScreenOpen())
            .Append(TopSection.TweenAnchoredPosition(_topSectionStartPosition, d).SetEase(AnimConfig.OpenMoveCurve))
            .Join(LeftSection.RectTransform.TweenAnchoredPosition(_leftSectionStartPosition, d).SetEase(AnimConfig.OpenMoveCurve))
            .Join(RightSection.RectTransform.TweenAnchoredPosition(_rightSectionStartPosition, d).SetEase(AnimConfig.OpenMoveCurve))
            .Join(group.TweenAlpha(1f, d))
            .Append(PlayButton.SpawnAnim())
            .AppendCallback(() => _isFirstLaunch = false);
    }

    public Sequence LevelStartAnim()
    {
        var group = GetCanvasGroup()!;
        // Everything snaps to the fully open state first, so leaving starts from the same picture
        // even if the opening was cut short.
        group.Alpha = 1f;
        TopSection.AnchoredPosition = _topSectionStartPosition;
        LeftSection.RectTransform!.AnchoredPosition = _leftSectionStartPosition;
        RightSection.RectTransform!.AnchoredPosition = _rightSectionStartPosition;
        var d = AnimConfig.CloseMoveDuration;
        // Mirrors OpenAnim with the close duration and curve: the sections move out by the same
        // offsets while the page fades. CloseAnim returns this same sequence, so a change here
        // affects both ways of leaving.
        return Tweens.Sequence()
            .AppendCallback(() => GameManager.Current?.OnScreenOpen())
            .Append(TopSection.TweenAnchoredPosition(_topSectionStartPosition + new Vector2(0f, AnimConfig.VerticalMoveOffset), d).SetEase(AnimConfig.CloseMoveCurve))
            .Join(LeftSection.RectTransform.TweenAnchoredPosition(_leftSectionStartPosition - new Vector2(AnimConfig.HorizontalMoveOffset, 0f), d).SetEase(AnimConfig.CloseMoveCurve))
            .Join(RightSection.RectTransform.TweenAnchoredPosition(_rightSectionStartPosition + new Vector2(AnimConfig.HorizontalMoveOffset, 0f), d).SetEase(AnimConfig.CloseMoveCurve))
            .Join(group.TweenAlpha(0f, d));
    }

    public override Sequence CloseAnim() => LevelStartAnim();

    /// <summary>
    /// The event reports being connected while the ring wants the opposite, hence the negation.
    /// </summary>
    private void OnInternetStateChanged(bool connected) => LevelCircle.SetNoWifi(!connected);
}
