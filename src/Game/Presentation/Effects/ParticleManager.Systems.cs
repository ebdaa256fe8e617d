/*
 * Builds the particle systems for confetti, collected rewards and star puffs, each on its own
 * child object of the manager. All three draw on the overlay layer, with confetti at order 50
 * beneath the other two at 60. Confetti and stars carry their own bursts, while the reward system
 * leaves the amount to whoever emits from it.
 */
using System.Numerics;
using Engine;

namespace Game.Presentation.Effects;

public partial class ParticleManager
{
    /// <summary>The confetti colours: the board's bright trail hues.</summary>
    public static readonly IReadOnlyList<Color> ConfettiColors =
    [
        Color.FromHex("#FF5A5A"), Color.FromHex("#FFC83D"), Color.FromHex("#34C46A"), Color.FromHex("#53D8FF"),
        Color.FromHex("#5B6CFF"), Color.FromHex("#B05BFF"), Color.FromHex("#FF7BD5"),
    ];

    /// <summary>A paper-strip burst shot up and inwards from one edge. Its lengths are in units of the
    /// system's scale (1.5 camera sizes), so it fills the same share of every screen.</summary>
    private ParticleSystem BuildConfetti(string name, float direction)
    {
        var confetti = new SceneObject(name, Transform).AddComponent<ParticleSystem>();
        confetti.Sprite = HudArt.ConfettiPiece();
        confetti.Duration = 0.15f;
        // Two bursts give 75 pieces a play. The second, at 0.08 s, has to stay inside the 0.15 s
        // duration.
        confetti.Bursts.Add(new ParticleBurst(0f, 45));
        confetti.Bursts.Add(new ParticleBurst(0.08f, 30));
        confetti.StartLifetime = new FloatRange(1.8f, 2.8f);
        // With a camera size of 5 the scale is 7.5, so a speed of 1.35 is about 10 world units a
        // second and a size of 0.022 about 0.17 units.
        confetti.StartSpeed = new FloatRange(0.75f, 1.35f);
        confetti.StartSize = new FloatRange(0.012f, 0.022f);
        confetti.StartRotation = new FloatRange(0f, 360f);
        confetti.AngularVelocity = new FloatRange(-540f, 540f);
        confetti.Direction = direction;
        confetti.ConeAngle = 34f;
        confetti.Gravity = new Vector2(0f, -8f);
        confetti.StartColorChoices = ConfettiColors;
        // Pieces stay opaque for the first 80% of their life, so one living 2.5 s starts to fade
        // at 2 s.
        confetti.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.8f, Color.White), (1f, Color.White.WithAlpha(0f)));
        // Room for five full plays at once, 375 pieces.
        confetti.MaxParticles = 400;
        confetti.SortingLayer = SortingLayers.Overlay;
        confetti.SortingOrder = 50;
        return confetti;
    }

    /// <summary>Gold and white glints flung out in a ring, shrinking as they fade.</summary>
    private ParticleSystem BuildRewardCollect()
    {
        var burst = new SceneObject("RewardCollectParticle", Transform).AddComponent<ParticleSystem>();
        burst.Sprite = HudArt.Sparkle();
        burst.StartLifetime = new FloatRange(0.35f, 0.7f);
        burst.StartSpeed = new FloatRange(1.5f, 3.8f);
        burst.StartSize = new FloatRange(0.18f, 0.4f);
        burst.StartRotation = new FloatRange(0f, 90f);
        burst.AngularVelocity = new FloatRange(-180f, 180f);
        burst.ConeAngle = 360f;
        // Glints start within a small radius rather than from a single point, and the 360 degree
        // cone sends them out in all directions.
        burst.EmitRadius = 0.15f;
        burst.StartColorChoices = [HudArt.Gold, Color.White, Color.FromHex("#FFE886")];
        // Size falls to a fifth over the lifetime: a glint born at 0.4 ends at 0.08.
        burst.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0.2f);
        burst.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        burst.MaxParticles = 300;
        burst.SortingLayer = SortingLayers.Overlay;
        burst.SortingOrder = 60;
        return burst;
    }

    /// <summary>A puff of small gold stars that rise a little and fade.</summary>
    private ParticleSystem BuildStars()
    {
        var stars = new SceneObject("StarParticle", Transform).AddComponent<ParticleSystem>();
        stars.Sprite = HudArt.Star(64);
        stars.Duration = 0.1f;
        stars.Bursts.Add(new ParticleBurst(0f, 12));
        stars.StartLifetime = new FloatRange(0.4f, 0.8f);
        stars.StartSpeed = new FloatRange(0.8f, 2.2f);
        stars.StartSize = new FloatRange(0.12f, 0.26f);
        stars.AngularVelocity = new FloatRange(-240f, 240f);
        stars.ConeAngle = 360f;
        // Positive Y pulls upwards, against the usual sense of gravity. Over a life of 0.8 s it
        // adds 1.2 to the upward speed and about 0.5 units of rise.
        stars.Gravity = new Vector2(0f, 1.5f);
        stars.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0.3f);
        stars.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        // Holds sixteen full puffs of 12 stars, 192 in all, when they overlap.
        stars.MaxParticles = 200;
        stars.SortingLayer = SortingLayers.Overlay;
        stars.SortingOrder = 60;
        return stars;
    }
}
