/*
 * Checks the JSON that carries chosen parts of a player record to and from the cloud. ToCloudForm
 * takes a record and a set of PlayerDataType flags; FromCloudForm gives back a copy in which a
 * part that was not sent is null. That null lets a reader tell an absent part from one holding
 * defaults, while a field missing inside a sent part does take its default.
 */
using System.Text.Json;

namespace Game.Tests;

[Collection("Engine")]
public sealed class PlayerDataCloudFormTests
{
    /// <summary>
    /// The names are copied to an array before the document is disposed, since its elements can't
    /// be read afterwards. They keep the order in which they were written.
    /// </summary>
    private static string[] PartsIn(string cloudText)
    {
        using var doc = JsonDocument.Parse(cloudText);
        return doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
    }

    /// <summary>
    /// UserData is written even for 0. The flags add up: 22679 is 22551 plus 128, and that one bit
    /// adds DailyData. 64479 leaves out bits 32 and 1024, and PlayStyleData and LevelSave are
    /// missing from its list. The order of the parts is compared as well.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "UserData" })]
    [InlineData(256, new[] { "UserData", "TutorialData" })]
    [InlineData(8196, new[] { "UserData", "CurrencyData", "ThemeData" })]
    [InlineData(22551, new[] { "UserData", "StatsData", "CurrencyData", "ProgressionData", "EventsData", "LeagueData", "DailyRoutineData" })]
    [InlineData(22679, new[] { "UserData", "StatsData", "CurrencyData", "ProgressionData", "DailyData", "EventsData", "LeagueData", "DailyRoutineData" })]
    [InlineData(64479, new[] { "UserData", "StatsData", "CurrencyData", "PurchaseData", "ProgressionData", "SettingsData", "DailyData", "TutorialData", "AdWatchData", "EventsData", "LeagueData", "ThemeData", "DailyRoutineData", "DailySpinData" })]
    public void The_cloud_form_carries_the_user_part_and_exactly_the_chosen_parts(int types, string[] expected)
    {
        var text = PlayerDataForms.ToCloudForm(new PlayerDataModel(), (PlayerDataType)types);

        Assert.Equal(expected, PartsIn(text));
    }

    /// <summary>
    /// A new record holds null in these fields, and they must be dropped rather than written as
    /// null.
    /// </summary>
    [Fact]
    public void The_cloud_form_leaves_out_fields_that_hold_nothing()
    {
        var model = new PlayerDataModel();
        model.PurchaseData.Purchases.Add(new PurchaseMetaData { ProductId = "coins_small" });

        var text = PlayerDataForms.ToCloudForm(model, PlayerDataType.PurchaseData);

        Assert.DoesNotContain("CurrentVersion", text);
        Assert.DoesNotContain("LastOfferedBundleId", text);
        Assert.DoesNotContain("CurrencyCode", text);
        Assert.DoesNotContain("null", text);
        Assert.Contains("\"ProductId\":\"coins_small\"", text);
    }

    /// <summary>
    /// Two parts are asked for, yet UserData comes back too because the writer adds it by itself.
    /// </summary>
    [Fact]
    public void A_cloud_copy_reads_back_the_parts_it_carries_and_nothing_else()
    {
        var model = RecordFiller.Fill(new PlayerDataModel());
        var text = PlayerDataForms.ToCloudForm(model, PlayerDataType.CurrencyData | PlayerDataType.ThemeData);

        var copy = PlayerDataForms.FromCloudForm(text)!;

        Assert.Equal(model.UserData.CloudSaveCount, copy.UserData!.CloudSaveCount);
        Assert.Equal(model.CurrencyData.TotalDiamonds, copy.CurrencyData!.TotalDiamonds);
        Assert.Equal(model.ThemeData.UnlockedBackgrounds, copy.ThemeData!.UnlockedBackgrounds);
        Assert.Null(copy.StatsData);
        Assert.Null(copy.PlayStyleData);
        Assert.Null(copy.LevelSave);
    }

    /// <summary>
    /// Only the coins are sent, so spins read as 5 and boosters as 3, the values of a new record
    /// and not zero.
    /// </summary>
    [Fact]
    public void A_cloud_part_without_a_field_keeps_that_field_at_its_default()
    {
        var copy = PlayerDataForms.FromCloudForm("""{"CurrencyData":{"TotalCoins":40}}""")!;

        Assert.Equal(40, copy.CurrencyData!.TotalCoins);
        Assert.Equal(5, copy.CurrencyData.TotalSpins);
        Assert.Equal(3, copy.CurrencyData.BoosterOneCount);
    }

    /// <summary>
    /// A new record already holds four backgrounds and six rewards, so a reader that added to the
    /// defaults would return longer lists. The unknown sdk keys at the top level must not stop the
    /// read.
    /// </summary>
    [Fact]
    public void Cloud_lists_hold_exactly_what_was_written_and_sdk_keys_are_ignored()
    {
        var copy = PlayerDataForms.FromCloudForm(
            """{"sdk_progress":12,"sdk_no_ads":true,"ThemeData":{"UnlockedBackgrounds":[0,20,21,22,5]},"DailySpinData":{"MultipliedRewards":[1,2,1,3,1,1]}}""")!;

        Assert.Equal([0, 20, 21, 22, 5], copy.ThemeData!.UnlockedBackgrounds);
        Assert.Equal([1, 2, 1, 3, 1, 1], copy.DailySpinData!.MultipliedRewards);
        Assert.Null(copy.UserData);
    }

    [Fact]
    public void A_part_sent_as_null_reads_as_absent()
    {
        var copy = PlayerDataForms.FromCloudForm("""{"UserData":null,"StatsData":{"TotalStars":9}}""")!;

        Assert.Null(copy.UserData);
        Assert.Equal(9, copy.StatsData!.TotalStars);
    }
}
