using System.Collections;

namespace Engine;

/// <summary>
/// A running routine of a component. Yielding it from another routine waits until it ends.
/// It stops when stopped, when it runs out, when it throws (logged), or when its owner dies or
/// its object is deactivated.
/// </summary>
public sealed class Routine : IWait
{
    private readonly Stack<IEnumerator> _stack = new();
    private IWait? _wait;
    private int _steppedFrame = -1;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }

    /// <summary>True until the routine ends or is stopped; its owner's death ends it too.</summary>
    public bool IsRunning => !IsFinished && Owner.IsAlive && Owner.SceneObject.ActiveInHierarchy;

    /// <summary>Waiting on a routine lasts as long as it runs.</summary>
    public bool KeepWaiting => IsRunning;

    internal bool IsFinished { get; private set; }

    public void Stop()
    {
        IsFinished = true;
        _stack.Clear();
        _wait = null;
    }

    /// <summary>Resumes the routine if this frame is due; false once it has ended.</summary>
    internal bool Tick()
    {
        if (!IsRunning)
        {
            Stop();
            return false;
        }
        if (_steppedFrame == Time.FrameCount || StillWaiting())
            return !IsFinished;
        Step();
        return !IsFinished;
    }

    /// <summary>Asks what the routine waits on; a condition that throws ends the routine as a
    /// throwing step does, rather than the frame.</summary>
    private bool StillWaiting()
    {
        try
        {
            return _wait is { KeepWaiting: true };
        }
        catch (Exception e)
        {
            Log.Error($"the wait of routine {_stack.Peek().GetType().Name} of {Owner} threw", e);
            Stop();
            return true;
        }
    }

    /// <summary>Advances until the routine yields something to wait on, or ends. A nested
    /// enumerator runs inline, so its first step happens at once; when it ends its parent resumes.</summary>
    internal void Step()
    {
        _steppedFrame = Time.FrameCount;
        _wait = null;
        while (_stack.TryPeek(out var top))
        {
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"routine {top.GetType().Name} of {Owner} threw", e);
                Stop();
                return;
            }
            if (IsFinished)
                return;
            if (!more)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case IWait wait:
                    _wait = wait;
                    return;
                default:
                    // Anything else (a number, say) waits one frame, as null does.
                    return;
            }
        }
        IsFinished = true;
    }
}
