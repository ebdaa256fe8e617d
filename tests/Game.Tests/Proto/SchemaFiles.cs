/*
 * Gives the schema tests one list of generated file descriptors and the lookups built on it.
 * Messages flattens the top-level and nested messages, and Find, Parse and MessageNames go through
 * it, so a schema file missing from All is missed by them too.
 */
using Google.Protobuf;
using Google.Protobuf.Reflection;
using QuillmereProtoSDK.Proto;

namespace Game.Tests.Proto;

/// <summary>The ten schema files and their messages, for tests that sweep the whole schema.</summary>
internal static class SchemaFiles
{
    public static readonly FileDescriptor[] All =
    [
        AccountReflection.Descriptor, ErrorReflection.Descriptor, EventReflection.Descriptor,
        LeaderboardReflection.Descriptor, LoginReflection.Descriptor, ProfileReflection.Descriptor,
        StorageReflection.Descriptor, TagReflection.Descriptor, WeeklyContestReflection.Descriptor,
        WeeklyLeagueReflection.Descriptor,
    ];

    public static IEnumerable<MessageDescriptor> Messages =>
        All.SelectMany(f => f.MessageTypes).SelectMany(WithNested);

    public static TheoryData<string> MessageNames => new(Messages.Select(m => m.FullName));

    /// <summary>
    /// Single throws on an unknown name, so a typo in a test row fails here and not later.
    /// </summary>
    public static MessageDescriptor Find(string fullName) => Messages.Single(m => m.FullName == fullName);

    public static IMessage Parse(string fullName, string hex) => Find(fullName).Parser.ParseFrom(Hex.Bytes(hex));

    /// <summary>
    /// Map entries are types protobuf makes up for map fields and have no parser to test, so they
    /// are skipped.
    /// </summary>
    private static IEnumerable<MessageDescriptor> WithNested(MessageDescriptor m) =>
        new[] { m }.Concat(m.NestedTypes.Where(n => !n.IsMapEntry).SelectMany(WithNested));
}
