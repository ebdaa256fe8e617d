namespace Engine.Raylib;

/// <summary>Pixel conversions for upload.</summary>
public static class TexturePixels
{
    /// <summary>An <see cref="TextureFormat.Alpha8"/> picture as grey-alpha pairs of white and the
    /// coverage: uploaded as a two-channel texture that samples as (1, 1, 1, a), so a plain sprite
    /// shader draws it as a tintable mask and the text shader reads its distance from alpha.</summary>
    public static void ExpandAlpha(ReadOnlySpan<byte> alpha, Span<byte> greyAlpha)
    {
        if (greyAlpha.Length < alpha.Length * 2)
            throw new ArgumentException($"needs {alpha.Length * 2} bytes, got {greyAlpha.Length}", nameof(greyAlpha));
        for (var i = 0; i < alpha.Length; i++)
        {
            greyAlpha[2 * i] = 255;
            greyAlpha[2 * i + 1] = alpha[i];
        }
    }
}
