/*
 * Checks a ScrollRect in two set-ups: Pager, a horizontal strip that snaps to pages, and List, a
 * tall column with a chosen movement type. Tests drag with a simulated finger, let the host run
 * until the content has come to rest, and compare its anchored position. At turns a point relative
 * to the viewport's corner into host pixels, so the tests can think in viewport units.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>
    /// Shared by both builders and At, so the viewport and the points meant to lie on it move
    /// together.
    /// </summary>
    private const float ViewX = 85f;
    private const float ViewY = 1000f;

    private static (HeadlessHost Host, ScrollRect Scroll, RectTransform Content) Pager(int pages = 3)
    {
        var host = new HeadlessHost(null, 540, 1170);
        UIFixture.Events();
        var canvas = UIFixture.Canvas();
        var viewport = UIFixture.Rect(canvas.Transform, "viewport", new Vector2(ViewX, ViewY), new Vector2(1000f, 600f));
        viewport.SceneObject.AddComponent<Image>();
        viewport.SceneObject.AddComponent<Mask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.SnapToPages = true;
        // Each page is as wide as the viewport, 1000 units, so page n is at rest when the
        // content's X is -1000 * n.
        var content = UIFixture.Rect(viewport, "content", Vector2.Zero, new Vector2(1000f * pages, 600f));
        scroll.Content = content;
        return (host, scroll, content);
    }

    private static Vector2 At(float x, float y) => UIFixture.Px(new Vector2(ViewX + x, ViewY + y));

    /// <summary>
    /// Speed and distance both count. Moving 300 in 3 frames turns the page although it is under
    /// the half-page mark of 500, while 400 over 120 frames does not.
    /// </summary>
    [Theory]
    [InlineData(-300f, 3, 1)] // a quick flick left turns to the next page
    [InlineData(300f, 3, 0)] // a flick right on the first page stays there
    [InlineData(-400f, 120, 0)] // a slow drag under half a page falls back
    [InlineData(-700f, 140, 1)] // a slow drag past half a page moves on
    public void A_release_settles_on_a_page(float distance, int frames, int page)
    {
        var (host, scroll, content) = Pager();
        var changes = new List<int>();
        scroll.OnPageChanged += changes.Add;

        UIFixture.Drag(host, At(600f, 300f), At(600f + distance, 300f), frames);
        host.RunFor(1f);

        Assert.Equal(page, scroll.CurrentPage);
        Assert.Equal(-1000f * page, content.AnchoredPosition.X, 1);
        // A release that ends on the starting page must raise no change event, so the list is
        // empty for page 0.
        Assert.Equal(page == 0 ? [] : new[] { page }, changes);
        Assert.Equal(3, scroll.PageCount);
    }

    [Fact]
    public void Flings_turn_one_page_at_a_time_and_stop_at_the_last()
    {
        var (host, scroll, content) = Pager();
        for (var i = 0; i < 3; i++)
        {
            // Two flings reach the last of the three pages, and the third has nowhere to go, so
            // the content rests at -2000.
            UIFixture.Drag(host, At(800f, 300f), At(100f, 300f), 3);
            host.RunFor(1f);
        }
        Assert.Equal(2, scroll.CurrentPage);
        Assert.Equal(-2000f, content.AnchoredPosition.X, 1);
        scroll.GoToPage(0, instant: true);
        // No frame runs after the call, so an instant page change has to move the content at once.
        Assert.Equal(0f, content.AnchoredPosition.X, 1);
    }

    [Fact]
    public void A_button_on_the_content_does_not_click_when_the_press_turns_into_a_drag()
    {
        var (host, _, content) = Pager();
        var button = UIFixture.Button(content, "button", new Vector2(500f, 200f), new Vector2(200f, 200f));
        var clicks = 0;
        button.OnClick += () => clicks++;
        // The finger ends at 560, still over the button, which spans 500 to 700. Only the drag,
        // taken over by the scroll view, can have cancelled the click.
        UIFixture.Drag(host, At(600f, 300f), At(560f, 300f), 4);
        Assert.Equal(0, clicks);
        // Lets the page settle back, so the tap at the same point meets the button again.
        host.RunFor(1f);
        UIFixture.Tap(host, At(600f, 300f));
        Assert.Equal(1, clicks);
    }

    private static (HeadlessHost Host, ScrollRect Scroll, RectTransform Content) List(ScrollMovement movement)
    {
        var host = new HeadlessHost(null, 540, 1170);
        UIFixture.Events();
        var canvas = UIFixture.Canvas();
        var viewport = UIFixture.Rect(canvas.Transform, "viewport", new Vector2(ViewX, ViewY), new Vector2(1000f, 600f));
        viewport.SceneObject.AddComponent<Image>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.MovementType = movement;
        var content = new SceneObject("content", viewport, rectTransform: true).RectTransform!;
        // With anchors and pivot at the top left, Y is 0 when the content's top meets the
        // viewport's top, and grows as the list scrolls on. The far end is 2000 - 600 = 1400.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 1f);
        content.SizeDelta = new Vector2(1000f, 2000f);
        scroll.Content = content;
        return (host, scroll, content);
    }

    [Theory]
    [InlineData(-300f, 0f)] // pulled down past the top
    [InlineData(1700f, 1400f)] // flung up past the bottom
    public void Elastic_content_pulled_past_an_end_springs_back_to_it(float pull, float rest)
    {
        var (host, _, content) = List(ScrollMovement.Elastic);
        host.Press(At(500f, 100f));
        host.Step();
        // The pull is spread over 20 frames, so the content is really dragged past its end before
        // the release.
        for (var i = 1; i <= 20; i++)
        {
            host.Move(At(500f, 100f + pull * i / 20f));
            host.Step();
        }
        if (pull < 0f)
            Assert.InRange(content.AnchoredPosition.Y, pull + 1f, -20f);
        host.Release(At(500f, 100f + pull));
        host.Step();
        host.RunFor(1.5f);
        Assert.Equal(rest, content.AnchoredPosition.Y, 0);
    }

    [Fact]
    public void Clamped_content_never_leaves_its_ends_and_inertia_slows_to_a_stop()
    {
        var (host, scroll, content) = List(ScrollMovement.Clamped);
        // Pulling down at the top would take elastic content below 0; clamped content must not
        // move.
        UIFixture.Drag(host, At(500f, 100f), At(500f, -200f), 10);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);

        UIFixture.Drag(host, At(500f, 100f), At(500f, 400f), 5);
        // Taken right after the drag, so the later comparison shows that inertia alone carried the
        // content further.
        var afterRelease = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 0f);
        host.RunFor(5f);
        Assert.True(content.AnchoredPosition.Y > afterRelease);
        Assert.InRange(content.AnchoredPosition.Y, 0f, 1400f);
        // The velocity must reach exactly zero, not just a small value, within the 5 seconds.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }
}
