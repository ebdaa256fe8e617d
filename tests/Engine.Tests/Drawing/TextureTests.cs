/*
 * Checks how a texture tracks what must be uploaded again and when its pixels come into being.
 * MarkChanged and Replace widen a pending region and TakeChangedRegion hands it over and clears
 * it, so the tests read it once per change. The painted textures take a delegate instead of bytes,
 * which runs on first read or on another thread, depending on paintNow.
 */
namespace Engine.Tests.Drawing;

/// <summary>What a texture tells the backend to send again: the union of the rectangles written since it last asked.</summary>
public class TextureTests
{
    [Fact]
    public void Changes_add_up_to_one_rectangle_clipped_to_the_picture_and_taking_it_forgets_it()
    {
        var texture = new Texture("t", 64, 32);
        Assert.Null(texture.TakeChangedRegion());
        var version = texture.Version;

        texture.MarkChanged(10, 4, 5, 5);
        texture.MarkChanged(30, 20, 100, 100);
        texture.MarkChanged(-8, 6, 10, 2);

        // Three marks raise the version by three, although they merge into one region.
        Assert.Equal(version + 3, texture.Version);
        // Clipped, the marks span x 10 to 15, 30 to 64 and 0 to 2, and y 4 to 9, 20 to 32 and 6 to
        // 8. Their union runs from (0, 4) to (64, 32), hence width 64 and height 28.
        Assert.Equal((0, 4, 64, 28), texture.TakeChangedRegion());
        Assert.Null(texture.TakeChangedRegion());
    }

    /// <summary>
    /// The first two cases start exactly on the right and bottom edges, the third ends exactly at
    /// the origin, and the last has no width.
    /// </summary>
    [Theory]
    [InlineData(64, 0, 4, 4)]
    [InlineData(0, 32, 4, 4)]
    [InlineData(-4, -4, 4, 4)]
    [InlineData(5, 5, 0, 3)]
    public void A_rectangle_outside_the_picture_changes_nothing(int x, int y, int width, int height)
    {
        var texture = new Texture("t", 64, 32);
        var version = texture.Version;

        texture.MarkChanged(x, y, width, height);

        Assert.Equal(version, texture.Version);
        Assert.Null(texture.TakeChangedRegion());
    }

    [Fact]
    public void A_whole_change_or_a_new_picture_marks_all_of_it()
    {
        var texture = new Texture("t", 8, 8);
        texture.MarkChanged();
        Assert.Equal((0, 0, 8, 8), texture.TakeChangedRegion());

        // Leaves a small region pending, so the next take shows that Replace covers it with the
        // new size.
        texture.MarkChanged(1, 1, 1, 1);
        texture.Replace(16, 4, new byte[16 * 4 * 4]);

        Assert.Equal((0, 0, 16, 4), texture.TakeChangedRegion());
    }

    [Fact]
    public void A_painted_picture_is_painted_once_when_first_read_and_a_failed_paint_leaves_it_transparent()
    {
        var paints = 0;
        var lazy = new Texture("lazy", 2, 1, () =>
        {
            paints++;
            return [1, 2, 3, 4, 5, 6, 7, 8];
        }, paintNow: false);
        Assert.False(lazy.IsPainted);
        Assert.Equal((2, 1), (lazy.Width, lazy.Height));

        // Index 4 is the first byte of the second pixel, and this read triggers the paint.
        Assert.Equal(5, lazy.Pixels[4]);
        Assert.Same(lazy.Pixels, lazy.Pixels);
        Assert.Equal(1, paints);

        using var log = new LogCapture();
        var broken = new Texture("broken", 2, 2, () => throw new InvalidOperationException("no paint"), paintNow: false);
        // Four pixels of four zero bytes stand in for the failed paint.
        Assert.Equal(new byte[16], broken.Pixels);
        Assert.Contains(log.Errors, e => e.Contains("broken"));
    }

    [Fact]
    public void A_picture_painted_at_once_is_painted_on_a_worker_thread()
    {
        var main = Environment.CurrentManagedThreadId;
        var paintedOn = -1;
        var texture = new Texture("worker", 1, 1, () =>
        {
            paintedOn = Environment.CurrentManagedThreadId;
            return [9, 9, 9, 9];
        }, paintNow: true);

        // The paint finishes at its own time, so the wait is bounded rather than the result
        // asserted at once.
        SpinWait.SpinUntil(() => texture.IsPainted, TimeSpan.FromSeconds(10));

        Assert.True(texture.IsPainted);
        Assert.NotEqual(main, paintedOn);
        Assert.Equal(9, texture.Pixels[0]);
    }
}
