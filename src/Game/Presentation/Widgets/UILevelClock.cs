using System.Numerics;
using Engine;

namespace Game.Presentation.Widgets;

/// <summary>The level's clock: counts up, hidden, in normal and quiz levels, and counts a daily level's
/// budget down, shown. One second of the level is one pass of its own loop, so whatever pauses the
/// loop pauses the level's time.</summary>
public class UILevelClock : Component
{
    public const float TutorialMoveDuration = 0.4f;
    public const int TutorialSortingOrder = 20;
    public static readonly Vector2 TutorialPosition = new(0f, 318f);

    private const int CachedSeconds = 3600;
    private static readonly List<string> Formatted = new(CachedSeconds);

    public Canvas? Canvas;
    public Curve? ClockTickCurve;
    public Image? ClockTickImage;
    public SquishAnimation? SquishAnimation;
    public Label? ClockTimer;

    private int _secondsPassed;
    private int _startSeconds;
    private int _bonusSeconds;
    private bool isPaused = true;
    private bool isKilled;
    private bool _isCountdown;
    private int _animationIteration;
    private RectTransform? _rectTransform;
    private Vector2 _startRectPosition;
    private Sequence? _timerSequence;
    private Tween? _increaseTimerTween;
    private Canvas? _tutorialCanvas;
    private (bool Override, string Layer, int Order)? _ownCanvasSorting;
    private bool _started;
    private bool _subscribed;
    private string _timeText = "0:00";

    /// <summary>The time the clock shows, "{minutes}:{seconds:00}".</summary>
    public string TimeText
    {
        get => _timeText;
        private set
        {
            _timeText = value;
            if (ClockTimer is not null)
                ClockTimer.Text = value;
        }
    }

    public bool IsPaused => isPaused;

    public bool IsKilled => isKilled;

    /// <summary>A tick loop exists (the clock has started since its set-up).</summary>
    public bool HasLoop => _timerSequence is { IsActive: true };

    public bool IsShown => Canvas is { Enabled: true };

    protected override void OnEnable()
    {
        if (_subscribed || LevelManager.Instance is not { } level)
            return;
        level.LevelStartAnimEndEvent += OnLevelStartAnimEnd;
        _subscribed = true;
    }

    protected override void Start() => RecordHome();

    public void Setup(int seconds, bool isCountdown)
    {
        _isCountdown = isCountdown;
        _timerSequence?.Kill();
        _timerSequence = null;
        if (ClockTickImage is not null)
            ClockTickImage.Transform.LocalRotation = Quaternion.Identity;
        _secondsPassed = 0;
        _startSeconds = seconds;
        if (LevelManager.Current?.SaveLoadData is { } save)
            _secondsPassed = save.StageSaves.Sum(s => s.SecondsPassed);
        _animationIteration = 0;
        _bonusSeconds = 0;
        isPaused = true;
        isKilled = false;
        WriteTime();
    }

    public void Show()
    {
        if (Canvas is not null)
            Canvas.Enabled = true;
    }

    public void Hide()
    {
        if (Canvas is not null)
            Canvas.Enabled = false;
    }

    public void StartTimer()
    {
        if (isKilled || !isPaused)
            return;
        isPaused = false;
        _timerSequence?.Kill();
        var sequence = Tweens.Sequence();
        if (ClockTickImage is not null)
        {
            // The loop is incremental, so each pass turns a further quarter from where the last one ended.
            var turn = ClockTickImage.Transform.TweenLocalRotate(new Vector3(0f, 0f, (_animationIteration + 1) % 4 * -90f), 1f);
            sequence.Append(ClockTickCurve is not null ? turn.SetEase(ClockTickCurve) : turn);
        }
        else
        {
            sequence.AppendInterval(1f);
        }
        _timerSequence = sequence.AppendCallback(Tick).SetLoops(-1, LoopType.Incremental);
    }

    public void StopTimer()
    {
        if (isPaused || isKilled)
            return;
        isPaused = true;
        _timerSequence?.Pause();
    }

    /// <summary>Plays the paused loop again. Before the first start there is no loop to play: the
    /// clock stays set up and the end of the level's opening starts it.</summary>
    public void ResumeTimer()
    {
        if (!isPaused || isKilled || _timerSequence is not { IsActive: true } loop)
            return;
        isPaused = false;
        loop.Play();
    }

    public void KillTimer()
    {
        _timerSequence?.Kill();
        _timerSequence = null;
        isKilled = true;
        isPaused = true;
    }

    public void OnIncreaseTime(int seconds)
    {
        _bonusSeconds += seconds;
        IncreaseTimeAnim(seconds);
    }

    public void OnExtraWordFound(int bonusSeconds) => _bonusSeconds += bonusSeconds;

    /// <summary>Pulses the clock and counts the shown time up to the remaining seconds in 0.3 s; the
    /// seconds must already be added.</summary>
    public Tween IncreaseTimeAnim(int seconds)
    {
        SquishAnimation?.Play();
        _increaseTimerTween?.Kill();
        var remaining = GetRemainingSeconds();
        float value = remaining - seconds;
        _increaseTimerTween = Tweens.To(() => value, v =>
        {
            value = v;
            TimeText = Format((int)MathF.Floor(v));
        }, remaining, 0.3f).SetEase(Ease.Linear);
        return _increaseTimerTween;
    }

    /// <summary>The timer tutorial's pose: paused, lifted above the dimming, moved up and enlarged.</summary>
    public Sequence OnShowTutorial()
    {
        RecordHome();
        StopTimer();
        if (_tutorialCanvas is null)
        {
            // The clock's own canvas is lifted when it has one; a second canvas on one object would draw it twice.
            _tutorialCanvas = GetComponent<Canvas>();
            _ownCanvasSorting = _tutorialCanvas is { } own ? (own.OverrideSorting, own.SortingLayer, own.SortingOrder) : null;
            _tutorialCanvas ??= SceneObject.AddComponent<Canvas>();
            _tutorialCanvas.OverrideSorting = true;
            _tutorialCanvas.SortingLayer = SortingLayers.Overlay;
            _tutorialCanvas.SortingOrder = TutorialSortingOrder;
        }
        return Pose(TutorialPosition, 1.5f);
    }

    public Sequence OnHideTutorial()
    {
        RecordHome();
        ResumeTimer();
        if (_tutorialCanvas is { IsAlive: true } canvas)
        {
            if (_ownCanvasSorting is { } sorting)
            {
                // Setting the layer and order marks the canvas as overriding, so the flag goes back last.
                canvas.SortingLayer = sorting.Layer;
                canvas.SortingOrder = sorting.Order;
                canvas.OverrideSorting = sorting.Override;
            }
            else
                Scene.Destroy(canvas);
        }
        _tutorialCanvas = null;
        _ownCanvasSorting = null;
        return Pose(_startRectPosition, 1f);
    }

    public int GetSecondsPassed() => _secondsPassed;

    public void SetSecondsPassed(int seconds) => _secondsPassed = seconds;

    public int GetStartSeconds() => _startSeconds;

    public int GetBonusSeconds() => _bonusSeconds;

    public int GetRemainingSeconds() => _startSeconds + _bonusSeconds - _secondsPassed;

    /// <summary>"{minutes}:{seconds:00}"; the texts of the first hour are all made at the first ask (a fraction
    /// of a millisecond), so no tick of a level's first hour allocates.</summary>
    public static string Format(int seconds)
    {
        if (seconds < 0 || seconds >= CachedSeconds)
            return $"{seconds / 60}:{seconds % 60:00}";
        lock (Formatted)
        {
            if (Formatted.Count == 0)
            {
                for (var s = 0; s < CachedSeconds; s++)
                    Formatted.Add($"{s / 60}:{s % 60:00}");
            }
            return Formatted[seconds];
        }
    }

    private Sequence Pose(Vector2 position, float scale)
    {
        var sequence = Tweens.Sequence().Append(Transform.TweenScale(scale, TutorialMoveDuration));
        if (_rectTransform is { } rect)
            sequence.Join(rect.TweenAnchoredPosition(position, TutorialMoveDuration));
        return sequence;
    }

    private void RecordHome()
    {
        if (_started)
            return;
        _started = true;
        _rectTransform = RectTransform;
        _startRectPosition = _rectTransform?.AnchoredPosition ?? Vector2.Zero;
    }

    private void OnLevelStartAnimEnd()
    {
        StartTimer();
        if (TutorialManager.Current?.State == TutorialState.Gameplay)
            StopTimer();
    }

    private void Tick()
    {
        _secondsPassed++;
        _animationIteration++;
        WriteTime();
        if (_isCountdown && GetRemainingSeconds() <= 0)
        {
            StopTimer();
            GameManager.Current?.OnLevelTimeRunOut();
        }
    }

    private void WriteTime() => TimeText = Format(_isCountdown ? GetRemainingSeconds() : _secondsPassed);
}
