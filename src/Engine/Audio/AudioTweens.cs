namespace Engine;

/// <summary>Fades of an audio source, bound to it so a fade of a destroyed source ends silently.</summary>
public static class AudioTweens
{
    public static Tween TweenVolume(this AudioSource source, float end, float duration) =>
        Tweens.To(() => source.Volume, v => source.Volume = v, end, duration).SetTarget(source);
}
