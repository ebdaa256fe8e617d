/*
 * Runs two theories against the generated protobuf classes. The first takes its rows from Vectors,
 * parses the hex with the expected message's parser, compares the two messages and then serializes
 * the expected one for a byte comparison. The second finds a Meta field by its schema name, sets
 * that field alone through its descriptor and looks at the tag that opens the output. Hex converts
 * between bytes and text, and MessageFiller.New supplies the empty Meta. No case depends on
 * another, so a row can be added on its own.
 */
using Google.Protobuf;
using QuillmereProtoSDK.Proto;

namespace Game.Tests.Proto;

using Meta = QuillmereProtoSDK.Proto.Meta;

/// <summary>
/// Byte layouts written out by hand from the field numbers and types the backend uses. Each one must
/// decode to the message shown and encode back to the same bytes, which pins every number and wire type.
/// </summary>
public class HandBuiltVectorTests
{
    /// <summary>
    /// Each row holds a label for failures, the bytes, and the message they stand for. A tag is
    /// field number * 8 + wire type, and a length counts the bytes after it: in the first row 2A0E
    /// opens field 5 with 14 bytes, 10 for the key "progress" and 4 for the value "12". A negative
    /// integer takes ten bytes, as IconId = -1 shows, and doubles are little-endian, so 0.5 ends in
    /// E03F. The two Reward types number their fields differently: 5, 6, 7 in the contest and 4, 5,
    /// 6 in the league.
    /// </summary>
    public static TheoryData<string, string, IMessage> Vectors => new()
    {
        {
            "account: user statistics",
            "0A0175 1203446565 1A0173 2007 2A0E 0A0870726F6772657373 12023132 2A03 0A016B",
            new AccountStats
            {
                UserId = "u", UserDisplayName = "Dee", UserSocialId = "s", UserIconId = 7,
                Stats = { new AccountStat { Key = "progress", Value = "12" }, new AccountStat { Key = "k" } },
            }
        },
        {
            "account: edit with a negative avatar",
            "0A014E 10FFFFFFFFFFFFFFFFFF01 1803 2004",
            new EditProfileRequest { DisplayName = "N", IconId = -1, FrameId = 3, ThemeId = 4 }
        },
        {
            "account: cloud save always carries its meta",
            "0A027B7D 1200",
            new SyncAccountDataRequest { DataJson = "{}", Meta = new Meta() }
        },
        {
            "event: one event with every kind of parameter",
            "0A026531 10E807 1A036C766C"
            + " 2208 0A0173 1203 0A0178"
            + " 2207 0A0169 1202 1000"
            + " 220E 0A0164 1209 19000000000000E03F"
            + " 2207 0A0162 1202 2001"
            + " 2A10 0A07616E64726F6964 2205322E302E30",
            new Event
            {
                Id = "e1", CreatedAt = 1000, Name = "lvl",
                Data =
                {
                    ["s"] = new EventData { StringValue = "x" },
                    ["i"] = new EventData { IntValue = 0 },
                    ["d"] = new EventData { DoubleValue = 0.5 },
                    ["b"] = new EventData { BoolValue = true },
                },
                Metadata = new Meta { Platform = "android", SdkVersion = "2.0.0" },
            }
        },
        {
            "event: build and sdk versions go right after the profile name",
            "0A07616E64726F6964 12017A 1A0137 2205322E302E30 2801 5A0150 A20203312E32",
            new Meta
            {
                Platform = "android", ProfileName = "z", ProfileVersion = 1, BuildVersion = "7",
                SdkVersion = "2.0.0", DeviceModel = "P", AppVersion = "1.2",
            }
        },
        {
            "event: submission",
            "0A0175 120167 1A00 1A03 1A0178",
            new SubmitEventsRequest { UserId = "u", GameId = "g", Events = { new Event(), new Event { Name = "x" } } }
        },
        {
            "leaderboard: a board with one row",
            "0A026731 120171 1A056576656E74 22057374617273"
            + " 2A13 082B 120175 1A0144 220166 288180808010 300C",
            new Leaderboard
            {
                Id = "g1", GameId = "q", LeaderboardType = "event", ScoreType = "stars",
                Entries =
                {
                    new LeaderboardEntry
                    {
                        // 4294967297 is 2^32 + 1, so an icon id cut to 32 bits would come back as
                        // 1. On the wire it is 81 80 80 80 10, seven bits per byte with the lowest
                        // first: 1 + 16 * 2^28. The row's length 13 is hex for 19 bytes: 2 + 3 + 3
                        // + 3 + 6 + 2.
                        Score = 43, UserId = "u", UserDisplayName = "D", UserSocialId = "f",
                        UserIconId = 4294967297, UserLevel = 12,
                    },
                },
            }
        },
        {
            "leaderboard: score report",
            "0A0A 0828 102B 1A026731 200C",
            new UpdateScoreRequest
            {
                Updates = { new ScoreUpdate { OldScore = 40, NewScore = 43, TargetLeaderboardId = "g1", UserProgress = 12 } },
            }
        },
        {
            "login: request",
            "0A0167 1207616E64726F6964 320175 3A027077 4200 4801",
            new Request
            {
                GameId = "g", Platform = "android", UserId = "u", Password = "pw", Meta = new Meta(),
                ClientHasSocialLogin = true,
            }
        },
        {
            "login: every field of the reply",
            "0A0175 120170 1803 2205 0A0161 1009 2A03 0A0172 32025054 3A027431 3A027432 4005"
            + " 4A0144 520173 5A0167 620163 6A0166 7006 7A0152 800101 8A01027B7D 92010167",
            new Response
            {
                UserId = "u", ProfileName = "p", ProfileVersion = 3,
                AccessToken = new Token { Token_ = "a", ExpiresAt = 9 }, RefreshToken = new Token { Token_ = "r" },
                Country = "PT", Tags = { "t1", "t2" }, ServerTimestamp = 5, UserDisplayName = "D",
                UserSocialId = "s", GlobalLeaderboardId = "g", CountryLeaderboardId = "c",
                FriendsLeaderboardId = "f", LeaderboardCacheKey = 6, CountryRep = "R", UserIconId = 1,
                PlayerDataJson = "{}", SocialProvider = "g",
            }
        },
        {
            "login: refresh pair",
            "0A0161 120172 1A0175 220167",
            new RefreshRequest { AccessToken = "a", RefreshToken = "r", UserId = "u", GameId = "g" }
        },
        {
            "login: refresh reply",
            "0A0175 1203 0A0161 1A03 0A0172",
            new RefreshResponse
            {
                UserId = "u", AccessToken = new Token { Token_ = "a" }, RefreshToken = new Token { Token_ = "r" },
            }
        },
        {
            "login: google sign-in",
            "0A0167 1207616E64726F6964 1A0175 2203 0A0174",
            new SocialLoginRequest
            {
                GameId = "g", Platform = "android", UserId = "u", Google = new GoogleLoginRequest { IdToken = "t" },
            }
        },
        {
            "login: facebook sign-in",
            "2A06 0A0161 120162",
            new SocialLoginRequest { Facebook = new FacebookLoginRequest { AccessToken = "a", UserId = "b" } }
        },
        {
            "login: apple sign-in",
            "3209 0A0161 120162 1A0162",
            new SocialLoginRequest { Apple = new AppleLoginRequest { AccessToken = "a", UserId = "b", ProviderId = "b" } }
        },
        {
            "login: social reply",
            "0A0161 120162 1A0163 220164 2A0165 320166 3A0167 420168 4A03 120170",
            new SocialLoginResponse
            {
                UserId = "a", Password = "b", FirstName = "c", LastName = "d", FullName = "e", Email = "f",
                ProfileImageUrl = "g", SocialId = "h", LoginResponse = new Response { ProfileName = "p" },
            }
        },
        {
            "profile: the document with one tag",
            "0A0170 120161 1A027B7D 2207 0A036E6577 1005 2A0163 3007 3808",
            new Profile
            {
                Name = "p", Platform = "a", Data = "{}", Tags = { new Tag { Tag_ = "new", Priority = 5 } },
                CdnUrl = "c", CreatedAt = 7, Version = 8,
            }
        },
        {
            "storage: get request with a local copy",
            "1A016B 220A 0A016B 120176 1805 2006",
            new GetRemoteValueRequest
            {
                Key = "k", Local = new RemoteValue { Key = "k", Value = "v", LastChange = 5, Version = 6 },
            }
        },
        { "storage: get reply", "0A03 0A016B", new GetRemoteValueResponse { Value = new RemoteValue { Key = "k" } } },
        {
            "storage: get-all request", "1A03 0A016B",
            new GetAllRemoteValuesRequest { Locals = { new RemoteValue { Key = "k" } } }
        },
        {
            "storage: get-all reply", "0A03 0A016B",
            new GetAllRemoteValuesResponse { Values = { new RemoteValue { Key = "k" } } }
        },
        {
            "storage: set request", "1A0E 0A0870726F6772657373 12023132",
            new SetRemoteValuesRequest { Values = { new RemoteValue { Key = "progress", Value = "12" } } }
        },
        { "tag: add request", "1A0161 220178", new AddTagRequest { Platform = "a", Tags = "x" } },
        { "tag: add reply", "0A016E", new AddTagResponse { NewTags = "n" } },
        {
            "weekly_contest: leaderboard reply",
            "0A0177 1003 1805 2006 4207 2801 320163 3809 4A016C",
            new GetWeeklyContestLeaderboardResponse
            {
                WeeklyContestId = "w", Status = WeeklyContestStatus.Ended, StartedAt = 5, FinishesAt = 6,
                Rewards = { new GetWeeklyContestLeaderboardResponse.Types.Reward { Place = 1, Id = "c", Amount = 9 } },
                LeaderboardId = "l",
            }
        },
        { "weekly_contest: leaderboard request", "0801", new GetWeeklyContestLeaderboardRequest { Enter = true } },
        {
            "weekly_league: the league record",
            "0A0177 1005 18E807 3A07 2001 2A0163 3032 42016C 499A9999999999C93F 51000000000000E03F 5802"
            + " 620764656661756C74",
            new WeeklyLeagueUserStatus
            {
                WeeklyLeagueId = "w", StartedAt = 5, FinishesAt = 1000,
                Rewards = { new WeeklyLeagueUserStatus.Types.Reward { Place = 1, Id = "c", Amount = 50 } },
                LeaderboardId = "l", PromotePercentile = 0.2, RelegatePercentile = 0.5, Tier = 2, TypeId = "default",
            }
        },
        {
            "weekly_league: join with a promotion", "0801 120764656661756C74",
            new JoinWeeklyLeagueRequest { Decision = JoinWeeklyLeagueDecision.Promote, TypeId = "default" }
        },
        {
            "weekly_league: status request", "0A0A 7370696E5F776F726473",
            new GetWeeklyLeagueUserStatus { TypeId = "spin_words" }
        },
        {
            "weekly_league: status reply", "0A02 5802 1002",
            new GetWeeklyLeagueUserStatusResponse
            {
                Result = new WeeklyLeagueUserStatus { Tier = 2 }, Status = WeeklyLeagueStatus.InProgress,
            }
        },
        {
            "weekly_league: a status number the schema does not name stays that number", "1007",
            new GetWeeklyLeagueUserStatusResponse { Status = (WeeklyLeagueStatus)7 }
        },
        {
            "weekly_league: join reply", "0A03 0A0177",
            new JoinWeeklyLeagueResponse { Result = new WeeklyLeagueUserStatus { WeeklyLeagueId = "w" } }
        },
    };

    /// <summary>
    /// The hex of a new row must list fields in ascending number, since the generated code writes
    /// them so whatever the order of the initializer: ProfileVersion is set before BuildVersion,
    /// yet 2801 (field 5) follows 1A0137 (field 3). Map entries are different, as they are written
    /// in the order they were added, so the event's parameters must stand as s, i, d, b in both
    /// places. Vectors builds new messages on each read, so a row cannot be changed by an earlier
    /// use.
    /// </summary>
    [Theory]
    [MemberData(nameof(Vectors))]
    public void HandBuiltBytesDecodeToTheExpectedMessage(string what, string hex, IMessage expected)
    {
        // The parser comes from the expected message's descriptor, which lets one method serve
        // rows of different message types. A field number the class does not have raises no error
        // here: the parser keeps the record as an unknown field, and the mismatch shows up in the
        // comparison that follows.
        var decoded = expected.Descriptor.Parser.ParseFrom(Hex.Bytes(hex));

        // Generated equality covers unknown fields as well as named ones, so stray records in the
        // hex make this fail. The label and the decoded content go into the failure text, because
        // a bare false would not tell which row or field is wrong.
        Assert.True(expected.Equals(decoded), $"{what}: decoded {decoded}");
        // The expected message is serialized, not the decoded one, which would hand back any
        // unknown bytes it had kept. This direction also pins presence: an empty Meta that is set
        // must be written as 1200 or 4200, while a scalar left at its default must not be written.
        // Normal removes the grouping spaces from the row, so both sides are unbroken upper-case
        // hex.
        Assert.Equal(Hex.Normal(hex), Hex.Of(expected.ToByteArray()));
    }

    // The tag of every Meta field: its number and wire type together.
    [Theory]
    [InlineData("platform", "0A")]
    [InlineData("profile_name", "12")]
    [InlineData("profile_version", "28")]
    [InlineData("att_status", "30")]
    [InlineData("user_vendor_id", "3A")]
    [InlineData("device_language", "42")]
    [InlineData("platform_version", "52")]
    [InlineData("device_model", "5A")]
    [InlineData("session_number", "60")]
    [InlineData("battery_percentage", "6A")]
    [InlineData("battery_charging_status", "72")]
    [InlineData("total_diskspace", "78")]
    [InlineData("free_diskspace", "8001")]
    [InlineData("first_open_timestamp", "8801")]
    [InlineData("push_notification_status", "9201")]
    [InlineData("network_connection_type", "9801")]
    [InlineData("screen_brightness", "A001")]
    [InlineData("sound_state", "AA01")]
    [InlineData("sound_level", "B001")]
    [InlineData("advertising_id", "8A02")]
    [InlineData("device_name", "9A02")]
    [InlineData("app_version", "A202")]
    [InlineData("build_version", "1A")]
    [InlineData("sdk_version", "22")]
    [InlineData("timezone_offset", "AA02")]
    [InlineData("cpu", "B802")]
    [InlineData("ram", "C002")]
    [InlineData("push_notification_token", "CA02")]
    [InlineData("ab_test_id", "D202")]
    [InlineData("ab_test_variant", "DA02")]
    [InlineData("attribution_campaign", "E202")]
    [InlineData("attribution_adgroup", "EA02")]
    [InlineData("attribution_creative", "F202")]
    [InlineData("total_banner_impressions", "F802")]
    [InlineData("total_interstitial_impressions", "8003")]
    [InlineData("total_rewarded_impressions", "8803")]
    [InlineData("total_banner_revenue", "9103")]
    [InlineData("total_interstitial_revenue", "9903")]
    [InlineData("total_rewarded_revenue", "A103")]
    [InlineData("total_purchase_count", "A803")]
    [InlineData("total_purchase_revenue", "B103")]
    public void EachMetaFieldHasItsTag(string field, string tag)
    {
        // The lookup takes the name used in the schema, such as user_vendor_id, not the C#
        // property name UserVendorId.
        var descriptor = Meta.Descriptor.FindFieldByName(field);
        // An unknown name yields null, so a renamed field fails here with its own case instead of
        // as a null reference further down.
        Assert.NotNull(descriptor);
        // Starting from an empty message matters: plain fields at their default are not written,
        // so the output holds one record and begins with the tag under test.
        var meta = MessageFiller.New(Meta.Descriptor);
        // The value must differ from the default, or the field would be left out and there would
        // be no tag to read. The accessor expects the exact boxed type, and the cast to object
        // keeps 1L a long instead of letting it widen to double. Types other than string and
        // double take the long, so a Meta field of type bool or int32 would need an arm of its own
        // before it could be listed.
        descriptor.Accessor.SetValue(meta, descriptor.FieldType switch
        {
            Google.Protobuf.Reflection.FieldType.String => (object)"x",
            Google.Protobuf.Reflection.FieldType.Double => 1.0,
            _ => 1L,
        });

        // The value follows the tag, so only the start is compared: platform gives 0A0178. Tags
        // above 127 take two bytes with the low seven bits first: 9103 is 17 + 3 * 128 = 401 = 50
        // * 8 + 1, field 50 as a 64-bit value. Changing that field to an integer type would give
        // 9003, so a changed type fails just as a changed number does.
        Assert.StartsWith(tag, Hex.Of(meta.ToByteArray()));
    }
}
