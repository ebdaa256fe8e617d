/*
 * Plays reward reveals one at a time: with a chest, without one, or as a single icon from a world
 * point. Each entry method first asks Queue whether a reveal is running; if not, it sets
 * _isShowing, prepares the icons and builds a tween sequence. The chest version stops after
 * scaling in, and OnBackgroundClick builds the second half. Each path finishes in EndReveal, which
 * closes the screen, clears _isShowing and starts the next waiting request, so a path that skipped
 * it would block the later ones.
 */
using System.Numerics;
using Engine;
using VornixSDK.Scripts;

namespace Game.Screens;

/// <summary>Shows rewards the caller has already credited: a chest that opens on a tap, rewards on an
/// arc, each bursting into icons that fly into the coin counter, then the counters count up. It never
/// grants or saves. A reveal asked for while another is showing waits for it to end.</summary>
public partial class UIChestScreen : UIScreen<UIChestScreen>
{
    public const float DefaultBackgroundAlpha = 0.99f;

    public UIChestScreenConfig Config = TuningAssets.Get<UIChestScreenConfig>();
    public UICoinDisplay? CoinDisplay;
    public Image Background = null!;
    public RectTransform ChestParentImage = null!;
    public Image ChestLidImage = null!;
    public Image ChestBottomImage = null!;
    public RectTransform RefCircle = null!;
    public Label? TapText;

    /// <summary>
    /// Holds the icons of list reveals. The icon of ShowRewardFrom is not in it and is destroyed by
    /// that method's own clean-up.
    /// </summary>
    private readonly List<UIRewardProjectile> _generatedRewards = [];
    /// <summary>
    /// Each entry calls its public method again with the same arguments, first in, first out.
    /// </summary>
    private readonly Queue<Action> _waiting = new();
    private Vector2 _chestLidStartPosition;
    private Vector2 _chestBottomStartPosition;
    private bool _isClaimed;
    private bool _isReadyToClaim;
    /// <summary>
    /// Zero only during a ShowRewardFrom without a dark background; its clean-up restores the
    /// default for the next reveal.
    /// </summary>
    private float _targetBackgroundAlpha = DefaultBackgroundAlpha;
    private bool _isCurrencyAnimStarted;
    private bool _isShowing;

    public bool IsReadyToClaim => _isReadyToClaim;

    public bool IsClaimed => _isClaimed;

    /// <summary>A reveal is running, from its request to its instant close.</summary>
    public bool IsShowing => _isShowing;

    public int QueuedCount => _waiting.Count;

    public IReadOnlyList<UIRewardProjectile> GeneratedRewards => _generatedRewards;

    protected override void Awake()
    {
        // The closed pose is read before any opening animation moves the pieces. ResetChest and
        // LidPositionInOverlay depend on it.
        _chestLidStartPosition = ChestLidImage.RectTransform!.AnchoredPosition;
        _chestBottomStartPosition = ChestBottomImage.RectTransform!.AnchoredPosition;
        _targetBackgroundAlpha = DefaultBackgroundAlpha;
    }

    /// <summary>The chest scales in and waits for a tap; the sequence ends when it can be tapped.</summary>
    public Sequence ShowRewards(List<RewardInfo> rewards)
    {
        // A deferred request returns an empty sequence, so a caller that waits on it is not
        // waiting for the later reveal. The list is captured by reference and read only when its
        // turn comes.
        if (Queue(() => ShowRewards(rewards)))
            return Tweens.Sequence();
        _isShowing = true;
        Prepare(rewards, withChest: true);
        var sequence = Tweens.Sequence();
        sequence.Append(ShowScreen());
        sequence.Append(ChestParentImage.TweenScale(1f, Config.ChestScaleInDuration).SetEase(Config.ChestScaleInCurve));
        // Taps are ignored until this runs, so the chest cannot be opened while it is still
        // scaling in.
        sequence.AppendCallback(() => _isReadyToClaim = true);
        return sequence;
    }

    /// <summary>The rewards appear on the arc at once and are collected, without a chest or a tap.</summary>
    public Sequence ShowRewardsWithoutChest(List<RewardInfo> rewards)
    {
        if (Queue(() => ShowRewardsWithoutChest(rewards)))
            return Tweens.Sequence();
        _isShowing = true;
        Prepare(rewards, withChest: false);
        var sequence = Tweens.Sequence();
        sequence.Append(ShowScreen());
        // Inserting at 0 starts the icons together with the background fade rather than after it.
        JoinRewardMoves(sequence, 0f);
        sequence.Append(CollectStep());
        AppendGroupFadeAndEnd(sequence, () => ClearRewards());
        return sequence;
    }

    /// <summary>One reward flies from a world point to the top of the arc and is collected.</summary>
    public Sequence ShowRewardFrom(RewardInfo rewardInfo, Vector3 pos, bool isDarkBackground)
    {
        if (Queue(() => ShowRewardFrom(rewardInfo, pos, isDarkBackground)))
            return Tweens.Sequence();
        _isShowing = true;
        var icon = CreateIcon(rewardInfo);
        ShowCoinsBefore([rewardInfo]);
        // Without a camera manager the icon starts from the canvas origin.
        var canvasPos = CameraManager.Current?.GetCanvasPosition(pos) ?? Vector3.Zero;
        icon.RectTransform!.AnchoredPosition = new Vector2(canvasPos.X, canvasPos.Y);
        icon.SetAlpha(0f);
        if (!isDarkBackground)
            _targetBackgroundAlpha = 0f;
        _isClaimed = false;
        _isReadyToClaim = false;
        var sequence = Tweens.Sequence();
        sequence.AppendCallback(() =>
        {
            ResetChest();
            // This reveal has no chest. OpenAnim still brings the lid and box to full alpha, and
            // the zero scale is what hides them.
            ChestParentImage.LocalScale = Vector3.Zero;
        });
        sequence.Append(ShowScreen());
        // Index 0 of 1 gives t = 0.5, the top of the arc. The flight runs alongside the opening
        // fade.
        sequence.Join(MoveIcon(icon, 0, 1));
        sequence.Append(AtLeast(icon.CollectAnim(0, CoinDisplay), 0.5f));
        AppendGroupFadeAndEnd(sequence, () =>
        {
            _targetBackgroundAlpha = DefaultBackgroundAlpha;
            Scene.Destroy(icon.SceneObject);
        });
        return sequence;
    }

    /// <summary>The tap that opens a chest, once it has scaled in and only once.</summary>
    public void OnBackgroundClick()
    {
        // _isClaimed stays true after the reveal and is cleared when the next one is set up, so
        // repeated taps do nothing.
        if (!_isReadyToClaim || _isClaimed)
            return;
        _isClaimed = true;
        AudioManager.Current?.OnRewardChestOpen();
        TapText?.SceneObject.SetActive(false);
        var sequence = Tweens.Sequence();
        var lid = ChestLidImage.RectTransform!;
        var bottom = ChestBottomImage.RectTransform!;
        sequence.Append(lid.TweenAnchoredPosition(lid.AnchoredPosition with { Y = Config.ChestLidOpenYPosition }, Config.ChestLidOpenDuration).SetEase(Config.ChestLidOpenCurve));
        sequence.Join(bottom.TweenAnchoredPosition(bottom.AnchoredPosition with { Y = Config.ChestBottomOpenYPosition }, Config.ChestLidOpenDuration).SetEase(Config.ChestLidOpenCurve));
        // Inserted at a fixed time, so with the defaults the pieces start fading at 0.2 s, while
        // the 0.35 s opening is still moving them.
        sequence.Insert(Config.ChestFadeDelay, ChestLidImage.TweenAlpha(0f, Config.ChestFadeDuration));
        sequence.Insert(Config.ChestFadeDelay, ChestBottomImage.TweenAlpha(0f, Config.ChestFadeDuration));
        // The icons leave the lid as it starts to open. The collect step is appended, so it waits
        // for the longest of these tweens.
        JoinRewardMoves(sequence, 0f);
        sequence.Append(CollectStep());
        sequence.Append(Background.TweenAlpha(0f, Config.BackgroundFadeOutDuration));
        sequence.AppendCallback(() =>
        {
            // These run whether or not UpdateCurrencyAnim already fired, so the counters are also
            // told to animate when no burst reported a landing.
            GameManager.Current?.OnAnimateCoinCurrency();
            GameManager.Current?.OnAnimateSpinCurrency();
            GameManager.Current?.OnAnimateSkipAdCurrency();
            _isCurrencyAnimStarted = false;
            ClearRewards();
            EndReveal();
        });
    }

    /// <summary>Called when the first icon of a burst lands: the counters count up once per reveal.</summary>
    public void UpdateCurrencyAnim()
    {
        // The flag is reset at the end of each reveal, so later bursts within the same one are
        // ignored.
        if (_isCurrencyAnimStarted)
            return;
        _isCurrencyAnimStarted = true;
        GameManager.Current?.OnAnimateCoinCurrency();
        GameManager.Current?.OnAnimateSpinCurrency();
        GameManager.Current?.OnAnimateSkipAdCurrency();
    }

    /// <summary>Reward <paramref name="index"/> of <paramref name="totalCount"/> on the upper half of the arc, left to right.</summary>
    public Vector3 CalculatePosition(int index, int totalCount)
    {
        // Spaces the rewards evenly and keeps them off the ends of the arc: three rewards get t =
        // 0.25, 0.5 and 0.75.
        var t = Math.Clamp((index + 1f) / (totalCount + 1f), 0f, 1f);
        // Runs from the left over the top to the right. t = 0.25 gives -225°, the same as 135° at
        // upper left; 0.5 gives 90° at the top; 0.75 gives 45° at upper right.
        var angle = -(180f + 180f * t) * MathF.PI / 180f;
        var radius = RefCircle.SizeDelta.X / 2f;
        var centre = RefCircle.AnchoredPosition;
        return new Vector3(centre.X + MathF.Cos(angle) * radius, centre.Y + MathF.Sin(angle) * radius, 0f);
    }

    public void ClearRewards()
    {
        foreach (var reward in _generatedRewards)
            if (reward.IsAlive)
                Scene.Destroy(reward.SceneObject);
        _generatedRewards.Clear();
    }

    public override Sequence ShowScreen()
    {
        // The chest is hidden as soon as this is called, before the sequence plays, so ShowRewards
        // can append its scale-in from zero.
        ChestParentImage.LocalScale = Vector3.Zero;
        SetInputEnabled(true);
        Activate();
        var sequence = Tweens.Sequence().Append(OpenAnim());
        _activationSequence = sequence;
        return sequence;
    }

    public override Sequence OpenAnim()
    {
        // The chestless reveals end by fading the whole group to zero, so it must be made visible
        // again here.
        GetCanvasGroup()!.Alpha = 1f;
        Background.Alpha = 0f;
        AudioManager.Current?.OnRewardChestReveal();
        return Tweens.Sequence()
            .Append(Background.TweenAlpha(_targetBackgroundAlpha, 0.3f))
            .Join(ChestLidImage.TweenAlpha(1f, 0.01f))
            .Join(ChestBottomImage.TweenAlpha(1f, 0.01f));
    }

    public override Sequence CloseAnim() => FadeOut(0.3f);

    /// <summary>
    /// Returns true when the reveal was deferred, and the caller must then stop at once. It does
    /// not mark the screen as showing; the caller does that.
    /// </summary>
    private bool Queue(Action reveal)
    {
        if (!_isShowing)
            return false;
        _waiting.Enqueue(reveal);
        return true;
    }

    /// <summary>
    /// Puts the screen into its starting state: no old icons, chest closed and at scale zero,
    /// counter set back, and one transparent icon per reward waiting at the lid. The push
    /// notification prompt and the tap hint belong to the chest version only.
    /// </summary>
    private void Prepare(List<RewardInfo> rewards, bool withChest)
    {
        _isClaimed = false;
        _isReadyToClaim = false;
        ClearRewards();
        if (withChest)
            Vornix.PromptForPushNotifications();
        TapText?.SceneObject.SetActive(withChest);
        ChestParentImage.LocalScale = Vector3.Zero;
        ResetChest();
        ShowCoinsBefore(rewards);
        var lidPosition = LidPositionInOverlay();
        foreach (var reward in rewards)
        {
            var icon = CreateIcon(reward);
            icon.RectTransform!.AnchoredPosition = lidPosition;
            icon.SetAlpha(0f);
            _generatedRewards.Add(icon);
        }
    }

    /// <summary>The counter starts at what the player held before these rewards, already credited, so it counts up to the total.</summary>
    private void ShowCoinsBefore(IEnumerable<RewardInfo> rewards)
    {
        if (CoinDisplay is null)
            return;
        CoinDisplay.Setup();
        // Target already includes the rewards. With a target of 500 after a 120-coin reward the
        // counter starts at 380; other reward types are not subtracted.
        CoinDisplay.UpdateDisplay(CoinDisplay.Target - rewards.Where(r => r.Data.RewardModel.Reward == RewardTypes.Coin).Sum(r => r.Count));
    }

    private void ResetChest()
    {
        ChestLidImage.RectTransform!.AnchoredPosition = _chestLidStartPosition;
        ChestBottomImage.RectTransform!.AnchoredPosition = _chestBottomStartPosition;
        ChestLidImage.Alpha = 1f;
        ChestBottomImage.Alpha = 1f;
    }

    /// <summary>
    /// Adds the positions directly and so ignores the chest's scale, which is zero when the icons
    /// are placed. With the template's values it gives (0, -250) + (0, 190) = (0, -60).
    /// </summary>
    private Vector2 LidPositionInOverlay() => ChestParentImage.AnchoredPosition + _chestLidStartPosition;

    private UIRewardProjectile CreateIcon(RewardInfo reward)
    {
        // A reward without its own display prefab uses the shared template.
        var template = reward.Data.DisplayPrefab ?? RewardArt.DisplayTemplate;
        var obj = Scene.Instantiate(template, Transform);
        var icon = obj.GetComponent<UIRewardProjectile>()!;
        icon.Setup(reward);
        return icon;
    }

    private void JoinRewardMoves(Sequence sequence, float at)
    {
        // Every move is inserted at the same time, so the icons fly out together; only collecting
        // is staggered.
        for (var i = 0; i < _generatedRewards.Count; i++)
            sequence.Insert(at, MoveIcon(_generatedRewards[i], i, _generatedRewards.Count));
    }

    private Sequence MoveIcon(UIRewardProjectile icon, int index, int count)
    {
        var target = CalculatePosition(index, count);
        return Tweens.Sequence()
            .Append(icon.RectTransform!.TweenAnchoredPosition(new Vector2(target.X, target.Y), Config.RewardMoveDuration).SetEase(Config.RewardMoveCurve))
            .Join(icon.FadeTo(1f, Config.RewardFadeDuration));
    }

    /// <summary>Icon i starts collecting 0.3 s × i in; the step lasts at least 0.5 s.</summary>
    private Sequence CollectStep()
    {
        var step = Tweens.Sequence();
        for (var i = 0; i < _generatedRewards.Count; i++)
            step.Insert(0.3f * i, _generatedRewards[i].CollectAnim(i, CoinDisplay));
        return AtLeast(step, 0.5f);
    }

    /// <summary>
    /// Runs a plain wait beside the inner sequence, so the longer one sets the length: 0.2 s of
    /// animation becomes 0.5 s, while 1.2 s stays 1.2 s. An empty step therefore still takes the
    /// minimum time.
    /// </summary>
    private static Sequence AtLeast(Sequence inner, float seconds) => Tweens.Sequence().Append(inner).Insert(0f, Tweens.Sequence().AppendInterval(seconds));

    private void AppendGroupFadeAndEnd(Sequence sequence, Action cleanUp)
    {
        // Fades the whole canvas group, icons and counter included, whereas the chest path fades
        // only the background.
        sequence.Append(GetCanvasGroup()!.TweenAlpha(0f, Config.BackgroundFadeOutDuration));
        sequence.AppendCallback(() =>
        {
            _isCurrencyAnimStarted = false;
            // Clean-up has to come before EndReveal, which may start the next reveal straight
            // away. Run later, it would destroy that reveal's icons or change its background
            // alpha.
            cleanUp();
            EndReveal();
        });
    }

    private void EndReveal()
    {
        CloseScreenInstant();
        // Must be cleared before next() runs, or the dequeued request would find a reveal in
        // progress and queue itself again. Closing also comes first, so it does not shut the
        // screen that next() opens.
        _isShowing = false;
        if (_waiting.TryDequeue(out var next))
            next();
    }
}
