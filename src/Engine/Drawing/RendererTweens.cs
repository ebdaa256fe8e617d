namespace Engine;

/// <summary>Tween shortcuts for world renderers, bound to the renderer so a tween of a destroyed one
/// ends silently.</summary>
public static class RendererTweens
{
    public static Tween TweenColor(this Renderer renderer, Color end, float duration) =>
        Tweens.To(() => renderer.Color, c => renderer.Color = c, end, duration).SetTarget(renderer);

    public static Tween TweenAlpha(this Renderer renderer, float end, float duration) =>
        Tweens.ToAlpha(() => renderer.Color, c => renderer.Color = c, end, duration).SetTarget(renderer);
}
