/*
 * Covers the automatic player and the debug tools around it. The bot is added to a playing world,
 * activated, and left to work while the host runs frames. Results are read from its word count,
 * the input events and the board. The remaining tests check that the tools appear only when the
 * setting asks for them, that the right arrow moves on a level, and that the player data reaches
 * the popup and the clipboard.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class PlayingBotTests
{
    private static readonly string[] Rows = ["CAT", "DOG", "SUN", "OAK"];

    [Fact]
    public void The_automatic_player_finishes_a_two_stage_level_through_the_input_manager()
    {
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, Rows), BoardWorld.RowStage(11, "ABCDE", "FGHIJ"))], levelsPlayed: 3);
        world.Play();
        var presses = 0;
        // Counting presses here shows that the bot goes through the input manager; painting trails
        // on the board directly would leave the count at zero.
        InputManager.Current!.InputDownEvent += _ => presses++;
        var bot = new SceneObject("Bot").AddComponent<PlayingBot>();
        bot.Activate();

        // Runs up to the end of the level, so the bot also has to carry on by itself when the
        // second stage opens.
        world.Host.RunUntil(() => GameManager.Current!.State == GameState.LevelEnd, 60f);

        // Four words in the first stage and two in the second, with one press for each, so no word
        // needed a second try.
        Assert.Equal(6, bot.WordsDrawn);
        Assert.Equal(6, presses);
    }

    [Fact]
    public void The_automatic_player_waits_while_board_input_is_off()
    {
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, Rows))], levelsPlayed: 3);
        var board = world.Play();
        // Input goes off before the bot is activated, leaving no frame in which it could start a
        // word.
        InputManager.Current!.SetEnabled(false);
        var bot = new SceneObject("Bot").AddComponent<PlayingBot>();
        bot.Activate();

        world.Host.RunFor(3f);
        Assert.Empty(board.PaintedTrails);

        InputManager.Current.SetEnabled(true);
        world.Host.RunUntil(() => board.IsCompleted, 20f);
        // Exactly four words means that nothing was counted while input was off.
        Assert.Equal(4, bot.WordsDrawn);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("false", false)]
    [InlineData("true", true)]
    public void The_debug_tools_come_only_with_their_setting(string? value, bool present)
    {
        using var game = new GameFixture();
        // Null keeps the settings the fixture left in place. The others are set before the scene
        // is built, since the build decides whether to add the tools.
        if (value is not null)
            Settings.Current = Settings.FromValues(new Dictionary<string, string> { ["Debug.Tools"] = value, ["App.Version"] = "1.0.0" });
        try
        {
            var host = new HeadlessHost(scene => GameScene.Build(scene, launch: false));
            host.Step();

            Assert.Equal(present, Scene.Find<DebugManager>() is not null);
            // The pattern is false for a missing panel, and a panel that is there must also hold a
            // DebugOptions.
            Assert.Equal(present, Scene.Find<DebugOptionsPanel>() is { Options: DebugOptions });
            Assert.Equal(present, Scene.Find<HandCursorView>() is not null);
        }
        finally
        {
            // Runs before the fixture is disposed, as the using declaration ends with the method,
            // after this block.
            Resources.Clear();
        }
    }

    [Fact]
    public void The_right_arrow_plays_the_next_level()
    {
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, Rows)), BoardWorld.Staged(2, BoardWorld.RowStage(20, "ABCDE", "FGHIJ"))]);
        new SceneObject("Debug").AddComponent<DebugManager>();
        world.Play();

        world.Host.PressKey(Key.Right);
        // A frame passes between press and release, so the key is seen as down.
        world.Host.Step();
        world.Host.ReleaseKey(Key.Right);
        world.Host.Step();

        // The progress counts from zero, so 1 stands for the second level, whose id is 2.
        Assert.Equal(1, PlayerData.Progression().CurrentLevel);
        Assert.Equal(2, world.Level.CurrentStagedLevel!.Model.Id);
    }

    [Fact]
    public void The_player_data_shows_in_a_popup_that_can_be_closed_and_goes_to_the_clipboard()
    {
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, Rows))], levelsPlayed: 3);
        world.Play();

        new DebugOptions().SHOWPLAYERDATA();
        Assert.True(UIPopup.Current.IsActive);
        // The clipboard has to hold the stored form exactly, without the line breaks added for
        // reading.
        Assert.Equal(PlayerDataForms.ToLocalForm(PlayerData.Instance.Model), Services.Clipboard.Text);
        UIPopup.Current.OnCloseButton();
        // The popup is given half a second to finish closing before it is checked.
        world.Host.RunFor(0.5f);

        Assert.False(UIPopup.Current.IsActive);
    }

    [Fact]
    public void Shown_data_breaks_after_the_start_and_every_comma() =>
        Assert.Equal("\n{\"a\":1,\n\"b\":2}", DebugOptions.Readable("{\"a\":1,\"b\":2}"));
}
