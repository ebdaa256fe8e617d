/*
 * Gives a button its visibility, its input switch and its scale animations. Canvas and raycaster
 * are cached in Awake and switched together by Show and Hide, while the animations touch only
 * scale and opacity, so a caller has to pair them with Show or Hide.
 */
using System.Numerics;
using Engine;

namespace Game.Presentation.Widgets;

/// <summary>A big button on its own canvas that can pop in, pop out, or arrive with a particle burst.</summary>
public class UIGameButton : Component
{
    public ParticleSystem? FullBodyParticle;
    public PlayButtonAnimConfig AnimConfig = TuningAssets.Get<PlayButtonAnimConfig>();

    private Canvas? _canvas;
    private Raycaster? _raycaster;
    private CanvasGroup? _canvasGroup;

    protected override void Awake()
    {
        _canvas = GetComponent<Canvas>();
        _raycaster = GetComponent<Raycaster>();
        _canvasGroup = GetComponent<CanvasGroup>();
    }

    public virtual void Show() => SetShown(true);

    public virtual void Hide() => SetShown(false);

    /// <summary>
    /// Switches clicks alone and leaves the button drawn. Show and Hide pass through here too, so a
    /// later Show undoes an earlier disabling.
    /// </summary>
    public void SetInputEnabled(bool isEnabled)
    {
        if (_raycaster is not null)
            _raycaster.Enabled = isEnabled;
    }

    public bool IsShown => _canvas is { Enabled: true };

    public Tween SpawnAnim()
    {
        Transform.LocalScale = Vector3.Zero;
        return Transform.TweenScale(1f, AnimConfig.OpenScaleDuration).SetEase(AnimConfig.OpenScaleAnimCurve);
    }

    /// <summary>
    /// Starts from full scale whatever the current one is, and ends at scale 0 with the canvas
    /// still enabled.
    /// </summary>
    public Tween DespawnAnim()
    {
        Transform.LocalScale = Vector3.One;
        return Transform.TweenScale(0f, AnimConfig.CloseScaleDuration).SetEase(AnimConfig.CloseScaleAnimCurve);
    }

    /// <summary>Fades and grows in; when it carries a particle, the burst, its haptic and the end step follow.</summary>
    public Sequence SpawnWithParticle()
    {
        Transform.LocalScale = Vector3.Zero;
        var sequence = Tweens.Sequence();
        if (_canvasGroup is { } group)
        {
            group.Alpha = 0f;
            sequence.Append(group.TweenAlpha(1f, AnimConfig.StrongOpenFadeDuration));
        }
        // Join runs the growth alongside the fade; without a canvas group the sequence is still
        // empty and the growth opens it.
        sequence.Join(Transform.TweenScale(1f, AnimConfig.StrongOpenScaleDuration).SetEase(AnimConfig.StrongOpenScaleAnimCurve));
        if (FullBodyParticle is { } particle)
            sequence.AppendCallback(() =>
            {
                particle.Play();
                GameManager.Current?.OnButtonWithParticlePlaced();
                OnAnimSpawnEnd();
            });
        return sequence;
    }

    /// <summary>
    /// Empty hook for subclasses, reached only from SpawnWithParticle and only when a particle is
    /// assigned.
    /// </summary>
    protected virtual void OnAnimSpawnEnd()
    {
    }

    private void SetShown(bool shown)
    {
        if (_canvas is not null)
            _canvas.Enabled = shown;
        SetInputEnabled(shown);
    }
}
