using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>A small message card above every other screen, for what went wrong outside the player's
/// hands (a save that failed, a damaged store, content that cannot be read). Messages queue: the next
/// shows when the player has closed the one before.</summary>
public partial class UINotice : UIScreen<UINotice>
{
    public const int SortingOrder = 500;

    public Image Card = null!;
    public Label MessageText = null!;

    private readonly Queue<string> _pending = new();

    /// <summary>The message on screen, or null.</summary>
    public string? Showing { get; private set; }

    public IReadOnlyCollection<string> Pending => _pending;

    public void Enqueue(string message)
    {
        if (message == Showing || _pending.Contains(message))
            return;
        _pending.Enqueue(message);
        if (Showing is null)
            ShowNext();
    }

    public void OnOkButton()
    {
        if (Showing is null)
            return;
        Showing = null;
        if (_pending.Count > 0)
            ShowNext();
        else
            CloseScreen();
    }

    public override Sequence OpenAnim()
    {
        var group = GetCanvasGroup()!;
        group.Alpha = 0f;
        Card.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        return Tweens.Sequence()
            .Append(Card.Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack))
            .Join(group.TweenAlpha(1f, 0.2f));
    }

    public override Sequence CloseAnim() => FadeOut(0.2f);

    private void ShowNext()
    {
        Showing = _pending.Dequeue();
        MessageText.Text = Showing;
        ShowScreen();
    }
}
