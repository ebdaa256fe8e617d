namespace Engine;

/// <summary>Types a label's text out one character at a time, or takes it away again, by the label's
/// visible-character count (the layout is never redone while typing).</summary>
public sealed class Typewriter : Component
{
    private enum Mode { Idle, Showing, Disappearing }

    private Mode _mode;
    private float _clock;
    private int _disappearFrom;

    /// <summary>The label typed into; the one on this object when none is set.</summary>
    public Label? Label { get; set; }

    /// <summary>Seconds each ordinary character waits before it shows.</summary>
    public float WaitForNormalChars { get; set; } = 0.05f;

    public bool IsShowingText => _mode == Mode.Showing;

    public bool IsDisappearing => _mode == Mode.Disappearing;

    /// <summary>Writes <paramref name="text"/> and types it out from the first character.</summary>
    public void ShowText(string text)
    {
        if (Target is not { } label)
            return;
        label.Text = text;
        label.MaxVisibleCharacters = 0;
        _clock = 0f;
        _mode = Mode.Showing;
        Advance(0f);
    }

    /// <summary>Takes the shown characters away from the last one back.</summary>
    public void StartDisappearingText()
    {
        if (Target is not { } label)
            return;
        _disappearFrom = Math.Min(label.MaxVisibleCharacters, label.CharacterCount);
        label.MaxVisibleCharacters = _disappearFrom;
        _clock = 0f;
        _mode = Mode.Disappearing;
    }

    protected override void Update() => Advance(Time.DeltaTime);

    private Label? Target => Label ??= SceneObject.GetComponent<Label>();

    private void Advance(float delta)
    {
        if (_mode == Mode.Idle || Target is not { } label)
            return;
        _clock += delta;
        var steps = WaitForNormalChars <= 0f ? int.MaxValue : (int)(_clock / WaitForNormalChars);
        var count = label.CharacterCount;
        if (_mode == Mode.Showing)
        {
            label.MaxVisibleCharacters = Math.Min(count, steps);
            if (steps >= count)
            {
                label.MaxVisibleCharacters = int.MaxValue;
                _mode = Mode.Idle;
            }
            return;
        }
        var left = Math.Max(0, _disappearFrom - steps);
        label.MaxVisibleCharacters = left;
        if (left == 0)
            _mode = Mode.Idle;
    }
}
