/*
 * Checks how the server merges uploaded saves into its stored copy. UploadAsync posts a JSON
 * document with the token taken in InitializeAsync, and CloudCopyAsync reads the result back from
 * a new login's reply. The top-level parts of the JSON, such as CurrencyData, are the units
 * replaced or kept, and CloudSaveCount in UserData decides whether an upload is newer.
 */
using System.Net;
using System.Text.Json.Nodes;
using QuillmereProtoSDK.Proto;

namespace Backend.Tests;

public sealed class CloudSaveTests : IAsyncLifetime
{
    private BackendFixture _backend = null!;
    private string _token = "";

    public async Task InitializeAsync()
    {
        _backend = await BackendFixture.StartAsync();
        _token = (await _backend.LogInAsync("saver")).AccessToken.Token_;
    }

    public async Task DisposeAsync() => await _backend.DisposeAsync();

    private async Task<HttpStatusCode> UploadAsync(string json) =>
        (await _backend.PostAsync("/sync_account_data", new SyncAccountDataRequest { DataJson = json, Meta = new Meta() }, _token, SyncAccountDataResponse.Parser)).Status;

    /// <summary>
    /// Uses the fixture's default password, as InitializeAsync did, so it reaches the same account.
    /// </summary>
    private async Task<JsonObject> CloudCopyAsync() =>
        JsonNode.Parse((await _backend.LogInAsync("saver")).PlayerDataJson)!.AsObject();

    [Fact]
    public async Task An_upload_of_two_parts_replaces_those_and_keeps_the_rest()
    {
        Assert.Equal(HttpStatusCode.OK, await UploadAsync("""{"UserData":{"CloudSaveCount":1},"CurrencyData":{"TotalCoins":500},"TutorialData":{"Step":1},"StatsData":{"TotalStars":9}}"""));
        // The second upload has a higher count and only two parts. Those change to 2 and 4, while
        // the coins (500) and stars (9) remain from the first.
        Assert.Equal(HttpStatusCode.OK, await UploadAsync("""{"UserData":{"CloudSaveCount":2},"TutorialData":{"Step":4}}"""));

        var copy = await CloudCopyAsync();

        Assert.Equal(2, (int)copy["UserData"]!["CloudSaveCount"]!);
        Assert.Equal(4, (int)copy["TutorialData"]!["Step"]!);
        Assert.Equal(500, (int)copy["CurrencyData"]!["TotalCoins"]!);
        Assert.Equal(9, (int)copy["StatsData"]!["TotalStars"]!);
    }

    [Fact]
    public async Task An_upload_with_an_older_save_count_does_not_win()
    {
        await UploadAsync("""{"UserData":{"CloudSaveCount":5},"CurrencyData":{"TotalCoins":900}}""");
        // Count 3 is below the stored 5, so the 10 coins must not replace the 900.
        await UploadAsync("""{"UserData":{"CloudSaveCount":3},"CurrencyData":{"TotalCoins":10}}""");

        var copy = await CloudCopyAsync();

        Assert.Equal(5, (int)copy["UserData"]!["CloudSaveCount"]!);
        Assert.Equal(900, (int)copy["CurrencyData"]!["TotalCoins"]!);
    }

    /// <summary>
    /// The cases are valid JSON that is an array, text that does not parse, and an empty string.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("not json")]
    [InlineData("")]
    public async Task A_cloud_save_that_is_not_a_json_object_is_refused_and_keeps_the_stored_copy(string json)
    {
        // A good save is stored first, so that the last check can show the refused upload left it
        // alone.
        await UploadAsync("""{"UserData":{"CloudSaveCount":1},"CurrencyData":{"TotalCoins":7}}""");

        Assert.Equal(HttpStatusCode.BadRequest, await UploadAsync(json));

        Assert.Equal(7, (int)(await CloudCopyAsync())["CurrencyData"]!["TotalCoins"]!);
    }
}
