using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using VornixSDK.Core;

namespace Game.Tests;

/// <summary>The SDK's stored records, written through their generated contracts, are the very text
/// that reflection wrote before, so stores written by older builds and newer ones agree.</summary>
public class StoreJsonTests
{
    private static readonly JsonSerializerOptions Reflection = new() { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    public static TheoryData<object> Records() => new() { Filled(new UserDataModel()), Filled(new InternalDataModel()) };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_stored_record_is_written_as_reflection_writes_it(object record)
    {
        Assert.Equal(JsonSerializer.Serialize(record, record.GetType(), Reflection), Data.ToJson(record));
        Assert.Equal(Data.ToJson(record), Data.ToJson(JsonSerializer.Deserialize(Data.ToJson(record), record.GetType(), Reflection)));
    }

    [Fact]
    public void The_submitted_event_list_is_written_as_reflection_writes_it()
    {
        List<SubmittedEvent> ids = [new() { Id = "a-1", Timestamp = 1_700_000_000_001 }, new() { Id = "b-2", Timestamp = 7 }];

        Assert.Equal(JsonSerializer.Serialize(ids, Reflection), Data.ToJson(ids));
    }

    // Every property gets a value unlike its default and unlike the others, so a member that is
    // dropped, renamed or moved shows in the text.
    private static T Filled<T>(T record) where T : class
    {
        var seed = 1;
        foreach (var property in typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite))
        {
            seed++;
            object value = property.PropertyType switch
            {
                var t when t == typeof(int) => seed,
                var t when t == typeof(long) => 1_700_000_000_000L + seed,
                var t when t == typeof(double) => seed + 0.25,
                var t when t == typeof(bool) => true,
                _ => $"text {seed} ü",
            };
            property.SetValue(record, value);
        }
        return record;
    }
}
