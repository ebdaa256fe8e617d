/*
 * Fixes the starting values of a player record and the rules of its local JSON form. Reading
 * begins from the defaults: what the text lacks keeps its default, a stored list replaces the
 * default one, and a null is repaired wherever the record may not hold null. Text that can't be
 * read as a record throws a JsonException instead of giving a partly filled one.
 */
using System.Text.Json;

namespace Game.Tests;

[Collection("Engine")]
public sealed class PlayerDataRecordTests
{
    /// <summary>
    /// Other tests lean on these values, such as 5 spins, 3 boosters and backgrounds 0, 20, 21 and
    /// 22, whenever a text leaves a field out.
    /// </summary>
    [Fact]
    public void A_new_record_holds_the_starting_purse_and_settings()
    {
        var model = new PlayerDataModel();

        Assert.Equal(100, model.CurrencyData.TotalCoins);
        Assert.Equal(3, model.CurrencyData.BoosterOneCount);
        Assert.Equal(3, model.CurrencyData.BoosterTwoCount);
        Assert.Equal(5, model.CurrencyData.TotalSpins);
        Assert.Equal(0, model.CurrencyData.SkipAds);
        Assert.True(model.SettingsData.IsMusicDisabled);
        Assert.False(model.SettingsData.IsSoundDisabled);
        Assert.Equal("", model.SettingsData.Language);
        Assert.Equal([0, 20, 21, 22], model.ThemeData.UnlockedBackgrounds);
        Assert.Equal([1, 1, 1, 1, 1, 1], model.DailySpinData.MultipliedRewards);
        Assert.Equal([900, 600, 500, 800, 600, 700], model.EventsData.SpinWordsData.CurrentStatus.WheelValues);
        Assert.Empty(model.LevelSave.Saves);
        Assert.Empty(model.PurchaseData.Purchases);
        Assert.Empty(model.DailyData.CompletedDays);
        Assert.Empty(model.EventsData.BunnyRaceData.Players);
        Assert.Null(model.UserData.CurrentVersion);
    }

    /// <summary>
    /// Each record must build its own lists; a shared default list would carry one player's changes
    /// into every new record.
    /// </summary>
    [Fact]
    public void Two_records_do_not_share_their_lists()
    {
        var a = new PlayerDataModel();
        var b = new PlayerDataModel();

        a.ThemeData.UnlockedBackgrounds.Add(5);
        a.DailySpinData.MultipliedRewards[0] = 3;

        Assert.Equal([0, 20, 21, 22], b.ThemeData.UnlockedBackgrounds);
        Assert.Equal(1, b.DailySpinData.MultipliedRewards[0]);
    }

    /// <summary>
    /// Comparing the two texts covers all written fields at once. A field that was never written
    /// would be missing from both texts and go unnoticed, so a few values are also compared with
    /// the model itself.
    /// </summary>
    [Fact]
    public void The_local_form_of_a_filled_record_reads_back_equal()
    {
        var model = RecordFiller.Fill(new PlayerDataModel());

        var text = PlayerDataForms.ToLocalForm(model);
        var back = PlayerDataForms.FromLocalForm(text);

        Assert.Equal(text, PlayerDataForms.ToLocalForm(back));
        Assert.Equal(model.LeagueData.SW_Score, back.LeagueData.SW_Score);
        Assert.Equal(model.PurchaseData.Purchases[1].ProductPrice, back.PurchaseData.Purchases[1].ProductPrice);
        Assert.Equal(model.EventsData.SpinWordsData.CurrentStatus.GuessedLetters, back.EventsData.SpinWordsData.CurrentStatus.GuessedLetters);
    }

    /// <summary>
    /// All sixteen parts are written, including PlayStyleData and LevelSave, and a change in their
    /// order fails the test too.
    /// </summary>
    [Fact]
    public void The_local_form_writes_every_part_in_record_order()
    {
        using var doc = JsonDocument.Parse(PlayerDataForms.ToLocalForm(new PlayerDataModel()));

        var keys = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();

        Assert.Equal(
            ["UserData", "StatsData", "CurrencyData", "PurchaseData", "ProgressionData", "PlayStyleData", "SettingsData",
             "DailyData", "TutorialData", "AdWatchData", "LevelSave", "EventsData", "LeagueData", "ThemeData",
             "DailyRoutineData", "DailySpinData"],
            keys);
    }

    /// <summary>
    /// Defaults apply at both levels: a missing part is whole and new, and a part with one field,
    /// such as CurrencyData with only its coins, still has 5 spins.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"UserData":{"AvatarId":4}}""")]
    [InlineData("""{"CurrencyData":{"TotalCoins":7},"ThemeData":{"SelectedBackground":21}}""")]
    public void An_older_local_form_keeps_the_defaults_of_what_it_lacks(string text)
    {
        var model = PlayerDataForms.FromLocalForm(text);

        Assert.Equal(5, model.CurrencyData.TotalSpins);
        Assert.Equal(3, model.CurrencyData.BoosterTwoCount);
        Assert.True(model.SettingsData.IsMusicDisabled);
        Assert.Equal([0, 20, 21, 22], model.ThemeData.UnlockedBackgrounds);
        Assert.Equal(6, model.DailySpinData.MultipliedRewards.Count);
        Assert.NotNull(model.EventsData.SpinWordsData.CurrentStatus);
    }

    /// <summary>
    /// Adding to the default would give twelve rewards instead of six and repeat background 0.
    /// </summary>
    [Fact]
    public void A_stored_list_replaces_the_default_list_rather_than_adding_to_it()
    {
        var model = PlayerDataForms.FromLocalForm("""{"ThemeData":{"UnlockedBackgrounds":[0,5]},"DailySpinData":{"MultipliedRewards":[2,2,2,2,2,2]}}""");

        Assert.Equal([0, 5], model.ThemeData.UnlockedBackgrounds);
        Assert.Equal([2, 2, 2, 2, 2, 2], model.DailySpinData.MultipliedRewards);
    }

    /// <summary>
    /// A bare null and an array are valid JSON but not a record, and the last text lacks its
    /// closing brace. ThrowsAny also accepts types derived from JsonException, which the parser may
    /// throw.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("""{"CurrencyData":{"TotalCoins":"many"}}""")]
    [InlineData("""{"UserData":{"AvatarId":1}""")]
    public void A_damaged_local_form_is_refused_rather_than_half_read(string text)
    {
        Assert.ThrowsAny<JsonException>(() => PlayerDataForms.FromLocalForm(text));
    }

    /// <summary>
    /// A null part, list or Id goes back to its default, while Tier 2 beside it is kept. Null
    /// entries are removed from lists, so Saves keeps one item and StageSaves ends up empty.
    /// ExtraWords and CurrentVersion may be null and stay so.
    /// </summary>
    [Fact]
    public void Nothing_stored_where_the_record_never_holds_nothing_gets_the_default_back()
    {
        var model = PlayerDataForms.FromLocalForm(
            """{"CurrencyData":null,"ThemeData":{"UnlockedBackgrounds":null},"LeagueData":{"Id":null,"Tier":2},"LevelSave":{"Saves":[null,{"LevelId":3,"ExtraWords":null,"StageSaves":[null]}]},"UserData":{"CurrentVersion":null}}""");

        Assert.Equal(100, model.CurrencyData.TotalCoins);
        Assert.Equal([0, 20, 21, 22], model.ThemeData.UnlockedBackgrounds);
        Assert.Equal(("", 2), (model.LeagueData.Id, model.LeagueData.Tier));
        var save = Assert.Single(model.LevelSave.Saves);
        Assert.Equal(3, save.LevelId);
        Assert.Null(save.ExtraWords);
        Assert.Empty(save.StageSaves);
        Assert.Null(model.UserData.CurrentVersion);
    }
}
