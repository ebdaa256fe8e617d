/*
 * Draws one scene of tiles, letters, a ring, a label and a coin through the whole path from
 * components to pixels. A host step fills the draw list, SoftwareRasterizer turns it into RGBA
 * bytes, and the local Pixel function maps world points through the camera to read colours back.
 * The probes depend on the positions and sizes set above them, so moving an object means moving
 * its probe.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>A small world scene drawn headless and rasterised on the CPU: what the frame shows.
/// Set DUMP_FRAME to a folder to keep the picture for a look.</summary>
public class FrameTests
{
    private const int Width = 540;
    private const int Height = 960;

    [Fact]
    public void A_board_of_tiles_with_letters_a_shape_and_a_label_shows_their_colours()
    {
        var host = new HeadlessHost(null, Width, Height);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.BackgroundColor = Color.FromHex("#20304A");
        var tileColor = Color.FromHex("#F2E6CC");
        var tile = Painter.RoundedTile(128, 30, shadowOffset: 6, shadowBlur: 3, pixelsPerUnit: 200);
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var cell = new SceneObject($"cell{col}{row}");
                cell.Transform.Position = new Vector3(col - 1, row - 1, 0);
                var back = cell.AddComponent<SpriteRenderer>();
                back.Sprite = tile;
                back.DrawMode = SpriteDrawMode.Sliced;
                back.Size = new Vector2(0.92f, 0.92f);
                back.Color = tileColor;
                var letter = new SceneObject("letter", cell.Transform).AddComponent<TextRenderer>();
                // The index runs along the diagonals, so each row and each column shows all three
                // letters.
                letter.Text = "ЖAÇ"[(row + col) % 3].ToString();
                letter.FontSize = 0.6f;
                letter.Layout.Bold = true;
                letter.Color = Color.FromHex("#3A2A1A");
                letter.SortingOrder = 1;
            }
        }
        var ring = new SceneObject("ring").AddComponent<ShapeRenderer>();
        ring.Shape = ShapeKind.Ring;
        ring.Size = new Vector2(1.2f, 1.2f);
        ring.Thickness = 0.12f;
        ring.Color = Color.FromHex("#FF8A3D");
        ring.Transform.Position = new Vector3(1, 1, 0);
        // Lies above the tiles at 0 and the letters at 1, since the ring overlaps the cell at (1,
        // 1).
        ring.SortingOrder = 2;
        var label = new SceneObject("label").AddComponent<TextRenderer>();
        label.Text = "Слово найдено!";
        label.FontSize = 0.45f;
        // Layout units of world text are world units.
        label.Layout.OutlineWidth = 0.04f;
        label.Layout.OutlineColor = Color.Black;
        label.Transform.Position = new Vector3(0, 3, 0);
        var coin = new SceneObject("coin").AddComponent<SpriteRenderer>();
        coin.Sprite = Painter.Icon(Icon.Coin, 128);
        coin.Color = Color.FromHex("#FFC83D");
        coin.Transform.Position = new Vector3(0, -3, 0);

        host.Step();
        var pixels = SoftwareRasterizer.Render(host.DrawList, Width, Height);
        // An unset or empty variable fails the pattern, so a normal run writes no file.
        if (Environment.GetEnvironmentVariable("DUMP_FRAME") is { Length: > 0 } folder)
            File.WriteAllBytes(Path.Combine(folder, "frame.png"), Images.EncodePng(pixels, Width, Height));

        Color Pixel(Vector3 world)
        {
            var s = camera.WorldToScreen(world);
            return SoftwareRasterizer.At(pixels, Width, Height, (int)s.X, (int)s.Y);
        }
        // Adds up the three channel differences and ignores alpha; 0.06 is about 15 steps of 255
        // in total.
        static bool Close(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.06f;

        Assert.True(Close(camera.BackgroundColor, Pixel(new Vector3(-2.5f, 0, 0))), "background");
        // The sliced size takes in the shadow margin (12 px at 200 a unit each side), so the tile's body
        // spans 0.8: just inside its edge is the tile, and its top-left corner is cut round.
        Assert.True(Close(tileColor, Pixel(new Vector3(-1.39f, -1, 0))), "tile at its edge");
        // The tile's corner is at (-1.4, -0.6) and its radius is 30 / 200 = 0.15. The probe is
        // 0.14 away from the rounding's centre on both axes, about 0.198 in all, so it falls
        // outside the curve.
        Assert.True(Close(camera.BackgroundColor, Pixel(new Vector3(-1.39f, -0.61f, 0))), "rounded corner");
        // The outer radius is 0.6 and the band 0.12 wide, so 0.54 from the centre is the middle of
        // the band.
        Assert.True(Close(Color.FromHex("#FF8A3D"), Pixel(new Vector3(1.54f, 1, 0))), "ring band");
        Assert.True(Close(Color.FromHex("#FFC83D"), Pixel(new Vector3(0, -3.48f, 0))), "coin rim");
        var ink = 0;
        // Some 400 samples cross the label at mid-height. The background's red is 32 / 255, about
        // 0.13, so it stays above the 0.05 limit and does not count as ink.
        for (var x = -2f; x < 2f; x += 0.01f)
            ink += Pixel(new Vector3(x, 3, 0)).R < 0.05f ? 1 : 0;
        Assert.True(ink > 20, $"the outlined label leaves dark ink ({ink} samples)");
    }
}
