/*
 * Pins how EventJson turns an Event into JSON text and back: exact layout, round trip, lenient
 * reading, refusal of bad text and omission of unknown fields. MessageFiller provides a filled
 * event for the round trip, JsonParser the expected messages for lenient reading, and Hex the raw
 * bytes that carry an unknown field.
 */
using Google.Protobuf;
using QuillmereProtoSDK.Proto;

namespace Game.Tests.Proto;

using Meta = QuillmereProtoSDK.Proto.Meta;

public class EventJsonTests
{
    [Fact]
    public void WritesTwoSpaceIndentedProto3Json()
    {
        // A oneof member is written even at its default, so 0, false and "" must appear, while "n"
        // selects no member and becomes {}. 9007199254740993 is 2^53 + 1, which a double cannot
        // hold, hence 64-bit integers as strings.
        var e = new Event
        {
            Id = "e1", CreatedAt = 1000, Name = "lvl",
            Data =
            {
                ["i"] = new EventData { IntValue = 0 },
                ["b"] = new EventData { BoolValue = false },
                ["s"] = new EventData { StringValue = "" },
                ["n"] = new EventData(),
            },
            Metadata = new Meta { Platform = "android", TotalBannerImpressions = 9007199254740993, TotalBannerRevenue = double.NaN },
        };

        Assert.Equal("""
            {
              "id": "e1",
              "createdAt": "1000",
              "name": "lvl",
              "data": {
                "i": {
                  "intValue": "0"
                },
                "b": {
                  "boolValue": false
                },
                "s": {
                  "stringValue": ""
                },
                "n": {}
              },
              "metadata": {
                "platform": "android",
                "totalBannerImpressions": "9007199254740993",
                "totalBannerRevenue": "NaN"
              }
            }
            """, EventJson.Write(e));
    }

    [Fact]
    public void RoundTripKeepsEveryParameterKind()
    {
        var e = (Event)MessageFiller.Filled(Event.Descriptor);
        e.Data.Add("zero", new EventData { IntValue = 0 });
        e.Data.Add("no", new EventData { BoolValue = false });
        e.Data.Add("blank", new EventData { StringValue = "" });
        e.Data.Add("nothing", new EventData { DoubleValue = 0 });
        // Widening 0.1f gives 0.10000000149011612, so the writer must keep enough digits not to
        // turn it into 0.1.
        e.Data.Add("single", new EventData { DoubleValue = 0.1f });
        e.Data.Add("negative", new EventData { IntValue = long.MinValue });
        e.Data.Add("infinite", new EventData { DoubleValue = double.NegativeInfinity });
        e.Data.Add("unset", new EventData());

        var read = EventJson.Read(EventJson.Write(e));

        Assert.Equal(e, read);
        // IntValue also reads 0 when no member is set, so the case is what shows that the zero was
        // kept.
        Assert.Equal(EventData.DataOneofCase.IntValue, read.Data["zero"].DataCase);
        Assert.Equal(0.10000000149011612, read.Data["single"].DoubleValue);
    }

    [Theory]
    [InlineData("""{"id": "a", "shinyNew": {"x": [1, 2]}}""", """{"id": "a"}""")]
    [InlineData("""{"data": {"k": {"stringValue": "v", "extra": 1}}}""", """{"data": {"k": {"stringValue": "v"}}}""")]
    [InlineData("""{"created_at": "12", "metadata": {"total_banner_impressions": "3"}}""",
        """{"createdAt": "12", "metadata": {"totalBannerImpressions": "3"}}""")]
    [InlineData("""{"createdAt": 12, "data": {"k": {"int_value": 5}}}""",
        """{"createdAt": "12", "data": {"k": {"intValue": "5"}}}""")]
    public void ReadsLeniently(string stored, string canonical)
    {
        // Comparing parsed messages leaves layout out of it. The rows cover unknown fields,
        // snake_case names and bare numbers where the canonical form has strings.
        var expected = JsonParser.Default.Parse<Event>(canonical);

        Assert.Equal(expected, EventJson.Read(stored));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("""{"createdAt": "soon"}""")]
    [InlineData("""{"data": {"k": {"intValue": "1", "boolValue": true}}}""")]
    [InlineData("""{"id": "a" """)]
    public void RefusesTextThatIsNotAnEvent(string stored)
    {
        // Broken JSON, a top-level array, a non-numeric time and two members of one oneof all end
        // in the same failure kind.
        var e = Assert.Throws<ProtoDecodeException>(() => EventJson.Read(stored));

        Assert.Equal(ProtoDecodeFailure.NotMessage, e.Failure);
    }

    [Fact]
    public void UnknownFieldsAreNotWritten()
    {
        // 0A0161 sets the id to "a". F8 0C is tag 1656 = 207 * 8 + 0, a varint field that the
        // parser keeps as unknown, so the writer has to leave it out.
        var withUnknown = Event.Parser.ParseFrom(Hex.Bytes("0A0161 F8 0C 01"));

        Assert.Equal(EventJson.Write(new Event { Id = "a" }), EventJson.Write(withUnknown));
    }
}
