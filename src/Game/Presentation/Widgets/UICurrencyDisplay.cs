using System.Globalization;
using Engine;

namespace Game.Presentation.Widgets;

/// <summary>A counter of one currency. A change can be recorded without being shown, so the number
/// on screen rises only when the flying coins reach it; every count ends on the amount really held.</summary>
public abstract partial class UICurrencyDisplay : Component
{
    public const float AnimateDuration = 0.5f;

    public Label? ValueText;
    public Image? Icon;
    public SquishAnimation? SquishAnimation;

    private Sequence? _animSeq;
    private int _countEnd;
    private int _currentValue;
    private int _prevValue;
    private bool _subscribed;

    /// <summary>The amount the counter aims at: what the player held when it last looked.</summary>
    public int Target => _currentValue;

    /// <summary>The number on screen.</summary>
    public int Shown => _prevValue;

    public RectTransform? Rect { get; private set; }

    public bool IsCounting => _animSeq is { IsActive: true };

    /// <summary>The amount held now.</summary>
    protected abstract int Held { get; }

    protected abstract void Subscribe(GameManager game);

    protected override void Awake()
    {
        Rect = RectTransform;
        SquishAnimation ??= GetComponent<SquishAnimation>();
    }

    protected override void OnEnable()
    {
        if (_subscribed || GameManager.Instance is not { } game)
            return;
        _subscribed = true;
        Subscribe(game);
        game.GameLaunchLoadCompletedEvent += OnGameLaunch;
    }

    public virtual void Setup()
    {
        _currentValue = Held;
        UpdateDisplay(_currentValue);
    }

    public void UpdateDisplay(int value)
    {
        _prevValue = value;
        if (ValueText is not null)
            ValueText.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void OnValueChanged(bool updateDisplay)
    {
        _currentValue = Held;
        if (updateDisplay)
            UpdateDisplay(_currentValue);
    }

    public void OnAnimate() => ValueTextAnimation(0, 0f, AnimateDuration);

    /// <summary>Counts from the number on screen to the target after <paramref name="delay"/>, over
    /// <paramref name="duration"/>; a catch-up still running jumps to its end first.</summary>
    public Sequence ValueTextAnimation(int rewardAmount, float delay, float duration)
    {
        if (_animSeq is { IsActive: true } running)
        {
            running.Kill();
            UpdateDisplay(_countEnd);
        }
        UpdateDisplay(_prevValue);
        _countEnd = _currentValue;
        var sequence = Tweens.Sequence();
        if (delay > 0f)
            sequence.AppendInterval(delay);
        sequence.Append(Tweens.To(() => _prevValue, UpdateDisplay, _countEnd, Math.Max(0f, duration)).SetEase(Ease.Linear))
            .AppendCallback(() =>
            {
                _currentValue = Held;
                UpdateDisplay(_currentValue);
            });
        _animSeq = sequence;
        return sequence;
    }

    public void Squish() => SquishAnimation?.Play();

    public void OnGameLaunch() => Setup();

    /// <summary>Shows the number only once the player has played <paramref name="threshold"/> levels.</summary>
    protected void ApplyVisibility(int threshold)
    {
        if (ValueText?.Transform.Parent is { } parent)
            parent.SceneObject.SetActive(PlayerData.GetTotalLevelsPlayed() >= threshold);
    }
}
