using System.Globalization;
using System.Numerics;
using Engine;

namespace VornixSDK.Scripts;

/// <summary>The player's identity and other players' profiles. This build keeps no stored SDK user, so
/// the getters answer their empty values and requests to the backend fail without calling back.</summary>
public sealed partial class Vornix
{
    public static string GetUserId() => "";

    public static string GetUserDisplayName() => "";

    public static string GetUserSocialId() => "";

    public static int GetUserIconId() => 0;

    public static string GetCountryName() => "";

    /// <summary>The revenue of the user's first interstitial times 1000; 0 without a stored user.</summary>
    public static double GetFirstInterCPM() => 0;

    public static void GetUserAccountProfile(string userId, Action<UserAccountProfile> complete) =>
        Current?._logger.Error("Failed to get user account profile.");

    public static void EditUserAccountInformation(string newDisplayName, int avatarId) =>
        Current?._logger.Error("Failed to edit user account information.");

    public static void RequestReview() => Services.Native.RequestReview();

    public static string GetUserAccountProfileStatStringValue(string key, List<UserAccountStat> stats) =>
        FindStat(key, stats)?.Value ?? "N/A";

    /// <summary>The first stat with the key as a number; 0 when absent, -1 (and an error line) when it is no number.</summary>
    public static int GetUserAccountProfileStatIntValue(string key, List<UserAccountStat> stats) =>
        ParseStat<int>(key, stats, "int", "a 32-bit");

    public static long GetUserAccountProfileStatLongValue(string key, List<UserAccountStat> stats) =>
        ParseStat<long>(key, stats, "long", "a 64-bit");

    private static T ParseStat<T>(string key, List<UserAccountStat> stats, string typeName, string width)
        where T : IBinaryInteger<T>, ISignedNumber<T>
    {
        if (FindStat(key, stats) is not { } stat)
            return T.Zero;
        if (T.TryParse(stat.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            return value;
        Log.Error($"Failed to parse stat value {stat.Value} to {typeName}: it is not {width} whole number.");
        return T.NegativeOne;
    }

    private static UserAccountStat? FindStat(string key, List<UserAccountStat> stats) =>
        stats.FirstOrDefault(s => s.Key == key);
}
