/*
 * Pins the shape of the schema by reading the descriptors that the generated code carries, without
 * building or encoding a message. One theory compares each file with its expected package,
 * imports, options and declaration order, and the facts pin field order in Meta, the nesting of
 * the Reward types and the absence of optional scalars. The enum checks work as a pair: one fixes
 * the number of each known name, the other the count of names, so an added value is noticed as
 * well as a changed one.
 */
using Google.Protobuf.Reflection;
using QuillmereProtoSDK.Proto;
using FileOptions = Google.Protobuf.Reflection.FileOptions;

namespace Game.Tests.Proto;

using Meta = QuillmereProtoSDK.Proto.Meta;

/// <summary>
/// Package, options, imports and declaration order of each file: generated code indexes messages by
/// their position in the file, and the package path is what other generators see.
/// </summary>
public class SchemaLayoutTests
{
    /// <summary>
    /// The name lists are ordered and complete: adding, removing or moving a top-level message or
    /// enum means editing its row. Nested types are not listed.
    /// </summary>
    [Theory]
    [InlineData("account.proto", "accountv1", "event.proto",
        "EditProfileRequest EditProfileResponse AccountStat AccountStats GetFacebookProfilePictureRequest"
        + " GetFacebookProfilePictureResponse SyncAccountDataRequest SyncAccountDataResponse", "")]
    [InlineData("error.proto", "errorv1", "", "", "Error")]
    [InlineData("event.proto", "eventv1", "",
        "Meta EventData Event SubmitEventsRequest SubmitEventsResponse SystemEvent SubmitSystemEventsRequest"
        + " SubmitSystemEventsResponse", "")]
    [InlineData("leaderboard.proto", "leaderboardv1", "",
        "Leaderboard LeaderboardEntry ScoreUpdate UpdateScoreRequest UpdateScoreResponse", "")]
    [InlineData("login.proto", "loginv1", "event.proto",
        "Request Token Response RefreshRequest RefreshResponse GoogleLoginRequest FacebookLoginRequest"
        + " AppleLoginRequest SocialLoginRequest SocialLoginResponse", "")]
    [InlineData("profile.proto", "profilev1", "", "Tag Profile", "")]
    [InlineData("storage.proto", "storagev1", "",
        "RemoteValue GetRemoteValueRequest GetRemoteValueResponse GetAllRemoteValuesRequest"
        + " GetAllRemoteValuesResponse SetRemoteValuesRequest SetRemoteValuesResponse", "")]
    [InlineData("tag.proto", "tagv1", "", "AddTagRequest AddTagResponse", "")]
    [InlineData("weekly_contest.proto", "weekly_contestv1", "",
        "EnterWeeklyContestRequest GetWeeklyContestLeaderboardRequest GetWeeklyContestLeaderboardResponse",
        "WeeklyContestStatus")]
    [InlineData("weekly_league.proto", "weekly_leaguev1", "",
        "JoinWeeklyLeagueRequest GetWeeklyLeagueUserStatus WeeklyLeagueUserStatus GetWeeklyLeagueUserStatusResponse"
        + " JoinWeeklyLeagueResponse", "WeeklyLeagueStatus JoinWeeklyLeagueDecision")]
    public void FileDeclaresItsPackageOptionsAndMessagesInOrder(
        string file, string package, string imports, string messages, string enums)
    {
        // Single fails both when no file has this name and when two do.
        var descriptor = SchemaFiles.All.Single(f => f.Name == file);

        Assert.Equal(package, descriptor.Package);
        // Sequence equality makes the order of imports count, and a row with no imports demands an
        // empty dependency list.
        Assert.Equal(Words(imports), descriptor.Dependencies.Select(d => d.Name));
        Assert.Equal(Words(messages), descriptor.MessageTypes.Select(m => m.Name));
        Assert.Equal(Words(enums), descriptor.EnumTypes.Select(e => e.Name));
        Assert.Empty(descriptor.Services);
        // Message equality compares the whole options object, so an option set in a schema file
        // but not listed here also fails the test. The alias at the top picks protobuf's
        // FileOptions over the one in System.IO.
        Assert.Equal(
            new FileOptions { JavaPackage = "com.quillmere.sdk.proto." + package, CsharpNamespace = "QuillmereProtoSDK.Proto" },
            descriptor.GetOptions());
    }

    [Fact]
    public void MetaDeclaresBuildAndSdkVersionAfterAppVersion()
    {
        // These are field numbers in the order the fields are written in the schema, not sorted: 3
        // and 4 stand between 36 and 37. A new field has to be entered at the place where it is
        // declared.
        int[] expected =
        [
            1, 2, 5, 6, 7, 8, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 33, 35, 36, 3, 4, 37, 39, 40,
            41, 42, 43, 44, 45, 46, 47, 48, 49, 50, 51, 52, 53, 54,
        ];

        // InDeclarationOrder is essential here, since InFieldNumberOrder would sort the numbers
        // and hide a moved field.
        Assert.Equal(expected, Meta.Descriptor.Fields.InDeclarationOrder().Select(f => f.FieldNumber));
    }

    [Fact]
    public void RewardsAreNestedInTheirRecords()
    {
        // Both types have the short name Reward, so only the full name shows which message each
        // one is nested in.
        Assert.Equal("weekly_leaguev1.WeeklyLeagueUserStatus.Reward",
            WeeklyLeagueUserStatus.Descriptor.FindFieldByName("rewards").MessageType.FullName);
        Assert.Equal("weekly_contestv1.GetWeeklyContestLeaderboardResponse.Reward",
            GetWeeklyContestLeaderboardResponse.Descriptor.FindFieldByName("rewards").MessageType.FullName);
    }

    [Fact]
    public void NoSingularFieldTracksPresenceOfItsOwn()
    {
        // Message fields and members of a real oneof have presence by nature and are filtered out.
        // RealContainingOneof is null for the synthetic oneof that protobuf wraps around a proto3
        // optional field, so a scalar or enum marked optional stays in the list and fails the test
        // by name.
        var withPresence = SchemaFiles.Messages
            .SelectMany(m => m.Fields.InDeclarationOrder())
            .Where(f => f.HasPresence && f.FieldType != FieldType.Message && f.RealContainingOneof == null)
            .Select(f => f.FullName);

        Assert.Empty(withPresence);
    }

    [Theory]
    [InlineData("errorv1.Error", "ERROR_UNDEFINED", 0)]
    [InlineData("errorv1.Error", "ERROR_UNAUTHORIZED", 1)]
    [InlineData("errorv1.Error", "ERROR_INVALID_ENCODING", 2)]
    [InlineData("errorv1.Error", "ERROR_INVALID_REQUEST_CONTENTS", 3)]
    [InlineData("errorv1.Error", "ERROR_INTERNAL_SERVER_ERROR", 4)]
    [InlineData("errorv1.Error", "ERROR_MISMATCHED_TIME", 5)]
    [InlineData("errorv1.Error", "ERROR_UNABLE_TO_ENQUEUE_SQS_MESSAGE", 6)]
    [InlineData("errorv1.Error", "ERROR_UPDATE_ACCOUNT_DISPLAY_NAME_TOO_LONG", 100)]
    [InlineData("errorv1.Error", "ERROR_UPDATE_ACCOUNT_INVALID_ICON", 101)]
    [InlineData("errorv1.Error", "ERROR_UPDATE_ACCOUNT_INVALID_FRAME", 102)]
    [InlineData("errorv1.Error", "ERROR_UPDATE_ACCOUNT_INVALID_THEME", 103)]
    [InlineData("weekly_leaguev1.WeeklyLeagueStatus", "WEEKLY_LEAGUE_STATUS_UNKNOWN", 0)]
    [InlineData("weekly_leaguev1.WeeklyLeagueStatus", "WEEKLY_LEAGUE_STATUS_NOT_FOUND", 1)]
    [InlineData("weekly_leaguev1.WeeklyLeagueStatus", "WEEKLY_LEAGUE_STATUS_IN_PROGRESS", 2)]
    [InlineData("weekly_leaguev1.WeeklyLeagueStatus", "WEEKLY_LEAGUE_STATUS_ENDED", 3)]
    [InlineData("weekly_leaguev1.JoinWeeklyLeagueDecision", "JOIN_WEEKLY_LEAGUE_DECISION_UNKNOWN", 0)]
    [InlineData("weekly_leaguev1.JoinWeeklyLeagueDecision", "JOIN_WEEKLY_LEAGUE_DECISION_PROMOTE", 1)]
    [InlineData("weekly_leaguev1.JoinWeeklyLeagueDecision", "JOIN_WEEKLY_LEAGUE_DECISION_RELEGATE", 2)]
    [InlineData("weekly_contestv1.WeeklyContestStatus", "WEEKLY_CONTEST_STATUS_UNKNOWN", 0)]
    [InlineData("weekly_contestv1.WeeklyContestStatus", "WEEKLY_CONTEST_STATUS_NOT_FOUND", 1)]
    [InlineData("weekly_contestv1.WeeklyContestStatus", "WEEKLY_CONTEST_STATUS_IN_PROGRESS", 2)]
    [InlineData("weekly_contestv1.WeeklyContestStatus", "WEEKLY_CONTEST_STATUS_ENDED", 3)]
    public void EnumValuesHaveTheirNumbers(string enumName, string value, int number)
    {
        // Looks at top-level enums only; an enum nested in a message would not be found and Single
        // would throw.
        var descriptor = SchemaFiles.All.SelectMany(f => f.EnumTypes).Single(e => e.FullName == enumName);

        // FindValueByName gives null for a missing name, and the null-conditional turns that into
        // a plain mismatch with the expected number, even when that number is 0.
        Assert.Equal(number, descriptor.FindValueByName(value)?.Number);
    }

    /// <summary>
    /// Each count equals the number of rows for that enum in the theory above, 11 for errorv1.Error
    /// for example, so a new value needs a row there and a higher count here.
    /// </summary>
    [Theory]
    [InlineData("errorv1.Error", 11)]
    [InlineData("weekly_leaguev1.WeeklyLeagueStatus", 4)]
    [InlineData("weekly_leaguev1.JoinWeeklyLeagueDecision", 3)]
    [InlineData("weekly_contestv1.WeeklyContestStatus", 4)]
    public void EnumsDeclareNoOtherValues(string enumName, int count)
    {
        Assert.Equal(count, SchemaFiles.All.SelectMany(f => f.EnumTypes).Single(e => e.FullName == enumName).Values.Count);
    }

    /// <summary>
    /// Dropping empty entries turns an empty text into an empty array. A plain Split would return
    /// one empty string, and the rows without imports, messages or enums would never match.
    /// </summary>
    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
