/*
 * Covers how a cloud copy is merged into the local player record and how guest and linked accounts
 * change over. CheckCloudData compares CloudSaveCount on both sides: equal counts do nothing, a
 * higher local count leads to an upload, and a higher cloud count or a forced merge takes the
 * cloud's parts. Most checks look both at the live record in PlayerData and at the text under its
 * store key, because a merge has to reach both.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class PlayerDataCloudMergeTests : IDisposable
{
    private readonly GameFixture _game = new();

    public PlayerDataCloudMergeTests() => PlayerData.LoadData();

    public void Dispose() => _game.Dispose();

    private static string Stored => Prefs.GetString(PlayerData.StoreKey, "");

    /// <summary>
    /// Builds a cloud text with currency, stats and the user part, which ToCloudForm adds unasked.
    /// Parts left out here, such as progression, must survive a merge.
    /// </summary>
    private static string Cloud(int count, int coins, int stars = 0)
    {
        var cloud = new PlayerDataModel();
        cloud.UserData.CloudSaveCount = count;
        cloud.UserData.IsGoogleLogin = true;
        cloud.CurrencyData.TotalCoins = coins;
        cloud.StatsData.TotalStars = stars;
        return PlayerDataForms.ToCloudForm(cloud, PlayerDataType.CurrencyData | PlayerDataType.StatsData);
    }

    /// <summary>
    /// Sets up a linked player with 70 coins and one mid-level save, then stores it. The coins show
    /// whose data won, and the save shows whether the merge dropped mid-level saves.
    /// </summary>
    private static void LinkedLocal(int count)
    {
        PlayerData.User().IsGoogleLogin = true;
        PlayerData.User().CloudSaveCount = count;
        PlayerData.Currency().TotalCoins = 70;
        PlayerData.LevelSaves().Saves.Add(new SaveLoadModel { LevelId = 8 });
        PlayerData.SaveData();
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{}")]
    public void An_empty_cloud_copy_changes_and_saves_nothing(string? text)
    {
        LinkedLocal(3);
        // Overwriting the stored text with a marker exposes any save, since a save would replace
        // the marker.
        Prefs.SetString(PlayerData.StoreKey, "marker");

        PlayerData.CheckCloudData(text, force: true);

        Assert.Equal("marker", Stored);
        Assert.Equal(70, PlayerData.Currency().TotalCoins);
    }

    [Fact]
    public void Equal_counts_change_and_save_nothing()
    {
        LinkedLocal(7);
        Prefs.SetString(PlayerData.StoreKey, "marker");

        PlayerData.CheckCloudData(Cloud(7, 999), force: false);

        Assert.Equal("marker", Stored);
        Assert.Equal(70, PlayerData.Currency().TotalCoins);
    }

    /// <summary>
    /// Local 7 beats cloud 5, so the 70 coins stay. The upload shows in the counter, which goes to
    /// 8 in memory and in the store.
    /// </summary>
    [Fact]
    public void A_newer_local_copy_is_uploaded_with_every_shared_part()
    {
        LinkedLocal(7);

        PlayerData.CheckCloudData(Cloud(5, 999), force: false);

        Assert.Equal(8, PlayerData.User().CloudSaveCount);
        Assert.Equal(70, PlayerData.Currency().TotalCoins);
        Assert.Equal(8, PlayerDataForms.FromLocalForm(Stored).UserData.CloudSaveCount);
    }

    /// <summary>
    /// Cloud 9 beats local 7, so count, coins and stars come from the cloud. Level 12 stays because
    /// the copy carries no progression part.
    /// </summary>
    [Fact]
    public void A_newer_cloud_copy_replaces_its_parts_and_drops_mid_level_saves()
    {
        LinkedLocal(7);
        PlayerData.Progression().CurrentLevel = 12;

        PlayerData.CheckCloudData(Cloud(9, 999, stars: 40), force: false);

        Assert.Equal(9, PlayerData.User().CloudSaveCount);
        Assert.Equal(999, PlayerData.Currency().TotalCoins);
        Assert.Equal(40, PlayerData.Stats().TotalStars);
        Assert.Equal(12, PlayerData.Progression().CurrentLevel);
        Assert.Empty(PlayerData.LevelSaves().Saves);
        Assert.Equal(999, PlayerDataForms.FromLocalForm(Stored).CurrencyData.TotalCoins);
    }

    /// <summary>
    /// Without force, a cloud count of 2 against 7 would keep the local coins.
    /// </summary>
    [Fact]
    public void A_forced_merge_takes_the_cloud_copy_whatever_the_counts()
    {
        LinkedLocal(7);

        PlayerData.CheckCloudData(Cloud(2, 999), force: true);

        Assert.Equal(2, PlayerData.User().CloudSaveCount);
        Assert.Equal(999, PlayerData.Currency().TotalCoins);
    }

    /// <summary>
    /// With no user part there is no count to compare, so the theme is merged with or without
    /// force. The local count stays 7 and the mid-level save is kept, unlike after a merge won by
    /// count.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_without_user_data_is_merged_part_by_part(bool force)
    {
        LinkedLocal(7);

        PlayerData.CheckCloudData("""{"ThemeData":{"UnlockedBackgrounds":[0,20,21,22,5],"SelectedBackground":5}}""", force);

        Assert.Equal(7, PlayerData.User().CloudSaveCount);
        Assert.Equal([0, 20, 21, 22, 5], PlayerData.Theme().UnlockedBackgrounds);
        Assert.Equal(5, PlayerData.Theme().SelectedBackground);
        Assert.Single(PlayerData.LevelSaves().Saves);
    }

    /// <summary>
    /// The part is replaced as a whole: the local 12 spins are not kept but fall back to the
    /// default 5.
    /// </summary>
    [Fact]
    public void A_cloud_part_lacking_a_field_gives_that_field_its_default_not_zero()
    {
        PlayerData.Currency().TotalSpins = 12;

        PlayerData.CheckCloudData("""{"CurrencyData":{"TotalCoins":30}}""", force: false);

        Assert.Equal(30, PlayerData.Currency().TotalCoins);
        Assert.Equal(5, PlayerData.Currency().TotalSpins);
        Assert.Equal(3, PlayerData.Currency().BoosterOneCount);
    }

    /// <summary>
    /// Force is on, so only the failed read can protect the 70 coins. The last text is valid JSON
    /// with a word where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("""{"CurrencyData":{"TotalCoins":"lots"}}""")]
    public void An_unreadable_cloud_copy_is_reported_and_changes_nothing(string text)
    {
        LinkedLocal(7);

        PlayerData.CheckCloudData(text, force: true);

        Assert.Equal(70, PlayerData.Currency().TotalCoins);
        Assert.Contains(_game.Errors, m => m.Contains("cloud copy"));
    }

    /// <summary>
    /// The first sync runs as a guest and leaves the count at 0. After linking, each sync adds one
    /// whichever part is named, and the count is stored.
    /// </summary>
    [Fact]
    public void A_guest_uploads_nothing_and_a_linked_player_counts_each_upload()
    {
        PlayerData.SyncCloudData(PlayerDataType.CurrencyData);
        Assert.Equal(0, PlayerData.User().CloudSaveCount);

        PlayerData.User().IsFacebookLogin = true;
        PlayerData.SyncCloudData(PlayerDataType.CurrencyData);
        PlayerData.SyncCloudData(PlayerDataType.TutorialData);

        Assert.Equal(2, PlayerData.User().CloudSaveCount);
        Assert.Equal(2, PlayerDataForms.FromLocalForm(Stored).UserData.CloudSaveCount);
    }

    [Fact]
    public void A_guest_record_kept_at_sign_in_comes_back_at_sign_out()
    {
        PlayerData.Currency().TotalCoins = 321;
        // Must come before the merge: this keeps the guest record with 321 coins, which the cloud
        // copy is about to replace.
        PlayerData.OnCreatedOnlineAccount();

        PlayerData.CheckCloudData(Cloud(4, 5000), force: true);
        PlayerData.User().IsGoogleLogin = true;
        PlayerData.SaveData();
        Assert.Equal(5000, PlayerData.Currency().TotalCoins);

        // A repeated call while linked must not overwrite the kept guest record, or signing out
        // would bring back 5000 coins instead of 321.
        PlayerData.OnCreatedOnlineAccount();
        PlayerData.OnSignedOutOnlineAccount();

        Assert.Equal(321, PlayerData.Currency().TotalCoins);
        Assert.False(PlayerData.IsCloudUser());
        Assert.Equal(321, PlayerDataForms.FromLocalForm(Stored).CurrencyData.TotalCoins);
        Assert.True(Prefs.HasKey(PlayerData.OfflineStoreKey));
    }

    [Fact]
    public void Signing_out_without_a_kept_guest_record_changes_nothing()
    {
        PlayerData.Currency().TotalCoins = 77;

        PlayerData.OnSignedOutOnlineAccount();

        Assert.Equal(77, PlayerData.Currency().TotalCoins);
    }
}
