using System.Numerics;
using Engine;

namespace Game.Shared.Input;

/// <summary>Splits the first touch into board events, which a switch and a press over the
/// interface hold back, and interface events, which always flow. Positions are screen pixels.</summary>
public class InputManager : MonoSingleton<InputManager>
{
    /// <summary>Objects on this layer are interface that must not block the board.</summary>
    public const int NonBlockingLayer = 7;

    /// <summary>When true no board event is raised; interface events still flow.</summary>
    public bool IsInputDisabled;

    private SingleTouchInputModule? _inputModule;

    public event Action<Vector2>? InputEvent;
    public event Action<Vector2>? UIInputEvent;
    public event Action<Vector2>? InputDownEvent;
    public event Action<Vector2>? UIInputDownEvent;
    public event Action<Vector2>? InputUpEvent;
    public event Action<Vector2>? UIInputUpEvent;
    public event Action? CancelInputEvent;

    /// <summary>The system took the touch away (not the player's lift): the gesture is dropped, not submitted.</summary>
    public event Action? AbandonInputEvent;

    public virtual void OnInput(Vector2 pos) => InputEvent?.Invoke(pos);

    public virtual void OnUIInput(Vector2 pos) => UIInputEvent?.Invoke(pos);

    public virtual void OnInputDown(Vector2 pos) => InputDownEvent?.Invoke(pos);

    public virtual void OnInputUp(Vector2 pos) => InputUpEvent?.Invoke(pos);

    public virtual void OnUIInputUp(Vector2 pos) => UIInputUpEvent?.Invoke(pos);

    /// <summary>Tells listeners to abandon the gesture in progress.</summary>
    public virtual void CancelInput() => CancelInputEvent?.Invoke();

    public void OnUIInputDown(Vector2 pos) => UIInputDownEvent?.Invoke(pos);

    protected void OnInputAbandoned() => AbandonInputEvent?.Invoke();

    public void SetEnabled(bool isEnabled) => IsInputDisabled = !isEnabled;

    /// <summary>Whether the first touch lies over interface that blocks the board.</summary>
    public bool IsOverUiElement()
    {
        if (FindModule() is not { } module)
        {
            Log.Error("Input module is null");
            return false;
        }
        if (Engine.Input.TouchCount == 0)
            return false;
        var target = module.GetObjectUnderPointer(Engine.Input.GetTouch(0).FingerId);
        return target is not null && target.Layer != NonBlockingLayer;
    }

    public void ConsumeLastInput()
    {
        if (FindModule() is { } module && Engine.Input.TouchCount > 0)
            module.ConsumeLastEvent(Engine.Input.GetTouch(0).FingerId);
    }

    protected override void Start() => _inputModule = CurrentModule();

    private SingleTouchInputModule? FindModule()
    {
        if (_inputModule is { IsAlive: false })
            _inputModule = null;
        return _inputModule ??= CurrentModule();
    }

    private static SingleTouchInputModule? CurrentModule() => EventSystem.Current?.CurrentInputModule as SingleTouchInputModule;
}
