using System.Numerics;
using Engine;

namespace Game.Tests;

/// <summary>What a finger dragging over the board costs once warm: the head's glide, the letters' wobble and
/// a rejected path's shake and fade run without tweens, and neither a frame of dragging nor a whole
/// gesture, press to release, allocates anything.</summary>
[Collection("Engine")]
public sealed class DragCostTests
{
    private static readonly string[] Rows = ["ABCDE", "FGHIJ", "KLMNO", "PQRST"];

    private static BoardWorld World() => new([BoardWorld.Staged(1, BoardWorld.RowStage(10, Rows))]);

    private static GridPosition P(int x, int y) => new(x, y);

    [Fact]
    public void The_head_glides_onto_the_new_cell_and_the_letter_it_enters_wobbles_back_into_place()
    {
        using var world = World();
        var board = world.Play();
        var head = board.ActiveLetter!;
        world.Player.Press(board, P(0, 1));
        world.Player.MoveTo(board, P(1, 1));
        var from = board.GridToWorldPosition(P(0, 1));
        var to = board.GridToWorldPosition(P(1, 1));
        var entered = board.GetLetter(P(1, 1))!;

        var blob = head.PaintedSprite!.Transform;
        Assert.True(head.IsGliding && entered.IsWobbling);
        Assert.InRange(blob.Position.X, from.X + 0.01f, to.X - 0.01f);
        world.Host.Step(3);
        Assert.NotEqual(Vector3.Zero, entered.LetterText!.Transform.LocalPosition);

        world.Host.RunFor(0.5f);

        Assert.False(head.IsGliding || entered.IsWobbling);
        Assert.Equal(to.X, blob.Position.X, 4);
        Assert.Equal(new Vector4(to.X, to.Y, to.Z, 0f), head.Material.GetVector("_WorldPosition"));
        Assert.Equal(Vector3.Zero, entered.LetterText.Transform.LocalPosition);
    }

    [Fact]
    public void Dragging_back_and_forth_along_a_row_allocates_nothing_per_frame_once_warm()
    {
        // A fresh device of the default history, which the warm-up below fills: one an earlier test left
        // behind may hold a shorter history of voices that never end in a frame loop without time.
        Audio.UseRecorder(announce: false);
        using var world = World();
        var board = world.Play();
        GridPosition[] sweep = [P(0, 0), P(1, 0), P(2, 0), P(3, 0), P(4, 0), P(3, 0), P(2, 0), P(1, 0)];
        world.Player.Press(board, sweep[0]);
        var longest = 0;
        void Drag(int frames)
        {
            for (var i = 1; i <= frames; i++)
            {
                world.Player.MoveTo(board, sweep[i % sweep.Length]);
                longest = Math.Max(longest, board.DrawingPath.Count);
            }
        }
        // Every path, word and sprite of the sweep is made once, and the silent sound device has
        // filled its history and reuses its records.
        Drag(2 * RecordingAudioDevice.HistoryLimit);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Drag(240);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(5, longest);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_path_on_no_word_shakes_its_letters_in_place_and_fades_its_label_out_then_both_settle()
    {
        using var world = World();
        var board = world.Play();
        var letter = board.GetLetter(P(1, 1))!;
        var home = letter.Transform.LocalPosition;
        var label = board.PaintedWordDisplay!;

        RejectedGesture(world, board);
        Assert.Equal(home, letter.Transform.LocalPosition);
        world.Host.Step(3);
        var shaken = letter.Transform.LocalPosition;
        world.Host.RunFor(0.3f);
        var fading = label.LetterText!.Alpha;
        world.Host.RunFor(0.6f);

        Assert.True(Vector3.Distance(home, shaken) > 1e-4f);
        Assert.InRange(fading, 0.01f, 0.99f);
        Assert.False(letter.IsShaking || label.IsShown);
        Assert.Equal(home, letter.Transform.LocalPosition);
    }

    [Fact]
    public void A_gesture_on_no_word_allocates_nothing_from_press_to_release_and_its_effects_once_warm()
    {
        // The silent device reuses its records once its short history is full.
        Audio.UseRecorder(announce: false, historyLimit: 16);
        using var world = World();
        var board = world.Play();
        void Gestures(int count)
        {
            for (var i = 0; i < count; i++)
            {
                RejectedGesture(world, board);
                world.Host.RunFor(1f);
            }
        }
        Gestures(8);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Gestures(8);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Empty(board.PaintedTrails);
    }

    /// <summary>Presses, drags over three cells of a row that spell no word and no trail, and lets go.</summary>
    private static void RejectedGesture(BoardWorld world, WordSearchSystem board)
    {
        world.Player.Press(board, P(0, 1));
        world.Player.MoveTo(board, P(1, 1));
        world.Player.MoveTo(board, P(2, 1));
        world.Player.Release(board, P(2, 1));
    }

    [Fact]
    public void Words_spelled_again_along_the_same_cells_are_the_same_strings_until_a_letter_changes()
    {
        using var world = World();
        var board = world.Play();
        List<GridPosition> three = [P(0, 0), P(1, 0), P(2, 0)];

        var abc = board.GetWordFromTrail(three);
        var ab = board.GetWordFromTrail(three[..2]);
        Assert.Equal(("ABC", "AB"), (abc, ab));
        Assert.Same(abc, board.GetWordFromTrail(three));
        Assert.Equal("AF", board.GetWordFromTrail([P(0, 0), P(0, 1)]));
        Assert.Equal("ABC", board.GetWordFromTrail(three));

        board.GetLetter(P(1, 0))!.SetLetter("z");
        Assert.Equal("AZC", board.GetWordFromTrail(three));
        Assert.Equal("", board.GetWordFromTrail([]));
    }
}
