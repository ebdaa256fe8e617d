/*
 * Checks which words of a stage are hidden or starred, and what finding them pays. World builds a
 * one-stage level with a chosen number of levels played and turns the mystery level on or off
 * through the profile. Tests then read the entries of the word list or draw trails through the
 * player. Trails, entries and diamond positions share one index: entry i belongs to trail i.
 * Starred positions are read from the board, not assumed.
 */
using System.Text.RegularExpressions;
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class WordSelectionTests
{
    /// <summary>
    /// Words(3) gives AA, BB and CC; after 26 words the letters start again at A.
    /// </summary>
    private static string[] Words(int count, int length = 2) =>
        Enumerable.Range(0, count).Select(i => new string((char)('A' + i % 26), length)).ToArray();

    private static BoardWorld World(string[] words, int levelsPlayed, bool mystery)
    {
        var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, words))], levelsPlayed: levelsPlayed);
        // A threshold of 0 is met from the start, while 1000 is out of reach for the level counts
        // used here. Both values are set before Play, so the level starts with them.
        BoardWorld.Profile.mystery_level_unlock_progress = mystery ? 0 : 1000;
        BoardWorld.Profile.mystery_level_per_progress = 1;
        world.Play();
        return world;
    }

    [Theory]
    [InlineData(0, 29)]
    [InlineData(24, 17)]
    [InlineData(48, 5)]
    [InlineData(49, 5)]
    [InlineData(500, 5)]
    public void Hidden_words_come_closer_together_as_more_levels_are_played(int levelsPlayed, int interval) =>
        Assert.Equal(interval, WordSearchSystem.HiddenWordInterval(levelsPlayed));

    [Fact]
    public void On_a_mystery_level_word_0_and_every_nth_word_after_it_are_hidden()
    {
        using var world = World(Words(18), levelsPlayed: 24, mystery: true);
        var entries = BoardWorld.Board.WordHintContainer!.WordHints;

        // At 24 levels the interval is 17, so 18 words is the smallest list with a second hidden
        // one.
        Assert.Equal([0, 17], entries.Select((e, i) => (e, i)).Where(x => x.e.IsHidden()).Select(x => x.i));
        // A hidden AA shows its first letter and one sprite for the other. The word may be starred
        // as well, so a leading diamond sprite is removed before comparing.
        Assert.Equal("A<sprite=0>", Regex.Replace(entries[0].Text!.Text, "^<sprite=[1-4]>", ""));
    }

    [Fact]
    public void Off_a_mystery_level_no_word_is_hidden()
    {
        using var world = World(Words(18), levelsPlayed: 24, mystery: false);

        Assert.DoesNotContain(BoardWorld.Board.WordHintContainer!.WordHints, e => e.IsHidden());
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(5, 2)]
    [InlineData(8, 3)]
    [InlineData(9, 4)]
    public void A_stage_stars_a_third_of_its_words_plus_one_once_diamonds_have_unlocked(int wordCount, int starred)
    {
        using var world = World(Words(wordCount), levelsPlayed: 10, mystery: false);
        var board = BoardWorld.Board;

        Assert.Equal(starred, board.DiamondPositions.Distinct().Count());
        // The positions are compared without removing duplicates, so a word picked twice would
        // fail here.
        Assert.Equal(board.DiamondPositions.Order(), board.WordHintContainer!.WordHints.Select((e, i) => (e, i)).Where(x => x.e.IsStarred()).Select(x => x.i));
        Assert.Equal(4, board.GetCurrentDiamondHP());
    }

    [Fact]
    public void Before_diamonds_unlock_no_word_is_starred()
    {
        using var world = World(Words(6), levelsPlayed: 1, mystery: false);
        var board = BoardWorld.Board;

        Assert.Empty(board.DiamondPositions);
        Assert.Equal(0, board.GetCurrentDiamondHP());
    }

    [Fact]
    public void Four_words_found_without_a_star_break_the_diamond_and_a_starred_word_then_brings_nothing()
    {
        using var world = World(Words(9), levelsPlayed: 10, mystery: false);
        var board = BoardWorld.Board;
        var entries = board.WordHintContainer!.WordHints;
        // Nine words have four stars, which leaves five plain ones, enough for the four finds
        // below.
        var plain = Enumerable.Range(0, 9).Where(i => !board.DiamondPositions.Contains(i)).ToList();
        var starred = board.DiamondPositions[0];
        Assert.StartsWith("<sprite=1>", entries[starred].Text!.Text);

        for (var k = 0; k < 3; k++)
            world.Player.Draw(board, board.CurrentLevel.Layout.Trails[plain[k]].Paths);
        Assert.Equal(1, board.GetCurrentDiamondHP());
        // The sprite number rises as the diamond wears: 4 left shows sprite 1, and 1 left shows
        // sprite 4.
        Assert.StartsWith("<sprite=4>", entries[starred].Text!.Text);

        world.Player.Draw(board, board.CurrentLevel.Layout.Trails[plain[3]].Paths);
        Assert.Equal(0, board.GetCurrentDiamondHP());
        Assert.DoesNotContain("<sprite=", entries[starred].Text!.Text);

        world.Player.Draw(board, board.CurrentLevel.Layout.Trails[starred].Paths);
        // The star is lost for good once the diamond is gone, even though the word itself was a
        // starred one.
        Assert.Equal(0, world.Level.GetStarsCollected());
    }

    [Fact]
    public void A_starred_word_found_while_the_diamond_holds_collects_a_star_and_wears_nothing()
    {
        using var world = World(Words(6), levelsPlayed: 10, mystery: false);
        var board = BoardWorld.Board;
        var starred = board.DiamondPositions[0];

        world.Player.Draw(board, board.CurrentLevel.Layout.Trails[starred].Paths);

        // Finding a starred word costs the diamond nothing; plain words are what wear it down.
        Assert.Equal(4, board.GetCurrentDiamondHP());
        Assert.Equal(1, world.Level.GetStarsCollected());
        Assert.Equal(1, board.GetStarsCollected());
    }

    [Fact]
    public void A_hidden_word_pays_a_coin_per_letter_after_the_first_saved_at_once_and_only_once()
    {
        using var world = World(["APPLE", "BERRY"], levelsPlayed: 24, mystery: true);
        var board = BoardWorld.Board;
        // Read after the level has started, so the difference covers the found word alone.
        var coins = PlayerData.Currency().TotalCoins;

        world.Player.Draw(board, board.CurrentLevel.Layout.Trails[0].Paths);

        Assert.Equal(coins + 4, PlayerData.Currency().TotalCoins);
        // Reads the stored text back before the letters' two seconds have run, which shows that
        // the payment does not wait for the animation.
        Assert.Equal(coins + 4, PlayerDataForms.FromLocalForm(Prefs.GetString(PlayerData.StoreKey, "")).CurrencyData.TotalCoins);
        world.Host.RunFor(2f);
        Assert.Equal("APPLE", board.WordHintContainer!.WordHints[0].Text!.Text);
        // Checked again after the entry has revealed its word, so a second payment at that point
        // would show.
        Assert.Equal(coins + 4, PlayerData.Currency().TotalCoins);
    }
}
