/*
 * Checks the vertices, commands and materials that ShapeRenderer and TextRenderer put into the
 * draw list. The field initialiser creates the host before the constructor adds the camera, and
 * each test then adds its objects and calls Frame. Objects stay at the world origin, so expected
 * positions are 500 plus 100 times the world coordinate.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>Screen 1000 × 1000 and a camera of size 5 at the origin: 100 pixels a world unit.</summary>
public class ShapeAndTextRendererTests
{
    private readonly HeadlessHost _host = new(null, 1000, 1000);

    public ShapeAndTextRendererTests()
    {
        new SceneObject("camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
    }

    private ShapeRenderer Shape(ShapeKind kind, Vector2 size)
    {
        var shape = new SceneObject(kind.ToString()).AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Size = size;
        return shape;
    }

    private List<Vertex> Frame()
    {
        _host.Step();
        // Copied, so that a later step cannot change a list a test is still holding.
        return _host.DrawList.Vertices.ToList();
    }

    [Fact]
    public void Rounded_rect_keeps_its_corner_radius_at_any_size()
    {
        var shape = Shape(ShapeKind.RoundedRect, new Vector2(4, 1));
        shape.CornerRadius = 0.25f;
        var v = Frame();
        // Nine quads of four vertices: corners, edges and middle.
        Assert.Equal(36, v.Count);
        var xs = v.Select(p => MathF.Round(p.Position.X)).Distinct().Order().ToArray();
        // The width of 4 runs from 300 to 700, and the radius of 0.25 puts the inner columns 25
        // pixels in from both ends.
        Assert.Equal([300f, 325f, 675f, 700f], xs);
        // A radius beyond half the height is limited, leaving no empty middle row.
        shape.CornerRadius = 5f;
        var ys = Frame().Select(p => MathF.Round(p.Position.Y)).Distinct().Order().ToArray();
        // The radius of 5 is cut to 0.5, half the height, so the two inner rows meet at 500 and
        // three distinct values are left.
        Assert.Equal([450f, 500f, 550f], ys);
    }

    [Fact]
    public void Line_runs_between_its_ends_with_its_width()
    {
        var shape = Shape(ShapeKind.Line, Vector2.One);
        shape.From = new Vector2(0, 0);
        shape.To = new Vector2(0, 2);
        shape.Thickness = 0.2f;
        var v = Frame().Select(p => p.Position).ToList();
        // The thickness of 0.2 is 20 pixels, split evenly about the line; the ends lie at 500 and
        // 700 with nothing added beyond them.
        Assert.Equal(490f, v.Min(p => p.X), 2);
        Assert.Equal(510f, v.Max(p => p.X), 2);
        Assert.Equal(500f, v.Min(p => p.Y), 2);
        Assert.Equal(700f, v.Max(p => p.Y), 2);
    }

    [Fact]
    public void Rects_and_lines_share_one_command_with_sprites_of_the_white_texture()
    {
        Shape(ShapeKind.Rect, Vector2.One);
        Shape(ShapeKind.Line, Vector2.One);
        new SceneObject("sprite").AddComponent<SpriteRenderer>().Sprite = new Sprite("white", Texture.White);
        Shape(ShapeKind.Circle, Vector2.One);
        Shape(ShapeKind.Ring, Vector2.One);
        Frame();
        var commands = _host.DrawList.Commands;
        // Rect, line and sprite share the first command, while the circle and the ring take one
        // each.
        Assert.Equal(3, commands.Count);
        Assert.Same(Texture.White, commands[0].Texture);
        // Three quads of six indices.
        Assert.Equal(18, commands[0].IndexCount);
    }

    [Fact]
    public void Text_draws_one_quad_per_inked_character_from_the_atlas_with_the_text_material()
    {
        var text = new SceneObject("label").AddComponent<TextRenderer>();
        text.Text = "Ab <color=#FF0000>Щ</color>ã";
        text.FontSize = 1f;
        text.Color = new Color(1, 1, 1, 0.5f);
        var v = Frame();
        // The space has no ink and the colour tags are not characters, which leaves four quads.
        Assert.Equal(4 * 4, v.Count);
        var command = Assert.Single(_host.DrawList.Commands);
        Assert.Equal(TextMaterials.Shader, command.Material!.Shader);
        Assert.Same(GlyphAtlas.Shared.Pages[0], command.Texture);
        // Vertex 8 starts the third quad, the tagged letter. The tag replaces the colour, but the
        // alpha of 0.5 still comes from the text.
        Assert.Equal(new Color(1, 0, 0, 0.5f), v[8].Color);
        Assert.Equal(new Color(1, 1, 1, 0.5f), v[0].Color);
        // About one world unit a letter: the line spans a few hundred pixels, centred on the origin by default.
        Assert.InRange(v.Max(p => p.Position.X) - v.Min(p => p.Position.X), 200f, 500f);
        Assert.InRange((v.Max(p => p.Position.X) + v.Min(p => p.Position.X)) / 2f, 480f, 520f);
        Assert.InRange((v.Max(p => p.Position.Y) + v.Min(p => p.Position.Y)) / 2f, 460f, 540f);
    }

    [Fact]
    public void Typewriter_tints_inline_sprites_and_outline_change_what_text_draws()
    {
        var icon = Painter.Icon(Icon.Star, 32);
        var text = new SceneObject("label").AddComponent<TextRenderer>();
        text.Text = "x<sprite=0>yz";
        text.InlineSprites = [icon];
        // The sprite tag counts as one character, so a limit of 2 shows the x and the icon.
        text.Layout.MaxVisibleCharacters = 2;
        var v = Frame();
        Assert.Equal(8, v.Count);
        // The icon has its own texture, which splits it from the glyphs into a second command.
        Assert.Equal(2, _host.DrawList.Commands.Count);
        Assert.Same(icon.Texture, _host.DrawList.Commands[1].Texture);

        text.Layout.MaxVisibleCharacters = int.MaxValue;
        text.SetCharacterTint(2, Color.Green);
        v = Frame();
        Assert.Equal(16, v.Count);
        // Character 2 is the y, after x and the icon; with four quads visible its vertices start
        // at 8.
        Assert.Equal(Color.Green, v[8].Color);

        text.Layout.OutlineWidth = 2f;
        text.Layout.OutlineColor = Color.Black;
        Frame();
        var outlined = _host.DrawList.Commands[0].Material!;
        // The distance field falls off away from the glyph, so a lower threshold reaches farther
        // out and leaves a band for the outline.
        Assert.True(outlined.GetFloat(TextMaterials.OutlineEdge) < outlined.GetFloat(TextMaterials.EdgeValue));
        Assert.Equal(Color.Black, outlined.GetColor(TextMaterials.OutlineColor));
    }
}
