/*
 * Drives level 1 in the shared window with real mouse events and compares screenshots from before
 * and after the first word. The test builds the game scene without launching the SDK, completes
 * the loading by hand, drags through the first trail and waits for the board to record it. Pixel
 * maps cells to window pixels, and the frame-running helpers come from WindowSteps. The finally
 * block hands the window back for other tests.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using static Desktop.Tests.WindowSteps;

namespace Desktop.Tests;

/// <summary>A new player in a real window: the game opens its first level by itself, and the first word
/// drawn with the X server's mouse lights up in its found colour.</summary>
[Trait("Category", "Window")]
public class FirstWordWindowTests
{
    private const int Width = 540;
    /// <summary>
    /// Pixel flips y with this height, so the window has to be resized to it before any position is
    /// computed.
    /// </summary>
    private const int Height = 1170;

    /// <summary>A cell's centre, shifted along x by a share of the cell, in window pixels from the top-left.</summary>
    private static (int X, int Y) Pixel(WordSearchSystem board, GridPosition cell, float shift = 0f)
    {
        // The shift is a share of the cell's width: -0.3 moves three tenths of a cell to the left,
        // and 0 gives the centre used for the drag.
        var screen = Camera.Main!.WorldToScreen(board.GridToWorldPosition(cell) + new Vector3(shift * board.GridCellSize.X, 0f, 0f));
        return ((int)MathF.Round(screen.X), Height - (int)MathF.Round(screen.Y));
    }

    [WindowFact]
    public void A_new_player_draws_the_first_word_of_level_1_with_the_mouse_and_its_cells_turn_the_found_colour()
    {
        var folder = Directory.CreateTempSubdirectory("quillmere-firstword-").FullName;
        Settings.Current = Settings.FromValues(new Dictionary<string, string>());
        Prefs.Open(folder);
        var host = WindowHost.Open().Host;
        var window = Pointer.WindowOf(Environment.ProcessId, TimeSpan.FromSeconds(10));
        var before = Path.Combine(folder, "before.png");
        var after = Path.Combine(folder, "after.png");
        // Counted before the game scene is added, so that CloseScene can tell the roots that were
        // there from the new ones.
        var roots = host.Scene.Roots.Count;
        try
        {
            Resize(host, window, Width, Height);
            Untaught.Register();
            GameScene.Build(host.Scene, launch: false);
            host.RunFrame();
            // Called directly because the scene is built with launch off, so no loading screen
            // result is waited for. The board then opens over the following frames.
            GameManager.Current!.OnLoadingCompleted();
            RunUntil(host, () => InputManager.Current is { IsInputDisabled: false } && LevelManager.Current?.GetCurrentGameSystem() is WordSearchSystem,
                TimeSpan.FromSeconds(20), "the first level's board opening");
            Assert.Equal(GameState.Playing, GameManager.Current!.State);
            var board = (WordSearchSystem)LevelManager.Current!.GetCurrentGameSystem()!;
            Assert.Equal(1, LevelManager.Current.CurrentStagedLevel!.Model.Id);
            var trail = board.CurrentLevel.Layout.Trails[0].Paths;
            host.CaptureNextFrame(before);
            // CaptureNextFrame only makes the request; the picture is written by the frame that
            // follows.
            host.RunFrame();

            var (x0, y0) = Pixel(board, trail[0]);
            Pointer.Xdotool("mousemove", "--window", window, x0.ToString(), y0.ToString());
            // Each pointer step is followed by frames, so the press lands on the first cell and
            // the drag passes through every cell in order.
            RunFor(host, TimeSpan.FromMilliseconds(100));
            Pointer.Xdotool("mousedown", "1");
            RunFor(host, TimeSpan.FromMilliseconds(150));
            foreach (var cell in trail.Skip(1))
            {
                var (x, y) = Pixel(board, cell);
                Pointer.Xdotool("mousemove", "--window", window, x.ToString(), y.ToString());
                RunFor(host, TimeSpan.FromMilliseconds(120));
            }
            Pointer.Xdotool("mouseup", "1");
            // Exactly one painted trail shows that the board accepted the word, not merely that
            // the button was released.
            RunUntil(host, () => board.PaintedTrails.Count == 1, TimeSpan.FromSeconds(3), "the word's check");
            // The colours are read well after the word is accepted, so a change still under way
            // does not reach the screenshot.
            RunFor(host, TimeSpan.FromSeconds(1.5));
            host.CaptureNextFrame(after);
            host.RunFrame();

            var first = Picture.Load(before);
            var shot = Picture.Load(after);
            Assert.Equal((Width, Height), (shot.Width, shot.Height));
            var letters = board.GetTrailLetters(board.CurrentLevel.Layout.Trails[0]);
            // The expected colour is looked up from the theme by the first letter's colour id, so
            // a change of theme does not break the test.
            var found = ThemeManager.Current!.GetColorForTrail(letters[0].GetColorId());
            foreach (var cell in trail)
            {
                // Beside the glyph, inside the tile.
                var (x, y) = Pixel(board, cell, -0.3f);
                Assert.True(Picture.Near(shot.At(x, y), found, 24),
                    $"cell {cell} at ({x}, {y}) shows {shot.At(x, y)}, not the found colour {found.ToHex()}");
                // The same pixel must not match in the earlier picture, which proves that the drag
                // caused the colour.
                Assert.False(Picture.Near(first.At(x, y), found, 24), $"cell {cell} was already the found colour before the drag");
            }
            var other = board.CurrentLevel.Layout.Trails[1].Paths[0];
            var (ox, oy) = Pixel(board, other, -0.3f);
            // A cell of the second trail guards against the whole board being tinted, which would
            // satisfy the checks above.
            Assert.False(Picture.Near(shot.At(ox, oy), found, 24), $"cell {other} of the second word took the found colour too");
            File.Copy(after, Path.Combine(Path.GetTempPath(), "quillmere-first-word.png"), overwrite: true);
        }
        finally
        {
            CloseScene(host, window, roots, folder);
        }
    }
}
