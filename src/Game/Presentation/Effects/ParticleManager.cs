using System.Numerics;
using Engine;

namespace Game.Presentation.Effects;

/// <summary>Places, scales and starts the game's shared particle systems: confetti from the screen's
/// edges, the burst of a collected reward and the stars where a droplet lands. One system per effect:
/// a second request moves that same system.</summary>
public partial class ParticleManager : MonoSingleton<ParticleManager>
{
    public const float ConfettiGap = 0.2f;
    public const int RewardCollectCount = 30;

    public ParticleSystem? StarParticle;
    public ParticleSystem? RewardCollectParticle;
    public ParticleSystem? ConfettiLeft;
    public ParticleSystem? ConfettiRight;

    protected override void Awake()
    {
        base.Awake();
        ConfettiLeft ??= BuildConfetti("ConfettiLeft", 62f);
        ConfettiRight ??= BuildConfetti("ConfettiRight", 118f);
        RewardCollectParticle ??= BuildRewardCollect();
        StarParticle ??= BuildStars();
    }

    /// <summary>Confetti from the left edge, then from the right 0.2 s later.</summary>
    public Sequence BlowConfetti()
    {
        var at = CameraPosition();
        return Tweens.Sequence()
            .AppendCallback(() => Burst(ConfettiLeft, at, -1f))
            .AppendInterval(ConfettiGap)
            .AppendCallback(() => Burst(ConfettiRight, at, 1f));
    }

    public Sequence BlowConfettiRight()
    {
        var at = CameraPosition();
        return Tweens.Sequence().AppendCallback(() => Burst(ConfettiRight, at, 1f));
    }

    public void OnBunnyRaceWon() => BlowConfettiRight();

    public void EmitRewardCollectParticle(Vector3 pos)
    {
        if (RewardCollectParticle is not { } particle)
            return;
        particle.Transform.Position = pos with { Z = 0f };
        particle.Emit(RewardCollectCount);
    }

    public void EmitStarParticle(Vector3 targetPos)
    {
        if (StarParticle is not { } particle)
            return;
        particle.Transform.Position = targetPos;
        particle.Stop();
        particle.Play();
    }

    /// <summary>Removes the confetti still in the air, so none falls over the next level.</summary>
    public void ClearConfetti()
    {
        ConfettiLeft?.Stop(clear: true);
        ConfettiRight?.Stop(clear: true);
    }

    public float GetCameraSize() => Camera.Main?.OrthographicSize ?? CameraManager.MenuSize;

    public float GetScreenWidth() => 2f * GetCameraSize() * (Camera.Main?.Aspect ?? 9f / 19.5f);

    private Vector3 CameraPosition() => Camera.Main?.Transform.Position ?? Vector3.Zero;

    private void Burst(ParticleSystem? confetti, Vector3 camera, float side)
    {
        if (confetti is null)
            return;
        var z = confetti.Transform.Position.Z;
        confetti.Transform.Position = new Vector3(camera.X + side * GetScreenWidth() / 2f, camera.Y - GetCameraSize() / 4f, z);
        confetti.Transform.LocalScale = new Vector3(GetCameraSize() * 1.5f);
        confetti.Stop();
        confetti.Play();
        AudioManager.Current?.OnWheelConfetti();
    }
}
