/*
 * Plays a two-stage level to its end with simulated touches and checks that the stages complete
 * once each and in order, that the level ends and that no error was recorded.
 */
namespace Game.Tests;

[Collection("Engine")]
public sealed class BoardPlayTests
{
    [Fact]
    public void A_level_of_two_stages_is_played_to_its_end_through_the_board()
    {
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, "CAT", "DOG"), BoardWorld.RowStage(11, "SUN", "SKY", "SEA"))]);
        world.Play();
        var completed = new List<int>();
        world.Level.StageCompletedEvent += completed.Add;

        var solved = world.Player.PlayLevel();

        Assert.Equal(2, solved);
        Assert.Equal([0, 1], completed);
        Assert.Equal(GameState.LevelEnd, GameManager.Current!.State);
        Assert.Empty(world.Errors);
    }
}
