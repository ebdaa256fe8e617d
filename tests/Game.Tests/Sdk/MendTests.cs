/*
 * Checks what the SDK keeps on the device across starts: the user record, the password, a
 * hand-over from an earlier build, a pending account edit and cached leaderboards. Tests prepare
 * Prefs, Services or the scripted backend before calling Start, and several call Start again to
 * play the next launch over the same stored data. Serve changes the reply for one path, and Queued
 * reads the names of queued events from the log.
 */
using Engine;
using Google.Protobuf;
using QuillmereProtoSDK.Proto;
using VornixSDK.Core;
using VornixSDK.Scripts;
using Leaderboard = VornixSDK.Scripts.Leaderboard;

namespace Game.Tests.Sdk;

/// <summary>Stored records, credentials and the account edit, against a scripted backend.</summary>
[Collection("Engine")]
public sealed class MendTests : IDisposable
{
    private readonly ScriptedBackend _backend = new();
    private readonly SdkWorld _world;

    public MendTests() => _world = new SdkWorld(_backend.Url);

    public void Dispose()
    {
        _world.Dispose();
        _backend.Dispose();
    }

    private void Serve(string path, Func<SeenRequest, ScriptedReply> reply)
    {
        // The earlier script is captured in a local so that other paths fall through to it;
        // reading the property inside the lambda would make the script call itself. The newest
        // Serve for a path is asked first and so replaces an older one.
        var before = _backend.Server.Script;
        _backend.Server.Script = request => request.Path == path ? reply(request) : before(request);
    }

    /// <summary>
    /// Takes the name by position. Split at spaces, a line holds the prefix at 0, the level joined
    /// to "Enqueued" at 1, "event" at 2 and the name at 3, so a change to the log format breaks
    /// this.
    /// </summary>
    private List<string> Queued() => _world.SdkLines.Where(l => l.Contains("Enqueued event ")).Select(l => l.Split(" ")[3]).ToList();

    [Fact]
    public void Updated_is_queued_once_per_version_change()
    {
        // The stored version 0.9.0 differs from the running 1.0.0, which is what makes the first
        // start an update.
        Data.SaveUserData(new UserDataModel { UserId = "u-1", Password = "pw", AppVersion = "0.9.0", SessionNumber = 4 }, "");
        _world.Start();
        _world.RunToResult();
        Assert.Contains("updated", Queued());

        _world.Start();
        _world.RunToResult();

        // The log covers both starts, so the search skips everything up to and including the first
        // "updated" and must find no other.
        Assert.DoesNotContain("updated", Queued().Skip(Queued().IndexOf("updated") + 1));
        Assert.Equal("1.0.0", Data.GetUserData("")!.AppVersion);
        // The stored count was 4, and each of the two starts adds one.
        Assert.Equal(6, Data.GetUserData("")!.SessionNumber);
    }

    [Fact]
    public void An_unreadable_user_record_is_kept_aside_and_the_hand_over_does_not_replace_it()
    {
        // The text breaks off in the middle of the object, so it cannot be parsed although the id
        // is still legible.
        Prefs.SetString(Data.UserDataKey, "{\"user_id\": \"kept-id\", broken");
        Services.Native = new HandingOver("""{"userId": "migrated-id", "password": "old-secret"}""");

        _world.Start();

        // The damaged text is kept unchanged under a second key, so the id in it is not lost when
        // a new user record takes its place.
        Assert.Equal("{\"user_id\": \"kept-id\", broken", Prefs.GetString(Data.UserDataKey + Data.UnreadableSuffix));
        Assert.Contains(_world.SdkLines, l => l.StartsWith("[VornixSDK] ERROR:Error deserializing user data: "));
        Assert.Contains(_world.Game.Errors, e => e.StartsWith("The stored record VornixSDK.UserData could not be read"));
        Assert.NotEqual("migrated-id", Vornix.GetUserId());
        // The hand-over counts as done although it was not used, so a later start does not bring
        // in the old user either.
        Assert.True(Data.GetInternalData("")!.DoneMigration);
    }

    [Fact]
    public void A_hand_over_is_taken_once_for_an_install_without_a_user()
    {
        // The hand-over writes its flags and numbers as text: "1" becomes true, "0" becomes false,
        // and the revenue is narrowed to a float, which the expected value below repeats.
        Services.Native = new HandingOver("""{"userId": "migrated-id", "password": "old-secret", "purchasedNoAds": "1", "hasSocialLink": "0", "bannerRevenueSoFar": "0.123456789"}""");

        _world.Start();
        _world.RunToResult();

        var user = Data.GetUserData("")!;
        Assert.Equal(("migrated-id", true, false), (user.UserId, user.HasNoAds, user.HasSocialLink));
        Assert.Equal((double)0.123456789f, user.BannerRevenue);
        Assert.Contains("migrated", Queued());
        Assert.DoesNotContain("old-secret", _world.AllLogText);
    }

    [Fact]
    public void Without_a_configured_password_new_users_of_one_data_folder_share_a_random_one()
    {
        _world.Start();
        var first = Data.GetUserData("")!.Password!;
        // Only the user record is removed. The next start creates a new user with the same
        // password, so the password must be stored apart from that record.
        Prefs.DeleteKey(Data.UserDataKey);
        _world.Start();

        Assert.Equal(48, first.Length);
        Assert.Equal(first, Data.GetUserData("")!.Password);
        // Now everything stored is gone, the shared password included, and a new random one has to
        // appear.
        Prefs.DeleteAll();
        _world.Start();
        Assert.NotEqual(first, Data.GetUserData("")!.Password);

        // Cleared again so that neither the user record nor the random password from the step
        // above can answer in place of the setting.
        Prefs.DeleteAll();
        _world.Set("Sdk.DefaultUserPassword", "from-the-settings");
        _world.Start();
        Assert.Equal("from-the-settings", Data.GetUserData("")!.Password);
    }

    [Fact]
    public void No_password_or_token_reaches_the_log_in_a_whole_run()
    {
        _world.Start();
        _world.RunToResult();
        Vornix.SyncPlayerData("{\"a\":1}");
        Vornix.EditUserAccountInformation("Name", 1);
        // Gives the sync and the edit time to finish, so that their log lines are covered by the
        // checks too.
        _world.RunReal(0.3);

        var password = Data.GetUserData("")!.Password!;
        var log = _world.AllLogText;
        Assert.DoesNotContain(password, log);
        Assert.DoesNotContain("access-token-1234", log);
        Assert.DoesNotContain("refresh-token-5678", log);
        // Shows that the login really took place, without which the missing tokens would prove
        // nothing.
        Assert.Contains("[VornixSDK] INFO:Login successful", _world.SdkLines);
        // The reply's dump is formatted on a worker and logged at a later frame.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!_world.SdkLines.Any(l => l.StartsWith("[VornixSDK] INFO:{", StringComparison.Ordinal) && l.Contains("\"u-1\"")) && waited.Elapsed.TotalSeconds < 10)
            _world.RunReal(0.05);
        // Checked again because the loop above also ends after ten seconds without a match.
        Assert.Contains(_world.SdkLines, l => l.StartsWith("[VornixSDK] INFO:{", StringComparison.Ordinal) && l.Contains("\"u-1\""));
    }

    [Fact]
    public void The_store_file_holding_credentials_is_readable_by_its_owner_only()
    {
        var folder = Directory.CreateTempSubdirectory("sdk-store-").FullName;
        try
        {
            // Moves the static store from memory to a real folder, since file permissions can only
            // be seen on a file.
            Prefs.Open(folder);
            _world.Start();

            // Unix file modes do not exist on Windows, where reading them would throw, so the
            // check is left out there.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, PreferenceStore.FileName)));
        }
        finally
        {
            // The store is shared by the other tests, so it returns to memory before its folder is
            // deleted.
            Prefs.OpenInMemory();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_refused_account_edit_is_kept_on_the_device_and_sent_again_at_the_next_start()
    {
        Serve("/edit_account", _ => ScriptedReply.Text(500, "try later"));
        _world.Start();
        _world.RunToResult();

        Vornix.EditUserAccountInformation("New Name", 3);
        // The error line marks the moment when the refusal has been handled, so the checks after
        // it do not run too early.
        _world.RunUntil(() => _world.SdkLines.Contains("[VornixSDK] ERROR:Failed to edit user account information."));
        Assert.Equal("New Name", Vornix.GetUserDisplayName());
        // The new name is shown at once, and the key records that the backend has not accepted it
        // yet.
        Assert.True(Prefs.HasKey(Vornix.PendingAccountEditKey));

        // Overrides the refusal set above, so the edit that the next start sends again is
        // accepted.
        Serve("/edit_account", _ => ScriptedReply.Text(200, ""));
        _world.Start();
        _world.RunToResult();
        // The pending key disappears after the edit is accepted, which is the sign that the second
        // attempt is complete.
        _world.RunUntil(() => !Prefs.HasKey(Vornix.PendingAccountEditKey));

        // The refused request is in the list as well, so the last one for this path is the one
        // sent again.
        var sent = EditProfileRequest.Parser.ParseFrom(Convert.FromBase64String(_backend.Server.Seen.Last(s => s.Path == "/edit_account").Body));
        Assert.Equal(("New Name", 3L), (sent.DisplayName, sent.IconId));
    }

    [Fact]
    public void A_board_is_ranked_in_document_order_and_cached_under_the_id_asked_for()
    {
        // The served id differs from the one requested, and the scores 5, 50 and 7 are out of
        // order, so ranking by score or caching by the document's own id would show up below.
        var document = new QuillmereProtoSDK.Proto.Leaderboard { Id = "served-id", LeaderboardType = "global", ScoreType = "stars" };
        document.Entries.Add(new QuillmereProtoSDK.Proto.LeaderboardEntry { UserId = "a", Score = 5 });
        document.Entries.Add(new QuillmereProtoSDK.Proto.LeaderboardEntry { UserId = "b", Score = 50 });
        document.Entries.Add(new QuillmereProtoSDK.Proto.LeaderboardEntry { UserId = "c", Score = 7, UserIconId = 3, UserLevel = 11 });
        Serve("/leaderboards/asked%2Fid.kpfe", _ => ScriptedReply.Text(200, Convert.ToBase64String(document.ToByteArray())));
        _world.Start();
        _world.RunToResult();
        var boards = new List<Leaderboard>();

        Vornix.GetLeaderboard("asked/id", boards.Add);
        _world.RunUntil(() => boards.Count == 1);

        // Ranks follow the position in the document, so b stays second although its score of 50 is
        // the highest.
        Assert.Equal(["a:1", "b:2", "c:3"], boards[0].Entries.Select(e => $"{e.UserId}:{e.Rank}"));
        Assert.Equal(("served-id", 3, 11L), (boards[0].Id, boards[0].Entries[2].UserIconId, boards[0].Entries[2].Level));
        Assert.Same(boards[0], Vornix.GetLeaderboardData("asked/id"));
        Assert.Null(Vornix.GetLeaderboardData("served-id"));
    }

    /// <summary>A native layer of an earlier build with a hand-over text.</summary>
    private sealed class HandingOver(string handOver) : INativePlatform
    {
        public void Initialize()
        {
        }

        public string GetMigrationData() => handOver;

        public void RequestReview()
        {
        }

        public string PlatformVersion => "test";

        public string BundleVersion => "1";

        public string AdvertisingId => "ad-id";
    }
}
