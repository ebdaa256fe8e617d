using System.Diagnostics;
using System.Numerics;

namespace Engine;

/// <summary>
/// Runs frames of the active scene in a fixed order: posted work and input, Update, routines,
/// tweens, LateUpdate, then destroys and drawing. This base runs on the real clock; the window
/// backend subclasses it to read its devices and present the draw list, and tests use
/// <see cref="HeadlessHost"/> with a virtual clock. The events are where other engine parts join
/// the frame (the interface event system at <see cref="BeforeUpdate"/>, renderers at <see cref="Draw"/>).
/// </summary>
public class GameHost
{
    /// <summary>A frame that took longer than this (a window being dragged, a debugger pause) counts as this long.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private readonly TouchTracker _touches = new();
    private readonly HashSet<Key> _keys = new();
    private string _text = string.Empty;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastFrameAt;

    /// <summary>Starts a fresh scene (ending the previous host's) and builds it with <paramref name="build"/>.</summary>
    public GameHost(Action<Scene>? build = null, int screenWidth = 1170, int screenHeight = 2532)
    {
        if (Scene.IsLoaded)
            Scene.Active.Unload();
        MainThread.Clear();
        // A fresh tween clock too: tween tests may have left one reading frames of their own.
        Tweens.Reset();
        Current = this;
        Draw += DrawQueue.Draw;
        Time.Reset(ReadRealtime);
        Input.Reset();
        Screen.SetSize(screenWidth, screenHeight);
        Scene = new Scene(build);
        Scene.Active = Scene;
        Scene.Load();
    }

    /// <summary>The host running now (the last one made).</summary>
    public static GameHost? Current { get; private set; }

    public Scene Scene { get; }

    /// <summary>What the last frame drew, in order; cleared before <see cref="Draw"/> each frame.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>Sorts the scene's renderers and canvases and draws them into <see cref="DrawList"/>; the first <see cref="Draw"/> handler.</summary>
    public DrawQueue DrawQueue { get; } = new();

    /// <summary>After posted work ran and input was read, before Update: pointer events dispatch here.</summary>
    public event Action? BeforeUpdate;

    /// <summary>After LateUpdate, before the frame's destroys run.</summary>
    public event Action? AfterLateUpdate;

    /// <summary>After the destroys: renderers add what they draw to the list.</summary>
    public event Action<DrawList>? Draw;

    /// <summary>Runs one frame that lasted <see cref="NextDeltaTime"/> seconds.</summary>
    public void RunFrame()
    {
        Time.BeginFrame(NextDeltaTime());
        Scene.StartOfFrame();
        MainThread.RunPending();
        PollInput();
        Input.SetFrame(CommitTouches(), _keys, TakeText());
        Guarded(BeforeUpdate, nameof(BeforeUpdate));
        Scene.RunUpdate();
        Scene.Routines.Resume();
        try
        {
            Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        }
        catch (Exception e)
        {
            Log.Error("tweens threw while advancing", e);
        }
        Scene.RunLateUpdate();
        Guarded(AfterLateUpdate, nameof(AfterLateUpdate));
        Scene.EndOfFrame();
        DrawList.Clear();
        try
        {
            Draw?.Invoke(DrawList);
        }
        catch (Exception e)
        {
            Log.Error("drawing threw", e);
        }
        Present(DrawList);
    }

    private static void Guarded(Action? phase, string name)
    {
        try
        {
            phase?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"a {name} handler threw", e);
        }
    }

    /// <summary>Seconds since the previous frame: real time here, capped at <see cref="MaximumDeltaTime"/>.</summary>
    protected virtual float NextDeltaTime()
    {
        var now = _clock.Elapsed.TotalSeconds;
        var delta = (float)(now - _lastFrameAt);
        _lastFrameAt = now;
        return Math.Min(delta, MaximumDeltaTime);
    }

    /// <summary>The host's clock in seconds since it started (what <see cref="Time.RealtimeSinceStartup"/> reads).</summary>
    protected virtual double ReadRealtime() => _clock.Elapsed.TotalSeconds;

    /// <summary>Reads the devices and reports them through the finger and key methods.</summary>
    protected virtual void PollInput() { }

    /// <summary>Shows the finished frame (the window backend draws the list); nothing here.</summary>
    protected virtual void Present(DrawList drawList) { }

    protected void FingerDown(int finger, Vector2 screenPosition) => _touches.Down(finger, screenPosition);

    protected void FingerMove(int finger, Vector2 screenPosition) => _touches.Move(finger, screenPosition);

    protected void FingerUp(int finger, Vector2? screenPosition = null) => _touches.Up(finger, screenPosition);

    protected void FingerCancel(int finger) => _touches.Cancel(finger);

    protected void KeyDown(Key key) => _keys.Add(key);

    protected void KeyUp(Key key) => _keys.Remove(key);

    protected void TextTyped(string text) => _text += text;

    protected void ResizeScreen(int width, int height) => Screen.SetSize(width, height);

    /// <summary>The window lost or regained focus (the app went to the background or came back).</summary>
    protected void ReportFocus(bool focused) => Input.SetFocus(focused);

    private IReadOnlyList<Touch> CommitTouches()
    {
        _touches.NextFrame();
        return _touches.Current;
    }

    private string TakeText()
    {
        var text = _text;
        _text = string.Empty;
        return text;
    }
}
