/*
 * Switches a tab between active and inactive by tweening its icon's position and its name's alpha,
 * and shows a count badge. Both switches record the icon's rest position, kill the running
 * sequence and start a new one, so a quick change carries on from where the icon stands.
 */
using System.Numerics;
using Engine;

namespace Game.Presentation.Widgets;

/// <summary>A tab of the home screen's bottom bar: the active tab's icon rises and its name fades in.</summary>
public class UIBottomBarTab : Component
{
    public const float ActiveRise = 50f;

    public Image? ActiveImage;
    public Label? Text;
    public Image? AlertImage;
    public Label? AlertText;
    public Sprite? ActiveSprite;
    public Sprite? InactiveSprite;

    private Vector2 _activeImageStartPosition;
    private bool _started;
    private Sequence? _seq;

    public bool IsActive { get; private set; }

    protected override void Start() => RecordStart();

    public void SetAsActive()
    {
        // A switch can come before Start, and the rest position must be read before the first
        // tween moves the icon.
        RecordStart();
        _seq?.Kill();
        IsActive = true;
        _seq = Tweens.Sequence();
        if (Text is { } text)
        {
            text.Alpha = 0f;
            text.Enabled = true;
            _seq.Join(text.TweenAlpha(1f, 0.3f));
        }
        if (ActiveImage is { } image)
        {
            if (ActiveSprite is not null)
                image.Sprite = ActiveSprite;
            _seq.Join(image.RectTransform!.TweenAnchoredPosition(_activeImageStartPosition + new Vector2(0f, ActiveRise), 0.3f));
        }
    }

    public void SetAsInactive()
    {
        RecordStart();
        _seq?.Kill();
        IsActive = false;
        _seq = Tweens.Sequence();
        if (ActiveImage is { } image)
        {
            if (InactiveSprite is not null)
                image.Sprite = InactiveSprite;
            _seq.Join(image.RectTransform!.TweenAnchoredPosition(_activeImageStartPosition, 0.2f));
        }
        // Only the alpha goes to 0; the label stays enabled.
        if (Text is { } text)
            _seq.Join(text.TweenAlpha(0f, 0.1f));
    }

    public void SetAlert(int count)
    {
        // Zero alone hides the badge, and its old text then stays unwritten.
        var shown = count != 0;
        AlertImage?.SceneObject.SetActive(shown);
        AlertText?.SceneObject.SetActive(shown);
        if (shown && AlertText is not null)
            AlertText.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void RecordStart()
    {
        // Records once, or the raised position would become the new rest: from y = 10 the icon
        // rises to 60, and a second reading would send it to 110. Without an icon nothing is
        // recorded and the next call tries again.
        if (_started || ActiveImage?.RectTransform is not { } rect)
            return;
        _started = true;
        _activeImageStartPosition = rect.AnchoredPosition;
    }
}
