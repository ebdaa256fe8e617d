using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>The carousel's layout in a row or a stack, its drags, swipes and taps, and its scroll tweens.</summary>
public partial class QuizQuestionContainer
{
    /// <summary>Card i in the row at scroll <paramref name="s"/>.</summary>
    public Vector3 RowPosition(int i, float s) =>
        new((i - s) * (CardWidth * Config.ActorOffsetPercent + HalfViewWidth(target: true) * 0.5f), 0f, 0f);

    /// <summary>Card i in the stack around card <paramref name="centre"/>.</summary>
    public Vector3 StackPosition(int i, int centre) => new(0f, -Config.StackOffsetY * Rank(i, centre), 0f);

    /// <summary>The centre card ranks highest; of two cards as far from it, the one before it ranks one higher.</summary>
    public int Rank(int i, int centre) => _questions.Count - 2 * Math.Abs(i - centre) + (i < centre ? 1 : 0);

    /// <summary>Puts every card at its row place for the current scroll and drag.</summary>
    public void LayoutCards()
    {
        if (_questions.Count == 0)
            return;
        var s = Math.Clamp(_currentScroll + _scrollOffset, 0f, _questions.Count - 1);
        for (var i = 0; i < _questions.Count; i++)
            _questions[i].Transform.LocalPosition = RowPosition(i, s);
    }

    public void OnInputDown(Vector2 pos)
    {
        if (!_isInputEnabled)
            return;
        var point = World(pos);
        _inputTimer = 0f;
        var y = Transform.Position.Y;
        if (point.Y < y - Config.ContainerSizeY / 2f || point.Y > y + Config.ContainerSizeY / 2f)
            return;
        _snapSeq?.Kill();
        _scrollStartPos = point;
        _isScrolling = true;
    }

    public void OnInput(Vector2 pos)
    {
        if (!_isInputEnabled || !_isScrolling)
            return;
        _inputTimer += Time.DeltaTime;
        _scrollOffset = (_scrollStartPos.X - World(pos).X) / HalfViewWidth(target: false);
    }

    public void OnInputUp(Vector2 pos)
    {
        if (!_isInputEnabled || !_isScrolling)
            return;
        _isScrolling = false;
        if (_inputTimer < LongTouchSeconds)
        {
            var d = (_scrollStartPos.X - World(pos).X) / HalfViewWidth(target: false);
            if (MathF.Abs(d) > _swipeThreshold)
            {
                _scrollOffset = d;
                SnapScroll(d >= 0f ? 1 : -1, false);
            }
            else
            {
                var current = (int)Math.Clamp(_currentScroll, 0f, Math.Max(0, _questions.Count - 1));
                var next = _system?.GetNextTrailId(current) ?? -1;
                _scrollOffset = 0f;
                if (next != -1)
                    ScrollTo(next, -1);
            }
        }
        else
        {
            SnapScroll(0, false);
        }
        _inputTimer = 0f;
    }

    public void OnInputCancel()
    {
        if (!_isScrolling)
            return;
        _isScrolling = false;
        SnapScroll(0, false);
    }

    public void OnFocusLost() => OnInputCancel();

    /// <summary>Snaps to a card: the nearest one, or past the next edge after a swipe.</summary>
    public void SnapScroll(int swipeEffect, bool goNext)
    {
        _snapSeq?.Kill();
        _currentScroll += _scrollOffset;
        var target = MathF.Round(_currentScroll, MidpointRounding.ToEven);
        if (swipeEffect > 0)
            target = MathF.Ceiling(_currentScroll + 0.2f);
        else if (swipeEffect < 0)
            target = MathF.Floor(_currentScroll);
        _scrollOffset = 0f;
        _snapSeq = Tweens.Sequence().Append(ScrollTween(_currentScroll, Math.Clamp(target, 0f, Math.Max(0, _questions.Count - 1))));
    }

    /// <summary>Scrolls from <paramref name="currentScroll"/> (the current scroll for -1) to card <paramref name="scroll"/>.</summary>
    public Sequence ScrollTo(float scroll, float currentScroll) =>
        Tweens.Sequence().Append(ScrollTween(currentScroll < 0f ? _currentScroll : currentScroll, scroll));

    private Tween ScrollTween(float from, float to, float duration = -1f)
    {
        var s = from;
        return Tweens.To(() => s, v =>
        {
            s = v;
            _currentScroll = v;
            LayoutCards();
        }, to, duration < 0f ? Config.ScrollSnapDuration : duration).SetTarget(this);
    }

    private static float HalfViewWidth(bool target)
    {
        var camera = CameraManager.Current?.Cam ?? Camera.Main;
        if (camera is null)
            return 1f;
        var size = target && CameraManager.Current is { } manager ? manager.TargetSize : camera.OrthographicSize;
        return size * camera.Aspect;
    }

    private static Vector3 World(Vector2 pos) =>
        CameraManager.Current?.GetWorldPosition(pos) ?? Camera.Main?.ScreenToWorld(pos) ?? new Vector3(pos, 0f);
}
