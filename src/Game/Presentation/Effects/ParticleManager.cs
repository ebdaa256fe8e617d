using System.Numerics;
using Engine;

namespace Game.Presentation.Effects;

/// <summary>Plays the game's particle effects.</summary>
public class ParticleManager : MonoSingleton<ParticleManager>
{
    public const int ConfettiCount = 90;

    public ParticleSystem? Confetti;

    /// <summary>A burst of confetti over the board when a level is won.</summary>
    public void BlowConfetti()
    {
        var confetti = Confetti ??= BuildConfetti();
        var camera = Camera.Main;
        if (camera is not null)
            confetti.Transform.Position = new Vector3(camera.Position.X, camera.Position.Y - camera.OrthographicSize, 0f);
        confetti.Emit(ConfettiCount);
    }

    /// <summary>Removes the confetti still in the air, so none falls over the next level.</summary>
    public void ClearConfetti() => Confetti?.Stop(clear: true);

    private ParticleSystem BuildConfetti()
    {
        var confetti = new SceneObject("Confetti", Transform).AddComponent<ParticleSystem>();
        confetti.Sprite = Painter.RoundedTile(16, 3f);
        confetti.StartLifetime = new FloatRange(1.6f, 2.4f);
        confetti.StartSpeed = new FloatRange(8f, 13f);
        confetti.StartSize = new FloatRange(0.12f, 0.22f);
        confetti.AngularVelocity = new FloatRange(-360f, 360f);
        confetti.Direction = 90f;
        confetti.ConeAngle = 35f;
        confetti.Gravity = new Vector2(0f, -9f);
        confetti.SimulateInWorldSpace = true;
        confetti.SortingLayer = SortingLayers.Overlay;
        confetti.StartColor = Color.FromHsv(0.12f, 0.8f, 1f);
        return confetti;
    }
}
