using System.Numerics;
using Engine;

namespace Game.Shared.Input;

/// <summary>Reads the first touch every frame. The over-interface test is made once, at the press:
/// a drag begun on the board keeps feeding it over buttons, a press begun on a button never reaches it.</summary>
public class DefaultInputManager : InputManager
{
    private bool _hasCatchedOnInputDown;
    private bool _hasCatchedOnUIInputDown;

    protected override void Update()
    {
        if (Engine.Input.TouchCount == 0)
            return;
        var touch = Engine.Input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                OnInputDown(touch.Position);
                break;
            case TouchPhase.Ended:
                OnInputUp(touch.Position);
                break;
            case TouchPhase.Canceled:
                OnInputCanceled(touch.Position);
                break;
            default:
                OnInput(touch.Position);
                break;
        }
    }

    public override void OnInputDown(Vector2 pos)
    {
        OnUIInputDown(pos);
        _hasCatchedOnUIInputDown = true;
        if (IsInputDisabled || IsOverUiElement())
            return;
        _hasCatchedOnInputDown = true;
        base.OnInputDown(pos);
    }

    public override void OnInput(Vector2 pos)
    {
        if (_hasCatchedOnUIInputDown)
            OnUIInput(pos);
        if (IsInputDisabled || !_hasCatchedOnInputDown)
            return;
        base.OnInput(pos);
    }

    /// <summary>A touch the system takes away: the interface still gets its release, so no button stays
    /// pressed, but the board drops the path instead of submitting a word the player never finished.</summary>
    public void OnInputCanceled(Vector2 pos)
    {
        if (_hasCatchedOnUIInputDown)
            OnUIInputUp(pos);
        _hasCatchedOnUIInputDown = false;
        if (!_hasCatchedOnInputDown)
            return;
        _hasCatchedOnInputDown = false;
        OnInputAbandoned();
    }

    public override void OnInputUp(Vector2 pos)
    {
        if (_hasCatchedOnUIInputDown)
            OnUIInputUp(pos);
        _hasCatchedOnUIInputDown = false;
        if (IsInputDisabled || !_hasCatchedOnInputDown)
            return;
        _hasCatchedOnInputDown = false;
        base.OnInputUp(pos);
    }
}
