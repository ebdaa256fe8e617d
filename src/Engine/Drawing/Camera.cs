using System.Numerics;

namespace Engine;

/// <summary>
/// The orthographic view of the world. The camera looks along +z from its transform's position and
/// shows <see cref="OrthographicSize"/> world units above and below its centre; the width follows
/// from the screen's aspect. Screen points are pixels with the origin at the bottom-left, y up; a
/// screen point's z is its depth in front of the camera. Rotation is ignored.
/// </summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> LiveCameras = new();
    private float _orthographicSize = 5f;

    static Camera() => Scene.Unloading += LiveCameras.Clear;

    /// <summary>The first enabled camera of the scene, or null when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in LiveCameras)
            {
                if (camera.IsAlive)
                    return camera;
            }
            return null;
        }
    }

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The orthographic size must be positive.");
            _orthographicSize = value;
        }
    }

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => Screen.Width / (float)Screen.Height;

    /// <summary>The colour the frame is cleared to before anything is drawn.</summary>
    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f);

    public Vector3 Position => Transform.Position;

    /// <summary>World units per screen pixel (the same on both axes).</summary>
    public float UnitsPerPixel => 2f * _orthographicSize / Screen.Height;

    /// <summary>The visible world rectangle's size.</summary>
    public Vector2 ViewSize => new(2f * _orthographicSize * Aspect, 2f * _orthographicSize);

    /// <summary>world.xy = screen.xy * (X, Y) + (Z, W): what the backend passes shaders as "_ScreenToWorld".</summary>
    public Vector4 ScreenToWorldScaleOffset
    {
        get
        {
            var k = UnitsPerPixel;
            var p = Position;
            return new Vector4(k, k, p.X - _orthographicSize * Aspect, p.Y - _orthographicSize);
        }
    }

    /// <summary>The world point under a screen pixel, <paramref name="screen"/>.Z in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var m = ScreenToWorldScaleOffset;
        return new Vector3(screen.X * m.X + m.Z, screen.Y * m.Y + m.W, Position.Z + screen.Z);
    }

    public Vector3 ScreenToWorld(Vector2 screen) => ScreenToWorld(new Vector3(screen, -Position.Z));

    /// <summary>The screen pixel of a world point; Z is its depth in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var m = ScreenToWorldScaleOffset;
        return new Vector3((world.X - m.Z) / m.X, (world.Y - m.W) / m.Y, world.Z - Position.Z);
    }

    /// <summary>The point as a fraction of the view: (0,0) bottom-left, (1,1) top-right; Z is the depth.</summary>
    public Vector3 WorldToViewport(Vector3 world)
    {
        var s = WorldToScreen(world);
        return new Vector3(s.X / Screen.Width, s.Y / Screen.Height, s.Z);
    }

    public Vector3 ViewportToWorld(Vector3 viewport) =>
        ScreenToWorld(new Vector3(viewport.X * Screen.Width, viewport.Y * Screen.Height, viewport.Z));

    /// <summary>The affine map from world x, y to screen pixels, for renderers to fold into their own.</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var m = ScreenToWorldScaleOffset;
            return new Matrix3x2(1f / m.X, 0f, 0f, 1f / m.Y, -m.Z / m.X, -m.W / m.Y);
        }
    }

    protected override void OnEnable() => LiveCameras.Add(this);

    protected override void OnDisable() => LiveCameras.Remove(this);
}
