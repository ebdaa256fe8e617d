namespace Engine;

public abstract partial class Tween
{
    /// <summary>Stops where it is: no completion; OnKill runs, unless the target already died. A
    /// tween inside a sequence is skipped by it from then on while the rest of the sequence plays on.</summary>
    public void Kill()
    {
        if (_status != Status.Alive)
            return;
        EndSilently(false);
        if (!TargetDied)
            Invoke(OnKillCallback);
    }

    /// <summary>Jumps to the end. With callbacks, everything not yet passed in the current cycle
    /// runs once (inserted callbacks and nested tweens' callbacks too), then OnStepComplete,
    /// OnComplete and OnKill; later cycles are passed over silently. Without callbacks nothing is
    /// called at all. A tween that loops forever ends at the end of its current cycle. A tween
    /// inside a sequence ends on its own and the sequence plays on without it.</summary>
    public void Complete(bool withCallbacks = true)
    {
        if (_status != Status.Alive)
            return;
        if (TargetDied)
        {
            EndSilently(false);
            return;
        }
        var cycle = Math.Max(Cycle, 0);
        if (Loops < 0)
            Loops = cycle + 1;
        var endOfCycle = Delay + (cycle + 1) * CycleDuration;
        var completionDue = false;
        if (withCallbacks && endOfCycle < Span)
        {
            Render(endOfCycle, true, 0);
            if (_status != Status.Alive)
                return;
            completionDue = true;
        }
        // A nested tween's OnComplete runs inside this move when it reaches the end here.
        Render(Span, withCallbacks && !completionDue, 0);
        if (_status != Status.Alive)
            return;
        if (Parent == null)
        {
            Finish(withCallbacks);
            return;
        }
        EndSilently(true);
        if (!withCallbacks)
            return;
        if (completionDue)
            Invoke(OnCompleteCallback);
        Invoke(OnKillCallback);
    }

    /// <summary>Moves to <paramref name="time"/> after the delay (0 to <see cref="TotalDuration"/>),
    /// keeping its paused or playing state. Moving forward with <paramref name="runCallbacksPassed"/>
    /// runs the callbacks passed on the way; reaching the end completes it.</summary>
    public void Goto(float time, bool runCallbacksPassed = false)
    {
        if (_status != Status.Alive || Parent != null)
            return;
        if (TargetDied)
        {
            EndSilently(false);
            return;
        }
        var to = Delay + Math.Clamp(time, 0, TotalTime);
        Render(to, runCallbacksPassed && to > Position, 0);
        if (_status == Status.Alive && Position >= Span)
            Finish(runCallbacksPassed);
    }

    public void Pause()
    {
        if (_status == Status.Alive && Parent == null)
            Paused = true;
    }

    public void Play()
    {
        if (_status == Status.Alive && Parent == null)
            Paused = false;
    }

    /// <summary>Advances a tween that plays on its own clock by one frame.</summary>
    internal void Advance(double delta)
    {
        Render(Math.Max(Position, 0) + delta * _timeScale, true, 0);
        if (_status == Status.Alive && Position >= Span)
            Finish(true);
    }

    private void Finish(bool callbacks)
    {
        EndSilently(true);
        if (!callbacks)
            return;
        Invoke(OnCompleteCallback);
        Invoke(OnKillCallback);
    }
}
