/*
 * Checks that the JSON contracts cover the registered record types and that shipped content
 * survives a read and a write unchanged. One theory takes its cases from the attributes on the
 * contract class, so a newly registered type is tested without an edit here. The round-trip tests
 * load text from an open content package or the assets folder and pass it to one shared helper,
 * which compares whole strings and quotes the first mismatch.
 */
using System.Reflection;
using System.Text.Json.Serialization;
using Engine;

namespace Game.Tests;

/// <summary>The game's records go through their generated contracts, and those read and write the
/// shipped content to the very bytes the content builder wrote.</summary>
[Collection("Engine")]
public sealed class GameRecordsJsonTests
{
    /// <summary>
    /// The types come from attribute metadata, where each registration holds its type as the first
    /// constructor argument.
    /// </summary>
    public static TheoryData<Type> RecordTypes()
    {
        var types = new TheoryData<Type>();
        foreach (var attribute in typeof(GameRecordsJson).GetCustomAttributesData().Where(a => a.AttributeType == typeof(JsonSerializableAttribute)))
            types.Add((Type)attribute.ConstructorArguments[0].Value!);
        return types;
    }

    [Theory]
    [MemberData(nameof(RecordTypes))]
    public void Each_record_is_served_by_its_generated_contract(Type type) =>
        Assert.Same(GameRecordsJson.Default, Json.ContractOf(type).OriginatingResolver);

    [Theory]
    [InlineData("english", "English")]
    [InlineData("portuguese", "Portuguese")]
    [InlineData("russian", "Russian")]
    public void The_shipped_records_read_and_write_back_to_the_same_bytes(string package, string language)
    {
        Assert.True(ContentPackages.Open(package), $"the {package} package is missing");
        try
        {
            var names = ContentPackages.AssetNames.ToList();
            // The ordinal prefix keeps "SpinWordsLevel…" out of this loop, as those names hold
            // another record type. At most 40 of each kind are read.
            foreach (var name in names.Where(n => n.StartsWith("Level", StringComparison.Ordinal)).Take(40))
                AssertRoundTrip<StagedLevelData>(ContentPackages.LoadText(name)!, name, pretty: false);
            foreach (var name in names.Where(n => n.StartsWith("SpinWordsLevel", StringComparison.Ordinal)).Take(40))
                AssertRoundTrip<WheelLevelData>(ContentPackages.LoadText(name)!, name, pretty: false);
            AssertRoundTrip<DictionaryData>(ContentPackages.LoadText(language + "Dictionary")!, "the dictionary", pretty: false);
        }
        finally
        {
            // The open package is shared state, so it is closed even when an assertion throws.
            ContentPackages.Close();
        }
        var assets = Fonts.FindAssetsFolder()!;
        AssertRoundTrip<LanguageData>(File.ReadAllText(Path.Combine(assets, "Languages", language + ".json")), language, pretty: true);
    }

    [Fact]
    public void The_shipped_data_files_read_and_write_back_to_the_same_bytes()
    {
        var data = Path.Combine(Fonts.FindAssetsFolder()!, "Data");
        AssertRoundTrip<TimeTableData>(File.ReadAllText(Path.Combine(data, "TimeTable.json")), "the time table", pretty: true);
        AssertRoundTrip<BuildInfo>(File.ReadAllText(Path.Combine(data, "Build.json")), "the build record", pretty: true);
    }

    private static void AssertRoundTrip<T>(string text, string what, bool pretty) where T : class
    {
        var record = Json.FromJson<T>(text) ?? throw new InvalidDataException($"{what} does not read");
        var written = Json.ToJson(record, pretty);
        // Only newlines at the end of the source are forgiven. The message is built even when the
        // texts match, so FirstDifference must also cope with equal strings.
        Assert.True(written == text.TrimEnd('\n'), $"{what} wrote back differently: {FirstDifference(text, written)}");
    }

    private static string FirstDifference(string expected, string actual)
    {
        var at = 0;
        while (at < expected.Length && at < actual.Length && expected[at] == actual[at])
            at++;
        // The excerpt is clamped to the text: a mismatch at 10 shows from 0, one at 100 shows 60
        // up to 140.
        var from = Math.Max(0, at - 40);
        return $"at {at}, expected …{expected[from..Math.Min(expected.Length, at + 40)]}… but wrote …{actual[from..Math.Min(actual.Length, at + 40)]}…";
    }
}
