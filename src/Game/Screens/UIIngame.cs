using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>The screen over the board while a level is played: the top buttons, the stage bar, the
/// booster bar, the extra-words button, the level clock or the star counter, and the hint pulse.</summary>
public partial class UIIngame : UIScreen<UIIngame>
{
    public const float HintPulseSeconds = 30f;

    /// <summary>Height of the bottom row's centre over the screen's lower edge, in canvas units.</summary>
    public const float BottomBarY = 150f;

    /// <summary>Distance between the centres of neighbouring buttons of the bottom row.</summary>
    public const float BottomButtonSpacing = 250f;

    public UIIngameAnimConfig AnimConfig = TuningAssets.Get<UIIngameAnimConfig>();
    public RectTransform BottomBar = null!;
    public Button BackButton = null!;
    public Button ThemeButton = null!;
    public Image ThemeAlertImage = null!;
    public Image ThemeAlertText = null!;
    public UITextWithShadow LevelText = null!;
    public UIStageProgressBar StageProgressBar = null!;
    public UIBoosterButton SpinLevelButton = null!;
    public UIBoosterButton BoosterOneButton = null!;
    public UIBoosterButton BoosterTwoButton = null!;
    public UIExtraWordsButton ExtraWordsButton = null!;
    public UIDiamondRefillButton DiamondRefillButton = null!;
    public UILevelClock LevelClock = null!;
    public UICoinDisplay CoinDisplay = null!;
    public UIStarDisplay StarDisplay = null!;

    private Vector3 _backButtonStartPosition;
    private Vector3 _themeButtonStartPosition;
    private Vector3 _bottomBarStartPosition;
    private float _hintBoosterTimer;
    private bool _isActive;
    private bool _levelStartAnimEnded;
    private Sequence? _coinDisplayHideSeq;
    private readonly Vector3 _coinStartPosition = new(-176f, 170f, 0f);
    private readonly Vector3 _coinAnimPosition = new(-176f, -170f, 0f);
    private readonly Vector3 _levelTextPosition = new(0f, 1092f, 0f);
    private readonly Vector3 _dailyLevelTextPosition = new(0f, 1050f, 0f);
    private bool _subscribed;

    /// <summary>Seconds since the last found word or booster press.</summary>
    public float HintBoosterTimer => _hintBoosterTimer;

    public bool LevelStartAnimEnded => _levelStartAnimEnded;

    /// <summary>Raised each time the hint pulse plays.</summary>
    public event Action? HintPulseEvent;

    protected override void Awake()
    {
        _backButtonStartPosition = Anchored(BackButton.Transform);
        _themeButtonStartPosition = Anchored(ThemeButton.Transform);
        _bottomBarStartPosition = Anchored(BottomBar);
    }

    protected override void OnEnable()
    {
        if (_subscribed)
            return;
        _subscribed = true;
        if (GameManager.Instance is { } game)
        {
            game.BoosterCurrencyChangedEvent += UpdateBoosterButtons;
            game.LevelCompletedEvent += OnLevelCompletedFirst;
        }
        if (LevelManager.Instance is { } level)
        {
            level.WordFoundEvent += OnWordFound;
            level.LevelStartAnimEndEvent += OnLevelStartAnimEnded;
        }
    }

    protected override void Update()
    {
        if (!_isActive || !IsCanvasActive())
            return;
        _hintBoosterTimer += Time.DeltaTime;
        if (_hintBoosterTimer >= HintPulseSeconds)
        {
            _hintBoosterTimer = 0f;
            PlayHintPulse();
        }
    }

    /// <summary>Opens the screen for the loaded level and sets up the stage bar.</summary>
    public Sequence OnLevelStart()
    {
        var sequence = ShowScreen();
        var color = ThemeManager.Current?.GetWordHintTitleColor() ?? Color.White;
        StageProgressBar.Setup(color);
        if (LevelManager.Current?.SaveLoadData is { CurrentStage: > 0 } save)
            StageProgressBar.LoadProgress(save.CurrentStage);
        else
            StageProgressBar.StartProgress();
        return sequence;
    }

    public override Sequence ShowScreen()
    {
        var level = LevelManager.Current;
        var isDaily = level?.IsDailyLevel() == true;
        SetAnchored(LevelText.Transform, isDaily ? _dailyLevelTextPosition : _levelTextPosition);
        LevelText.SetText(LevelTitle(level));
        LevelText.SetColor(ThemeManager.Current?.GetWordHintTitleColor() ?? Color.White);
        _hintBoosterTimer = 0f;
        _isActive = true;
        _levelStartAnimEnded = false;
        SetAnchored(CoinDisplay.Transform, _coinStartPosition);
        CoinDisplay.Setup();
        ExtraWordsButton.Setup(level?.ExtraWords.Count ?? 0);
        if (isDaily)
        {
            LevelClock.Setup(GameManager.Current?.GetTimeForLevel() ?? 0, true);
            LevelClock.Show();
            StarDisplay.Hide();
        }
        else
        {
            LevelClock.Setup(0, false);
            LevelClock.Hide();
            StarDisplay.Show();
            StarDisplay.Setup();
        }
        DiamondRefillButton.Hide();
        UpdateBoosterButtons();
        var sequence = base.ShowScreen();
        var tutorial = TutorialManager.Current?.State;
        SetInputEnabled(tutorial is not (TutorialState.SkipToGameplay or TutorialState.Gameplay));
        return sequence;
    }

    public void OnLevelCompleted() => CloseScreen();

    public void OnGameQuit()
    {
        LevelClock.KillTimer();
        CloseScreen();
    }

    public void OnGameResume() => LevelClock.ResumeTimer();

    public void OnStageCompleted(int currentStage)
    {
        DiamondRefillButton.HideAnim();
        StageProgressBar.IncreaseProgress(currentStage);
    }

    /// <summary>Offers to restore the broken diamond for 30 s.</summary>
    public void ShowDiamondRewarded() => DiamondRefillButton.Show();

    public Sequence ExtraWordCollectAnim() => Tweens.Sequence().Append(ExtraWordsButton.WordAddedAnim());

    public Sequence ExtraWordExistsAnim() => Tweens.Sequence().Append(ExtraWordsButton.WordExistsAnim());

    /// <summary>Eases the coin counter a fifth of the way into view; called on every step of a coin flight.</summary>
    public void ShowCoinDisplayAnim()
    {
        _coinDisplayHideSeq?.Kill();
        _coinDisplayHideSeq = null;
        var current = Anchored(CoinDisplay.Transform);
        SetAnchored(CoinDisplay.Transform, current + (_coinAnimPosition - current) * 0.2f);
    }

    public void HideCoinDisplayAnim()
    {
        var rect = (RectTransform)CoinDisplay.Transform;
        _coinDisplayHideSeq = Tweens.Sequence().Append(Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p,
            new Vector2(_coinStartPosition.X, _coinStartPosition.Y), 0.5f));
    }

    public void UpdateBoosterButtons()
    {
        var played = PlayerData.GetTotalLevelsPlayed() > 0;
        BackButton.SceneObject.SetActive(played);
        // The theme shop is not part of this game yet, so its button stays hidden.
        ThemeButton.SceneObject.SetActive(false);
        var alert = false;
        ThemeAlertImage.SceneObject.SetActive(alert);
        ThemeAlertText.SceneObject.SetActive(alert);
        SpinLevelButton.SetCanvas(TutorialManager.Current?.IsSpinEnabled() == true);
        var currency = PlayerData.Currency();
        var boosters = BoosterManager.Current;
        BoosterOneButton.Setup(currency.BoosterOneCount, boosters?.FirstLetterBooster.Cost ?? 0);
        BoosterTwoButton.Setup(currency.BoosterTwoCount, boosters?.RandomHintBooster.Cost ?? 0);
        LayoutBottomRow();
    }

    /// <summary>Centres the shown buttons of the bottom row, evenly spaced, so a hidden one leaves no gap.</summary>
    private void LayoutBottomRow()
    {
        var shown = new List<Transform> { ExtraWordsButton.Transform };
        foreach (var button in new[] { SpinLevelButton, BoosterOneButton, BoosterTwoButton })
            if (button.IsActive)
                shown.Add(button.Transform);
        for (var i = 0; i < shown.Count; i++)
            SetAnchored(shown[i], new Vector3((i - (shown.Count - 1) / 2f) * BottomButtonSpacing, 0f, 0f));
    }

    public void OnSpinLevelButton()
    {
        if (!_levelStartAnimEnded)
            return;
        _hintBoosterTimer = 0f;
        GameManager.Current?.OnButtonPressed();
        AudioManager.Current?.OnLevelSpin();
        LevelManager.Current?.SpinLevel();
    }

    public void OnBoosterOneButton() => OnBoosterButton(0);

    public void OnBoosterTwoButton() => OnBoosterButton(1);

    /// <summary>Opens the booster's popup, or closes it when it is already open; with none held the
    /// booster offers more instead.</summary>
    private void OnBoosterButton(int id)
    {
        if (!_levelStartAnimEnded)
            return;
        if (UIUseBooster.Exists && UIUseBooster.Current.IsCanvasActive())
        {
            UIUseBooster.Current.CloseFromBooster(id);
            return;
        }
        if (BoosterManager.Current?.GetBooster(id) is { } booster && booster.HasInventory())
            UIUseBooster.Current.ShowForBooster(id);
        _hintBoosterTimer = 0f;
        GameManager.Current?.OnButtonPressed();
    }

    /// <summary>Opens the pause popup and stops the clock; giving up is a choice inside the popup.</summary>
    public void OnBackButton()
    {
        if (!IsInputEnabled)
            return;
        GameManager.Current?.OnButtonPressed();
        UIIngameSettings.Current.ShowScreen();
        LevelClock.StopTimer();
    }

    public void OnExtraWordsButton() => UIExtraWords.Current.ShowScreen();

    public override void Deactivate()
    {
        BoosterOneButton.SetCanvas(false);
        BoosterTwoButton.SetCanvas(false);
        LevelClock.Hide();
        StarDisplay.Hide();
        StageProgressBar.Clear();
        base.Deactivate();
    }

    private void OnLevelCompletedFirst()
    {
        _isActive = false;
        LevelClock.KillTimer();
        SetInputEnabled(false);
    }

    private void OnWordFound(string word) => _hintBoosterTimer = 0f;

    private void OnLevelStartAnimEnded() => _levelStartAnimEnded = true;

    /// <summary>"Level N" for the level order, the quiz title for quiz levels, nothing on a daily level, whose clock heads the screen.</summary>
    private static string LevelTitle(LevelManager? level)
    {
        if (level is null || level.IsDailyLevel())
            return string.Empty;
        if (level.IsQuizLevel())
            return LocalizationKeys.QuizLevel.Localize();
        return $"{LocalizationKeys.Level.Localize()} {PlayerData.GetTotalLevelsPlayed() + 1}";
    }

    private static Vector3 Anchored(Transform transform) =>
        transform is RectTransform rect ? new Vector3(rect.AnchoredPosition, 0f) : transform.LocalPosition;

    private static void SetAnchored(Transform transform, Vector3 position)
    {
        if (transform is RectTransform rect)
            rect.AnchoredPosition = new Vector2(position.X, position.Y);
    }
}
