using System.Collections;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Game.Tests.Proto;

/// <summary>
/// Builds messages with every field set to a value that differs from its default and from its
/// neighbours, so a field that is dropped, swapped or mistyped on the way through the wire shows up.
/// </summary>
internal static class MessageFiller
{
    /// <param name="oneofMember">The member to select in the top-level oneof; the first one when null.</param>
    public static IMessage Filled(MessageDescriptor descriptor, string? oneofMember = null, int variant = 0)
    {
        var message = New(descriptor);
        foreach (var field in descriptor.Fields.InDeclarationOrder())
        {
            if (field.RealContainingOneof is { } oneof && field.Name != (oneofMember ?? oneof.Fields[0].Name))
                continue;
            if (field.IsMap)
                FillMap(field, (IDictionary)field.Accessor.GetValue(message));
            else if (field.IsRepeated)
                FillList(field, (IList)field.Accessor.GetValue(message));
            else
                field.Accessor.SetValue(message, ValueFor(field, variant));
        }
        return message;
    }

    public static IMessage New(MessageDescriptor descriptor) => descriptor.Parser.ParseFrom(ReadOnlySpan<byte>.Empty);

    /// <summary>The generated Clone of a message known only by its interface.</summary>
    public static IMessage DeepCopy(IMessage message) =>
        (IMessage)message.GetType().GetMethod("Clone", Type.EmptyTypes)!.Invoke(message, null)!;

    private static void FillList(FieldDescriptor field, IList list)
    {
        list.Add(ValueFor(field, 1));
        list.Add(ValueFor(field, 2));
    }

    // One entry per member of the value's oneof, so a map carries every kind of value.
    private static void FillMap(FieldDescriptor field, IDictionary map)
    {
        var value = field.MessageType.FindFieldByNumber(2).MessageType;
        var members = value.Oneofs.SelectMany(o => o.Fields).Select(f => f.Name).ToList();
        for (var i = 0; i < members.Count; i++)
            map.Add($"{field.Name}.{members[i]}", Filled(value, members[i], i));
    }

    private static object ValueFor(FieldDescriptor field, int variant)
    {
        var n = field.FieldNumber + 100 * variant;
        return field.FieldType switch
        {
            FieldType.String => $"{field.Name}-{variant}-é",
            // Even numbers go above 2^53, odd ones negative: both must survive exactly.
            FieldType.Int64 => n % 2 == 0 ? (1L << 53) + 1 + n : -1000L * n,
            FieldType.Double => n + 0.1,
            FieldType.Bool => true,
            FieldType.Enum => field.EnumType.Values[^1].Number,
            FieldType.Message => Filled(field.MessageType, null, variant),
            _ => throw new NotSupportedException($"{field.FullName} has type {field.FieldType}, which the schema does not use."),
        };
    }
}
