namespace Engine;

/// <summary>The size of the window (or of the virtual screen in tests) in pixels.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 1170;

    public static int Height { get; private set; } = 2532;

    internal static void SetSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }
}
