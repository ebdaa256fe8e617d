/*
 * Checks how the generated messages behave as bytes. Sweeps over each message name from
 * SchemaFiles fill a message through MessageFiller, encode it and look at the round trip and the
 * field order. Hand-written hex rows pin what a sweep cannot show: a oneof member chosen at its
 * default value, and unknown fields that must outlive a decode, a copy and a re-encode. Messages
 * are reached through descriptors and reflection, so a newly listed message joins the sweeps
 * without new code here.
 */
using Google.Protobuf;
using Google.Protobuf.Reflection;
using QuillmereProtoSDK.Proto;

namespace Game.Tests.Proto;

public class WireBehaviourTests
{
    /// <summary>
    /// MemberData looks for a static member on the test class, so the shared list is passed on from
    /// here.
    /// </summary>
    public static TheoryData<string> Messages => SchemaFiles.MessageNames;

    [Theory]
    [MemberData(nameof(Messages))]
    public void FullyFilledMessageSurvivesTheWire(string name)
    {
        var original = MessageFiller.Filled(SchemaFiles.Find(name));
        var bytes = original.ToByteArray();

        var decoded = SchemaFiles.Find(name).Parser.ParseFrom(bytes);

        Assert.Equal(original, decoded);
        // Equality alone would accept a different encoding of the same content, so the bytes are
        // compared as well.
        Assert.Equal(Hex.Of(bytes), Hex.Of(decoded.ToByteArray()));
    }

    [Theory]
    [InlineData("eventv1.EventData", "string_value")]
    [InlineData("eventv1.EventData", "int_value")]
    [InlineData("eventv1.EventData", "double_value")]
    [InlineData("eventv1.EventData", "bool_value")]
    [InlineData("loginv1.SocialLoginRequest", "google")]
    [InlineData("loginv1.SocialLoginRequest", "facebook")]
    [InlineData("loginv1.SocialLoginRequest", "apple")]
    public void EachOneofCaseSurvivesTheWire(string name, string member)
    {
        var descriptor = SchemaFiles.Find(name);
        var original = MessageFiller.Filled(descriptor, member);

        var decoded = descriptor.Parser.ParseFrom(original.ToByteArray());

        Assert.Equal(original, decoded);
        var oneof = descriptor.Oneofs.Single();
        // The accessor returns null when no case is set, so a lost case shows up as a mismatch
        // with the expected name.
        Assert.Equal(member, oneof.Accessor.GetCaseFieldDescriptor(decoded)?.Name);
    }

    [Theory]
    [InlineData("eventv1.EventData", "string_value", "0A 00")]
    [InlineData("eventv1.EventData", "int_value", "10 00")]
    [InlineData("eventv1.EventData", "double_value", "19 0000000000000000")]
    [InlineData("eventv1.EventData", "bool_value", "20 00")]
    [InlineData("loginv1.SocialLoginRequest", "google", "22 00")]
    [InlineData("loginv1.SocialLoginRequest", "facebook", "2A 00")]
    [InlineData("loginv1.SocialLoginRequest", "apple", "32 00")]
    public void SelectedOneofMemberIsWrittenEvenAtItsDefault(string name, string member, string hex)
    {
        var descriptor = SchemaFiles.Find(name);
        var field = descriptor.FindFieldByName(member);
        var message = MessageFiller.New(descriptor);
        // An unset message field reads as null, which would select nothing, so it needs an empty
        // message. A scalar's own default will do, because assigning it is what selects the case:
        // int_value at 0 is written as 10 00, the tag for field 2 as a varint and then the zero.
        var defaultValue = field.FieldType == FieldType.Message
            ? MessageFiller.New(field.MessageType)
            : field.Accessor.GetValue(message);
        field.Accessor.SetValue(message, defaultValue);

        Assert.Equal(Hex.Normal(hex), Hex.Of(message.ToByteArray()));
        var decoded = descriptor.Parser.ParseFrom(Hex.Bytes(hex));
        Assert.Equal(member, descriptor.Oneofs.Single().Accessor.GetCaseFieldDescriptor(decoded)?.Name);
    }

    [Theory]
    [MemberData(nameof(Messages))]
    public void KnownFieldsAreWrittenInAscendingNumberOrder(string name)
    {
        var bytes = MessageFiller.Filled(SchemaFiles.Find(name)).ToByteArray();

        var numbers = new List<int>();
        var input = new CodedInputStream(bytes);
        // ReadTag returns 0 at the end of the input.
        while (input.ReadTag() is var tag && tag != 0)
        {
            numbers.Add(WireFormat.GetTagFieldNumber(tag));
            // The payload has to be skipped, or the next ReadTag would take value bytes for a tag.
            input.SkipLastField();
        }

        // Repeated elements may give the same number several times in a row, which still counts as
        // ascending.
        Assert.Equal(numbers.Order(), numbers);
    }

    // Each row: bytes received, the bytes written back (known fields first, then the unknown records
    // in the order received), and the known part alone.
    [Theory]
    [InlineData("profilev1.Profile", "08 05 1A 02 7B7D", "1A 02 7B7D 08 05", "1A 02 7B7D")]
    [InlineData("profilev1.Profile", "40 01 22 05 0A0161 1807 0A 01 70", "0A 01 70 22 05 0A0161 1807 40 01",
        "0A 01 70 22 03 0A0161")]
    [InlineData("loginv1.Response", "20 05 12 01 70 F8 0C 01", "12 01 70 20 05 F8 0C 01", "12 01 70")]
    [InlineData("eventv1.EventData", "0D 01020304 31 0102030405060708", "0D 01020304 31 0102030405060708", "")]
    [InlineData("storagev1.SetRemoteValuesResponse", "08 01 12 03 616263", "08 01 12 03 616263", "")]
    public void UnknownFieldsAreKeptAndWrittenBack(string name, string received, string written, string knownOnly)
    {
        // In the first row field 1 arrives as a varint (08 05) although Profile has it
        // length-delimited, so it is kept as unknown and moves behind field 3. The second row also
        // hides an unknown record inside a nested message, whose length is 5 with it and 3
        // without.
        var decoded = SchemaFiles.Parse(name, received);
        var known = SchemaFiles.Parse(name, knownOnly);

        Assert.Equal(Hex.Normal(written), Hex.Of(decoded.ToByteArray()));
        Assert.Equal(Hex.Normal(written), Hex.Of(MessageFiller.DeepCopy(decoded).ToByteArray()));
        // Unknown fields count in equality but are left out of the JSON that ToString gives, so
        // the two messages differ yet print alike.
        Assert.NotEqual(known, decoded);
        Assert.Equal(known.ToString(), decoded.ToString());
    }
}
