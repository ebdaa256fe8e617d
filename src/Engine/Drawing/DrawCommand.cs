namespace Engine;

/// <summary>
/// A run of triangles that share one texture, material and clip rectangle. Indices point into
/// <see cref="DrawList.Vertices"/>; three make a triangle.
/// </summary>
public readonly record struct DrawCommand(
    Texture Texture,
    Material? Material,
    ScreenRect? Clip,
    int IndexStart,
    int IndexCount);
