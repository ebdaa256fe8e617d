using System.Numerics;

namespace Engine;

/// <summary>
/// A named region of a texture. <see cref="Region"/> is in texture pixels from the texture's
/// top-left; <see cref="Pivot"/> is normalised with (0,0) at the sprite's bottom-left; borders
/// (left, bottom, right, top, in pixels) mark the parts a sliced draw keeps unstretched.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, ScreenRect? region = null, Vector2? pivot = null, Vector4 border = default, float pixelsPerUnit = 100f)
    {
        Name = name;
        Texture = texture;
        Region = region ?? new ScreenRect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }

    public Texture Texture { get; }

    public ScreenRect Region { get; }

    public Vector2 Pivot { get; }

    public Vector4 Border { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Size in pixels.</summary>
    public Vector2 PixelSize => new(Region.Width, Region.Height);

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => PixelSize / PixelsPerUnit;

    /// <summary>Top-left texture coordinate of the region.</summary>
    public Vector2 UvMin => new(Region.X / Texture.Width, Region.Y / Texture.Height);

    /// <summary>Bottom-right texture coordinate of the region.</summary>
    public Vector2 UvMax => new(Region.XMax / Texture.Width, Region.YMax / Texture.Height);

    public bool HasBorder => Border != Vector4.Zero;

    public override string ToString() => Name;
}
