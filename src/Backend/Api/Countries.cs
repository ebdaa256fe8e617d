using System.Globalization;

namespace Backend.Api;

/// <summary>The country of new players: the one given, else the machine's region, else "ZZ" (unknown).</summary>
internal static class Countries
{
    public const string Unknown = "ZZ";

    public static string Resolve(string given)
    {
        if (IsCode(given))
            return given.ToUpperInvariant();
        try
        {
            var region = RegionInfo.CurrentRegion.TwoLetterISORegionName;
            return IsCode(region) && region != "IV" ? region.ToUpperInvariant() : Unknown;
        }
        catch (ArgumentException)
        {
            return Unknown;
        }
    }

    /// <summary>The country's English name, as the login reply's country representation.</summary>
    public static string Name(string code)
    {
        if (code == Unknown)
            return "Unknown";
        try
        {
            return new RegionInfo(code).EnglishName;
        }
        catch (ArgumentException)
        {
            return code;
        }
    }

    private static bool IsCode(string text) => text.Length == 2 && text.All(char.IsAsciiLetter);
}
