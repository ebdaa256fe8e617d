/*
 * Checks how the two boosters are spent: the first hints the first letter of a word it picks
 * itself, the second hints the tapped cell and its neighbours. Some tests call BoosterManager
 * directly to check counts and hints, others go through the in-level buttons and popups as a
 * player would. Counts live in PlayerData and hints on the board, so tests read both. A world must
 * exist before Boosters or the player's counts are used, as building it creates the manager and
 * loads the data.
 */
using Engine;

namespace Game.Tests;

/// <summary>Spending the two boosters on a word-search board through the in-level buttons and the
/// booster popup.</summary>
[Collection("Engine")]
public sealed class BoosterTests
{
    /// <summary>
    /// Four words of three letters make a board 3 cells wide and 4 high, where a trail's id is its
    /// row.
    /// </summary>
    private static readonly string[] Rows = ["CAT", "DOG", "SUN", "OAK"];

    private static BoardWorld World() => new([BoardWorld.Staged(1, BoardWorld.RowStage(10, Rows))], levelsPlayed: 5);

    private static BoosterManager Boosters => BoosterManager.Current!;

    /// <summary>
    /// Records only uses made after this call. The list returned is the one the handler fills, so
    /// it grows as the test goes on.
    /// </summary>
    private static List<(int Id, int Cost)> RecordUses()
    {
        var uses = new List<(int, int)>();
        Boosters.BoosterActivatedEvent += (id, cost) => uses.Add((id, cost));
        return uses;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_spent_booster_lowers_the_count_raises_the_use_counter_saves_and_reports_cost_0(int id)
    {
        using var world = World();
        var board = world.Play();
        var uses = RecordUses();
        var before = Boosters.GetBooster(id).Count;

        // Booster one needs no target, while booster two needs a tapped cell.
        if (id == 0)
            Boosters.TryActivateBoosterOne();
        else
            Boosters.TryActivateBoosterTwoForSearch(board.GetLetter(new GridPosition(1, 1))!);

        Assert.Equal(before - 1, Boosters.GetBooster(id).Count);
        var style = PlayerData.PlayStyle();
        Assert.Equal(1, id == 0 ? style.BoosterOneUseCount : style.BoosterTwoUseCount);
        // Reads the stored text back instead of the data in memory, which shows that the use was
        // saved.
        var saved = PlayerDataForms.FromLocalForm(Prefs.GetString(PlayerData.StoreKey));
        Assert.Equal(before - 1, id == 0 ? saved.CurrencyData.BoosterOneCount : saved.CurrencyData.BoosterTwoCount);
        // The cost is 0 because the booster came from those held.
        Assert.Equal([(id, 0)], uses);
        Assert.Contains($"Analytics stand-in: booster_used booster_id={id}", world.Logged);
    }

    [Fact]
    public void Repeated_uses_never_spend_more_boosters_than_are_held()
    {
        using var world = World();
        var board = world.Play();
        PlayerData.Currency().BoosterOneCount = 1;
        PlayerData.Currency().BoosterTwoCount = 1;
        var uses = RecordUses();

        // Each tap still has unhinted cells within reach, so only the empty stock can stop the
        // second and third rounds.
        for (var i = 0; i < 3; i++)
        {
            Boosters.TryActivateBoosterOne();
            Boosters.TryActivateBoosterTwoForSearch(board.GetLetter(new GridPosition(0, i))!);
        }

        Assert.Equal(0, PlayerData.Currency().BoosterOneCount);
        Assert.Equal(0, PlayerData.Currency().BoosterTwoCount);
        Assert.Equal([(0, 0), (1, 0)], uses);
        Assert.Single(board.HintedTrailIds);
    }

    [Fact]
    public void The_first_letter_booster_hints_starred_hidden_words_first_then_starred_then_hidden_then_any()
    {
        using var world = World();
        var board = world.Play();
        var list = board.WordHintContainer!;
        // Sets the list up again so that each of the four ranks has exactly one word. The words
        // stay in row order, which keeps entry indexes equal to trail ids.
        list.Setup(board.CurrentLevel, [
            new LevelWordModel { Word = "CAT" },
            new LevelWordModel { Word = "DOG", IsHidden = true },
            new LevelWordModel { Word = "SUN", IsStarred = true },
            new LevelWordModel { Word = "OAK", IsStarred = true, IsHidden = true },
        ]);
        PlayerData.Currency().BoosterOneCount = 10;

        var order = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            Boosters.TryActivateBoosterOne();
            // The newest hint is at the end of the list.
            order.Add(board.HintedTrailIds[^1]);
        }

        // OAK (3) is starred and hidden, SUN (2) only starred, DOG (1) only hidden, and CAT (0)
        // neither.
        Assert.Equal([3, 2, 1, 0], order);
        Assert.All(order, t => Assert.True(list.WordHints[t].IsHinted()));
        Assert.All(order, t => Assert.True(board.GetFirstLetterOfTrail(t)!.IsHinted()));
        Assert.False(board.CanUseBoosterOne());
        Boosters.TryActivateBoosterOne();
        // Four uses take 10 down to 6; the fifth try finds each word hinted and spends nothing.
        Assert.Equal(6, PlayerData.Currency().BoosterOneCount);
    }

    [Fact]
    public void A_first_letter_hint_on_a_soft_hinted_cell_keeps_its_colour_and_takes_no_new_one()
    {
        using var world = World();
        var board = world.Play();
        // Every word but row 2 found or hinted, so the booster must pick row 2.
        foreach (var t in new[] { 0, 1, 3 })
        {
            // Marks the trail on the board and in the word list without spending a booster.
            board.HintedTrailIds.Add(t);
            board.WordHintContainer!.WordHints[t].OnHinted(Color.White, 9);
        }
        board.SoftHintLetter(board.GetLetter(new GridPosition(0, 2))!);
        var colour = board.GetLetter(new GridPosition(0, 2))!.GetColorId();
        // Counted after the soft hint has taken its colour, so only a colour taken by the booster
        // could change it.
        var used = board.UsedColorIds.Count;

        Boosters.TryActivateBoosterOne();

        Assert.Contains(2, board.HintedTrailIds);
        Assert.Equal(colour, board.GetLetter(new GridPosition(0, 2))!.GetColorId());
        Assert.Equal(used, board.UsedColorIds.Count);
    }

    [Fact]
    public void A_corner_tap_hints_the_corner_and_its_three_neighbours_in_each_word_s_colour()
    {
        using var world = World();
        var board = world.Play();

        // The booster covers the 3 × 3 block around the tap; at the corner only 2 × 2 = 4 of those
        // cells are on the board.
        Boosters.TryActivateBoosterTwoForSearch(board.GetLetter(new GridPosition(0, 0))!);

        var hinted = new[] { new GridPosition(0, 0), new GridPosition(1, 0), new GridPosition(0, 1), new GridPosition(1, 1) };
        Assert.Equal(4, board.SoftHintedLetterIds.Count);
        Assert.All(hinted, p => Assert.True(board.GetLetter(p)!.IsHinted()));
        // Cells of one word share the colour locked on its first cell; the two words differ.
        Assert.Equal(board.GetLetter(new GridPosition(0, 0))!.GetColorId(), board.GetLetter(new GridPosition(1, 0))!.GetColorId());
        Assert.Equal(board.GetLetter(new GridPosition(0, 1))!.GetLockedColorId(), board.GetLetter(new GridPosition(1, 1))!.GetColorId());
        Assert.NotEqual(board.GetLetter(new GridPosition(0, 0))!.GetColorId(), board.GetLetter(new GridPosition(0, 1))!.GetColorId());
    }

    [Fact]
    public void Hinted_cells_of_an_unfound_word_lock_its_colour_on_the_first_cell_for_the_next_path()
    {
        using var world = World();
        var board = world.Play();

        // The tap reaches (1,2) and (2,2) of SUN but not its first cell (0,2), which must still
        // receive the locked colour.
        Boosters.TryActivateBoosterTwoForSearch(board.GetLetter(new GridPosition(2, 3))!);
        var locked = board.GetLetter(new GridPosition(0, 2))!.GetLockedColorId();
        world.Player.Press(board, new GridPosition(0, 2));

        // -1 means that no colour is locked; without this check the comparisons below could pass
        // with -1 on both sides.
        Assert.NotEqual(-1, locked);
        Assert.Equal(locked, board.GetLetter(new GridPosition(1, 2))!.GetColorId());
        Assert.Equal(locked, board.CurrentColorId);
    }

    [Fact]
    public void A_tap_where_nothing_can_be_hinted_spends_nothing_and_keeps_the_popup_open()
    {
        using var world = World();
        var board = world.Play();
        world.Player.Draw(board, board.CurrentLevel.Layout.Trails[0].Paths);
        world.Player.Draw(board, board.CurrentLevel.Layout.Trails[1].Paths);
        world.Host.RunFor(1f);
        // The tap at (0,1) reaches columns 0 and 1 of rows 0 to 2. Rows 0 and 1 are found, so
        // hinting these two cells leaves nothing there to hint.
        foreach (var p in new[] { new GridPosition(0, 2), new GridPosition(1, 2) })
            board.SoftHintLetter(board.GetLetter(p)!);
        var count = PlayerData.Currency().BoosterTwoCount;
        UIIngame.Current.OnBoosterTwoButton();
        Assert.True(UIUseBooster.Current.IsActive);

        Boosters.TryActivateBoosterTwoForSearch(board.GetLetter(new GridPosition(0, 1))!);
        world.Host.RunFor(1f);

        Assert.Equal(count, PlayerData.Currency().BoosterTwoCount);
        Assert.True(UIUseBooster.Current.IsActive);
    }

    [Fact]
    public void A_cell_tap_through_the_popup_spends_booster_two_closes_the_popup_and_lowers_the_cells()
    {
        using var world = World();
        var board = world.Play();
        UIIngame.Current.OnBoosterTwoButton();
        world.Host.RunFor(0.5f);
        // While the popup waits for a tap, the cells are lifted to the overlay layer.
        Assert.Equal(SortingLayers.Overlay, board.GetLetter(new GridPosition(1, 1))!.LetterText!.SortingLayer);

        world.Player.Press(board, new GridPosition(1, 1));
        world.Player.Release(board, new GridPosition(1, 1));
        world.Host.RunFor(1.5f);

        // A tap at (1,1) has all its neighbours on the board, so the full 3 × 3 block is hinted.
        Assert.Equal(9, board.SoftHintedLetterIds.Count);
        Assert.False(UIUseBooster.Current.IsActive);
        Assert.Equal(SortingLayers.Default, board.GetLetter(new GridPosition(1, 1))!.LetterText!.SortingLayer);
        // The press was used up as a booster tap and started no path.
        Assert.False(board.IsDrawing);
    }

    [Fact]
    public void With_none_held_the_button_offers_three_more_instead_of_opening_the_popup()
    {
        using var world = World();
        world.Play();
        PlayerData.Currency().BoosterOneCount = 0;

        UIIngame.Current.OnBoosterOneButton();

        // Exists is asked first because the popup may not have been created yet.
        Assert.False(UIUseBooster.Exists && UIUseBooster.Current.IsActive);
        Assert.True(UIBuyBooster.Current.IsActive);
        Assert.Equal(UIBuyBooster.BoostersPerPurchase, UIBuyBooster.Current.Reward!.Count);
        Assert.Equal(RewardTypes.Booster1, UIBuyBooster.Current.Reward.Data.RewardModel.Reward);
    }

    [Fact]
    public void The_buttons_wait_for_the_opening_and_a_second_press_closes_the_popup()
    {
        using var world = World();
        // Goes through the steps of Play by hand, because Play would return only after the opening
        // has ended.
        world.Host.RunFor(GameManager.InstantStartDelay + 0.1f);
        GameManager.Current!.OnPlayLevelButton();
        // A single frame leaves the opening running, so the button must do nothing yet.
        world.Host.Step();
        UIIngame.Current.OnBoosterOneButton();
        Assert.False(UIUseBooster.Exists && UIUseBooster.Current.IsActive);

        var board = world.Player.WaitForBoard();
        UIIngame.Current.OnBoosterOneButton();
        Assert.True(UIUseBooster.Current.IsActive);
        Assert.True(UIUseBooster.Current.UseButton.SceneObject.ActiveSelf);
        world.Player.Press(board, new GridPosition(0, 0));
        // A press on the board starts no path while the popup is open.
        Assert.False(board.IsDrawing);
        UIIngame.Current.OnBoosterOneButton();
        world.Host.RunFor(0.5f);

        Assert.False(UIUseBooster.Current.IsActive);
        // Closing the popup with its own button gives no hint, so the booster was not used.
        Assert.Empty(board.HintedTrailIds);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_popup_s_close_cross_puts_the_booster_back_unspent(int id)
    {
        using var world = World();
        var board = world.Play();
        var held = BoosterManager.Current!.GetBooster(id)!.Count;
        if (id == 0)
            UIIngame.Current.OnBoosterOneButton();
        else
            UIIngame.Current.OnBoosterTwoButton();
        Assert.True(UIUseBooster.Current.IsActive);

        UIUseBooster.Current.OnCloseButton();
        world.Host.RunFor(0.5f);

        Assert.False(UIUseBooster.Current.IsActive);
        Assert.Equal(held, BoosterManager.Current.GetBooster(id)!.Count);
        Assert.Empty(board.HintedTrailIds);
        // The board takes paths again, not booster taps.
        world.Player.Draw(board, board.UnfinishedTrails.First().Paths);
        Assert.Single(board.PaintedTrails);
    }

    [Theory]
    [InlineData(12, true)]
    [InlineData(0, false)]
    public void The_button_badge_shows_the_count_held_or_offers_more(int count, bool held)
    {
        using var world = World();
        world.Play();
        PlayerData.Currency().BoosterOneCount = count;

        // The count was set directly in the player data, so the buttons have to be refreshed by
        // hand.
        UIIngame.Current.UpdateBoosterButtons();

        var button = UIIngame.Current.BoosterOneButton;
        Assert.Equal(held, button.InventoryAlert!.SceneObject.ActiveSelf);
        Assert.Equal(held, button.InventoryText!.SceneObject.ActiveSelf);
        // The buy badge is the opposite of the count badge, so exactly one of them shows.
        Assert.Equal(!held, button.BuyAlert!.SceneObject.ActiveSelf);
        // The number matters only while its badge is visible, so the case with 0 held skips it.
        if (held)
            Assert.Equal("12", button.InventoryText.Text);
    }
}
