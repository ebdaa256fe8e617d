namespace Engine.Tests;

/// <summary>Starts every test with no tweens and a frame counter of its own; <see cref="Step"/>
/// runs the tween phase of the next frame. Afterwards the tweens follow the engine's clock again,
/// so tests that run the frame loop see them play.</summary>
public abstract class TweenTestBase : IDisposable
{
    private int _frame;

    protected TweenTestBase()
    {
        Tweens.Reset(() => _frame);
        Log.WriteToConsole = false;
    }

    protected int Frame => _frame;

    public void Dispose()
    {
        Tweens.Reset();
        GC.SuppressFinalize(this);
    }

    protected void Step(float deltaTime = 0.25f, int frames = 1, float? unscaledDeltaTime = null)
    {
        for (var i = 0; i < frames; i++)
        {
            _frame++;
            Tweens.Update(deltaTime, unscaledDeltaTime ?? deltaTime);
        }
    }

    /// <summary>A value to tween, optionally able to die.</summary>
    protected sealed class Probe : IAlive
    {
        public float X;
        public bool IsAlive { get; set; } = true;
    }

    /// <summary>What the callbacks hooked by <see cref="Logged"/> heard, in order.</summary>
    protected List<string> Journal { get; } = [];

    protected T Logged<T>(T tween, string name) where T : Tween =>
        tween.OnStart(() => Journal.Add($"{name} start"))
            .OnStepComplete(() => Journal.Add($"{name} step"))
            .OnComplete(() => Journal.Add($"{name} complete"))
            .OnKill(() => Journal.Add($"{name} kill"));

    protected static Tween Move(Probe probe, float end, float duration) =>
        Tweens.To(() => probe.X, x => probe.X = x, end, duration).SetEase(Ease.Linear);
}
