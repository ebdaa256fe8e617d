/*
 * Counts down to a given end time and raises OnTimerEnd once it has passed. SetTimer stores the
 * end, the clock's next second tick starts a looping one-second sequence, and TickStep then
 * rewrites the text on each loop. The remaining time is worked out anew from the clock at each
 * step, so a late step causes no drift. Showing and hiding only affect the canvas; ResetTimer is
 * what stops the loop.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;

namespace Game.Presentation.Widgets;

/// <summary>The countdown of a timed feature. It starts on a tick of the game's clock and then steps
/// on a one-second loop of its own, reading the server-corrected time at each step; it runs to 10 s
/// after the end it is given.</summary>
public class UITimer : Component
{
    public const double GraceSeconds = 10;

    public Canvas? Canvas;
    public Label? TimerText;
    public Image? ClockTickImage;
    public Curve? ClockTickCurve;

    private int _animationIteration;
    private DateTime _endDateTime;
    private bool _isAnimStarted;
    private bool _isShowing;
    private bool _isSetup;
    private bool _subscribed;
    private Sequence? _timerSequence;

    public event Action? OnTimerEnd;

    public bool IsTicking => _isAnimStarted;

    public string Text => TimerText?.Text ?? "";

    protected override void Start()
    {
        if (_subscribed || TimeManager.Instance is not { } clock)
            return;
        _subscribed = true;
        clock.SecondTickEvent += OnSecondTick;
    }

    public void SetTimer(DateTime endDateTime)
    {
        // A loop already running carries on and uses the new end at its next step.
        _isSetup = true;
        _endDateTime = endDateTime.AddSeconds(GraceSeconds);
        WriteText();
    }

    public void ResetTimer()
    {
        _timerSequence?.Kill();
        _timerSequence = null;
        _isSetup = false;
        _isAnimStarted = false;
        _animationIteration = 0;
        if (ClockTickImage is not null)
            ClockTickImage.Transform.LocalRotation = Quaternion.Identity;
    }

    public void ShowTimer()
    {
        if (_isShowing)
            return;
        _isShowing = true;
        if (Canvas is not null)
            Canvas.Enabled = true;
        WriteText();
    }

    public void HideTimer()
    {
        if (!_isShowing)
            return;
        _isShowing = false;
        if (Canvas is not null)
            Canvas.Enabled = false;
    }

    public int GetRemainingSeconds()
    {
        var now = TimeManager.Current?.GetCurrentUTCDateTime() ?? DateTime.UtcNow;
        // Rounding down makes the value negative as soon as the end passes: 0.4 s left gives 0,
        // and 0.4 s past gives -1.
        return (int)Math.Floor((_endDateTime - now).TotalSeconds);
    }

    /// <summary>At most two units, days, hours, minutes, seconds, each followed by its abbreviation;
    /// a negative time reads "Finished".</summary>
    public static string FormatTime(float seconds)
    {
        if (seconds < 0f)
            return LanguageManager.GetLocalizedValue(LocalizationKeys.Finished);
        var s = (long)Math.Floor(seconds);
        var units = new (long Value, LocalizationKeys Abbr)[]
        {
            (s / 86400, LocalizationKeys.DayAbbr), (s % 86400 / 3600, LocalizationKeys.HourAbbr),
            (s % 3600 / 60, LocalizationKeys.MinuteAbbr),
        };
        // Zero units are skipped, not written: 3605 s gives 1 hour and 5 seconds, while 90061 s
        // gives 1 day and 1 hour and drops the rest.
        var text = new StringBuilder();
        var written = 0;
        for (var i = 0; i < units.Length && written < 2; i++)
        {
            // Days and hours show whenever they are there; minutes only fill a second slot.
            if (units[i].Value <= 0)
                continue;
            text.Append(units[i].Value.ToString(CultureInfo.InvariantCulture)).Append(LanguageManager.GetLocalizedValue(units[i].Abbr)).Append(' ');
            written++;
        }
        if (written < 2)
            text.Append((s % 60).ToString(CultureInfo.InvariantCulture)).Append(LanguageManager.GetLocalizedValue(LocalizationKeys.SecondAbbr));
        return text.ToString();
    }

    private void OnSecondTick()
    {
        // Later clock ticks are ignored while the loop runs, and a loop starts only with at least
        // one whole second left.
        if (_isAnimStarted || !_isSetup || GetRemainingSeconds() <= 0)
            return;
        _isAnimStarted = true;
        var sequence = Tweens.Sequence();
        if (ClockTickImage is not null)
        {
            // No loop is running here, so the iteration is 0 and the target is 1 % 4 * -90 = -90
            // degrees, a quarter turn per second.
            var turn = ClockTickImage.Transform.TweenLocalRotate(new Vector3(0f, 0f, (_animationIteration + 1) % 4 * -90f), 1f);
            sequence.Append(ClockTickCurve is null ? turn : turn.SetEase(ClockTickCurve));
        }
        else
        {
            // Without a clock image an empty second keeps the steps at the same pace.
            sequence.AppendInterval(1f);
        }
        _timerSequence = sequence.AppendCallback(TickStep).SetLoops(-1, LoopType.Incremental);
    }

    private void TickStep()
    {
        _animationIteration++;
        if (GetRemainingSeconds() < 0)
        {
            // The reset comes before the event so that a handler can call SetTimer again without
            // its new setup being wiped; the text written afterwards then shows the new time.
            ResetTimer();
            OnTimerEnd?.Invoke();
        }
        WriteText();
    }

    private void WriteText()
    {
        if (TimerText is not null)
            TimerText.Text = FormatTime(GetRemainingSeconds());
    }
}
