/*
 * Holds one card's state and drives its renderers. Setup comes first: it stores the id, model and
 * container, clears both flags and lays the parts out from the container's config and card width.
 * After that the card becomes hinted or answered either animated, through OnHinted and OnFound,
 * whose sequences the container places in its own, or at once, through SetHinted and
 * CompleteInstant. The flags change when the method is called, not when its animation ends, so a
 * hint picked meanwhile already passes over the card.
 */
using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>One question card: the question on a panel, and below it an answer slot that shows half the
/// answer once hinted and the whole answer, in the trail's colour, once answered.</summary>
public class QuizQuestionActor : Component
{
    public const string Blank = "_";

    public SpriteRenderer? Container;
    public SpriteRenderer? InnerContainer;
    public TextRenderer? QuestionText;
    public SpriteRenderer? AnswerContainer;
    public TextRenderer? AnswerText;
    public Vector2 InnerSizeOffset = new(0.12f, 0.12f);
    public Vector2 InnerPositionOffset = new(0f, 0.02f);

    private QuizQuestionModel _model = new();
    private QuizQuestionContainer? _container;
    private bool _isCompleted;
    private bool _isHinted;
    private int _id;
    private string _answer = "";

    /// <summary>
    /// The id is the card's index in the container's list, which skips words without a question, so
    /// it can differ from the word's index in the level data.
    /// </summary>
    public void Setup(int id, QuizQuestionModel questionModel, QuizQuestionContainer container)
    {
        _id = id;
        _model = questionModel;
        _container = container;
        _answer = questionModel.Answer;
        _isCompleted = false;
        _isHinted = false;
        var config = container.Config;
        var w = container.CardWidth;
        var h = config.ContainerSizeY;
        if (QuestionText is { } question)
        {
            question.Text = questionModel.Question;
            question.Layout.BoxSize = new Vector2(w - config.QuestionTextSizeOffset.X, h - config.QuestionTextSizeOffset.Y);
            question.Transform.LocalPosition = new Vector3(0f, h * config.QuestionTextPositionOffset, 0f);
        }
        if (Container is not null)
            Container.Size = new Vector2(w, h);
        // Runs after the outer panel has its size, because the inner size is derived from it.
        SetInnerSize();
        // The offset counts up from the card's bottom edge: with h = 2 and an offset of 0.3 the
        // slot sits at y = -0.7, the edge being at -1.
        if (AnswerContainer is not null)
            AnswerContainer.Transform.LocalPosition = new Vector3(0f, config.AnswerTextPositionOffset - h * 0.5f, 0f);
        if (AnswerText is not null)
        {
            AnswerText.Transform.LocalPosition = new Vector3(0f, config.AnswerTextPositionOffset - h * 0.5f, 0f);
            // The whole answer goes in while the slot is hidden, because the container asks
            // GetLetterPosition for landing spots before it calls OnFound, and the layout must
            // have a character for each letter by then.
            AnswerText.Text = _answer;
            AnswerText.Layout.MaxVisibleCharacters = int.MaxValue;
        }
        SizeSlotToText();
        ShowAnswer(false);
        SetFade(1f);
    }

    /// <summary>
    /// With the default offsets a 4 by 2 panel gets an inner panel of 3.88 by 1.88, raised by 0.02,
    /// which leaves a rim of 0.04 above and 0.08 below.
    /// </summary>
    public void SetInnerSize()
    {
        if (InnerContainer is null || Container is null)
            return;
        InnerContainer.Size = Container.Size - InnerSizeOffset;
        InnerContainer.Transform.LocalPosition = new Vector3(InnerPositionOffset, 0f);
    }

    /// <summary>Sorting orders 10p + 10 to 10p + 14 for the card's five parts.</summary>
    public void SetLayerOrder(int priority)
    {
        // The step of ten is wider than the five orders a card uses, so stacked cards do not
        // interleave: priority 1 ends at 24 and priority 2 starts at 30.
        var p = 10 * priority;
        if (Container is not null)
            Container.SortingOrder = p + 10;
        if (InnerContainer is not null)
            InnerContainer.SortingOrder = p + 11;
        if (QuestionText is not null)
            QuestionText.SortingOrder = p + 12;
        if (AnswerContainer is not null)
            AnswerContainer.SortingOrder = p + 13;
        if (AnswerText is not null)
            AnswerText.SortingOrder = p + 14;
    }

    public void SetOverlay(bool overlay)
    {
        var layer = overlay ? SortingLayers.Overlay : SortingLayers.Default;
        foreach (var part in OverlayParts())
            part.SortingLayer = layer;
    }

    /// <summary>
    /// This writes the answer slot's alpha too, but the slot stays unseen until ShowAnswer enables
    /// it.
    /// </summary>
    public void SetFade(float alpha)
    {
        foreach (var part in OverlayParts())
            part.Alpha = alpha;
    }

    /// <summary>Half the answer, the rest as blanks, in the slot that grows in.</summary>
    public Sequence OnHinted(int colorId)
    {
        _isHinted = true;
        SetAnswerText(HintText(_answer));
        Colour(colorId);
        ShowAnswer(true, 0f);
        // The slot is first sized to the text to learn its final width, then narrowed to the
        // minimum from which Grow widens it.
        var width = SizeSlotToText();
        SetSlotWidth(Config.AnswerTextMinSize);
        return Grow(width);
    }

    public void SetHinted(int trailId, int colorId)
    {
        _isHinted = true;
        SetAnswerText(HintText(_answer));
        SizeSlotToText();
        Colour(colorId);
        ShowAnswer(true, 1f);
    }

    /// <summary>The answer in the trail's colour: typed out from the hint, or grown in from nothing.</summary>
    public Sequence OnFound(int colorId)
    {
        _isCompleted = true;
        Colour(colorId);
        if (!_isHinted)
        {
            ShowAnswer(true, 0f);
            SetAnswerText(_answer);
            var width = SizeSlotToText();
            SetSlotWidth(Config.AnswerTextMinSize);
            return Grow(width);
        }
        // The width the hint left is where the widening starts.
        var from = SlotWidth;
        SetAnswerText(_answer);
        // Measured while no visible limit is set, and with TextWidth rather than SizeSlotToText,
        // which would make the slot jump to its full width.
        var full = TextWidth() + Config.AnswerTextSizeOffset.X;
        var sequence = Tweens.Sequence();
        if (AnswerText is { } text)
        {
            // Types out the rest after the hinted half.
            var typed = (float)(_answer.Length / 2);
            // Integer division matches HintText: a 7-letter answer starts with 3 letters visible,
            // and the cast steps the count through 4, 5 and 6 up to 7.
            text.Layout.MaxVisibleCharacters = (int)typed;
            sequence.Append(Tweens.To(() => typed, v => { typed = v; text.Layout.MaxVisibleCharacters = (int)v; }, _answer.Length, Config.AnswerScaleDuration)
                .OnComplete(() => text.Layout.MaxVisibleCharacters = int.MaxValue));
        }
        var w = from;
        // Shares the typing's duration, so the slot widens as the letters appear.
        sequence.Join(Tweens.To(() => w, v => { w = v; SetSlotWidth(v); }, full, Config.AnswerScaleDuration));
        return sequence;
    }

    /// <summary>
    /// Used when saved progress is restored; it replaces a hint's text as well, since text, width,
    /// colour and alpha are all written again.
    /// </summary>
    public void CompleteInstant(int trailId, int colorId)
    {
        _isCompleted = true;
        SetAnswerText(_answer);
        SizeSlotToText();
        Colour(colorId);
        ShowAnswer(true, 1f);
    }

    /// <summary>Where character <paramref name="index"/> of the answer stands once the card is centred.</summary>
    public Vector3 GetLetterPosition(int index)
    {
        if (AnswerText is null)
            return Transform.Position;
        AnswerText.Layout.Update();
        var characters = AnswerText.Layout.Characters;
        var position = AnswerText.Transform.Position;
        if (!characters.IsEmpty)
        {
            // An index past the end lands on the last character: index 9 in a 5-character text
            // gives 4.
            var ch = characters[Math.Clamp(index, 0, characters.Length - 1)];
            var centre = ch.HasInk ? (ch.Min + ch.Max) / 2f : ch.Center;
            position = AnswerText.Transform.TransformPoint(new Vector3(centre, 0f));
        }
        // The letters take off while the card may still be off centre, and a centred card has
        // local X 0, so its present offset is taken away: a letter at 3.5 on a card at 3 is aimed
        // at 0.5.
        return position with { X = position.X - Transform.LocalPosition.X };
    }

    public float GetTextSize() => AnswerText?.FontSize ?? ConfigManager.Fonts.LevelLetterFontSize;

    public bool IsCompleted() => _isCompleted;

    public bool IsHinted() => _isHinted;

    public int GetId() => _id;

    public QuizQuestionModel GetModel() => _model;

    /// <summary>The answer slot's text as shown.</summary>
    public string GetAnswerText() => AnswerText?.Text ?? "";

    /// <summary>The card's colours do not follow the theme.</summary>
    public void OnThemeChanged()
    {
    }

    /// <summary>The first ⌊L / 2⌋ letters of the answer, a blank for each of the others.</summary>
    public static string HintText(string answer)
    {
        // "HOUSE" gives "HO___", a single letter gives only a blank, and an empty answer stays
        // empty. The length is kept, so a letter's index is valid in the hint's layout too.
        var shown = answer.Length / 2;
        return answer[..shown] + string.Concat(Enumerable.Repeat(Blank, answer.Length - shown));
    }

    /// <summary>
    /// Before Setup there is no container, so the shared tuning asset is read instead.
    /// </summary>
    private QuizQuestionContainerConfig Config => _container?.Config ?? TuningAssets.Get<QuizQuestionContainerConfig>();

    private float SlotWidth => AnswerContainer?.Size.X ?? 0f;

    /// <summary>
    /// Yields the assigned parts only. InnerContainer is not among them, so layer and fade changes
    /// leave it as it is.
    /// </summary>
    private IEnumerable<Renderer> OverlayParts()
    {
        if (Container is not null)
            yield return Container;
        if (QuestionText is not null)
            yield return QuestionText;
        if (AnswerContainer is not null)
            yield return AnswerContainer;
        if (AnswerText is not null)
            yield return AnswerText;
    }

    /// <summary>
    /// Lifts the visible limit as well, since typing out an answer lowers it and new text would
    /// otherwise be cut short.
    /// </summary>
    private void SetAnswerText(string text)
    {
        if (AnswerText is null)
            return;
        AnswerText.Text = text;
        AnswerText.Layout.MaxVisibleCharacters = int.MaxValue;
    }

    private float TextWidth()
    {
        if (AnswerText is null)
            return 0f;
        AnswerText.Layout.Update();
        return AnswerText.Layout.TextSize.X;
    }

    /// <summary>Sizes the slot to the answer text as it stands; returns its width.</summary>
    private float SizeSlotToText()
    {
        if (AnswerText is null || AnswerContainer is null)
            return 0f;
        // The layout is brought up to date first, so that the size belongs to the text just set.
        AnswerText.Layout.Update();
        var size = AnswerText.Layout.TextSize + Config.AnswerTextSizeOffset;
        AnswerContainer.Size = size;
        return size.X;
    }

    private void SetSlotWidth(float width)
    {
        if (AnswerContainer is not null)
            AnswerContainer.Size = AnswerContainer.Size with { X = width };
    }

    /// <summary>
    /// Expects the slot at the minimum width and both parts enabled at alpha 0, as its callers
    /// leave them. Widening and the two fades start together, each with its configured duration.
    /// </summary>
    private Sequence Grow(float width)
    {
        var c = Config;
        var w = c.AnswerTextMinSize;
        var sequence = Tweens.Sequence().Append(Tweens.To(() => w, v => { w = v; SetSlotWidth(v); }, width, c.AnswerScaleDuration));
        if (AnswerText is { } text)
            sequence.Join(Tweens.To(() => text.Alpha, a => text.Alpha = a, 1f, c.AnswerTextFadeDuration));
        if (AnswerContainer is { } slot)
            sequence.Join(Tweens.To(() => slot.Alpha, a => slot.Alpha = a, 1f, c.AnswerFadeDuration));
        return sequence;
    }

    /// <summary>
    /// Where a caller also uses ShowAnswer, that call comes afterwards, so its alpha is the last
    /// one written. Without a theme both parts turn white.
    /// </summary>
    private void Colour(int colorId)
    {
        var theme = ThemeManager.Current;
        if (AnswerContainer is not null)
            AnswerContainer.Color = theme?.GetColorForTrail(colorId) ?? Color.White;
        if (AnswerText is not null)
            AnswerText.Color = theme?.GetColorForActiveLetter() ?? Color.White;
    }

    /// <summary>
    /// Enabled and alpha are separate: shown with alpha 0 means ready for Grow to fade in.
    /// </summary>
    private void ShowAnswer(bool shown, float alpha = 1f)
    {
        if (AnswerText is not null)
        {
            AnswerText.Enabled = shown;
            AnswerText.Alpha = alpha;
        }
        if (AnswerContainer is not null)
        {
            AnswerContainer.Enabled = shown;
            AnswerContainer.Alpha = alpha;
        }
    }
}
