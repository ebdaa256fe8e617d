/*
 * Turns a finished level's result into a reset layout and one tween sequence. OnLevelCompleted is
 * the entry: it stores the result, chooses the offers, fills _currentRewards, moves the sections
 * off screen and calls BuildSequence, which chains the opening, the stars and coins, the pack bar,
 * the reward row and the buttons. Building has lasting effects: icons are shown or hidden, and a
 * completed pack is paid out and moved on, before the sequence has played. Awake has to run first,
 * because the layout is worked out from the positions it records.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>The screen after every finished level: the stars, the coins (and a quiz level's spins),
/// the level pack's bar and, when the level completed its pack, the pack's rewards; then the ways on.
/// The game manager has booked the level's own rewards before it opens.</summary>
public partial class UILevelEnd : UIScreen<UILevelEnd>
{
    /// <summary>
    /// Caps the coins in flight, not the amount: 50 coins send 20 projectiles, 8 coins send 8.
    /// </summary>
    public const int MaxFlyingCoins = 20;
    public const float ButtonXPosition = 270f;

    /// <summary>The congratulation phrases the title picks from, one at random per level.</summary>
    public static readonly IReadOnlyList<LocalizationKeys> Phrases =
        Enumerable.Range(0, 18).Select(i => LocalizationKeys.CongratsPhrase0 + i).ToArray();

    public UILevelEndConfig Config = TuningAssets.Get<UILevelEndConfig>();
    public UICoinDisplay? CoinDisplay;
    public UISpinDisplay? SpinDisplay;
    public Image Background = null!;
    public UIVerticalSection LeftSection = null!;
    public UIVerticalSection RightSection = null!;
    public RectTransform EventsSection = null!;
    public RectTransform ButtonSection = null!;
    public RectTransform RewardContainer = null!;
    public UIStarImage[] StarImages = [];
    public UILevelPackProgressBar ProgressBar = null!;
    public UIMultipleAnimTextMesh? CongratzText;
    public Label DailyText = null!;
    public RectTransform RewardCollectionsRect = null!;
    public UICollectedIcon CollectedCoin = null!;
    public UICollectedIcon CollectedBooster1 = null!;
    public UICollectedIcon CollectedBooster2 = null!;
    public UICollectedIcon CollectedSpin = null!;
    public PlayButton PlayButton = null!;
    public Button HomeButton = null!;
    public UIDoubleRewardsButton DoubleRewardButton = null!;
    public UIDoubleRewardsButton QuizLevelButton = null!;

    /// <summary>The coin reward of the last level.</summary>
    public int coins;

    /// <summary>
    /// Coins come first, then a quiz level's spins, then pack rewards, which LevelPackStep merges
    /// by kind. The index in this list decides an icon's slot in RewardRowAnim.
    /// </summary>
    private readonly List<RewardInfo> _currentRewards = [];
    private Sequence? _activeSequence;
    private bool _isForDaily;
    private bool _canClose;
    private bool _isDoubled;
    private Vector2 _leftSectionStartPosition;
    private Vector2 _rightSectionStartPosition;
    private Vector2 _buttonSectionStartPosition;
    private Vector2 _eventsSectionStartPosition;

    public int StarCount { get; private set; }

    public int ExtraWords { get; private set; }

    public int TotalSeconds { get; private set; }

    public bool IsForDaily => _isForDaily;

    /// <summary>
    /// False from the start of OnLevelCompleted until the last callback of the sequence, after the
    /// buttons have moved in.
    /// </summary>
    public bool CanClose => _canClose;

    /// <summary>
    /// A live view of the list, which the next OnLevelCompleted clears and refills; copy it to keep
    /// the values.
    /// </summary>
    public IReadOnlyList<RewardInfo> CurrentRewards => _currentRewards;

    public Sequence? ActiveSequence => _activeSequence;

    /// <summary>
    /// Records the resting positions once. OnLevelCompleted offsets from these and not from the
    /// current positions, so repeated openings don't push the sections further out.
    /// </summary>
    protected override void Awake()
    {
        _leftSectionStartPosition = LeftSection.RectTransform!.AnchoredPosition;
        _rightSectionStartPosition = RightSection.RectTransform!.AnchoredPosition;
        _buttonSectionStartPosition = ButtonSection.AnchoredPosition;
        _eventsSectionStartPosition = EventsSection.AnchoredPosition;
    }

    public void OnLevelCompleted(int starCount, int words, int coins, int totalSeconds, bool isForDaily)
    {
        _canClose = false;
        _isDoubled = false;
        StarCount = starCount;
        ExtraWords = words;
        TotalSeconds = totalSeconds;
        CongratzText?.SetText(Phrases[GameRandom.Range(0, Phrases.Count)].Localize());
        var packs = ProgressionManager.Current?.GetLevelPackSystem();
        if (isForDaily)
        {
            ProgressBar.Hide();
            DailyText.SceneObject.SetActive(true);
            DailyText.Text = $"{UIDaily.CurrentMonthText} {UIDaily.CurrentDayNumber} {LocalizationKeys.Completed.LocalizeToTitleCase()}!";
            DoubleRewardButton.Hide();
            QuizLevelButton.Hide();
            PlaceContinue(0f);
        }
        else
        {
            ProgressBar.Show();
            DailyText.SceneObject.SetActive(false);
            // Read before BuildSequence, which may complete the pack and move to the next one.
            // Without a pack system all three values are 0 and the double offer stays off.
            var progress = packs?.GetCurrentProgress() ?? 0;
            var total = packs?.GetTotalLevelCount() ?? 0;
            var packId = packs?.GetCurrentPackId() ?? 0;
            var offersDouble = total > 0 && progress >= total && packId >= 2;
            // At most one offer shows: the double reward wins, and the quiz offer needs a next
            // level of type Trivia and a level just played that was not a quiz.
            var offersQuiz = !offersDouble && LevelManager.Current?.IsQuizLevel() != true && GameManager.Current?.GetNextLevelType(0) == LevelType.Trivia;
            ShowOffer(DoubleRewardButton, offersDouble);
            ShowOffer(QuizLevelButton, offersQuiz);
            PlaceContinue(offersDouble || offersQuiz ? -ButtonXPosition : 0f);
        }
        PlayButton.Setup();
        PlayButton.Show();
        PlayButton.SetInputEnabled(true);
        _isForDaily = isForDaily;
        // Both fields must be set before BuildSequence, which reads them instead of taking them as
        // parameters.
        this.coins = coins;
        _currentRewards.Clear();
        _currentRewards.Add(new RewardInfo(RewardManager.Asset(RewardTypes.Coin), coins));
        if (LevelManager.Current?.IsQuizLevel() == true)
            _currentRewards.Add(new RewardInfo(RewardManager.Asset(RewardTypes.Spin), GameManager.QuizSpinReward));
        // The counters show what was held before this level; the coins' flight counts them up.
        CoinDisplay?.Setup();
        // With a Target of 340 and 25 coins earned, the counter starts at 315.
        CoinDisplay?.UpdateCoinDisplay((CoinDisplay?.Target ?? 0) - coins);
        SpinDisplay?.Setup();
        LeftSection.RectTransform!.AnchoredPosition = _leftSectionStartPosition - new Vector2(Config.OffScreenXOffset, 0f);
        RightSection.RectTransform!.AnchoredPosition = _rightSectionStartPosition + new Vector2(Config.OffScreenXOffset, 0f);
        EventsSection.AnchoredPosition = _eventsSectionStartPosition + new Vector2(Config.OffScreenXOffset, 0f);
        ButtonSection.AnchoredPosition = _buttonSectionStartPosition - new Vector2(0f, Config.OffScreenYOffset);
        RewardContainer.AnchoredPosition = new Vector2(0f, -6f);
        if (CongratzText?.GetRectTransform()?.Parent is RectTransform congratz)
            congratz.AnchoredPosition = new Vector2(0f, 475f);
        CongratzText?.Appear();
        _activeSequence = BuildSequence(starCount, packs);
    }

    private Sequence BuildSequence(int starCount, LevelPackProgressionSystem? packs)
    {
        var sequence = Tweens.Sequence();
        sequence.Append(ShowScreen());
        var together = Tweens.Sequence().AppendInterval(0.1f);
        foreach (var star in StarImages)
            star.Setup();
        // The first star fills whatever the count is, so StarImages must not be empty. The others
        // start 0.2 apart: a starCount of 3 fills them at 0, 0.2 and 0.4.
        together.Insert(0f, StarImages[0].FillAnimation(0));
        for (var k = 1; k < StarImages.Length; k++)
            if (k < starCount)
                together.Insert(k * 0.2f, StarImages[k].FillAnimation(k));
        // Clears icons left from an earlier level, so that RewardRowAnim grows them in as new. The
        // coin icon is shown below and therefore slides to its slot instead.
        foreach (var icon in new[] { CollectedBooster1, CollectedBooster2, CollectedSpin })
            icon.Hide();
        CollectedCoin.GetRect()!.AnchoredPosition = Vector2.Zero;
        CollectedCoin.SetCount(0);
        CollectedCoin.Show();
        CollectedCoin.Transform.LocalScale = Vector3.Zero;
        together.Insert(0f, CollectedCoin.Transform.TweenScale(1f, Config.CollectionScaleDuration));
        together.Insert(0f, CollectedCoin.AnimateText(0, coins, Config.CollectionDurationFirst));
        together.Insert(0f, EventsSection.TweenAnchoredPosition(_eventsSectionStartPosition, Config.SectionMoveAnimDuration));
        // The flight waits until the icon's own count from 0 has finished, and is left out when no
        // coins were earned.
        if (CoinDisplay is not null && ProjectileManager.Current is { } projectiles && coins > 0)
            together.InsertCallback(Config.CollectionDurationFirst, () => projectiles.CoinAfterLevelAnim(CollectedCoin.GetRect()!, CoinDisplay, coins, Math.Min(coins, MaxFlyingCoins)));
        sequence.Append(together);
        if (!_isForDaily && packs is not null)
            sequence.Append(LevelPackStep(packs));
        // Comes after the pack step, which may have added rewards to the list. If that step has
        // already laid out the row, this second pass finds the icons showing and only slides and
        // counts them.
        if (LevelManager.Current?.IsQuizLevel() == true)
            sequence.Append(RewardRowAnim());
        sequence.Append(ButtonSection.TweenAnchoredPosition(_buttonSectionStartPosition, Config.ButtonsMoveDuration).SetEase(Ease.OutCubic));
        // Runs last, so the screen can't be closed while rewards are still being shown.
        sequence.AppendCallback(() =>
        {
            OffersCheck();
            _canClose = true;
        });
        return sequence;
    }

    /// <summary>Fills the pack bar; a completed pack is credited and moved on now, and its rewards fly
    /// into the reward row after the bar's claim.</summary>
    private Sequence LevelPackStep(LevelPackProgressionSystem packs)
    {
        var step = Tweens.Sequence();
        // Taken before CompleteProgress below, so the bar fills against the pack just played and
        // not the next one.
        var progress = packs.GetCurrentProgress();
        var total = packs.GetTotalLevelCount();
        // Starts one level back so that the fill visibly gains this level: with progress 5 of 10
        // the bar goes from 4/10 to 5/10.
        ProgressBar.Setup(progress - 1, total, packs.GetCurrentPackName());
        step.Append(ProgressBar.Animate(progress, total, packs.GetCurrentPackId()));
        if (total == 0 || progress < total)
            return step;
        foreach (var reward in RewardManager.GetLevelPackRewards(packs.GetCurrentPackId()))
        {
            // One entry per kind keeps one icon per reward: 25 coins from the level and 100 from
            // the pack become a single 125. A new kind gets its own RewardInfo, so later additions
            // to Count don't change the pack's reward object.
            var same = _currentRewards.FirstOrDefault(r => r.Data.RewardModel.Reward == reward.Data.RewardModel.Reward);
            if (same is not null)
                same.Count += reward.Count;
            else
                _currentRewards.Add(new RewardInfo(reward.Data, reward.Count));
            PlayerData.EarnReward(reward);
        }
        // Must follow the reward lookup, which uses the completed pack's id, and precede
        // OnRewardClaimed, which reads the new pack's name and progress as soon as it is called.
        packs.CompleteProgress();
        step.AppendInterval(0.5f);
        var claimed = ProgressBar.OnRewardClaimed(RewardCollectionsRect.Position);
        step.Append(claimed);
        // Duration minus the claim's duration is the claim's start, so the row begins 0.8 into the
        // claim, while the pack icon is still flying towards it.
        step.Insert(step.Duration - claimed.Duration + 0.8f, RewardRowAnim());
        return step;
    }

    /// <summary>
    /// A kind without an icon of its own falls to the coin icon.
    /// </summary>
    private UICollectedIcon IconOf(RewardTypes kind) => kind switch
    {
        RewardTypes.Booster1 => CollectedBooster1,
        RewardTypes.Booster2 => CollectedBooster2,
        RewardTypes.Spin => CollectedSpin,
        _ => CollectedCoin,
    };

    /// <summary>The rewards in a centred row 150 apart; icons already shown slide and count on, new ones grow in.</summary>
    public Sequence RewardRowAnim()
    {
        var row = Tweens.Sequence().AppendInterval(0.1f);
        var n = _currentRewards.Count;
        var at = 0f;
        for (var i = 0; i < n; i++)
        {
            var reward = _currentRewards[i];
            var icon = IconOf(reward.Data.RewardModel.Reward);
            // Centres the row on 0: one reward sits at 0, two at -75 and 75, three at -150, 0 and
            // 150.
            var slot = new Vector2(150f * i - 75f * (n - 1), 0f);
            if (icon.IsShowing())
            {
                row.Insert(at, icon.GetRect()!.TweenAnchoredPosition(slot, Config.CollectionMoveDuration));
                row.Insert(at, icon.AnimateText(reward.Count, Config.CollectionDurationSecond));
                continue;
            }
            // These calls act while the row is being built; the zero scale keeps the icon
            // invisible until its tween starts.
            icon.Transform.LocalScale = Vector3.Zero;
            icon.GetRect()!.AnchoredPosition = slot;
            icon.SetCount(0);
            icon.Show();
            // New icons appear one after another, after any slide already in the row. With the
            // default config a coin slide ends at 0.5, the first new icon starts there and the
            // next at 0.8.
            var start = Math.Max(at, row.Duration);
            row.InsertCallback(start, () => AudioManager.Current?.OnRewardCollect(0));
            row.Insert(start, icon.Transform.TweenScale(1f, Config.CollectionScaleDuration));
            row.Insert(start, icon.AnimateText(0, reward.Count, Config.CollectionDurationSecond));
            at = start + Math.Max(Config.CollectionScaleDuration, Config.CollectionDurationSecond);
        }
        return row;
    }

    private void OffersCheck()
    {
        var levels = PlayerData.GetTotalLevelsPlayed();
        var profile = GameConfig.Config().UserProfile;
        // An exact match, so a player already past that level count is not asked.
        if (levels == profile.rate_us_level)
            VornixSDK.Scripts.Vornix.RequestReview();
    }

    /// <summary>
    /// Changes X only; the height set in the layout stays.
    /// </summary>
    private void PlaceContinue(float x)
    {
        var rect = PlayButton.GetRect();
        rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
    }

    /// <summary>
    /// Runs for both offers on each non-daily opening, so a button shown last time is hidden again
    /// and a scale left by an animation is reset.
    /// </summary>
    private static void ShowOffer(UIDoubleRewardsButton button, bool shown)
    {
        if (!shown)
        {
            button.Hide();
            return;
        }
        button.Setup();
        button.Transform.LocalScale = Vector3.One;
        button.Show();
        button.SetInputEnabled(true);
    }
}
