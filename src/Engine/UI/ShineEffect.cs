using System.Numerics;

namespace Engine;

/// <summary>
/// A highlight band that sweeps across the graphic on the same object, left to right, over
/// <see cref="Duration"/>, then waits <see cref="Interval"/> and sweeps again while looping. Over an
/// image it draws a soft band clipped to the image's rectangle; over a label it brightens the letters
/// it passes, per vertex, so the background stays untouched.
/// </summary>
public sealed class ShineEffect : Component
{
    private float _clock;

    public Color ShineColor { get; set; } = new(1f, 1f, 1f, 0.6f);

    /// <summary>Width of the band as a fraction of the graphic's width.</summary>
    public float Width { get; set; } = 0.25f;

    /// <summary>How far the band's top leans right of its bottom, as a fraction of the graphic's height.</summary>
    public float Slant { get; set; } = 0.3f;

    public float Duration { get; set; } = 0.8f;

    public float Interval { get; set; } = 1.5f;

    public bool Loop { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>Where the band's centre is, from −<see cref="Width"/> (before the left edge) to 1 +
    /// <see cref="Width"/> (past the right edge).</summary>
    public float Progress => Duration <= 0f ? 1f + Width : -Width + (1f + 2f * Width) * Math.Min(1f, _clock / Duration);

    public void Play()
    {
        IsPlaying = true;
        _clock = 0f;
    }

    public void Stop() => IsPlaying = false;

    protected override void Update()
    {
        if (!IsPlaying)
            return;
        _clock += Time.UnscaledDeltaTime;
        if (_clock < Duration)
            return;
        if (!Loop)
            IsPlaying = false;
        else if (_clock >= Duration + Interval)
            _clock = 0f;
    }

    /// <summary>How strongly the band covers <paramref name="local"/> of <paramref name="rect"/>, 0..1.</summary>
    internal float Coverage(Rect rect, Vector2 local)
    {
        if (!IsPlaying || _clock > Duration || rect.Width <= 0f || Width <= 0f)
            return 0f;
        var fy = rect.Height > 0f ? (local.Y - rect.Y) / rect.Height : 0f;
        var center = rect.X + rect.Width * (Progress + Slant * (fy - 0.5f));
        var half = rect.Width * Width / 2f;
        return Math.Clamp(1f - MathF.Abs(local.X - center) / half, 0f, 1f);
    }

    /// <summary>The colour of a label vertex under the band.</summary>
    internal static Color Tint(ShineEffect? shine, Rect rect, Vector2 local, Color color)
    {
        if (shine is null)
            return color;
        var k = shine.Coverage(rect, local) * shine.ShineColor.A;
        if (k <= 0f)
            return color;
        var lit = Color.Lerp(color, shine.ShineColor, k);
        return lit.WithAlpha(color.A);
    }

    /// <summary>Draws the band over an image, clipped to its rectangle.</summary>
    internal static void DrawOver(Graphic graphic, UIDrawContext context, Rect rect)
    {
        if (UIHierarchy.FirstEnabled<ShineEffect>(graphic.SceneObject) is not { IsPlaying: true } shine || shine._clock > shine.Duration)
            return;
        var half = rect.Width * shine.Width / 2f;
        var lean = rect.Width * shine.Slant / 2f;
        var cx = rect.X + rect.Width * shine.Progress;
        var solid = shine.ShineColor.WithAlpha(shine.ShineColor.A * context.Alpha);
        var clear = solid.WithAlpha(0f);
        var bottom = rect.Y;
        var top = rect.Y + rect.Height;
        context.List.PushClip(UIGeometry.ScreenBounds(rect, context.Matrix));
        Span<Vertex> v =
        [
            new(context.ToScreen(new Vector2(cx - half - lean, bottom)), Vector2.Zero, clear),
            new(context.ToScreen(new Vector2(cx - lean, bottom)), Vector2.Zero, solid),
            new(context.ToScreen(new Vector2(cx + half - lean, bottom)), Vector2.Zero, clear),
            new(context.ToScreen(new Vector2(cx + half + lean, top)), Vector2.Zero, clear),
            new(context.ToScreen(new Vector2(cx + lean, top)), Vector2.Zero, solid),
            new(context.ToScreen(new Vector2(cx - half + lean, top)), Vector2.Zero, clear),
        ];
        ReadOnlySpan<int> triangles = [0, 1, 4, 0, 4, 5, 1, 2, 3, 1, 3, 4];
        context.List.AddMesh(Texture.White, null, v, triangles);
        context.List.PopClip();
    }
}
