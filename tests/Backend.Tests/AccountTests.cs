/*
 * Exercises accounts over HTTP: login and registration, token checks, profile edits, public stats,
 * events and the published documents. Each test gets its own server and database from
 * BackendFixture, started in InitializeAsync and removed in DisposeAsync. Most tests log in first,
 * which also registers the user, and pass the access token on to later calls. Two look past the
 * HTTP replies at what the server stored, through ReadShared and StoreQuery.
 */
using System.Net;
using System.Text;
using QuillmereProtoSDK.Proto;

namespace Backend.Tests;

public sealed class AccountTests : IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test body runs.
    /// </summary>
    private BackendFixture _backend = null!;

    public async Task InitializeAsync() => _backend = await BackendFixture.StartAsync();

    public async Task DisposeAsync() => await _backend.DisposeAsync();

    [Fact]
    public async Task An_unknown_user_is_registered_at_first_login_and_only_its_password_logs_in_again()
    {
        var first = await _backend.LogInAsync("user-1", "first-password");
        Assert.Equal("user-1", first.UserId);
        // The generated name ends in a number from 1000 to 9999.
        Assert.Matches("^Player[1-9][0-9]{3}$", first.UserDisplayName);
        Assert.Equal("{}", first.PlayerDataJson);
        // The country values follow from the "PT" that the fixture gives the server at start.
        Assert.Equal(("global", "country_PT", "Portugal"), (first.GlobalLeaderboardId, first.CountryLeaderboardId, first.CountryRep));
        Assert.Equal(("default", 1L), (first.ProfileName, first.ProfileVersion));

        // The same password finds the same account, shown by the unchanged generated name, yet
        // each login hands out a new access token.
        var again = await _backend.LogInAsync("user-1", "first-password");
        Assert.Equal(first.UserDisplayName, again.UserDisplayName);
        Assert.NotEqual(first.AccessToken.Token_, again.AccessToken.Token_);

        var (status, _) = await _backend.PostAsync("/l", new Request { UserId = "user-1", Password = "guessed" }, null, Response.Parser);
        Assert.Equal(HttpStatusCode.Unauthorized, status);
    }

    [Fact]
    public async Task Neither_passwords_nor_tokens_are_kept_in_clear_and_the_database_is_private()
    {
        var reply = await _backend.LogInAsync("user-2", "very-secret-password");

        // The pattern also takes in side files such as SQLite's write-ahead log, where recent rows
        // may still sit. Latin-1 maps every byte to one character, so plain ASCII secrets can be
        // searched for in binary data.
        var stored = string.Concat(Directory.GetFiles(_backend.Folder, "backend.db*").Select(f => Encoding.Latin1.GetString(ReadShared(f))));
        Assert.DoesNotContain("very-secret-password", stored);
        Assert.DoesNotContain(reply.AccessToken.Token_, stored);
        Assert.DoesNotContain(reply.RefreshToken.Token_, stored);
        // Unix file modes do not exist on Windows, and the call would throw there.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(_backend.DatabasePath));
    }

    /// <summary>
    /// The cases are an empty id, an id with a space, an id shaped like a path, and a good id with
    /// an empty password.
    /// </summary>
    [Theory]
    [InlineData("", "pw")]
    [InlineData("user 3", "pw")]
    [InlineData("../etc", "pw")]
    [InlineData("user-3", "")]
    public async Task A_login_with_an_unusable_id_or_no_password_is_refused(string userId, string password)
    {
        var (status, _) = await _backend.PostAsync("/l", new Request { UserId = userId, Password = password }, null, Response.Parser);
        Assert.Equal(HttpStatusCode.BadRequest, status);
    }

    [Theory]
    [InlineData("/edit_account")]
    [InlineData("/sync_account_data")]
    [InlineData("/sra")]
    [InlineData("/e")]
    [InlineData("/update_score")]
    [InlineData("/wl/status")]
    [InlineData("/wl/join")]
    [InlineData("/fb")]
    public async Task Every_path_but_login_needs_a_known_access_token(string path)
    {
        // The body is empty throughout, so the answer must come from the token alone: no header,
        // an empty token, an unknown one, and lastly a real refresh token, which must not serve as
        // an access token.
        Assert.Equal(HttpStatusCode.Unauthorized, (await _backend.PostRawAsync(path, "", token: null)).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await _backend.PostRawAsync(path, "", token: "")).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await _backend.PostRawAsync(path, "", token: "not-a-token")).Status);
        var refresh = (await _backend.LogInAsync("user-4")).RefreshToken.Token_;
        Assert.Equal(HttpStatusCode.Unauthorized, (await _backend.PostRawAsync(path, "", refresh)).Status);
    }

    /// <summary>
    /// The first body fails as base64. The second decodes to three 0xFF bytes, a field tag that
    /// never ends, so it fails as a protobuf message instead.
    /// </summary>
    [Theory]
    [InlineData("not base64!")]
    [InlineData("////")]
    public async Task A_body_that_is_not_the_message_is_a_bad_request(string body)
    {
        var token = (await _backend.LogInAsync("user-5")).AccessToken.Token_;
        var (status, text) = await _backend.PostRawAsync("/sync_account_data", body, token);
        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.NotEmpty(text);
    }

    [Fact]
    public async Task An_account_edit_is_checked_then_shown_in_the_public_stats_with_the_remote_values()
    {
        var token = (await _backend.LogInAsync("user-6")).AccessToken.Token_;
        // Two edits are refused, one for a name of 25 characters and one for a negative icon. The
        // third is accepted, and the stats below show its name without the surrounding spaces.
        Assert.Equal(HttpStatusCode.BadRequest, (await _backend.PostAsync("/edit_account", new EditProfileRequest { DisplayName = new string('x', 25) }, token, EditProfileResponse.Parser)).Status);
        Assert.Equal(HttpStatusCode.BadRequest, (await _backend.PostAsync("/edit_account", new EditProfileRequest { DisplayName = "Ana", IconId = -1 }, token, EditProfileResponse.Parser)).Status);
        Assert.Equal(HttpStatusCode.OK, (await _backend.PostAsync("/edit_account", new EditProfileRequest { DisplayName = "  Ana ", IconId = 7 }, token, EditProfileResponse.Parser)).Status);
        var values = new SetRemoteValuesRequest();
        values.Values.Add(new RemoteValue { Key = "progress", Value = "12" });
        values.Values.Add(new RemoteValue { Key = "total_stars", Value = "30" });
        Assert.Equal(HttpStatusCode.OK, (await _backend.PostAsync("/sra", values, token, SetRemoteValuesResponse.Parser)).Status);

        // The stats are read without a token, under the user's id.
        var (status, stats) = await _backend.GetAsync("/user_stats/user-6.kpfe?pv=123", AccountStats.Parser);

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(("Ana", 7L), (stats!.UserDisplayName, stats.UserIconId));
        Assert.Equal(["progress=12", "total_stars=30"], stats.Stats.Select(s => $"{s.Key}={s.Value}"));
        Assert.Equal(HttpStatusCode.NotFound, (await _backend.GetAsync("/user_stats/nobody.kpfe?pv=1", AccountStats.Parser)).Status);
    }

    [Fact]
    public async Task Events_are_kept_once_per_id_and_only_for_the_signed_in_user()
    {
        var token = (await _backend.LogInAsync("user-7")).AccessToken.Token_;
        var chunk = new SubmitEventsRequest { UserId = "user-7", GameId = "quillmere" };
        chunk.Events.Add(new Event { Id = "e-1", Name = "first_open", CreatedAt = 1 });
        chunk.Events.Add(new Event { Id = "e-2", Name = "new_session", CreatedAt = 2 });

        Assert.Equal(HttpStatusCode.OK, (await _backend.PostAsync("/e", chunk, token, SubmitEventsResponse.Parser)).Status);
        // Sending the same chunk again still succeeds, so a client may retry; the ids e-1 and e-2
        // keep it from adding rows.
        Assert.Equal(HttpStatusCode.OK, (await _backend.PostAsync("/e", chunk, token, SubmitEventsResponse.Parser)).Status);
        // The token still belongs to user-7, so a chunk naming another user is forbidden.
        chunk.UserId = "someone-else";
        Assert.Equal(HttpStatusCode.Forbidden, (await _backend.PostAsync("/e", chunk, token, SubmitEventsResponse.Parser)).Status);

        // SQLite integers come back as long, hence 2L; an int 2 would not be equal as an object.
        Assert.Equal(2L, StoreQuery.Scalar(_backend.DatabasePath, "SELECT COUNT(*) FROM events"));
    }

    [Fact]
    public async Task The_time_source_answers_with_a_date_header_and_the_profile_document_is_published()
    {
        using var http = new HttpClient();
        using var reply = await http.GetAsync(_backend.Server.Url + "/time");
        // The Date header carries whole seconds only, and the five-second margin also covers the
        // time of the request.
        Assert.True(reply.Headers.Date is { } date && Math.Abs((date - DateTimeOffset.UtcNow).TotalSeconds) < 5);

        var (status, profile) = await _backend.GetAsync("/profiles/default.kpfe?pv=5", Profile.Parser);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Contains("\"refill_cost\":250", profile!.Data);
        Assert.Equal(HttpStatusCode.NotFound, (await _backend.GetAsync("/profiles/other.kpfe?pv=5", Profile.Parser)).Status);
    }

    /// <summary>
    /// The server still has the database open, so the stream must allow others to read, write and
    /// delete. File.ReadAllBytes shares for reading only and can fail on Windows while a writer
    /// holds the file.
    /// </summary>
    private static byte[] ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
