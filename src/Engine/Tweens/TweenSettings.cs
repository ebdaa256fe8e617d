namespace Engine;

/// <summary>Fluent options for tweens and sequences. Set them before a tween is put in a sequence;
/// on an ended tween they do nothing.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        if (tween.IsActive)
            tween.EaseSettings = EaseSettings.Of(ease);
        return tween;
    }

    /// <summary><paramref name="overshoot"/> is the Back overshoot or the Elastic amplitude;
    /// <paramref name="period"/> the Elastic period.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot, float period = Easing.DefaultPeriod)
        where T : Tween
    {
        if (tween.IsActive)
            tween.EaseSettings = new EaseSettings(ease, overshoot, period, null);
        return tween;
    }

    /// <summary>Eases by a curve evaluated over 0..1.</summary>
    public static T SetEase<T>(this T tween, Curve curve) where T : Tween
    {
        if (tween.IsActive)
            tween.EaseSettings = new EaseSettings(Ease.Linear, Easing.DefaultOvershoot, Easing.DefaultPeriod, curve);
        return tween;
    }

    /// <summary>Waits this long before playing; ignored once the tween has begun to advance or sits in a sequence.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (tween.IsActive && tween.Position < 0 && LengthCanChange(tween))
            tween.Delay = Tween.Seconds(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> cycles; -1 loops forever. Ignored once in a sequence.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        if (!tween.IsActive || !LengthCanChange(tween))
            return tween;
        tween.Loops = count < 0 ? -1 : Math.Max(1, count);
        tween.LoopKind = type;
        return tween;
    }

    private static bool LengthCanChange(Tween tween)
    {
        if (tween.Parent == null)
            return true;
        Log.Warning("Tweens: the delay and loops of a tween inside a sequence are fixed; the change is ignored.");
        return false;
    }

    public static T SetId<T>(this T tween, string id) where T : Tween
    {
        if (tween.IsActive)
            tween.Id = id;
        return tween;
    }

    /// <summary>Binds the tween to <paramref name="target"/> for <see cref="Tweens.Kill(object, bool)"/>;
    /// when the target is <see cref="IAlive"/> and dies, the tween is killed silently.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        if (!tween.IsActive)
            return tween;
        tween.Target = target;
        tween.AliveTarget = target as IAlive;
        return tween;
    }

    /// <summary>With <paramref name="unscaled"/>, the tween follows real time, not the time scale.
    /// Inside a sequence the sequence's clock counts.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        if (tween.IsActive)
            tween.Unscaled = unscaled;
        return tween;
    }

    /// <summary>Runs once, when the tween first plays after its delay.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        if (tween.IsActive)
            tween.OnStartCallback = callback;
        return tween;
    }

    /// <summary>Runs every time the tween moves.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        if (tween.IsActive)
            tween.OnUpdateCallback = callback;
        return tween;
    }

    /// <summary>Runs at the end of every cycle.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween
    {
        if (tween.IsActive)
            tween.OnStepCompleteCallback = callback;
        return tween;
    }

    /// <summary>Runs when the tween completes; inside a sequence, each time the sequence passes its end.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        if (tween.IsActive)
            tween.OnCompleteCallback = callback;
        return tween;
    }

    /// <summary>Runs when the tween ends, killed or completed (after OnComplete); never for a
    /// silent end (a dead target, a sequence or scene that ends around it).</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        if (tween.IsActive)
            tween.OnKillCallback = callback;
        return tween;
    }
}
