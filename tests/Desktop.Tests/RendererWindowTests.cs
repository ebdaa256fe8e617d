/*
 * Draws small scenes through the window host and reads the pixels back, one rendering rule to a
 * test. Most tests fill a DrawList in the callback given to Frame and compare single points of the
 * returned Picture; the text test leaves the callback empty and draws through scene components.
 * Draw lists count y from the bottom and pictures from the top, and the local At turns one into
 * the other. Flat colours and points well inside each shape keep the small tolerances workable.
 */
using System.Numerics;
using Engine;

namespace Desktop.Tests;

/// <summary>The window host draws the engine's draw list faithfully: clipping, textures, shaders and their uniforms.</summary>
[Trait("Category", "Window")]
public class RendererWindowTests
{
    private static readonly Color Red = Color.FromHex("#E03030");
    private static readonly Color Green = Color.FromHex("#30C050");

    /// <summary>
    /// The texture is stretched once over the whole rectangle, from (0, 0) to (1, 1).
    /// </summary>
    private static void Fill(DrawList list, Texture texture, Material? material, ScreenRect rect, Color color) =>
        list.AddRect(texture, material, rect, Vector2.Zero, Vector2.One, color);

    /// <summary>Screen pixel (bottom-left origin) to picture row.</summary>
    private static (byte R, byte G, byte B) At(Picture picture, int x, int y) => picture.At(x, picture.Height - 1 - y);

    [WindowFact]
    public void A_clip_keeps_drawing_inside_its_rectangle_counted_from_the_bottom_left()
    {
        var window = WindowHost.Open();
        var picture = window.Frame(list =>
        {
            list.ClearColor = Color.Black;
            list.PushClip(new ScreenRect(20f, 120f, 60f, 40f));
            Fill(list, Texture.White, null, new ScreenRect(0f, 0f, 200f, 200f), Red);
            list.PopClip();
        });

        // The clip spans x 20 to 80 and y 120 to 160. The fill covers all three points checked, so
        // the two black ones can only come from clipping.
        Assert.True(Picture.Near(At(picture, 50, 140), Red, 2), $"inside the clip: {At(picture, 50, 140)}");
        Assert.True(Picture.Near(At(picture, 50, 60), Color.Black, 2), $"below the clip: {At(picture, 50, 60)}");
        Assert.True(Picture.Near(At(picture, 100, 140), Color.Black, 2), $"right of the clip: {At(picture, 100, 140)}");
        Assert.Equal(1, window.Host.DrawCalls);
    }

    [WindowFact]
    public void A_single_channel_texture_draws_as_a_tinted_mask_and_only_its_changed_rectangle_is_sent_again()
    {
        // Two texels over 200 pixels give each a 100-pixel half, so x = 50 and x = 150 are their
        // centres. Without smoothing the halves do not blend into each other.
        var mask = new Texture("mask", 2, 1, TextureFormat.Alpha8, [255, 0]) { Smooth = false };
        var window = WindowHost.Open();
        void Draw(DrawList list)
        {
            list.ClearColor = Color.Black;
            Fill(list, mask, null, new ScreenRect(0f, 0f, 200f, 200f), Green);
        }

        var first = window.Frame(Draw);
        mask.Pixels[0] = 0;
        mask.Pixels[1] = 255;
        mask.MarkChanged();
        var second = window.Frame(Draw);

        Assert.True(Picture.Near(At(first, 50, 100), Green, 2), $"covered half: {At(first, 50, 100)}");
        Assert.True(Picture.Near(At(first, 150, 100), Color.Black, 2), $"uncovered half: {At(first, 150, 100)}");
        Assert.True(Picture.Near(At(second, 50, 100), Color.Black, 2), $"after the change, left: {At(second, 50, 100)}");
        Assert.True(Picture.Near(At(second, 150, 100), Green, 2), $"after the change, right: {At(second, 150, 100)}");

        // Only the changed texel goes up again; the one beside it keeps what the GPU already holds.
        mask.Pixels[0] = 255;
        mask.Pixels[1] = 0;
        // Memory now holds 255, 0 while the GPU still has 0, 255. Sending only the right texel
        // leaves 0, 0 there, so both halves turn black; a full upload would have made the left one
        // green.
        mask.MarkChanged(1, 0, 1, 1);
        var third = window.Frame(Draw);

        Assert.True(Picture.Near(At(third, 50, 100), Color.Black, 2), $"outside the changed region: {At(third, 50, 100)}");
        Assert.True(Picture.Near(At(third, 150, 100), Color.Black, 2), $"inside the changed region: {At(third, 150, 100)}");
    }

    [WindowFact]
    public void An_odd_width_rectangle_of_a_single_channel_texture_goes_up_row_by_row_without_skewing()
    {
        const int Columns = 5, Rows = 3, Cell = 40;
        var mask = new Texture("odd", Columns, Rows, TextureFormat.Alpha8, new byte[Columns * Rows]) { Smooth = false };
        var window = WindowHost.Open();
        void Draw(DrawList list)
        {
            // Not black: an uncovered texel must let it through, not draw black over it.
            list.ClearColor = Red;
            Fill(list, mask, null, new ScreenRect(0f, 0f, Columns * Cell, Rows * Cell), Green);
        }
        // This frame sends the whole texture, all zero, so the later one has something to update
        // in part.
        window.Frame(Draw);

        // A checker in the three-by-two rectangle from (1, 1); the texels around it change in memory only.
        var expected = new bool[Columns * Rows];
        for (var y = 0; y < Rows; y++)
        {
            for (var x = 0; x < Columns; x++)
            {
                // Texel (1, 1) has an even sum and is covered, while (2, 1) is odd and is not.
                // Those outside get 255 in memory but are expected to stay uncovered, so sending
                // too much shows up as green.
                var inside = x is >= 1 and <= 3 && y >= 1;
                mask.Pixels[y * Columns + x] = (byte)(inside ? ((x + y) % 2 == 0 ? 255 : 0) : 255);
                expected[y * Columns + x] = inside && (x + y) % 2 == 0;
            }
        }
        // Three one-byte texels do not fill a multiple of four bytes, so an upload that assumed
        // padded rows would shift the second row.
        mask.MarkChanged(1, 1, 3, 2);
        var picture = window.Frame(Draw);

        for (var y = 0; y < Rows; y++)
        {
            for (var x = 0; x < Columns; x++)
            {
                // Pixel rows run from the top of the picture, screen positions from the bottom.
                var seen = At(picture, x * Cell + Cell / 2, (Rows - 1 - y) * Cell + Cell / 2);
                // Each texel is sampled at the centre of its 40-pixel cell: (1, 1) is read at x =
                // 60, y = (3 - 1 - 1) * 40 + 20 = 60.
                Assert.True(Picture.Near(seen, expected[y * Columns + x] ? Green : Red, 2), $"texel ({x}, {y}): {seen}");
            }
        }
    }

    [WindowFact]
    public void Material_uniforms_are_set_by_name_and_what_one_material_set_does_not_leak_into_the_next()
    {
        var window = WindowHost.Open();
        var tinted = new Material(TestShaders.Tint);
        tinted.SetColor("_Tint", Green);
        tinted.SetFloat("_Gain", 1f);
        // A uniform the shader does not declare must be passed over without disturbing the others.
        tinted.SetFloat("_NotInTheShader", 3f);
        // Shares the shader with the first material but sets no tint. It is drawn second, so a
        // tint left over from the first would turn its half green instead of black.
        var plain = new Material(TestShaders.Tint);
        plain.SetFloat("_Gain", 1f);

        var picture = window.Frame(list =>
        {
            Fill(list, Texture.White, tinted, new ScreenRect(0f, 0f, 100f, 200f), Color.White);
            Fill(list, Texture.White, plain, new ScreenRect(100f, 0f, 100f, 200f), Color.White);
        });

        Assert.True(Picture.Near(At(picture, 50, 100), Green, 2), $"tinted half: {At(picture, 50, 100)}");
        Assert.True(Picture.Near(At(picture, 150, 100), Color.Black, 2), $"the plain material got the tint: {At(picture, 150, 100)}");
        Assert.Equal(2, window.Host.DrawCalls);
    }

    [WindowFact]
    public void Shaders_that_declare_the_standard_uniforms_receive_screen_size_and_the_screen_to_world_map()
    {
        var window = WindowHost.Open();
        var material = new Material(TestShaders.Standard);

        var picture = window.Frame(list =>
        {
            // The material sets no uniforms itself, so the colour read back comes from values the
            // host supplies.
            list.ScreenToWorld = new Vector4(0.5f, 0.5f, 1f, 6f);
            Fill(list, Texture.White, material, new ScreenRect(0f, 0f, 200f, 200f), Color.White);
        });

        var (r, g, b) = At(picture, 100, 100);
        // As bytes the three fractions are 137.7, 127.5 and 153, each inside its range with room
        // for rounding.
        Assert.InRange(r, 136, 140); // 540 / 1000
        Assert.InRange(g, 126, 129); // 0.5
        Assert.InRange(b, 151, 155); // 6 / 10
    }

    [WindowFact]
    public void A_shader_that_does_not_compile_or_does_not_exist_falls_back_to_the_sprite_shader()
    {
        var window = WindowHost.Open();
        var errors = new List<string>();
        void Collect(LogEntry entry)
        {
            if (entry.Level == LogLevel.Error)
                errors.Add(entry.Message);
        }
        // The log event is static, so the handler is removed in the finally block and does not
        // collect errors from later tests.
        Log.MessageLogged += Collect;
        try
        {
            var picture = window.Frame(list =>
            {
                // Each half uses a shader that cannot be loaded, yet must show its own fill
                // colour, which proves that the fallback still draws the quad.
                Fill(list, Texture.White, new Material(TestShaders.Broken), new ScreenRect(0f, 0f, 100f, 200f), Red);
                Fill(list, Texture.White, new Material("../sprite"), new ScreenRect(100f, 0f, 100f, 200f), Green);
            });

            Assert.True(Picture.Near(At(picture, 50, 100), Red, 2), $"broken shader: {At(picture, 50, 100)}");
            Assert.True(Picture.Near(At(picture, 150, 100), Green, 2), $"path-like name: {At(picture, 150, 100)}");
        }
        finally
        {
            Log.MessageLogged -= Collect;
        }
        Assert.Contains(errors, e => e.Contains("shader broken did not compile"));
        Assert.Contains(errors, e => e.Contains("\"../sprite\" is not a plain name"));
    }

    [WindowFact]
    public void A_frame_of_more_vertices_than_sixteen_bit_indices_reach_is_drawn_whole()
    {
        var window = WindowHost.Open();
        // 20 000 one-pixel-tall quads, one command: the last ones lie past vertex 65 536.
        var picture = window.Frame(list =>
        {
            list.ClearColor = Color.Black;
            // Four corners each make 80,000 vertices, and quad 16,384 is the first past the 16-bit
            // reach, in row 81. Quads from 19,800 on fill row 99, so green there shows that the
            // end of the command was drawn in its right place.
            for (var i = 0; i < 20_000; i++)
                Fill(list, Texture.White, null, new ScreenRect(i % 200, i / 200, 1f, 1f), i < 19_800 ? Red : Green);
        });

        Assert.True(Picture.Near(At(picture, 10, 10), Red, 2), $"early quads: {At(picture, 10, 10)}");
        Assert.True(Picture.Near(At(picture, 150, 99), Green, 2), $"the last row of quads: {At(picture, 150, 99)}");
        // One batch with 16-bit indices cannot address all the vertices, so the single command has
        // to be split.
        Assert.True(window.Host.DrawCalls >= 2);
    }

    [WindowFact]
    public void Text_draws_its_face_and_its_outline_from_the_distance_field()
    {
        var window = WindowHost.Open();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        // The orthographic size is half the view's height in world units, so dividing by 200 makes
        // one unit 100 pixels.
        camera.OrthographicSize = WindowHost.Height / 200f;
        camera.BackgroundColor = Color.Black;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var text = new SceneObject("Text").AddComponent<TextRenderer>();
        text.Text = "Ж";
        text.FontSize = 1.6f;
        text.Layout.Font = Fonts.Bold;
        text.Layout.Color = Color.White;
        // The callback adds nothing: the picture comes from the camera and text components. The
        // outline is set only after this frame, which makes it the baseline.
        var plain = window.Frame(_ => { });
        text.Layout.OutlineWidth = 0.06f;
        text.Layout.OutlineColor = Red;
        var outlined = window.Frame(_ => { });

        int Ink(Picture picture, Color color, int tolerance) => picture.Count(0, 0, picture.Width, picture.Height, color, tolerance);
        Assert.True(Ink(plain, Color.White, 8) > 2000, "the face has too little ink");
        Assert.Equal(0, Ink(plain, Red, 30));
        Assert.True(Ink(outlined, Red, 30) > 500, "the outline has too little ink");
        // An outline that ate into the glyph would lower the white count, so a smaller but still
        // large amount of white must remain.
        Assert.True(Ink(outlined, Color.White, 8) > 1000, "the outline covered the face");
    }
}
