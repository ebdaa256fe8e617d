/*
 * Checks ProtoBase64, which carries protobuf messages as base64 text. Decode takes the text, a
 * parser and any field numbers the caller needs, and reports bad input through
 * ProtoDecodeException, whose Failure separates text that is not base64, bytes that are not a
 * message and messages that lack a needed field. The tests compare messages by content, so each
 * can build its own copy.
 */
using QuillmereProtoSDK.Proto;

namespace Game.Tests.Proto;

using Meta = QuillmereProtoSDK.Proto.Meta;

public class ProtoBase64Tests
{
    private static SetRemoteValuesRequest ProgressRequest() =>
        new() { Values = { new RemoteValue { Key = "progress", Value = "12" } } };

    [Fact]
    public void EncodesToPaddedStandardBase64()
    {
        Assert.Equal("Gg4KCHByb2dyZXNzEgIxMg==", ProtoBase64.Encode(ProgressRequest()));
    }

    [Fact]
    public void EncodesLongBodiesOnOneLine()
    {
        // 300 characters go well past the 76 at which wrapped base64 breaks its lines, so an
        // encoder that wraps would be caught.
        var request = new SyncAccountDataRequest { DataJson = new string('x', 300), Meta = new Meta() };

        var text = ProtoBase64.Encode(request);

        Assert.DoesNotContain('\n', text);
        Assert.Equal(request, ProtoBase64.Decode(text, SyncAccountDataRequest.Parser));
    }

    [Theory]
    [InlineData("Gg4KCHByb2dyZXNzEgIxMg==")]
    [InlineData("Gg4KCHByb2dyZXNzEgIxMg==\n")]
    [InlineData("Gg4KCHBy b2dyZXNz\r\nEgIxMg==")]
    public void DecodesBase64SkippingWhiteSpace(string text)
    {
        Assert.Equal(ProgressRequest(), ProtoBase64.Decode(text, SetRemoteValuesRequest.Parser));
    }

    [Fact]
    public void EmptyBodyIsADefaultMessageWhenNoFieldIsNeeded()
    {
        // Zero bytes are a valid protobuf message with each field at its default, so empty text
        // fails only when field numbers are passed.
        Assert.Equal(new SetRemoteValuesResponse(), ProtoBase64.Decode("", SetRemoteValuesResponse.Parser));
        Assert.Equal(new Leaderboard(), ProtoBase64.Decode("", Leaderboard.Parser));
    }

    [Theory]
    [InlineData("not base64!", ProtoDecodeFailure.NotBase64)]
    [InlineData("Gg4KCHByb2dyZXNzEgIxMg", ProtoDecodeFailure.NotBase64)]
    [InlineData("Gg4KCHByb2dyZXNzEgIxMg=", ProtoDecodeFailure.NotBase64)]
    [InlineData("Gg4K-HByb2dyZXNzEgIxMg==", ProtoDecodeFailure.NotBase64)]
    // Cut inside the value record, a length beyond the input, a varint that never ends, field number 0.
    [InlineData("Gg4KCHByb2dy", ProtoDecodeFailure.NotMessage)]
    [InlineData("GgU=", ProtoDecodeFailure.NotMessage)]
    [InlineData("CP//////////////", ProtoDecodeFailure.NotMessage)]
    [InlineData("AAE=", ProtoDecodeFailure.NotMessage)]
    public void MalformedBodiesFailWithTheirKind(string text, ProtoDecodeFailure failure)
    {
        // The kind shows how far decoding got: wrong characters, missing or short padding and the
        // URL-safe "-" stop at base64, while the other rows decode to bytes that do not parse.
        var e = Assert.Throws<ProtoDecodeException>(() => ProtoBase64.Decode(text, SetRemoteValuesRequest.Parser));

        Assert.Equal(failure, e.Failure);
    }

    // A needed field counts as present exactly when it would be written back: a present sub-message, a
    // selected oneof member (even at its default), a non-empty list, a scalar that differs from its default.
    [Theory]
    [InlineData("Response", "", Response.AccessTokenFieldNumber, false)]
    [InlineData("Response", "EgFw", Response.AccessTokenFieldNumber, false)]
    [InlineData("Response", "EgFwIgA=", Response.AccessTokenFieldNumber, true)]
    [InlineData("Profile", "CgFw", Profile.NameFieldNumber, true)]
    [InlineData("Profile", "CgA=", Profile.NameFieldNumber, false)]
    [InlineData("Profile", "IgMKAXQ=", Profile.TagsFieldNumber, true)]
    [InlineData("Profile", "CgFw", Profile.TagsFieldNumber, false)]
    [InlineData("EventData", "EAA=", EventData.IntValueFieldNumber, true)]
    [InlineData("EventData", "IAA=", EventData.IntValueFieldNumber, false)]
    public void NeededFieldMustBePresent(string message, string text, int field, bool accepted)
    {
        // The parsers have different generic types, so each call is wrapped in a delegate
        // returning object. That also delays the decoding until Assert.Throws can catch its
        // exception. Any name other than the first two selects EventData.
        Func<object> decode = message switch
        {
            "Response" => () => ProtoBase64.Decode(text, Response.Parser, field),
            "Profile" => () => ProtoBase64.Decode(text, Profile.Parser, field),
            _ => () => ProtoBase64.Decode(text, EventData.Parser, field),
        };

        if (accepted)
            Assert.NotNull(decode());
        else
            Assert.Equal(ProtoDecodeFailure.MissingFields, Assert.Throws<ProtoDecodeException>(decode).Failure);
    }

    [Fact]
    public void EmptyBodyNamesEveryMissingField()
    {
        var e = Assert.Throws<ProtoDecodeException>(() => ProtoBase64.Decode("", WeeklyLeagueUserStatus.Parser,
            WeeklyLeagueUserStatus.WeeklyLeagueIdFieldNumber, WeeklyLeagueUserStatus.FinishesAtFieldNumber));

        // Both fields are reported at once, by schema name instead of number, along with the
        // message type.
        Assert.Equal("Body is empty; WeeklyLeagueUserStatus needs weekly_league_id, finishes_at.", e.Message);
    }

    [Fact]
    public void AskingForAFieldTheMessageLacksIsAProgrammingError()
    {
        // The body is empty too, yet the bad number wins: the exception must be ArgumentException,
        // so a caller's mistake is not taken for a bad reply.
        Assert.Throws<ArgumentException>(() => ProtoBase64.Decode("", Response.Parser, 99));
    }
}
