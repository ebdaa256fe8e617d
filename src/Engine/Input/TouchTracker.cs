/*
 * Down, Move, Up and Cancel only record state on the entries of _fingers; NextFrame then turns
 * each entry into one Touch in _frame, which Current exposes. Several moves between two frames
 * therefore merge into a single delta. An entry stays listed until its Ended or Canceled has been
 * reported, unless Clear drops it without either.
 */
using System.Numerics;

namespace Engine;

/// <summary>Turns raw finger state (down, moved, up, cancelled) into per-frame touches with
/// phases. A finger pressed and released between two frames still reports Began, then Ended.</summary>
internal sealed class TouchTracker
{
    private sealed class Finger
    {
        public int Id;
        public Vector2 Position;
        /// <summary>
        /// Position as of the last NextFrame; the next delta is measured from here.
        /// </summary>
        public Vector2 Reported;
        public bool BeganReported;
        public bool Released;
        public bool Canceled;
        public bool EndReported;

        public Finger Reset(int id, Vector2 position)
        {
            (Id, Position, Reported) = (id, position, position);
            BeganReported = Released = Canceled = EndReported = false;
            return this;
        }
    }

    private readonly List<Finger> _fingers = new();
    // Fingers whose touch ended, kept for the next press: a press allocates nothing once warm.
    private readonly Stack<Finger> _spare = new();
    private readonly List<Touch> _frame = new();

    /// <summary>
    /// The same list is refilled by NextFrame and emptied by Clear, so a caller that keeps it sees
    /// it change.
    /// </summary>
    public IReadOnlyList<Touch> Current => _frame;

    public void Down(int id, Vector2 position)
    {
        if (Get(id) is { Released: false, Canceled: false })
        {
            Move(id, position);
            return;
        }
        // An ended finger with this id may still be waiting to report, so the new press gets its
        // own entry beside it.
        _fingers.Add((_spare.Count > 0 ? _spare.Pop() : new Finger()).Reset(id, position));
    }

    public void Move(int id, Vector2 position)
    {
        if (Get(id) is { Released: false, Canceled: false } finger)
            finger.Position = position;
    }

    public void Up(int id, Vector2? position = null)
    {
        if (Get(id) is not { Released: false, Canceled: false } finger)
            return;
        if (position is { } p)
            finger.Position = p;
        finger.Released = true;
    }

    public void Cancel(int id)
    {
        if (Get(id) is { Released: false, Canceled: false } finger)
            finger.Canceled = true;
    }

    public void Clear()
    {
        foreach (var finger in _fingers)
            _spare.Push(finger);
        _fingers.Clear();
        _frame.Clear();
    }

    /// <summary>Computes this frame's touches from what happened since the last frame.</summary>
    public void NextFrame()
    {
        _frame.Clear();
        for (var i = 0; i < _fingers.Count; i++)
        {
            var f = _fingers[i];
            var delta = f.Position - f.Reported;
            TouchPhase phase;
            // Tested before the end flags, so a quick tap gives Began now and Ended on the next
            // call. Down at (10,10) then Move to (14,10) before the first frame gives Began at
            // (14,10) with zero delta.
            if (!f.BeganReported)
            {
                phase = TouchPhase.Began;
                f.BeganReported = true;
                delta = Vector2.Zero;
            }
            else if (f.Canceled || f.Released)
            {
                phase = f.Canceled ? TouchPhase.Canceled : TouchPhase.Ended;
                f.EndReported = true;
            }
            else
                phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            f.Reported = f.Position;
            _frame.Add(new Touch(f.Id, f.Position, phase, delta));
        }
        // Backwards, so RemoveAt shifts only entries already visited.
        for (var i = _fingers.Count - 1; i >= 0; i--)
        {
            if (!_fingers[i].EndReported)
                continue;
            _spare.Push(_fingers[i]);
            _fingers.RemoveAt(i);
        }
    }

    private Finger? Get(int id)
    {
        // Newest first: when an id was reused, the live press is found before the ended one.
        for (var i = _fingers.Count - 1; i >= 0; i--)
        {
            if (_fingers[i].Id == id)
                return _fingers[i];
        }
        return null;
    }
}
