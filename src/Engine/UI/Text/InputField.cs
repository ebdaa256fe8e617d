namespace Engine;

/// <summary>
/// Keyboard text entry: a click focuses it; while focused, typed text (<see cref="Input.TextEntered"/>)
/// goes in at the caret as far as <see cref="CharacterLimit"/> and <see cref="ContentType"/> allow;
/// Backspace, Delete, Left, Right, Home and End edit and move; Enter submits and Escape leaves. The text
/// shows in <see cref="TextComponent"/>, the <see cref="Placeholder"/> while it is empty, and a blinking
/// caret while focused.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    private string _text = string.Empty;
    private InputCaret? _caret;

    public Label? TextComponent { get; set; }

    public Graphic? Placeholder { get; set; }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>Caret blinks per second; 0 keeps it steady.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    /// <summary>Caret width in interface units.</summary>
    public float CaretWidth { get; set; } = 4f;

    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    public bool IsFocused { get; private set; }

    /// <summary>Characters before the caret.</summary>
    public int CaretPosition { get; private set; }

    public event Action<string>? OnValueChanged;

    /// <summary>Enter was pressed while focused.</summary>
    public event Action<string>? OnSubmit;

    /// <summary>The field lost focus (submit, Escape, or a press elsewhere).</summary>
    public event Action<string>? OnEndEdit;

    /// <summary>Setting the text keeps only what the content type and the limit allow.</summary>
    public string Text
    {
        get => _text;
        set
        {
            var filtered = string.Empty;
            foreach (var c in value ?? string.Empty)
            {
                if (Accepts(filtered, filtered.Length, c))
                    filtered += c;
            }
            SetText(filtered, Math.Min(CaretPosition, filtered.Length));
        }
    }

    /// <summary>Seconds since the caret last moved, for the blink.</summary>
    internal float CaretClock { get; private set; }

    public void ActivateInputField()
    {
        if (!IsInteractable())
            return;
        if (EventSystem.Current is { } system && system.SelectedObject != SceneObject)
            system.SetSelectedObject(SceneObject);
        Focus();
    }

    public void DeactivateInputField()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        ShowState();
        OnEndEdit?.Invoke(_text);
        if (EventSystem.Current is { } system && system.SelectedObject == SceneObject)
            system.SetSelectedObject(null);
    }

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    public void OnSelect() => Focus();

    public void OnDeselect() => DeactivateInputField();

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowState();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected override void Update()
    {
        if (!IsFocused)
            return;
        CaretClock += Time.UnscaledDeltaTime;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        var typed = Input.TextEntered;
        if (typed.Length > 0)
            Insert(typed);
        if (Input.GetKeyDown(Key.Backspace) && CaretPosition > 0)
            SetText(_text.Remove(CaretPosition - 1, 1), CaretPosition - 1);
        if (Input.GetKeyDown(Key.Delete) && CaretPosition < _text.Length)
            SetText(_text.Remove(CaretPosition, 1), CaretPosition);
        if (Input.GetKeyDown(Key.Left))
            MoveCaret(CaretPosition - 1);
        if (Input.GetKeyDown(Key.Right))
            MoveCaret(CaretPosition + 1);
        if (Input.GetKeyDown(Key.Home))
            MoveCaret(0);
        if (Input.GetKeyDown(Key.End))
            MoveCaret(_text.Length);
        if (Input.GetKeyDown(Key.Enter))
        {
            OnSubmit?.Invoke(_text);
            DeactivateInputField();
        }
        else if (Input.GetKeyDown(Key.Escape))
            DeactivateInputField();
    }

    private void Focus()
    {
        if (IsFocused || !IsInteractable())
            return;
        IsFocused = true;
        CaretPosition = _text.Length;
        CaretClock = 0f;
        EnsureCaret();
        ShowState();
    }

    private void Insert(string typed)
    {
        var text = _text;
        var caret = CaretPosition;
        foreach (var c in typed)
        {
            if (!Accepts(text, caret, c))
                continue;
            text = text.Insert(caret, c.ToString());
            caret++;
        }
        SetText(text, caret);
    }

    /// <summary>Whether <paramref name="c"/> may go into <paramref name="text"/> at <paramref name="at"/>.</summary>
    private bool Accepts(string text, int at, char c)
    {
        if (char.IsControl(c) || (CharacterLimit > 0 && text.Length >= CharacterLimit))
            return false;
        return ContentType switch
        {
            InputContentType.Integer => char.IsAsciiDigit(c) || (c == '-' && at == 0 && !text.StartsWith('-')),
            InputContentType.Email => AcceptsEmail(text, at, c),
            _ => true,
        };
    }

    private static bool AcceptsEmail(string text, int at, char c)
    {
        if (char.IsAsciiLetterOrDigit(c))
            return true;
        if (c == '@')
            return !text.Contains('@');
        if (c == '.')
            return (at == 0 || text[at - 1] != '.') && (at >= text.Length || text[at] != '.');
        return "!#$%&'*+-/=?^_`{|}~".Contains(c);
    }

    private void MoveCaret(int position)
    {
        CaretPosition = Math.Clamp(position, 0, _text.Length);
        CaretClock = 0f;
    }

    private void SetText(string text, int caret)
    {
        var changed = text != _text;
        _text = text;
        MoveCaret(caret);
        ShowState();
        if (changed)
            OnValueChanged?.Invoke(_text);
    }

    private void ShowState()
    {
        if (TextComponent is { IsAlive: true } label)
        {
            label.RichText = false;
            label.Text = _text;
        }
        if (Placeholder is { IsAlive: true } placeholder)
            placeholder.Enabled = _text.Length == 0;
    }

    private void EnsureCaret()
    {
        if (_caret is { IsAlive: true } || TextComponent is not { IsAlive: true } label)
            return;
        var obj = new SceneObject("Caret", label.Transform, rectTransform: true);
        var rect = obj.RectTransform!;
        rect.AnchorMin = System.Numerics.Vector2.Zero;
        rect.AnchorMax = System.Numerics.Vector2.One;
        rect.Pivot = label.RectTransform?.Pivot ?? rect.Pivot;
        rect.SizeDelta = System.Numerics.Vector2.Zero;
        _caret = obj.AddComponent<InputCaret>();
        _caret.Field = this;
        _caret.RaycastTarget = false;
    }
}
