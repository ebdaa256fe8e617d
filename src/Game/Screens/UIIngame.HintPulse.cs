using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>The booster buttons' pulse after 30 s without a found word: each button grows after its
/// delay (easing in), plays the hint sound, and shrinks back (easing out). Stepped in LateUpdate rather
/// than made of tweens, so that a level left idle allocates nothing; like tweens made this frame, a pulse
/// moves from the next one.</summary>
public partial class UIIngame
{
    private readonly ButtonPulse[] _pulses = [new(), new(), new()];

    private void PlayHintPulse()
    {
        _pulses[0].Start(SpinLevelButton.Transform, 0f);
        if (BoosterOneButton.IsActive)
            _pulses[1].Start(BoosterOneButton.Transform, AnimConfig.HintBoosterScaleDelay);
        if (BoosterTwoButton.IsActive)
            _pulses[2].Start(BoosterTwoButton.Transform, 2f * AnimConfig.HintBoosterScaleDelay);
        HintPulseEvent?.Invoke();
    }

    protected override void LateUpdate()
    {
        foreach (var pulse in _pulses)
            pulse.Step(Time.DeltaTime, AnimConfig);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Put away, a button ends its pulse at once rather than staying grown until the screen comes back.
        foreach (var pulse in _pulses)
            pulse.Finish();
    }

    private sealed class ButtonPulse
    {
        private Transform? _button;
        private int _frame;
        private float _elapsed;
        private float _delay;
        private bool _started;
        private bool _grown;
        private Vector3 _from;

        public void Start(Transform button, float delay)
        {
            Finish();
            _button = button;
            _frame = Time.FrameCount;
            _elapsed = 0f;
            _delay = delay;
            _started = _grown = false;
        }

        public void Finish()
        {
            if (_button is not null)
                _button.LocalScale = Vector3.One;
            _button = null;
        }

        public void Step(float deltaTime, UIIngameAnimConfig config)
        {
            if (_button is not { } button || Time.FrameCount <= _frame)
                return;
            _elapsed += deltaTime;
            var duration = config.HintBoosterScaleDuration;
            var local = _elapsed - _delay;
            if (local < 0f)
                return;
            if (!_started)
            {
                // As a tween does, it grows from the scale it finds when its delay is over.
                _started = true;
                _from = button.LocalScale;
            }
            var grow = duration > 0f ? MathF.Min(1f, local / duration) : 1f;
            if (!_grown)
            {
                button.LocalScale = Vector3.Lerp(_from, new Vector3(config.HintBoosterScaleAmount), Easing.Evaluate(Ease.InQuad, grow));
                if (grow < 1f)
                    return;
                _grown = true;
                AudioManager.Current?.OnBoosterHinted();
                _from = button.LocalScale;
            }
            var shrink = duration > 0f ? MathF.Min(1f, (local - duration) / duration) : 1f;
            button.LocalScale = Vector3.Lerp(_from, Vector3.One, Easing.Evaluate(Ease.OutQuad, shrink));
            if (shrink >= 1f)
                _button = null;
        }
    }
}
