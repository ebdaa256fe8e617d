/*
 * Animates a pointing hand with one endless loop at a time, held in _animation. Show starts the
 * tapping loop and ShowOnTrail the sliding one, each killing the loop before it, and Hide stops
 * whichever runs. MoveTo adds a single glide that changes the position while the tap loop goes on
 * changing the scale. Near the screen's bottom edge the hand is turned over, which affects both
 * its offset and the sign of its Y scale.
 */
using System.Numerics;
using Engine;

namespace Game.Presentation.Actors;

/// <summary>The tutorials' pointing hand: it taps on a button or a cell, slides along a word's cells,
/// or glides once to a new target.</summary>
public class TutorialHandActor : Component
{
    public const string TemplatePath = "Prefabs/TutorialHand";
    public const float TapScaleDuration = 0.2f;
    public const float SlideFadeDuration = 0.3f;
    public const float SlideSecondsPerPoint = 0.3f;
    public const float GlideDuration = 0.9f;

    public Sprite? HandSprite;
    public Sprite? PressedHandSprite;
    /// <summary>
    /// Shifts the hand's centre away from the target so that the fingertip, not the centre, lies on
    /// it.
    /// </summary>
    public Vector3 Offset = -TutorialHandArt.FingertipFromCentre;
    public Vector3 BoosterOffset = -TutorialHandArt.FingertipFromCentre + new Vector3(0f, 0.1f, 0f);
    public float PressedWaitDuration = 0.35f;
    public float ClickedScale = 0.85f;
    public float NormalScale = 1f;

    private SpriteRenderer? _spriteRenderer;
    private Sequence? _animation;
    /// <summary>
    /// Set by the first glide and cleared only in Show, which is what limits MoveTo to one glide
    /// per Show.
    /// </summary>
    private bool _isMoved;
    private bool _isMirrored;
    private bool _isUpsideDown;
    private Vector3 _previousPosition;
    private Tween? _toggleTween;

    public bool IsShowing => SceneObject.ActiveSelf;

    public bool IsMirrored => _isMirrored;

    /// <summary>Whether the hand points down from above its target, as it does where the upright hand
    /// would hang off the bottom of the screen.</summary>
    public bool IsUpsideDown => _isUpsideDown;

    /// <summary>Builds the hand from its template, hidden, under the tutorial's object.</summary>
    public static TutorialHandActor Create(Transform parent)
    {
        // The first call registers the builder when the load finds nothing; later calls can load
        // it by path.
        var template = Resources.Load<Template>(TemplatePath) ?? Resources.RegisterTemplate(TemplatePath, BuildTemplate);
        return Scene.Instantiate(template, parent).GetComponent<TutorialHandActor>()!;
    }

    public static SceneObject BuildTemplate()
    {
        var root = new SceneObject("TutorialHand");
        root.SetActive(false);
        var sprite = new SceneObject("Sprite", root.Transform).AddComponent<SpriteRenderer>();
        sprite.SortingLayer = SortingLayers.Overlay;
        sprite.SortingOrder = 100;
        var hand = root.AddComponent<TutorialHandActor>();
        hand.HandSprite = TutorialHandArt.Open;
        hand.PressedHandSprite = TutorialHandArt.Pressed;
        return root;
    }

    protected override void Awake()
    {
        _spriteRenderer = SceneObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        Transform.LocalScale = new Vector3(NormalScale);
    }

    /// <summary>Taps at <paramref name="position"/> until hidden.</summary>
    public void Show(Vector3 position, bool isForBooster, bool isMirrored)
    {
        _isMirrored = isMirrored;
        _isMoved = false;
        var offset = isForBooster ? BoosterOffset : Offset;
        // The test uses the upright offset. If the hand is turned over, negating Y moves its
        // centre from one side of the target to the other, so the fingertip still meets the
        // target.
        _isUpsideDown = HangsOffTheBottom(position + offset);
        if (_isUpsideDown)
            offset = offset with { Y = -offset.Y };
        // Activated before the loop is built, because the loop needs the renderer that Awake
        // finds, and Awake also resets the scale that the loop sets.
        SceneObject.SetActive(true);
        StartTapLoop();
        Transform.Position = position + offset;
        _previousPosition = Transform.Position;
    }

    /// <summary>Slides along <paramref name="path"/> again and again; the caller's points are left as they are.</summary>
    public void ShowOnTrail(IReadOnlyList<Vector3> path)
    {
        _isMirrored = false;
        _isUpsideDown = false;
        Transform.LocalScale = new Vector3(NormalScale);
        SceneObject.SetActive(true);
        StartSlideLoop(path);
    }

    /// <summary>Glides once onto <paramref name="targetImage"/>; later calls before the next <see cref="Show"/> do nothing.</summary>
    public void MoveTo(Image targetImage) =>
        Glide(CameraManager.Current?.GetWorldPositionOf(targetImage.Transform) ?? targetImage.Transform.Position);

    /// <summary>
    /// A letter already has a world position, so it needs none of the camera conversion used for an
    /// image.
    /// </summary>
    public void MoveTo(LetterActor letterActor) => Glide(letterActor.Transform.Position);

    public void Hide()
    {
        SceneObject.SetActive(false);
        // The loops repeat without end, so they stop only when killed.
        _animation?.Kill();
        _animation = null;
    }

    private void StartTapLoop()
    {
        _animation?.Kill();
        SetSprite(HandSprite, 1f);
        var sign = _isMirrored ? -1f : 1f;
        var up = _isUpsideDown ? -1f : 1f;
        // A negative factor mirrors the hand on that axis. Both scales carry the same signs, so a
        // mirrored hand goes between -1 and -0.85 in X and does not pass through zero. One round
        // takes 0.2 + 0.35 + 0.2 = 0.75 s.
        var pressed = new Vector3(sign * ClickedScale, up * ClickedScale, ClickedScale);
        var released = new Vector3(sign * NormalScale, up * NormalScale, NormalScale);
        Transform.LocalScale = released;
        _animation = Tweens.Sequence()
            .AppendCallback(() => SetSprite(PressedHandSprite, null))
            .Append(Transform.TweenScale(pressed, TapScaleDuration))
            .AppendInterval(PressedWaitDuration)
            .AppendCallback(() => SetSprite(HandSprite, null))
            .Append(Transform.TweenScale(released, TapScaleDuration))
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(this);
    }

    private void StartSlideLoop(IReadOnlyList<Vector3> path)
    {
        _animation?.Kill();
        // Starts transparent, as each round fades in first and fades out last, which hides the
        // jump back to the first point.
        SetSprite(HandSprite, 0f);
        var points = path.Select(p => p + Offset).ToArray();
        // An empty path leaves the hand active but transparent, with no loop running.
        if (points.Length == 0)
            return;
        Transform.Position = points[0];
        var sequence = Tweens.Sequence();
        if (_spriteRenderer is { } renderer)
            sequence.Append(renderer.TweenAlpha(1f, SlideFadeDuration));
        sequence.AppendCallback(() => SetSprite(PressedHandSprite, null))
            .Append(Transform.TweenScale(ClickedScale, TapScaleDuration));
        // The time counts points rather than gaps, so five cells take 5 × 0.3 = 1.5 s. A single
        // point has no path to follow, and the pressed hand just waits 0.3 s there.
        if (points.Length > 1)
            sequence.Append(Transform.TweenPath(points, SlideSecondsPerPoint * points.Length, PathType.Linear).SetEase(Ease.Linear));
        else
            sequence.AppendInterval(SlideSecondsPerPoint);
        sequence.AppendCallback(() => SetSprite(HandSprite, null))
            .Append(Transform.TweenScale(NormalScale, TapScaleDuration));
        if (_spriteRenderer is { } fading)
            sequence.Append(fading.TweenAlpha(0f, SlideFadeDuration));
        _animation = sequence.SetLoops(-1, LoopType.Restart).SetTarget(this);
    }

    private void Glide(Vector3 target)
    {
        if (_isMoved)
            return;
        // Finishes a glide left over from before the latest Show, so that two glides do not write
        // the position together.
        _toggleTween?.Complete();
        var goal = target with { Z = 0f };
        var upsideDown = HangsOffTheBottom(goal + Offset);
        // The tap loop's two scales are fixed when it is built, so turning the hand over needs a
        // new loop.
        if (upsideDown != _isUpsideDown)
        {
            _isUpsideDown = upsideDown;
            StartTapLoop();
        }
        var t = 0f;
        _toggleTween = Tweens.To(() => t, value =>
        {
            t = value;
            var p = Transform.Position;
            // Covers the fraction t of the distance still left, measured from the current position
            // and not from the start. With 10 units to go, steps of t = 0.1 and 0.2 leave 9 and
            // then 7.2; at t = 1 the hand lands exactly on the goal.
            Transform.Position = p + Math.Clamp(t, 0f, 1f) * (goal + GlideOffset - p);
        }, 1f, GlideDuration).SetTarget(this);
        _isMoved = true;
    }

    private Vector3 GlideOffset => _isUpsideDown ? Offset with { Y = -Offset.Y } : Offset;

    /// <summary>Whether an upright hand centred at <paramref name="centre"/> reaches below the screen's bottom edge.</summary>
    private bool HangsOffTheBottom(Vector3 centre)
    {
        // Without a camera or sprite nothing can be measured, and the hand stays upright.
        if (CameraManager.Current is not { } camera || HandSprite is not { } sprite)
            return false;
        var lowest = centre - new Vector3(0f, sprite.WorldSize.Y * NormalScale / 2f, 0f);
        // Canvas positions are measured from the middle, so on a canvas 1000 high the bottom edge
        // is at -500.
        return camera.GetCanvasPosition(lowest).Y < -camera.GetCanvasSize().Y / 2f;
    }

    /// <summary>
    /// A null alpha keeps the current one, so the loops can swap sprites without disturbing a fade.
    /// </summary>
    private void SetSprite(Sprite? sprite, float? alpha)
    {
        if (_spriteRenderer is not { } renderer)
            return;
        renderer.Sprite = sprite;
        if (alpha is { } a)
            renderer.Color = renderer.Color with { A = a };
    }
}
