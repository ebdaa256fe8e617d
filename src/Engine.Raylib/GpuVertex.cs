using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>A vertex as the GPU reads it: position in screen pixels, texture coordinate, and the
/// colour as four normalised bytes (20 bytes instead of the engine's 32).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly record struct GpuVertex(float X, float Y, float U, float V, byte R, byte G, byte B, byte A)
{
    public const int Stride = 20;
    public const int UvOffset = 8;
    public const int ColorOffset = 16;

    public static GpuVertex From(in Vertex v) =>
        new(v.Position.X, v.Position.Y, v.Uv.X, v.Uv.Y, ToByte(v.Color.R), ToByte(v.Color.G), ToByte(v.Color.B), ToByte(v.Color.A));

    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}
