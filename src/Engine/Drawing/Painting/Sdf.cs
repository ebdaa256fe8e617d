namespace Engine;

/// <summary>A signed distance in pixels from a point to a shape's outline: negative inside.</summary>
public delegate float Sdf(System.Numerics.Vector2 p);
