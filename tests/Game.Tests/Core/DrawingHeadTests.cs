/*
 * Follows the head of an open path, and the word label that goes with it, on a 3 by 3 board. The
 * tests draw with the simulated player, then read the head's bulge position, sprite and material,
 * or the label's text, size and opacity. The path must be open while the head is examined, so the
 * first two tests never release; the third releases only to start the label's fade.
 */
using System.Numerics;

namespace Game.Tests;

[Collection("Engine")]
public sealed class DrawingHeadTests
{
    private static GridPosition P(int x, int y) => new(x, y);

    private static BoardWorld World() => new([BoardWorld.Staged(1, BoardWorld.RowStage(10, "ABC", "DEF", "GHI"))]);

    [Fact]
    public void The_bulge_never_leans_towards_a_cell_it_cannot_take_but_reaches_out_towards_a_free_one()
    {
        using var world = World();
        var board = world.Play();
        world.Player.Press(board, P(1, 2));
        world.Player.MoveTo(board, P(1, 1));
        var head = board.ActiveLetter!;
        var centre = board.GridToWorldPosition(P(1, 1));

        // The bulge eases towards its target, so the call is repeated until it settles. The
        // pointer pulls up towards (1, 2), which the path already holds: Y stays on the centre
        // while the small sideways offset of 0.1 is followed.
        for (var i = 0; i < 30; i++)
            head.AnimateOnSameGrid(centre + new Vector3(0.1f, 0.4f, 0f));
        Assert.Equal(centre.Y, head.CurrentInflatePosition.Y, 3);
        Assert.Equal(centre.X + 0.1f, head.CurrentInflatePosition.X, 2);

        // To the right lies the free cell (2, 1), so the bulge reaches out by DirectionPower, not
        // by the pointer's own 0.45, and the slight upward offset is dropped.
        for (var i = 0; i < 60; i++)
            head.AnimateOnSameGrid(centre + new Vector3(0.45f, 0.1f, 0f));
        Assert.Equal(centre.X + head.AnimConfig.DirectionPower, head.CurrentInflatePosition.X, 2);
        Assert.Equal(centre.Y, head.CurrentInflatePosition.Y, 2);

        for (var i = 0; i < 60; i++)
            head.AnimateOnSameGrid(centre + new Vector3(0.25f, -0.25f, 0f));
        Assert.Equal(centre.X, head.CurrentInflatePosition.X, 2);
    }

    [Fact]
    public void The_head_opens_towards_the_previous_cell_and_a_cut_back_clears_the_bulge()
    {
        using var world = World();
        var board = world.Play();
        var head = board.ActiveLetter!;
        world.Player.Press(board, P(0, 0));
        Assert.Equal("Solo", head.PaintedSprite!.Sprite!.Name);

        world.Player.MoveTo(board, P(1, 0));
        world.Player.MoveTo(board, P(2, 0));
        Assert.Equal("ActiveHorizontalRight", head.PaintedSprite.Sprite!.Name);
        Assert.Equal(ThemeManager.Current!.GetColorForTrail(board.CurrentColorId), head.Material.GetColor("_MainColor"));

        // Stepping back onto the previous cell shortens the path; the vector of -1s is the cleared
        // state of the bulge.
        world.Player.MoveTo(board, P(1, 0));
        Assert.Equal(new Vector4(-1f, -1f, -1f, 0f), head.Material.GetVector("_InflatePosition"));
        Assert.Equal(0.1618f, head.Material.GetFloat("_DarkColorSaturation"), 4);
    }

    [Fact]
    public void The_word_label_follows_the_path_and_a_new_path_stops_the_last_fade_at_full_opacity()
    {
        using var world = World();
        var board = world.Play();
        var label = board.PaintedWordDisplay!;
        world.Player.Press(board, P(0, 2));
        world.Player.MoveTo(board, P(2, 2));
        Assert.Equal("GHI", label.ShownText);
        var grown = label.BaseSpriteRenderer!.Size.X;
        world.Player.MoveTo(board, P(1, 2));
        Assert.Equal("GH", label.ShownText);
        Assert.True(label.BaseSpriteRenderer.Size.X < grown);
        world.Player.Release(board, P(1, 2));
        world.Host.RunFor(0.3f);
        Assert.True(label.LetterText!.Alpha < 1f);

        world.Player.Press(board, P(0, 0));

        Assert.Equal("A", label.ShownText);
        Assert.Equal(1f, label.LetterText.Alpha);
        Assert.Equal(1f, label.BaseSpriteRenderer.Alpha);
        // The old fade would have ended within this second and hidden the label. Still being shown
        // proves that the press stopped it and did not merely reset the opacity.
        world.Host.RunFor(1f);
        Assert.True(label.IsShown);
    }
}
