/*
 * Checks when drawing may skip everything below a full-screen image. Scene builds a stack of a
 * world sprite, a menu canvas and a splash canvas whose cover sits between two small images; the
 * tests alter the cover, run a frame through Drawn and compare the texture names that remain.
 * Further tests change the cover between frames, to show that the decision is made anew, and check
 * the texture's opacity test directly.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>What lies under an opaque picture covering the whole screen is not drawn at all, and only then.</summary>
public class HiddenDrawingTests
{
    /// <summary>
    /// The first two kinds hide what lies below. Each of the others breaks one condition, by as
    /// little as possible where it has a degree.
    /// </summary>
    public enum Cover
    {
        Plain,
        OpaquePicture,
        SeeThroughPicture,
        FadingColour,
        FadedGroup,
        ShortOfTheScreen,
        InsideMask,
        Turned,
        Filled,
    }

    private const float Width = 540f;
    private const float Height = 1170f;

    /// <summary>
    /// An 8 x 8 white picture in which one pixel, the second of the second row, gets the given
    /// alpha. Pixels take four bytes with alpha last, so pixel 9 has its alpha at byte 39.
    /// </summary>
    private static Sprite Picture(string name, byte alpha)
    {
        var pixels = Enumerable.Repeat((byte)255, 8 * 8 * 4).ToArray();
        pixels[4 * 9 + 3] = alpha;
        return new Sprite(name, new Texture(name, 8, 8, TextureFormat.Rgba32, pixels));
    }

    /// <summary>
    /// Runs a frame first, so each call reports the scene as it is now, in drawing order.
    /// </summary>
    private static List<string> Drawn(HeadlessHost host)
    {
        host.Step();
        return host.DrawList.Commands.Select(c => c.Texture.Name).ToList();
    }

    /// <summary>A world sprite, a menu canvas under a splash canvas holding a part before its cover and one after.</summary>
    private static Image Scene(HeadlessHost host, out Transform splash)
    {
        new SceneObject("camera").AddComponent<Camera>();
        var world = new SceneObject("world").AddComponent<SpriteRenderer>();
        world.Sprite = new Sprite("world", new Texture("world", 4, 4), pixelsPerUnit: 4);
        var menu = UIFixture.Canvas("menu", order: 1);
        UIFixture.Box(menu.Transform, "menu", Vector2.Zero, new Vector2(100f, 100f)).Sprite = Picture("menu", 255);
        var top = UIFixture.Canvas("splash", order: 5);
        splash = top.Transform;
        UIFixture.Box(splash, "before", Vector2.Zero, new Vector2(100f, 100f)).Sprite = Picture("before", 255);
        // The cover is sized in canvas units, so the pixel size is converted back. This needs a
        // host that already has that window size.
        var size = new Vector2(Canvas.PixelsToUnits(Width), Canvas.PixelsToUnits(Height));
        var cover = UIFixture.Box(splash, "cover", Vector2.Zero, size);
        UIFixture.Box(splash, "after", Vector2.Zero, new Vector2(100f, 100f)).Sprite = Picture("after", 255);
        return cover;
    }

    [Theory]
    [InlineData(Cover.Plain, true)]
    [InlineData(Cover.OpaquePicture, true)]
    [InlineData(Cover.SeeThroughPicture, false)]
    [InlineData(Cover.FadingColour, false)]
    [InlineData(Cover.FadedGroup, false)]
    [InlineData(Cover.ShortOfTheScreen, false)]
    [InlineData(Cover.InsideMask, false)]
    [InlineData(Cover.Turned, false)]
    [InlineData(Cover.Filled, false)]
    public void Only_an_opaque_upright_picture_over_the_whole_screen_hides_what_was_drawn_before(Cover kind, bool hides)
    {
        var host = new HeadlessHost(null, (int)Width, (int)Height);
        var cover = Scene(host, out var splash);
        // An image without a sprite is drawn with a texture of this name.
        var coverTexture = "White";
        switch (kind)
        {
            case Cover.OpaquePicture:
                cover.Sprite = Picture(coverTexture = "cover", 255);
                break;
            case Cover.SeeThroughPicture:
                // One pixel a single step below full alpha is enough to let the scene show
                // through.
                cover.Sprite = Picture(coverTexture = "cover", 254);
                break;
            case Cover.FadingColour:
                cover.Color = Color.White.WithAlpha(0.99f);
                break;
            case Cover.FadedGroup:
                splash.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.99f;
                break;
            case Cover.ShortOfTheScreen:
                // One unit is about 0.46 of a pixel in this window, so even a gap smaller than a
                // pixel counts.
                cover.RectTransform!.SizeDelta -= new Vector2(0f, 1f);
                break;
            case Cover.InsideMask:
                splash.SceneObject.AddComponent<Mask>();
                break;
            case Cover.Turned:
                // Three times the screen's size, turned a little: its bounds take in the screen, its corners do not.
                cover.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
                // Moving the pivot to the centre would shift the rectangle by half its size; this
                // offset puts it back over the screen before it is scaled and turned.
                cover.RectTransform.AnchoredPosition = cover.RectTransform.SizeDelta / 2f;
                cover.RectTransform.LocalScale = new Vector3(3f, 3f, 1f);
                cover.RectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
                break;
            case Cover.Filled:
                cover.Type = ImageType.Filled;
                cover.FillAmount = 0.5f;
                break;
        }

        // Hiding works inside a canvas too: the image drawn before the cover on the same splash
        // canvas goes as well, while the one after it stays.
        List<string> expected = hides ? [coverTexture, "after"] : ["world", "menu", "before", coverTexture, "after"];
        Assert.Equal(expected, Drawn(host));
        // Whole entries leave the queue: the world sprite and the menu canvas go, and the splash
        // canvas remains.
        Assert.Equal(hides ? 1 : 3, host.DrawQueue.Count);
    }

    [Fact]
    public void A_cover_that_fades_or_whose_picture_turns_see_through_shows_what_lies_under_again()
    {
        var host = new HeadlessHost(null, (int)Width, (int)Height);
        var cover = Scene(host, out _);
        var picture = Picture("cover", 255);
        cover.Sprite = picture;
        Assert.Equal(["cover", "after"], Drawn(host));

        // Makes the first pixel transparent in place. The change has to be announced with
        // MarkChanged, here for a region of one pixel, for the texture's opacity to be judged
        // again.
        picture.Texture.Pixels[3] = 0;
        picture.Texture.MarkChanged(0, 0, 1, 1);
        Assert.Equal(5, Drawn(host).Count);

        picture.Texture.Pixels[3] = 255;
        picture.Texture.MarkChanged(0, 0, 1, 1);
        Assert.Equal(["cover", "after"], Drawn(host));

        cover.Alpha = 0.5f;
        // All five pictures are back: world, menu, before, cover and after.
        Assert.Equal(5, Drawn(host).Count);
    }

    /// <summary>
    /// The third argument is the index of the one see-through pixel, or -1 for none. The cases put
    /// it first, last and in a leftover tail, where a check that reads several pixels at once could
    /// miss it.
    /// </summary>
    [Theory]
    [InlineData(8, 8, -1, true)]
    [InlineData(8, 8, 0, false)]
    [InlineData(8, 8, 63, false)]
    [InlineData(3, 3, 8, false)] // the last pixel, after every whole run the check reads at once
    [InlineData(17, 1, 16, false)]
    [InlineData(17, 1, -1, true)]
    [InlineData(1, 1, 0, false)]
    public void A_picture_is_opaque_only_when_every_pixel_is(int width, int height, int seeThrough, bool opaque)
    {
        var pixels = Enumerable.Repeat((byte)255, width * height * 4).ToArray();
        if (seeThrough >= 0)
            pixels[seeThrough * 4 + 3] = 200;

        Assert.Equal(opaque, new Texture("picture", width, height, TextureFormat.Rgba32, pixels).IsOpaque);
    }
}
