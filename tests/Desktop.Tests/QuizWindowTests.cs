/*
 * Plays one quiz level in a real window, from the home page to a spent light bulb, and checks both
 * the game's state and screenshots of it. The test's own thread runs the frames, so each wait must
 * go through the WindowSteps helpers to keep the game moving. Positions are turned from grid to
 * world to window pixels before xdotool moves the mouse there. The screenshots are taken along the
 * way and compared only at the end, when the temporary copies have been made.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using static Desktop.Tests.WindowSteps;

namespace Desktop.Tests;

/// <summary>A quiz level in a real window: its opening caught half-way, a question answered with the X
/// server's mouse, and a light bulb spent on a cell whose hint icons then light up.</summary>
[Trait("Category", "Window")]
public class QuizWindowTests
{
    private const int Width = 540;
    private const int Height = 1170;

    /// <summary>A world point in window pixels from the top-left.</summary>
    private static (int X, int Y) Pixel(Vector3 world)
    {
        // Screen positions count up from the bottom and xdotool counts down from the top, so y is
        // flipped: 300 becomes 1170 - 300 = 870. This holds only while the window is Width by
        // Height, which the test sets before using it.
        var screen = Camera.Main!.WorldToScreen(world);
        return ((int)MathF.Round(screen.X), Height - (int)MathF.Round(screen.Y));
    }

    /// <summary>An interface element's centre in window pixels from the top-left.</summary>
    private static (int X, int Y) Pixel(Transform element) =>
        ((int)MathF.Round(element.Position.X), Height - (int)MathF.Round(element.Position.Y));

    /// <summary>
    /// Runs frames between the mouse steps so that the game sees the pointer arrive, the button
    /// down and the button up as separate states. Pointer.Click sleeps instead, which would stop
    /// the frames this thread has to run.
    /// </summary>
    private static void Click(RaylibHost host, string window, (int X, int Y) at)
    {
        Pointer.Xdotool("mousemove", "--window", window, at.X.ToString(), at.Y.ToString());
        RunFor(host, TimeSpan.FromMilliseconds(100));
        Pointer.Xdotool("mousedown", "1");
        RunFor(host, TimeSpan.FromMilliseconds(120));
        Pointer.Xdotool("mouseup", "1");
        RunFor(host, TimeSpan.FromMilliseconds(120));
    }

    private static void Drag(RaylibHost host, string window, IEnumerable<Vector3> points)
    {
        // The button goes down on the first point and the others are visited with it held, so the
        // path needs at least one point and must be in the order of the trail.
        var path = points.Select(Pixel).ToList();
        Pointer.Xdotool("mousemove", "--window", window, path[0].X.ToString(), path[0].Y.ToString());
        RunFor(host, TimeSpan.FromMilliseconds(100));
        Pointer.Xdotool("mousedown", "1");
        RunFor(host, TimeSpan.FromMilliseconds(150));
        foreach (var (x, y) in path.Skip(1))
        {
            Pointer.Xdotool("mousemove", "--window", window, x.ToString(), y.ToString());
            RunFor(host, TimeSpan.FromMilliseconds(120));
        }
        Pointer.Xdotool("mouseup", "1");
    }

    /// <summary>
    /// A point 0.3 of a cell left of the letter's centre, where the background shows rather than
    /// the glyph.
    /// </summary>
    private static (int X, int Y) TileSpot(QuizSearchSystem quiz, LetterActor letter) =>
        Pixel(quiz.GridToWorldPosition(letter.GetGridPosition()) - new Vector3(0.3f * quiz.GridCellSize.X, 0f, 0f));

    /// <summary>Pixels of <paramref name="color"/> in the cell's upper right quarter, where its hint icon sits.</summary>
    private static int HintPixels(Picture picture, QuizSearchSystem quiz, LetterActor letter, Color color)
    {
        // The first corner is the cell's centre and the second lies up and to the right of it.
        // Rows grow downwards in the picture, so the upper corner has the smaller y and is passed
        // to Count first.
        var (x0, y0) = Pixel(quiz.GridToWorldPosition(letter.GetGridPosition()));
        var (x1, y1) = Pixel(quiz.GridToWorldPosition(letter.GetGridPosition()) + new Vector3(0.6f, 0.6f, 0f) * quiz.GridCellSize.X);
        return picture.Count(x0, y1, x1, y0, color, 30);
    }

    [WindowFact]
    public void A_player_opens_a_quiz_level_answers_a_question_with_the_mouse_and_lights_up_letters_with_the_light_bulb()
    {
        var folder = Directory.CreateTempSubdirectory("quillmere-quiz-").FullName;
        Settings.Current = Settings.FromValues(new Dictionary<string, string>());
        // The store is opened on the temporary folder before the scene is built, so the player
        // record written below goes there.
        Prefs.Open(folder);
        var host = WindowHost.Open().Host;
        var window = Pointer.WindowOf(Environment.ProcessId, TimeSpan.FromSeconds(10));
        var opening = Path.Combine(folder, "opening.png");
        var answered = Path.Combine(folder, "answered.png");
        var before = Path.Combine(folder, "before.png");
        var hinted = Path.Combine(folder, "hinted.png");
        // Counted before the game adds its own roots, for CloseScene to use at the end.
        var roots = host.Scene.Roots.Count;
        try
        {
            Resize(host, window, Width, Height);
            GameScene.Build(host.Scene, launch: false);
            host.RunFrame();
            // A player past the first levels and their tutorials.
            PlayerData.LoadData();
            // The progress is saved before OnLoadingCompleted, which is what leads on to the home
            // page.
            PlayerData.Progression().CurrentLevel = 12;
            PlayerData.Tutorial().GameplayTutorialState = 6;
            PlayerData.SaveData();
            GameManager.Current!.OnLoadingCompleted();
            RunUntil(host, () => UIScrollingScreen.TryCurrent is { IsActive: true }, TimeSpan.FromSeconds(10), "the home page");
            // What the quiz button does: leave the home page and start the next quiz level.
            UIScrollingScreen.Current.CloseScreenInstant();
            GameManager.Current.OnPlayQuizLevelButton();
            var quiz = Assert.IsType<QuizSearchSystem>(LevelManager.Current!.GetCurrentGameSystem());
            Assert.Equal(1001, LevelManager.Current.CurrentStagedLevel!.Model.Id);

            // Half-way through the opening some letters have dropped and others are still to come.
            var letters = quiz.LetterGrid.Cast<LetterActor?>().OfType<LetterActor>().ToList();
            RunUntil(host, () => letters.Any(l => l.Transform.LocalScale.X >= 1f), TimeSpan.FromSeconds(10), "the letters' drop");
            host.CaptureNextFrame(opening);
            host.RunFrame();
            // The letters are picked after the captured frame has run, so their scales belong to
            // that picture. First throws when nothing matches, so the test fails unless the shot
            // holds both a letter at full size and one still below 0.05.
            var dropped = letters.First(l => l.Transform.LocalScale.X >= 1f);
            var coming = letters.First(l => l.Transform.LocalScale.X < 0.05f);
            Assert.False(UIIngame.Current.LevelStartAnimEnded);
            RunUntil(host, () => UIIngame.Current.LevelStartAnimEnded && quiz.QuestionContainer!.IsInputEnabled, TimeSpan.FromSeconds(10),
                "the end of the opening");

            // The question is remembered by its index, because the carousel may show another card
            // by the time its answer is checked.
            var question = quiz.QuestionContainer!.GetCurrentScroll();
            var trail = quiz.GetQuestionTrail(question)!;
            Drag(host, window, trail.Paths.Select(quiz.GridToWorldPosition));
            RunUntil(host, () => quiz.QuestionContainer.GetQuestions()[question].IsCompleted(), TimeSpan.FromSeconds(3), "the answer");
            // The answered card stands in the centre with its answer before the carousel moves on.
            RunFor(host, TimeSpan.FromSeconds(0.95));
            host.CaptureNextFrame(answered);
            host.RunFrame();
            // Shows that the picture just taken still has the answered card in the centre.
            Assert.Equal(question, quiz.QuestionContainer.GetCurrentScroll());
            RunFor(host, TimeSpan.FromSeconds(1.5));
            // Finds the level's word that is the very model behind this card, then compares its
            // answer with the text on the card.
            Assert.Equal(quiz.CurrentLevel.Words.First(w => w.Question.Length > 0 && quiz.QuestionContainer.GetQuestions()[question].GetModel() == w).Answer,
                quiz.QuestionContainer.GetQuestions()[question].GetAnswerText());

            // Taken after the first answer, so this trail is still open and its first letter can
            // be hinted.
            var open = quiz.UnfinishedTrails[0];
            var target = quiz.GetLetter(open.Paths[0])!;
            // The baseline for the hint icon: the same cell before the bulb is spent.
            host.CaptureNextFrame(before);
            host.RunFrame();
            var bulbs = PlayerData.Currency().BoosterTwoCount;
            // The button is an interface element whose position is already in screen pixels; the
            // letter clicked below is a world point and goes through the camera. The type of the
            // argument chooses the Pixel overload.
            Click(host, window, Pixel(UIIngame.Current.BoosterTwoButton.Transform));
            RunUntil(host, () => UIUseBooster.Current.IsActive, TimeSpan.FromSeconds(3), "the booster popup");
            RunFor(host, TimeSpan.FromMilliseconds(400));
            Click(host, window, Pixel(target.Transform.Position));
            RunUntil(host, () => target.IsHinted(), TimeSpan.FromSeconds(3), "the soft hint");
            RunFor(host, TimeSpan.FromSeconds(2));
            host.CaptureNextFrame(hinted);
            host.RunFrame();

            // The pictures are copied out before the checks below, so they are there to look at
            // when one of those fails.
            foreach (var (file, name) in new[] { (answered, "quiz-stage.png"), (hinted, "booster-hint.png"), (opening, "quiz-opening.png") })
                File.Copy(file, Path.Combine(Path.GetTempPath(), "quillmere-" + name), overwrite: true);
            Assert.Equal(bulbs - 1, PlayerData.Currency().BoosterTwoCount);
            Assert.False(UIUseBooster.Current.IsActive);
            var colour = ThemeManager.Current!.GetColorForTrail(target.GetColorId());
            var shot = Picture.Load(hinted);
            var first = Picture.Load(before);
            Assert.True(HintPixels(shot, quiz, target, colour) > 100, $"the hint icon of {target.GetGridPosition()} does not show in {colour.ToHex()}");
            // Some pixels may match the colour by chance, so the icon is judged by growth: with
            // 300 after the booster, fewer than 150 may have been there before.
            Assert.True(HintPixels(first, quiz, target, colour) < HintPixels(shot, quiz, target, colour) / 2, "the hint icon was there before the booster");
            // Beside the glyph: the tile of a dropped letter, the bare board where one is still to come.
            var still = Picture.Load(opening);
            var tile = ThemeManager.Current.GetColorForLetterBackground();
            Assert.True(Picture.Near(still.At(TileSpot(quiz, dropped).X, TileSpot(quiz, dropped).Y), tile, 24), "the dropped letter shows no tile");
            Assert.False(Picture.Near(still.At(TileSpot(quiz, coming).X, TileSpot(quiz, coming).Y), tile, 24), "a letter still to come shows its tile");
        }
        finally
        {
            CloseScene(host, window, roots, folder);
        }
    }
}
