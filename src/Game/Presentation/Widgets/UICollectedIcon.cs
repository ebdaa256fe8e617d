using System.Globalization;
using Engine;

namespace Game.Presentation.Widgets;

/// <summary>A reward icon of the level end with the count it collected, counted up as it is paid.</summary>
public class UICollectedIcon : Component
{
    public Label? CountText;

    private Canvas? _canvas;
    private RectTransform? _rect;
    private int _currentCount;

    public int CurrentCount => _currentCount;

    protected override void Awake()
    {
        _canvas = GetComponent<Canvas>();
        _rect = SceneObject.RectTransform;
    }

    public void SetCount(int count)
    {
        _currentCount = count;
        Write(count);
    }

    /// <summary>Counts from <paramref name="start"/> to <paramref name="end"/>; the icon holds
    /// <paramref name="end"/> from now on.</summary>
    public Tween AnimateText(int start, int end, float duration)
    {
        Write(start);
        _currentCount = end;
        return Count(start, end, duration);
    }

    /// <summary>Counts from the held count to <paramref name="end"/>, leaving the held count as it is.</summary>
    public Tween AnimateText(int end, float duration) => Count(_currentCount, end, duration);

    /// <summary>Writes a text in place of the count; an empty text hides the icon.</summary>
    public void SetText(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            SceneObject.SetActive(false);
            return;
        }
        CountText?.Text = text;
        SceneObject.SetActive(true);
    }

    public void Show() => _canvas?.Enabled = true;

    public void Hide() => _canvas?.Enabled = false;

    public bool IsShowing() => _canvas?.Enabled == true;

    public RectTransform? GetRect() => _rect;

    private Tween Count(int start, int end, float duration)
    {
        var shown = start;
        return Tweens.To(() => shown, value =>
        {
            shown = value;
            Write(value);
        }, end, duration).SetEase(Ease.Linear).SetTarget(this);
    }

    private void Write(int count) => CountText?.Text = count.ToString(CultureInfo.InvariantCulture);
}
