using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>The home page: the logo, the level ring, the coin counter and the play button. The daily
/// gift, Spin Words, events, league, wheel, routine and offers are not part of this game yet, so the
/// page carries no button for them.</summary>
public partial class UIMainMenu : UIScreen<UIMainMenu>
{
    public const string NoWifiText = "Your progress will be saved when you are back online.";

    public MainMenuAnimConfig AnimConfig = TuningAssets.Get<MainMenuAnimConfig>();
    public RectTransform TopSection = null!;
    public UIVerticalSection LeftSection = null!;
    public UIVerticalSection RightSection = null!;
    public Image? LogoImage;
    public UICoinDisplay? CoinDisplay;
    public UILevelCircle LevelCircle = null!;
    public PlayButton PlayButton = null!;
    public RectTransform? RewardSpawnPoint;

    private bool _isFirstLaunch = true;
    private bool _shouldBlockInput;
    private Vector2 _topSectionStartPosition;
    private Vector2 _leftSectionStartPosition;
    private Vector2 _rightSectionStartPosition;
    private readonly Vector2 _normalLogoPosition = new(0f, -338f);
    private GameManager? _game;

    public bool ShouldBlockInput => _shouldBlockInput;

    public bool IsFirstLaunch => _isFirstLaunch;

    protected override void Awake()
    {
        _topSectionStartPosition = TopSection.AnchoredPosition;
        _leftSectionStartPosition = LeftSection.RectTransform!.AnchoredPosition;
        _rightSectionStartPosition = RightSection.RectTransform!.AnchoredPosition;
    }

    protected override void OnEnable()
    {
        if (_game is not null || GameManager.Instance is not { } game)
            return;
        _game = game;
        game.InternetStateChangeEvent += OnInternetStateChanged;
    }

    protected override void OnDestroy()
    {
        if (_game is not null)
            _game.InternetStateChangeEvent -= OnInternetStateChanged;
    }

    public override void Activate()
    {
        if (IsCanvasActive())
            return;
        CoinDisplay?.Setup();
        LeftSection.UpdateLayout();
        LevelCircle.SetNoWifi(GameManager.Current?.IsConnectedToInternet == false);
        LevelCircle.Setup();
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
        SetBlockInput(true);
        UIScrollingScreen.Current.OnPlayButton();
    }

    public void OnNoWifiClicked()
    {
        if (_shouldBlockInput || CameraManager.Current is not { } camera)
            return;
        var world = camera.GetWorldPositionOf(LevelCircle.NoWifiImage.Transform);
        var point = camera.GetCanvasPosition(world);
        UITutorialPopup.Current.ShowTutorialInfo(new Vector2(point.X, point.Y), new Vector2(1000f, 500f),
            new Bounds(new Vector3(point.X, point.Y, 0f), new Vector3(0.05f)), NoWifiText, true, true, false);
    }

    public override Sequence OpenAnim()
    {
        var group = GetCanvasGroup()!;
        group.Alpha = 0f;
        TopSection.AnchoredPosition = _topSectionStartPosition + new Vector2(0f, AnimConfig.VerticalMoveOffset);
        LeftSection.RectTransform!.AnchoredPosition = _leftSectionStartPosition - new Vector2(AnimConfig.HorizontalMoveOffset, 0f);
        RightSection.RectTransform!.AnchoredPosition = _rightSectionStartPosition + new Vector2(AnimConfig.HorizontalMoveOffset, 0f);
        var d = AnimConfig.OpenMoveDuration;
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
        group.Alpha = 1f;
        TopSection.AnchoredPosition = _topSectionStartPosition;
        LeftSection.RectTransform!.AnchoredPosition = _leftSectionStartPosition;
        RightSection.RectTransform!.AnchoredPosition = _rightSectionStartPosition;
        var d = AnimConfig.CloseMoveDuration;
        return Tweens.Sequence()
            .AppendCallback(() => GameManager.Current?.OnScreenOpen())
            .Append(TopSection.TweenAnchoredPosition(_topSectionStartPosition + new Vector2(0f, AnimConfig.VerticalMoveOffset), d).SetEase(AnimConfig.CloseMoveCurve))
            .Join(LeftSection.RectTransform.TweenAnchoredPosition(_leftSectionStartPosition - new Vector2(AnimConfig.HorizontalMoveOffset, 0f), d).SetEase(AnimConfig.CloseMoveCurve))
            .Join(RightSection.RectTransform.TweenAnchoredPosition(_rightSectionStartPosition + new Vector2(AnimConfig.HorizontalMoveOffset, 0f), d).SetEase(AnimConfig.CloseMoveCurve))
            .Join(group.TweenAlpha(0f, d));
    }

    public override Sequence CloseAnim() => LevelStartAnim();

    private void OnInternetStateChanged(bool connected) => LevelCircle.SetNoWifi(!connected);
}
