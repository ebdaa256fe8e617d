/*
 * Checks the painted theme backgrounds at pixel level, without building a scene. One test samples
 * the pattern mask for each listed motif, and the other reads the bytes of the texture that a
 * catalog theme returns.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class ThemeBackgroundPainterTests
{
    [Theory]
    [InlineData(BackgroundPattern.Dots)]
    [InlineData(BackgroundPattern.Stripes)]
    [InlineData(BackgroundPattern.Waves)]
    [InlineData(BackgroundPattern.Grid)]
    [InlineData(BackgroundPattern.Stars)]
    [InlineData(BackgroundPattern.Petals)]
    [InlineData(BackgroundPattern.Leaves)]
    [InlineData(BackgroundPattern.Diamonds)]
    [InlineData(BackgroundPattern.Bubbles)]
    public void Every_motif_covers_some_but_not_most_of_the_picture(BackgroundPattern pattern)
    {
        var covered = 0;
        // Samples 200 × 200 = 40000 points and counts those above 0.5. The accepted share runs
        // from 200 points (0.005) to 18000 (0.45), so both an empty mask and a nearly full one
        // fail.
        for (var y = 0; y < 200; y++)
            for (var x = 0; x < 200; x++)
                covered += ThemeBackgroundPainter.Mask(pattern, x, y) > 0.5f ? 1 : 0;

        Assert.InRange(covered / 40000f, 0.005f, 0.45f);
    }

    [Fact]
    public void A_theme_without_a_picture_gets_its_gradient_painted_top_to_bottom()
    {
        var theme = ThemeCatalog.Create().First(t => t.Id == 20);

        var texture = theme.GetBackgroundSprite().Texture;

        Color Pixel(int x, int y)
        {
            // Pixels are stored row by row with four bytes each, so x 2 on row 1 of a 100-wide
            // texture starts at byte (100 + 2) × 4 = 408. Row 0 is the top of the picture.
            var i = (y * texture.Width + x) * 4;
            return Color.FromBytes(texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2], texture.Pixels[i + 3]);
        }
        var top = theme.BackgroundColor;
        var bottom = theme.GradientColor;
        Assert.True(Math.Abs(Pixel(0, 0).B - top.B) < 0.02f && Math.Abs(Pixel(0, 0).G - top.G) < 0.02f);
        Assert.True(Math.Abs(Pixel(0, texture.Height - 1).G - bottom.G) < 0.02f);
        // A second call must return the same texture object, so the gradient is not painted again.
        Assert.Same(texture, theme.GetBackgroundSprite().Texture);
        // The fourth byte of each pixel is alpha; 255 throughout means the background is fully
        // opaque.
        Assert.All(Enumerable.Range(0, texture.Width * texture.Height), i => Assert.Equal(255, texture.Pixels[i * 4 + 3]));
    }
}
