/*
 * Plays level 1 as a new player in the shared window, dragging the real mouse over the words the
 * tutorial points to. It starts the game by hand on an empty store, checks the tip, the hand and
 * the dimmed board in a captured frame, then draws the first and second target words in turn. The
 * target must be read from the tutorial again after each word, since CurrentGameplayTutorial moves
 * on when a step completes.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;

namespace Desktop.Tests;

/// <summary>A new player in a real window: level 1 opens with the tip bubble and the hand tracing the
/// first word; the player follows the hand with the X server's mouse, the tutorial moves on to the
/// second word, and the level end follows. With QUILLMERE_DOCS_SCREENSHOTS=1 the screenshots are also
/// written to the repository's docs folder.</summary>
[Trait("Category", "Window")]
public class TutorialWindowTests
{
    /// <summary>A world point in window pixels from the top-left.</summary>
    private static (int X, int Y) Pixel(Vector3 world)
    {
        // Board cells and the hand live in the game world, so the main camera turns them into
        // screen points first; y is then flipped, because the engine counts it from the bottom.
        var screen = Camera.Main!.WorldToScreen(world);
        return ((int)MathF.Round(screen.X), Engine.Screen.Height - (int)MathF.Round(screen.Y));
    }

    private static void Keep(string shot, string name)
    {
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "quillmere-" + name), overwrite: true);
        // Any value other than "1" leaves the docs folder untouched.
        if (Environment.GetEnvironmentVariable("QUILLMERE_DOCS_SCREENSHOTS") != "1")
            return;
        // The docs folder is looked for beside the assets folder and must exist already, as
        // File.Copy does not create folders.
        var docs = Path.Combine(Path.GetDirectoryName(Fonts.FindAssetsFolder()!)!, "docs");
        File.Copy(shot, Path.Combine(docs, name), overwrite: true);
    }

    private static Picture Shot(RaylibHost host, string path)
    {
        host.CaptureNextFrame(path);
        host.RunFrame();
        return Picture.Load(path);
    }

    /// <summary>Drags the real mouse along the word's cells.</summary>
    private static void Draw(RaylibHost host, string window, WordSearchSystem board, IReadOnlyList<GridPosition> cells)
    {
        // The pointer rests on the first cell for some frames before the press, so the drag begins
        // there. The list must not be empty.
        var (x0, y0) = Pixel(board.GridToWorldPosition(cells[0]));
        Pointer.Xdotool("mousemove", "--window", window, x0.ToString(), y0.ToString());
        WindowSteps.RunFor(host, TimeSpan.FromMilliseconds(100));
        Pointer.Xdotool("mousedown", "1");
        WindowSteps.RunFor(host, TimeSpan.FromMilliseconds(150));
        // The pointer jumps from cell centre to cell centre, and the frames run at each stop let
        // the board see that cell before the next.
        foreach (var cell in cells.Skip(1))
        {
            var (x, y) = Pixel(board.GridToWorldPosition(cell));
            Pointer.Xdotool("mousemove", "--window", window, x.ToString(), y.ToString());
            WindowSteps.RunFor(host, TimeSpan.FromMilliseconds(120));
        }
        // No frames run after the release, so the board learns of it in the caller's next wait.
        Pointer.Xdotool("mouseup", "1");
    }

    [WindowFact]
    public void A_new_player_follows_the_hand_through_level_1_and_the_tutorial_moves_on_word_by_word()
    {
        var folder = Directory.CreateTempSubdirectory("quillmere-tutorial-").FullName;
        Settings.Current = Settings.FromValues(new Dictionary<string, string>());
        Prefs.Open(folder);
        var host = WindowHost.Open().Host;
        var window = Pointer.WindowOf(Environment.ProcessId, TimeSpan.FromSeconds(10));
        var roots = host.Scene.Roots.Count;
        try
        {
            // With launch: false the test starts the game itself: one frame runs on the built
            // scene, then OnLoadingCompleted is called directly.
            GameScene.Build(host.Scene, launch: false);
            host.RunFrame();
            GameManager.Current!.OnLoadingCompleted();
            var tutorial = TutorialManager.Current!;
            WindowSteps.RunUntil(host, () => UITutorialPopup.TryCurrent is { IsActive: true } && tutorial.Hand!.IsShowing, TimeSpan.FromSeconds(20),
                "the first word's tip and hand");
            WindowSteps.RunFor(host, TimeSpan.FromSeconds(1.2));
            var board = (WordSearchSystem)LevelManager.Current!.GetCurrentGameSystem()!;
            Assert.Equal(1, LevelManager.Current.CurrentStagedLevel!.Model.Id);
            // Read and kept before the word is drawn, because the tutorial's target changes as
            // soon as the step is done.
            var first = board.GetTrail(tutorial.CurrentGameplayTutorial!.TargetTrailId)!;

            var shot = Shot(host, Path.Combine(folder, "tutorial.png"));
            // Corner 0 serves as the bottom left and corner 2 as the top right. Flipping y swaps
            // their roles: corners at y 900 and 1000 in a window 1170 high give a top of 170 and a
            // bottom of 270.
            var bubble = UITutorialPopup.Current.BubbleImage.RectTransform!.GetWorldCorners();
            var (left, right) = ((int)bubble[0].X, (int)bubble[2].X);
            var (top, bottom) = (Engine.Screen.Height - (int)bubble[2].Y, Engine.Screen.Height - (int)bubble[0].Y);
            var white = shot.Count(left, top, right, bottom, Color.White, 20);
            // More than half of the bubble's area must be nearly white, which leaves room for the
            // text: a bubble of 400 by 100 needs over 20000 such pixels.
            Assert.True(white > (right - left) * (bottom - top) / 2, $"the bubble ({left}, {top})-({right}, {bottom}) has only {white} white pixels");
            var (hx, hy) = Pixel(tutorial.Hand!.Transform.Position + new Vector3(0.1f, 0f, 0f));
            // Counts two hand colours in a square of about 50 by 50 pixels around the point; over
            // 100 matches are enough, so the hand need not fill it.
            var handArea = shot.Count(hx - 25, hy - 25, hx + 25, hy + 25, Color.White, 30) + shot.Count(hx - 25, hy - 25, hx + 25, hy + 25, Color.FromHex("#FFE9D6"), 30);
            Assert.True(handArea > 100, $"the hand near ({hx}, {hy}) shows {handArea} hand pixels");
            // The dimmed board: a cell of the other word is dark, the word to find keeps its light tile.
            var other = board.CurrentLevel.Layout.Trails.First(t => t.Id != first.Id).Paths[0];
            // Both samples are taken 0.3 of a cell to the left of the centre, so the two cells are
            // compared at the same spot and away from their middle.
            var (ox, oy) = Pixel(board.GridToWorldPosition(other) + new Vector3(-0.3f * board.GridCellSize.X, 0f, 0f));
            var (tx, ty) = Pixel(board.GridToWorldPosition(first.Paths[0]) + new Vector3(-0.3f * board.GridCellSize.X, 0f, 0f));
            var dark = shot.At(ox, oy);
            var lit = shot.At(tx, ty);
            // Compares the sums of the three channels with a margin of 150: a dark sum of 200
            // needs a lit sum of at least 351.
            Assert.True(dark.R + dark.G + dark.B + 150 < lit.R + lit.G + lit.B, $"the other word's cell {dark} is not darker than the target's {lit}");
            Keep(Path.Combine(folder, "tutorial.png"), "tutorial-level1.png");

            Draw(host, window, board, first.Paths);
            // The state counts finished steps: 1 after the first word here, 2 after the second
            // below.
            WindowSteps.RunUntil(host, () => PlayerData.Tutorial().GameplayTutorialState == 1, TimeSpan.FromSeconds(3), "the first step's completion");
            Assert.Contains(first, board.PaintedTrails);
            var second = board.GetTrail(tutorial.CurrentGameplayTutorial!.TargetTrailId)!;
            Assert.NotEqual(first.Id, second.Id);
            var word = board.GetWordFromTrail(second.Paths);
            // The tip must contain the second word in the same letter case, as the comparison is
            // ordinal. Waiting for it makes sure the second step is on screen before the drag
            // starts.
            WindowSteps.RunUntil(host, () => UITutorialPopup.Current.TutorialText.Text.Contains(word, StringComparison.Ordinal), TimeSpan.FromSeconds(3),
                "the second word's tip");

            WindowSteps.RunFor(host, TimeSpan.FromSeconds(0.8));
            Draw(host, window, board, second.Paths);
            WindowSteps.RunUntil(host, () => UILevelEnd.TryCurrent is { IsActive: true, IsInputEnabled: true }, TimeSpan.FromSeconds(20), "the level end");
            Assert.Equal(2, PlayerData.Tutorial().GameplayTutorialState);
            Assert.False(tutorial.Hand.IsShowing);
            WindowSteps.RunFor(host, TimeSpan.FromSeconds(2.5));
            var end = Shot(host, Path.Combine(folder, "level-end.png"));
            // A plain or empty screen has few colours, so more than 50 is a rough sign that the
            // level end was drawn.
            Assert.True(end.DistinctColours() > 50, "the level end looks blank");
            Keep(Path.Combine(folder, "level-end.png"), "level-end-level1.png");
        }
        finally
        {
            WindowSteps.CloseScene(host, window, roots, folder);
        }
    }
}
