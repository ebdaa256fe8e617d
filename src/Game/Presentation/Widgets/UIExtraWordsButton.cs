using Engine;

namespace Game.Presentation.Widgets;

/// <summary>Counts the level's extra words; their flights land on it.</summary>
public class UIExtraWordsButton : Component
{
    private Sequence? _animation;

    public int Count { get; private set; }

    public void Setup(int count) => Count = count;

    /// <summary>A new extra word arrived: the count shows the level's list, with a pop.</summary>
    public Sequence WordAddedAnim()
    {
        _animation?.Complete();
        _animation = Tweens.Sequence()
            .AppendCallback(() => AudioManager.Current?.OnExtraWordCollect())
            .AppendCallback(() => Count = LevelManager.Current?.ExtraWords.Count ?? Count + 1)
            .Append(Transform.TweenScale(1.3f, 0.2f).SetEase(Ease.InQuad))
            .Append(Transform.TweenScale(1f, 0.15f).SetEase(Ease.OutQuad));
        return _animation;
    }

    /// <summary>An extra word found again: a pop with no count.</summary>
    public Sequence WordExistsAnim()
    {
        _animation?.Complete();
        _animation = Tweens.Sequence()
            .Append(Transform.TweenScale(1.3f, 0.15f).SetEase(Ease.InQuad))
            .Append(Transform.TweenScale(1f, 0.15f).SetEase(Ease.OutQuad));
        return _animation;
    }
}
