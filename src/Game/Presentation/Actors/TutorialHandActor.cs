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
    public Vector3 Offset = -TutorialHandArt.FingertipFromCentre;
    public Vector3 BoosterOffset = -TutorialHandArt.FingertipFromCentre + new Vector3(0f, 0.1f, 0f);
    public float PressedWaitDuration = 0.35f;
    public float ClickedScale = 0.85f;
    public float NormalScale = 1f;

    private SpriteRenderer? _spriteRenderer;
    private Sequence? _animation;
    private bool _isMoved;
    private bool _isMirrored;
    private Vector3 _previousPosition;
    private Tween? _toggleTween;

    public bool IsShowing => SceneObject.ActiveSelf;

    public bool IsMirrored => _isMirrored;

    /// <summary>Builds the hand from its template, hidden, under the tutorial's object.</summary>
    public static TutorialHandActor Create(Transform parent)
    {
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
        SceneObject.SetActive(true);
        StartTapLoop();
        Transform.Position = position + (isForBooster ? BoosterOffset : Offset);
        _previousPosition = Transform.Position;
    }

    /// <summary>Slides along <paramref name="path"/> again and again; the caller's points are left as they are.</summary>
    public void ShowOnTrail(IReadOnlyList<Vector3> path)
    {
        _isMirrored = false;
        Transform.LocalScale = new Vector3(NormalScale);
        SceneObject.SetActive(true);
        StartSlideLoop(path);
    }

    /// <summary>Glides once onto <paramref name="targetImage"/>; later calls before the next <see cref="Show"/> do nothing.</summary>
    public void MoveTo(Image targetImage) =>
        Glide(CameraManager.Current?.GetWorldPositionOf(targetImage.Transform) ?? targetImage.Transform.Position);

    public void MoveTo(LetterActor letterActor) => Glide(letterActor.Transform.Position);

    public void Hide()
    {
        SceneObject.SetActive(false);
        _animation?.Kill();
        _animation = null;
    }

    private void StartTapLoop()
    {
        _animation?.Kill();
        SetSprite(HandSprite, 1f);
        var sign = _isMirrored ? -1f : 1f;
        var pressed = new Vector3(sign * ClickedScale, ClickedScale, ClickedScale);
        var released = new Vector3(sign * NormalScale, NormalScale, NormalScale);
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
        SetSprite(HandSprite, 0f);
        var points = path.Select(p => p + Offset).ToArray();
        if (points.Length == 0)
            return;
        Transform.Position = points[0];
        var sequence = Tweens.Sequence();
        if (_spriteRenderer is { } renderer)
            sequence.Append(renderer.TweenAlpha(1f, SlideFadeDuration));
        sequence.AppendCallback(() => SetSprite(PressedHandSprite, null))
            .Append(Transform.TweenScale(ClickedScale, TapScaleDuration));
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
        _toggleTween?.Complete();
        var goal = target with { Z = 0f };
        var t = 0f;
        _toggleTween = Tweens.To(() => t, value =>
        {
            t = value;
            var p = Transform.Position;
            Transform.Position = p + Math.Clamp(t, 0f, 1f) * (goal + Offset - p);
        }, 1f, GlideDuration).SetTarget(this);
        _isMoved = true;
    }

    private void SetSprite(Sprite? sprite, float? alpha)
    {
        if (_spriteRenderer is not { } renderer)
            return;
        renderer.Sprite = sprite;
        if (alpha is { } a)
            renderer.Color = renderer.Color with { A = a };
    }
}
