/*
 * Checks how a Label turns text into characters, sizes and vertices, reading the results from its
 * layout and from the host's draw list. Each test creates a host first, then calls Make for a
 * canvas with a single label on it, so what is drawn comes from that label. Changes that affect
 * drawing or a fitter are followed by a frame before the checks, while preferred height is read
 * straight away.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class LabelTests
{
    private static Label Make(HeadlessHost host, string text, Vector2 size)
    {
        var canvas = UIFixture.Canvas();
        var label = UIFixture.Rect(canvas.Transform, "label", new Vector2(100f, 100f), size).SceneObject.AddComponent<Label>();
        // The fixed size of 60 gives the width range in the fitter test its scale, and the
        // relayout test assigns the same value again to prove that this changes nothing.
        label.FontSize = 60f;
        label.Text = text;
        return label;
    }

    [Fact]
    public void An_inline_sprite_counts_as_one_character_and_draws_between_its_neighbours()
    {
        var host = new HeadlessHost(null, 1170, 2532);
        var icon = new Sprite("coin", new Texture("coin", 16, 16));
        var label = Make(host, "a<sprite=0>b", new Vector2(600f, 100f));
        label.InlineSprites = [icon];
        host.Step();

        // The tag collapses to one character, so "a" is 0, the sprite 1 and "b" 2, which is why
        // the centre of "b" is asked for at index 2.
        Assert.Equal(3, label.CharacterCount);
        var list = host.DrawList;
        var iconCommand = Assert.Single(list.Commands, c => c.Texture == icon.Texture);
        // A command covers a run of the index list, and each index picks a vertex. Following both
        // steps gives the X positions that this command really draws.
        var iconXs = Enumerable.Range(iconCommand.IndexStart, iconCommand.IndexCount).Select(i => list.Vertices[list.Indices[i]].Position.X).ToArray();
        var glyphXs = list.Commands.Where(c => c.Texture != icon.Texture)
            .SelectMany(c => Enumerable.Range(c.IndexStart, c.IndexCount)).Select(i => list.Vertices[list.Indices[i]].Position.X).ToArray();
        var a = label.GetCharacterWorldCenter(0).X;
        var b = label.GetCharacterWorldCenter(2).X;
        Assert.True(iconXs.Min() > a && iconXs.Max() < b, $"icon {iconXs.Min()}..{iconXs.Max()} between {a} and {b}");
        Assert.NotEmpty(glyphXs);

        // With one visible character only "a" is left. The sprite is the second character, so its
        // draw command has to vanish as well.
        label.MaxVisibleCharacters = 1;
        host.Step();
        Assert.DoesNotContain(host.DrawList.Commands, c => c.Texture == icon.Texture);
    }

    [Fact]
    public void A_fitter_sizes_the_label_to_its_text_and_follows_changes()
    {
        var host = new HeadlessHost(null, 1170, 2532);
        var label = Make(host, "Word", new Vector2(10f, 10f));
        // Without wrapping, the starting width of 10 cannot break the text, and the preferred size
        // is that of one line.
        label.Wrap = false;
        var fitter = label.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        host.Step();
        var shortSize = label.RectTransform!.Rect.Size;
        Assert.Equal(label.Layout.Measure(), shortSize);
        // A loose range, 15 to 60 units for each of the four letters at font size 60, so it does
        // not hang on exact glyph widths.
        Assert.InRange(shortSize.X, 60f, 240f);

        label.Text = "Word Word";
        host.Step();
        // Two words and a space should come to a little over twice the width; 1.8 leaves some
        // slack. The height must stay that of one line.
        Assert.True(label.RectTransform.Rect.Width > shortSize.X * 1.8f);
        Assert.Equal(shortSize.Y, label.RectTransform.Rect.Height, 2);
    }

    [Fact]
    public void Preferred_height_wraps_at_the_rectangle_width()
    {
        var host = new HeadlessHost(null, 1170, 2532);
        var label = Make(host, "one two three four five six", new Vector2(200f, 10f));
        var oneLine = label.Layout.Measure().Y;
        // More than 2.5 line heights means at least three lines. No frame runs in this test, so
        // the preferred height must follow the current rectangle width by itself.
        Assert.True(label.PreferredHeight > oneLine * 2.5f);
        label.RectTransform!.SizeDelta = new Vector2(5000f, 10f);
        Assert.Equal(oneLine, label.PreferredHeight, 2);
    }

    [Fact]
    public void Fading_the_label_and_a_canvas_group_fades_every_glyph()
    {
        var host = new HeadlessHost(null, 1170, 2532);
        var label = Make(host, "<color=#FF0000>R</color>G", new Vector2(600f, 100f));
        label.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        label.TweenAlpha(0.5f, 0.2f);
        host.RunFor(0.5f);
        // The label's own alpha, tweened to 0.5, multiplies with the group's 0.5 to give 0.25. The
        // tween lasts 0.2 s and the run 0.5 s, so it has ended. Red stays at 1, so alpha is not
        // multiplied into the colour.
        Assert.All(host.DrawList.Vertices, v => Assert.Equal(0.25f, v.Color.A, 3));
        Assert.Equal(1f, host.DrawList.Vertices[0].Color.R, 3);
        Assert.Equal(0f, host.DrawList.Vertices[0].Color.G, 3);
    }

    [Fact]
    public void The_text_is_laid_out_again_only_when_something_it_depends_on_changed()
    {
        var host = new HeadlessHost(null, 1170, 2532);
        var label = Make(host, "Steady text", new Vector2(600f, 100f));
        host.Step();
        var revision = label.Layout.Revision;
        host.Step(3);
        // Assigning values equal to the current ones must not count as a change, so the revision
        // survives both these lines and the idle frames before them.
        label.Text = "Steady text";
        label.FontSize = 60f;
        host.Step();
        Assert.Equal(revision, label.Layout.Revision);

        label.RectTransform!.SizeDelta = new Vector2(300f, 100f);
        host.Step();
        Assert.NotEqual(revision, label.Layout.Revision);
    }
}
