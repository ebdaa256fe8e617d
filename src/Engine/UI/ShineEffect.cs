using System.Numerics;

namespace Engine;

/// <summary>
/// A highlight band that sweeps across the graphic on the same object, left to right, over
/// <see cref="Duration"/>, then waits <see cref="Interval"/> and sweeps again while looping. Over an
/// image it draws the image's shape again in a soft band, so the sprite's outline masks it; over a
/// label it brightens the letters it passes, per vertex, so the background stays untouched.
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

    /// <summary>Playing and in a sweep (not in the pause between sweeps).</summary>
    public bool IsShowing => IsPlaying && _clock <= Duration;

    /// <summary>How strongly the band covers <paramref name="local"/> of <paramref name="rect"/>, 0..1.</summary>
    internal float Coverage(Rect rect, Vector2 local)
    {
        if (!IsShowing || rect.Width <= 0f || Width <= 0f)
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

    /// <summary>The part of a quad of an image under the band, drawn again in the band's colour in
    /// narrow strips so the band's soft edges show; strips the band does not reach are left out.</summary>
    internal void DrawBand(UIDrawContext context, Texture texture, Material? material, Rect rect,
        Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        var stripWidth = Math.Max(1f, rect.Width * Width / 6f);
        var strips = Math.Clamp((int)MathF.Ceiling((max.X - min.X) / stripWidth), 1, 96);
        var alpha = ShineColor.A * context.Alpha;
        for (var i = 0; i < strips; i++)
        {
            var x0 = min.X + (max.X - min.X) * i / strips;
            var x1 = min.X + (max.X - min.X) * (i + 1) / strips;
            var k0 = Coverage(rect, new Vector2(x0, min.Y));
            var k1 = Coverage(rect, new Vector2(x1, min.Y));
            var k2 = Coverage(rect, new Vector2(x1, max.Y));
            var k3 = Coverage(rect, new Vector2(x0, max.Y));
            if (k0 + k1 + k2 + k3 <= 0f)
                continue;
            var u0 = uvMin.X + (uvMax.X - uvMin.X) * i / strips;
            var u1 = uvMin.X + (uvMax.X - uvMin.X) * (i + 1) / strips;
            context.AddQuad(texture, material, new Vector2(x0, min.Y), new Vector2(x1, max.Y),
                new Vector2(u0, uvMin.Y), new Vector2(u1, uvMax.Y),
                ShineColor.WithAlpha(alpha * k0), ShineColor.WithAlpha(alpha * k1),
                ShineColor.WithAlpha(alpha * k2), ShineColor.WithAlpha(alpha * k3));
        }
    }
}
