using System.Numerics;
using VornixSDK.Scripts;

namespace Game.Core;

/// <summary>A board component's touch handlers on the input manager, and its focus-lost handler on the
/// app going to the background: on while the component is enabled, off again from whichever of the
/// two still exists.</summary>
internal sealed class BoardInputSubscription(Action<Vector2> down, Action<Vector2> move, Action<Vector2> up, Action cancel,
    Action abandon, Action focusLost, Action<Vector2>? uiDown = null)
{
    private InputManager? _input;
    private Vornix? _sdk;

    public void Subscribe()
    {
        _input = InputManager.Instance;
        if (_input is not null)
        {
            _input.InputDownEvent += down;
            _input.InputEvent += move;
            _input.InputUpEvent += up;
            _input.CancelInputEvent += cancel;
            _input.AbandonInputEvent += abandon;
            if (uiDown is not null)
                _input.UIInputDownEvent += uiDown;
        }
        _sdk = Vornix.Current;
        if (_sdk is not null)
            _sdk.OnAppEnteredBackgroundEvent += focusLost;
    }

    public void Unsubscribe()
    {
        if (_input is not null && InputManager.Current is not null)
        {
            _input.InputDownEvent -= down;
            _input.InputEvent -= move;
            _input.InputUpEvent -= up;
            _input.CancelInputEvent -= cancel;
            _input.AbandonInputEvent -= abandon;
            if (uiDown is not null)
                _input.UIInputDownEvent -= uiDown;
        }
        _input = null;
        if (_sdk is not null && Vornix.Current is not null)
            _sdk.OnAppEnteredBackgroundEvent -= focusLost;
        _sdk = null;
    }
}
