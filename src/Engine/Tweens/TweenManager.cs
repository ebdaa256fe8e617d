namespace Engine;

/// <summary>Holds the tweens that play on their own clock and advances them once per frame.</summary>
/// <remarks>Auto-play rule: a tween is stamped with the frame it was created in and first advances
/// in the tween phase of a later frame, so anything created during frame N (in Update, in a routine,
/// in a tween's callback, in LateUpdate) first moves in frame N+1's tween phase. Nested tweens never
/// advance here: their sequence drives them.</remarks>
internal sealed class TweenManager
{
    private readonly List<Tween> _tweens = new(256);
    private readonly Stack<List<Tween>> _scratch = new();
    private readonly Func<int> _frame;
    private int _iterating;

    /// <summary><paramref name="frameSource"/> tells the frame being run; the engine's frame count by default.</summary>
    public TweenManager(Func<int>? frameSource = null)
    {
        _frame = frameSource ?? (static () => Time.FrameCount);
    }

    /// <summary>Tweens that play on their own clock and have not ended.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
            {
                if (tween.IsActive && tween.Parent == null)
                    count++;
            }
            return count;
        }
    }

    public void Reserve(int count) => _tweens.EnsureCapacity(count);

    public T Add<T>(T tween) where T : Tween
    {
        tween.CreatedFrame = _frame();
        _tweens.Add(tween);
        return tween;
    }

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        var frame = _frame();
        double scaled = Math.Max(0, deltaTime);
        double unscaled = Math.Max(0, unscaledDeltaTime);
        _iterating++;
        try
        {
            // Tweens added while this runs land past the end and wait for the next frame.
            var count = _tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (!tween.IsActive || tween.Parent != null || tween.Paused || tween.CreatedFrame >= frame)
                    continue;
                if (tween.TargetDied)
                {
                    tween.EndSilently(false);
                    continue;
                }
                try
                {
                    tween.Advance(tween.Unscaled ? unscaled : scaled);
                }
                catch (Exception e)
                {
                    Log.Error($"Tweens: a tween{(tween.Id is { } id ? $" with the id \"{id}\"" : "")} failed and was stopped", e);
                    tween.EndSilently(false);
                }
            }
        }
        finally
        {
            _iterating--;
        }
        if (_iterating == 0)
            Compact();
    }

    public void KillAll()
    {
        for (var i = 0; i < _tweens.Count; i++)
            _tweens[i].EndSilently(false);
        if (_iterating == 0)
            _tweens.Clear();
    }

    public int Kill(string id, bool complete) => Act(Collect(id, null), complete ? Action.Complete : Action.Kill);

    public int Kill(object target, bool complete) => Act(Collect(null, target), complete ? Action.Complete : Action.Kill);

    public int Complete(string id, bool withCallbacks) =>
        Act(Collect(id, null), withCallbacks ? Action.Complete : Action.CompleteSilently);

    public bool IsTweening(string? id, object? target)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && tween.Parent == null && Contains(tween, id, target))
                return true;
        }
        return false;
    }

    private enum Action
    {
        Kill,
        Complete,
        CompleteSilently,
    }

    private static bool Matches(Tween tween, string? id, object? target) =>
        id != null ? tween.Id == id : tween.Target != null && ReferenceEquals(tween.Target, target);

    private static bool Contains(Tween tween, string? id, object? target)
    {
        if (Matches(tween, id, target))
            return true;
        if (tween is not Sequence sequence)
            return false;
        // By index: a foreach over the read-only list would box its enumerator on every search by id.
        var steps = sequence.Steps;
        for (var i = 0; i < steps.Count; i++)
        {
            if (steps[i].IsActive && Contains(steps[i], id, target))
                return true;
        }
        return false;
    }

    private List<Tween> Collect(string? id, object? target)
    {
        var found = _scratch.Count > 0 ? _scratch.Pop() : [];
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && tween.Parent == null)
                CollectFrom(tween, id, target, found);
        }
        return found;
    }

    private static void CollectFrom(Tween tween, string? id, object? target, List<Tween> found)
    {
        if (Matches(tween, id, target))
            found.Add(tween);
        if (tween is not Sequence sequence)
            return;
        var steps = sequence.Steps;
        for (var i = 0; i < steps.Count; i++)
        {
            if (steps[i].IsActive)
                CollectFrom(steps[i], id, target, found);
        }
    }

    // Matches are gathered first and acted on afterwards, so callbacks that start, kill or complete
    // other tweens on the way never disturb the walk; a match that ended meanwhile is skipped.
    private int Act(List<Tween> found, Action action)
    {
        var acted = 0;
        try
        {
            foreach (var tween in found)
            {
                if (!tween.IsActive)
                    continue;
                acted++;
                if (action == Action.Kill)
                    tween.Kill();
                else
                    tween.Complete(action == Action.Complete);
            }
        }
        finally
        {
            found.Clear();
            _scratch.Push(found);
        }
        return acted;
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && tween.Parent == null)
                _tweens[kept++] = tween;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
