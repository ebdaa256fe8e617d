/*
 * Builds a timeline of steps and drives them from the sequence's own time. The adding methods
 * check through CanBuild or Adopt that building is still allowed, then Place or Shift keeps the
 * step list, starts and total length in agreement. During playback ApplyCycle converts cycle time
 * into timeline time, and Drive passes each step its share of it. BeginCycle prepares the steps
 * for another loop.
 */
namespace Engine;

/// <summary>Tweens and callbacks laid out on one timeline. An appended step starts after everything
/// before it; a joined step starts with the step appended (or inserted) last; an interval is an
/// appended pause. Steps can be added until the sequence first plays; nested tweens are driven by it
/// and never play on their own.</summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> _steps = [];
    private double _duration;
    /// <summary>
    /// Where Join places its tween. Callbacks and appended intervals leave it alone, so a join
    /// after them still lines up with the last tween.
    /// </summary>
    private double _lastStart;

    internal Sequence()
        : base(EaseSettings.Of(Ease.Linear))
    {
    }

    internal override double CycleDuration => _duration;

    internal IReadOnlyList<Tween> Steps => _steps;

    public Sequence Append(Tween tween)
    {
        // Adopt has to run first: it cuts an endless tween to one loop, and Place then reads the
        // span.
        if (Adopt(tween))
            Place(tween, _duration, true);
        return this;
    }

    public Sequence Join(Tween tween)
    {
        if (Adopt(tween))
            Place(tween, _lastStart, true);
        return this;
    }

    public Sequence Insert(float time, Tween tween)
    {
        if (Adopt(tween))
            Place(tween, Seconds(time), true);
        return this;
    }

    public Sequence Prepend(Tween tween)
    {
        if (!Adopt(tween))
            return this;
        // Shifts before inserting, so the new tween itself stays at 0. Prepending 2 seconds to a
        // 3-second sequence moves its steps 2 seconds later and makes it 5 long.
        Shift(tween.Span);
        tween.StartInParent = 0;
        _steps.Insert(0, tween);
        _lastStart = 0;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (CanBuild())
            _duration += Seconds(seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (CanBuild())
            Shift(Seconds(seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        if (CanBuild())
            Place(new CallbackStep(callback) { Parent = this }, _duration, false);
        return this;
    }

    public Sequence InsertCallback(float time, Action callback)
    {
        if (CanBuild())
            Place(new CallbackStep(callback) { Parent = this }, Seconds(time), false);
        return this;
    }

    public Sequence PrependCallback(Action callback)
    {
        // Goes in at the head of the list, ahead of other steps at time 0; Place would put it
        // behind them.
        if (CanBuild())
            _steps.Insert(0, new CallbackStep(callback) { Parent = this });
        return this;
    }

    internal override void EndSilently(bool completed)
    {
        base.EndSilently(completed);
        foreach (var step in _steps)
            step.EndSilently(completed);
    }

    internal override void ResetSilently()
    {
        base.ResetSilently();
        foreach (var step in _steps)
            step.ResetSilently();
    }

    private protected override void ApplyCycle(int cycle, double from, double to, bool callbacks, int increments)
    {
        var reversed = LoopKind == LoopType.Yoyo && (cycle & 1) == 1;
        // Odd yoyo cycles run the timeline from its end: in a 3-second linear sequence, time 1
        // becomes 2.
        var target = Map(reversed ? _duration - to : to);
        // Direction is judged on the mapped times, because a reversed cycle or an ease that dips
        // back can move the timeline backward while cycle time grows. A negative start means the
        // cycle is only being entered, which counts as forward.
        var forward = from < 0 || target >= Map(reversed ? _duration - from : from);
        Drive(target, forward, callbacks, increments);
    }

    /// <summary>
    /// Returns the time the new cycle starts from. Yoyo continues from where the steps already
    /// stand. Restart first drives the steps back before their beginnings without callbacks, while
    /// the remaining case only resets them; both return -1, so the next move counts as forward.
    /// </summary>
    private protected override double BeginCycle(int cycle)
    {
        switch (LoopKind)
        {
            case LoopType.Yoyo:
                return 0;
            case LoopType.Restart:
                Drive(-1, false, false, 0);
                return -1;
            default:
                foreach (var step in _steps)
                    step.ResetSilently();
                return -1;
        }
    }

    private void Drive(double time, bool forward, bool callbacks, int increments)
    {
        // A step's callback may kill or move this sequence; the changed version then stops this
        // pass from driving further steps with an outdated time.
        var version = Version;
        var count = _steps.Count;
        for (var n = 0; n < count; n++)
        {
            // Going backward visits the steps in reverse, so when two of them write the same value
            // the earlier one writes last and its value stands.
            var step = _steps[forward ? n : count - 1 - n];
            if (!step.IsActive)
                continue;
            if (step.TargetDied)
            {
                step.EndSilently(false);
                continue;
            }
            // Each step gets time relative to its own start: at timeline time 5 a step starting at
            // 3 receives 2, and at time 1 it receives -2, before its beginning.
            step.DriveFromParent(time - step.StartInParent, forward, callbacks, increments);
            if (Aborted(version))
                return;
        }
    }

    /// <summary>
    /// The ease bends the whole timeline, on top of each step's own ease. An eased value of 0.25
    /// halfway through 4 seconds gives time 1. An empty timeline returns early to avoid dividing by
    /// zero.
    /// </summary>
    private double Map(double time)
    {
        if (EaseSettings.IsLinear || _duration <= 0)
            return time;
        return _duration * EaseSettings.Evaluate((float)(time / _duration));
    }

    private void Place(Tween step, double start, bool isTween)
    {
        step.StartInParent = start;
        var index = _steps.Count;
        // Keeps the list sorted by start, with equal starts in the order they were added: adding
        // start 1 to 0, 1, 3 puts it just before 3.
        while (index > 0 && _steps[index - 1].StartInParent > start)
            index--;
        _steps.Insert(index, step);
        _duration = Math.Max(_duration, start + step.Span);
        if (isTween)
            _lastStart = start;
    }

    private void Shift(double by)
    {
        foreach (var step in _steps)
            step.StartInParent += by;
        _duration += by;
        _lastStart += by;
    }

    private bool CanBuild()
    {
        if (!IsActive)
            return false;
        if (Parent != null)
        {
            // Its place and length in the outer timeline are fixed; growing it would shift nothing after it.
            Log.Warning("Tweens: a step was added to a sequence that is already inside another; it is ignored.");
            return false;
        }
        // Both tests are needed: during the delay the position is already set while Started is
        // still false.
        if (Position < 0 && !Started)
            return true;
        Log.Warning("Tweens: a step was added to a sequence that has already started playing; it is ignored.");
        return false;
    }

    private bool Adopt(Tween tween)
    {
        if (!CanBuild() || !tween.IsActive)
            return false;
        // A sequence inside itself would make calls that recurse into the steps, such as
        // ResetSilently, run without end.
        for (Tween? p = this; p != null; p = p.Parent)
        {
            if (ReferenceEquals(p, tween))
            {
                Log.Warning("Tweens: a sequence cannot contain itself; the step is ignored.");
                return false;
            }
        }
        if (tween.Parent != null || tween.Position >= 0 || tween.Started)
        {
            Log.Warning("Tweens: a tween that is already nested or playing cannot be added to a sequence; it is ignored.");
            return false;
        }
        // The timeline's length is computed from each step's span, so a step has to end.
        if (tween.Loops < 0)
        {
            Log.Warning("Tweens: a tween that loops forever plays once inside a sequence.");
            tween.Loops = 1;
        }
        tween.Parent = this;
        return true;
    }
}
