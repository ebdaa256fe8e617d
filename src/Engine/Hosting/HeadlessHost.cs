using System.Numerics;

namespace Engine;

/// <summary>
/// The host for tests: a virtual clock that advances by <see cref="FrameStep"/> each frame, injected
/// touches and keys, a settable screen size, and the draw list of the last frame to assert on.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    private double _virtualTime;
    private float _frameStep = 1f / 60f;

    public HeadlessHost(Action<Scene>? build = null, int screenWidth = 1170, int screenHeight = 2532)
        : base(build, screenWidth, screenHeight)
    {
    }

    /// <summary>Seconds each frame lasts on the virtual clock; 1/60 s unless set.</summary>
    public float FrameStep
    {
        get => _frameStep;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A frame must last a positive time.");
            _frameStep = value;
        }
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            RunFrame();
    }

    /// <summary>Runs as many frames as <paramref name="seconds"/> of unscaled time take.</summary>
    public void RunFor(float seconds)
    {
        var end = _virtualTime + seconds - _frameStep * 1e-3;
        while (_virtualTime < end)
            RunFrame();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, checking before each frame.
    /// Throws <see cref="TimeoutException"/> when it still does not hold after
    /// <paramref name="timeoutSeconds"/> of virtual time.</summary>
    public void RunUntil(Func<bool> condition, float timeoutSeconds = 10f)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var start = _virtualTime;
        var frames = 0;
        while (!condition())
        {
            if (_virtualTime - start >= timeoutSeconds)
                throw new TimeoutException($"The condition did not hold within {timeoutSeconds} s of virtual time ({frames} frames).");
            RunFrame();
            frames++;
        }
    }

    public void Press(Vector2 screenPosition, int finger = 0) => FingerDown(finger, screenPosition);

    public void Move(Vector2 screenPosition, int finger = 0) => FingerMove(finger, screenPosition);

    public void Release(Vector2 screenPosition, int finger = 0) => FingerUp(finger, screenPosition);

    /// <summary>Presses at a world position, seen through the main camera.</summary>
    public void PressWorld(Vector3 worldPosition, int finger = 0) => Press(ToScreen(worldPosition), finger);

    public void MoveWorld(Vector3 worldPosition, int finger = 0) => Move(ToScreen(worldPosition), finger);

    public void ReleaseWorld(Vector3 worldPosition, int finger = 0) => Release(ToScreen(worldPosition), finger);

    /// <summary>The system took the touch away (a call came in): the finger reports Canceled.</summary>
    public void Cancel(int finger = 0) => FingerCancel(finger);

    public void PressKey(Key key) => KeyDown(key);

    public void ReleaseKey(Key key) => KeyUp(key);

    public void TypeText(string text) => TextTyped(text);

    public void SetScreenSize(int width, int height) => ResizeScreen(width, height);

    /// <summary>Sends the app to the background (false) or brings it back (true).</summary>
    public void SetFocus(bool focused) => ReportFocus(focused);

    private static Vector2 ToScreen(Vector3 world)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("A touch at a world position needs a main camera in the scene.");
        var screen = camera.WorldToScreen(world);
        return new Vector2(screen.X, screen.Y);
    }

    protected override float NextDeltaTime()
    {
        _virtualTime += _frameStep;
        return _frameStep;
    }

    protected override double ReadRealtime() => _virtualTime;
}
