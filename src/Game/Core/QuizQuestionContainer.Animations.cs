using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>The carousel's stage animations and the flights of answered and extra letters.</summary>
public partial class QuizQuestionContainer
{
    /// <summary>The first stage's opening: the cards grow and fade in stacked on the middle one, then spread.</summary>
    public Sequence LevelOpenAnim()
    {
        var n = _questions.Count;
        var c = n / 2;
        _currentScroll = c;
        var sequence = Tweens.Sequence();
        for (var i = 0; i < n; i++)
        {
            var card = _questions[i];
            card.Transform.LocalPosition = StackPosition(i, c);
            card.SetLayerOrder(Rank(i, c));
            card.SetFade(0f);
            card.Transform.LocalScale = new Vector3(Config.QuestionStartScale);
            var fade = 0f;
            sequence.Join(card.Transform.TweenScale(1f, Config.QuestionScaleDuration).SetEase(Config.QuestionScaleCurve));
            sequence.Join(Tweens.To(() => fade, v => { fade = v; card.SetFade(v); }, 1f, Config.QuestionFadeDuration));
        }
        sequence.AppendInterval(0.2f).AppendInterval(0.2f);
        AppendSpread(sequence);
        return sequence.AppendCallback(() => _isInputEnabled = true);
    }

    /// <summary>A later stage's cards, stacked as the board arrives, spread into their row.</summary>
    public Sequence OnStageStartAnim()
    {
        var n = _questions.Count;
        var c = n / 2;
        _currentScroll = c;
        for (var i = 0; i < n; i++)
        {
            _questions[i].Transform.LocalPosition = StackPosition(i, c);
            _questions[i].SetLayerOrder(Rank(i, c));
        }
        var sequence = Tweens.Sequence();
        AppendSpread(sequence);
        return sequence.AppendCallback(() => _isInputEnabled = true);
    }

    /// <summary>The cards gather into a stack on the centred one; the carousel takes no more touches.</summary>
    public Sequence OnLevelComplete()
    {
        _isInputEnabled = false;
        var c = (int)MathF.Round(_currentScroll, MidpointRounding.ToEven);
        var sequence = Tweens.Sequence();
        for (var i = 0; i < _questions.Count; i++)
        {
            _questions[i].SetLayerOrder(Rank(i, c));
            var move = _questions[i].Transform.TweenLocalPosition(StackPosition(i, c), Config.QuestionMoveDuration * 0.6f);
            if (i == 0)
                sequence.Append(move);
            else
                sequence.Join(move);
        }
        return sequence.AppendInterval(0.3f);
    }

    public Sequence OnLevelClose() => OnLevelComplete();

    /// <summary>An answer: its letters fly to the card as it comes to the centre, the card shows the
    /// answer, then the carousel moves on to the nearest open question.</summary>
    public void OnWordFound(List<LetterActor> completedLetters, int trailId, int colorId)
    {
        _wordFoundSeq?.Complete();
        if (Card(trailId) is not { } card)
            return;
        _isInputEnabled = false;
        var next = _system?.GetNextTrailId(trailId) ?? -1;
        var sequence = Tweens.Sequence().AppendInterval(0.05f);
        for (var k = 0; k < completedLetters.Count; k++)
        {
            var cell = completedLetters[k];
            var flying = TakeFlyingLetter();
            flying.SetupForAnimation(cell.GetText(), cell.Transform.Position);
            var target = card.GetLetterPosition(k);
            var flight = flying.FlyTo(target, card.GetTextSize(), Config.FoundLetterMoveDuration, Config.FoundLetterMoveAnimCurve,
                () => ReleaseFlyingLetter(flying));
            if (k == 0)
                sequence.Append(flight);
            else
                sequence.Join(flight);
        }
        sequence.Join(ScrollTo(trailId, -1));
        sequence.Join(Tweens.Sequence().AppendInterval(Config.FoundLetterMoveDuration * 0.8f).Append(card.OnFound(colorId)));
        if (next != -1)
            sequence.AppendInterval(Config.WaitForNextScrollDuration).Append(ScrollTo(next, trailId));
        sequence.AppendCallback(() => _isInputEnabled = true);
        _wordFoundSeq = sequence;
    }

    /// <summary>A first-letter hint: the carousel scrolls to the card, which shows half its answer.</summary>
    public void OnHint(int trailId, int colorId)
    {
        if (Card(trailId) is not { } card)
            return;
        _isInputEnabled = false;
        Tweens.Sequence()
            .Append(ScrollTo(trailId, -1))
            .Append(card.OnHinted(colorId))
            .AppendCallback(() => _isInputEnabled = true);
    }

    public Sequence OnExtraWordFound(List<LetterActor> extraWordLetters, Vector3 collectPosition)
    {
        var sequence = Tweens.Sequence();
        foreach (var cell in extraWordLetters)
        {
            var flying = TakeFlyingLetter();
            flying.SetupForAnimation(cell.GetText(), cell.Transform.Position);
            sequence.Join(flying.ExtraWordAnim(Config, collectPosition).OnComplete(() => ReleaseFlyingLetter(flying)));
        }
        return sequence;
    }

    /// <summary>The quiz tutorial's nudge: the cards sway left and right to show they scroll.</summary>
    public void OnScrollTutorial()
    {
        var s = _currentScroll;
        _isInputEnabled = false;
        Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(ScrollTween(s, s - 0.2f, 0.6f))
            .Append(ScrollTween(s - 0.2f, s + 0.2f, 0.8f))
            .Append(ScrollTween(s + 0.2f, s, 0.4f))
            .AppendCallback(() => _isInputEnabled = true);
    }

    private void AppendSpread(Sequence sequence)
    {
        for (var i = 0; i < _questions.Count; i++)
        {
            var move = _questions[i].Transform.TweenLocalPosition(RowPosition(i, _currentScroll), Config.QuestionMoveDuration);
            if (i == 0)
                sequence.Append(move);
            else
                sequence.Join(move);
        }
    }

    private LetterProjectileActor TakeFlyingLetter() =>
        (LetterProjectilePool ?? BoardPools.FlyingLetters).Get(Transform).GetComponent<LetterProjectileActor>()!;

    private void ReleaseFlyingLetter(LetterProjectileActor flying) =>
        BoardPools.Release(LetterProjectilePool ?? BoardPools.FlyingLetters, flying.SceneObject);
}
