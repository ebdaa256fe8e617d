namespace Engine;

public abstract partial class Tween
{
    /// <summary>Moves the tween to its own time <paramref name="to"/> (delay included; below the
    /// delay means before it plays). State is stored before each callback runs, so a callback that
    /// kills, completes or moves this tween takes over from the right place and this pass stops.
    /// Returns true when this move reached the end of the last cycle.</summary>
    internal bool Render(double to, bool callbacks, int outerIncrements)
    {
        if (_status != Status.Alive)
            return false;
        var span = Span;
        if (to > span)
            to = span;
        var from = Position;
        if (to == from)
            return false;
        var version = ++Version;
        Position = to;
        if (to < Delay)
        {
            if (Started && CycleTime >= 0)
                MoveBackward(0, 0, callbacks, outerIncrements, version);
            if (!Aborted(version))
            {
                Cycle = 0;
                CycleTime = -1;
            }
            return false;
        }
        if (!Started)
        {
            Started = true;
            OnFirstPlay();
            if (callbacks)
            {
                Invoke(OnStartCallback);
                if (Aborted(version))
                    return false;
            }
        }
        var local = to - Delay;
        var forward = to > from;
        Split(local, forward, out var targetCycle, out var targetTime);
        if (forward)
        {
            if (!MoveForward(targetCycle, targetTime, callbacks, outerIncrements, version))
                return false;
        }
        else if (!MoveBackward(targetCycle, targetTime, callbacks, outerIncrements, version))
        {
            return false;
        }
        if (callbacks)
        {
            Invoke(OnUpdateCallback);
            if (Aborted(version))
                return false;
        }
        if (!forward || local < TotalTime)
            return false;
        if (callbacks && Parent != null)
        {
            Invoke(OnCompleteCallback);
            if (Aborted(version))
                return false;
        }
        return true;
    }

    private bool MoveForward(int targetCycle, double targetTime, bool callbacks, int outer, int version)
    {
        var cycle = Cycle;
        var time = CycleTime;
        var length = CycleDuration;
        if (!callbacks && targetCycle - cycle >= 3)
        {
            // Nothing to call on the way: finish this cycle and skip to the last equivalent one.
            ApplyCycle(cycle, time, length, false, Increments(cycle, outer));
            if (Aborted(version))
                return false;
            cycle = LoopKind == LoopType.Yoyo ? cycle + 2 * ((targetCycle - 1 - cycle) / 2) : targetCycle - 1;
            time = length;
            Cycle = cycle;
            CycleTime = time;
        }
        while (cycle < targetCycle)
        {
            ApplyCycle(cycle, time, length, callbacks, Increments(cycle, outer));
            if (Aborted(version))
                return false;
            CycleTime = length;
            if (!ReportStep(cycle, callbacks, version))
                return false;
            cycle++;
            time = BeginCycle(cycle);
            if (Aborted(version))
                return false;
            Cycle = cycle;
            CycleTime = time;
        }
        ApplyCycle(cycle, time, targetTime, callbacks, Increments(cycle, outer));
        if (Aborted(version))
            return false;
        CycleTime = targetTime;
        return targetTime < length || ReportStep(cycle, callbacks, version);
    }

    /// <summary>Runs OnStepComplete once for a cycle that was played to its end.</summary>
    private bool ReportStep(int cycle, bool callbacks, int version)
    {
        if (StepReported == cycle)
            return true;
        StepReported = cycle;
        if (!callbacks)
            return true;
        Invoke(OnStepCompleteCallback);
        return !Aborted(version);
    }

    private bool MoveBackward(int targetCycle, double targetTime, bool callbacks, int outer, int version)
    {
        var cycle = Cycle;
        var time = Math.Max(CycleTime, 0);
        StepReported = -1;
        while (cycle > targetCycle)
        {
            ApplyCycle(cycle, time, 0, callbacks, Increments(cycle, outer));
            if (Aborted(version))
                return false;
            cycle--;
            time = CycleDuration;
            Cycle = cycle;
            CycleTime = time;
        }
        ApplyCycle(cycle, time, targetTime, callbacks, Increments(cycle, outer));
        if (Aborted(version))
            return false;
        CycleTime = targetTime;
        return true;
    }

    /// <summary>Cycle and time within it for a time after the delay. An instant on a boundary is
    /// the end of the earlier cycle when moving forward and the start of the later one otherwise.</summary>
    private void Split(double local, bool preferEnd, out int cycle, out double time)
    {
        var length = CycleDuration;
        if (length <= 0)
        {
            cycle = 0;
            time = 0;
            return;
        }
        if (Loops > 0 && local >= length * Loops)
        {
            cycle = Loops - 1;
            time = length;
            return;
        }
        var whole = Math.Floor(local / length);
        cycle = whole >= int.MaxValue ? int.MaxValue - 1 : (int)whole;
        time = Math.Clamp(local - cycle * length, 0, length);
        if (preferEnd && time <= 0 && cycle > 0)
        {
            cycle--;
            time = length;
        }
    }

    private int Increments(int cycle, int outer) => (LoopKind == LoopType.Incremental ? cycle : 0) + outer;
}
