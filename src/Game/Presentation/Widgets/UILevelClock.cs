using Engine;

namespace Game.Presentation.Widgets;

/// <summary>The level's clock: counts up, hidden, in normal and quiz levels, and counts a daily level's
/// budget down, shown. One second of the level is one pass of its own loop, so pausing the loop
/// pauses the level's time.</summary>
public class UILevelClock : Component
{
    public Canvas? Canvas;
    public Curve? ClockTickCurve;
    public Image? ClockTickImage;
    public Label? ClockTimer;

    private int _secondsPassed;
    private int _startSeconds;
    private int _bonusSeconds;
    private bool isPaused = true;
    private bool isKilled;
    private bool _isCountdown;
    private int _animationIteration;
    private Sequence? _timerSequence;
    private Tween? _increaseTimerTween;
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

    protected override void OnEnable()
    {
        if (_subscribed || LevelManager.Instance is not { } level)
            return;
        level.LevelStartAnimEndEvent += OnLevelStartAnimEnd;
        _subscribed = true;
    }

    public void Setup(int seconds, bool isCountdown)
    {
        _isCountdown = isCountdown;
        _timerSequence?.Kill();
        _timerSequence = null;
        if (ClockTickImage is not null)
            ClockTickImage.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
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
            var turn = ClockTickImage.Transform.TweenLocalRotate(new System.Numerics.Vector3(0, 0, -90f), 1f);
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

    public void ResumeTimer()
    {
        if (!isPaused || isKilled)
            return;
        if (_timerSequence is not { IsActive: true })
        {
            // No loop yet (the level's opening has not ended): start one rather than drop the resume.
            StartTimer();
            return;
        }
        isPaused = false;
        _timerSequence.Play();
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

    /// <summary>Counts the shown time up to the remaining seconds in 0.3 s; the seconds must already be added.</summary>
    public Tween IncreaseTimeAnim(int seconds)
    {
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

    public int GetSecondsPassed() => _secondsPassed;

    public void SetSecondsPassed(int seconds) => _secondsPassed = seconds;

    public int GetStartSeconds() => _startSeconds;

    public int GetBonusSeconds() => _bonusSeconds;

    public int GetRemainingSeconds() => _startSeconds + _bonusSeconds - _secondsPassed;

    public static string Format(int seconds) => $"{seconds / 60}:{seconds % 60:00}";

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
