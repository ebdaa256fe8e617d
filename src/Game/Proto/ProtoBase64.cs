using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace QuillmereProtoSDK.Proto;

/// <summary>
/// The transport form of backend bodies and content documents: protobuf bytes as standard Base64 text
/// (RFC 4648 alphabet, "=" padding, no line breaks).
/// </summary>
public static class ProtoBase64
{
    public static string Encode(IMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        return Convert.ToBase64String(message.ToByteArray());
    }

    /// <summary>
    /// Decodes Base64 text (white space is skipped) and parses it with <paramref name="parser"/>.
    /// Proto3 reads zero bytes as a message with every field at its default, so an empty body is only a
    /// failure when the caller names the fields it needs: each number in <paramref name="requiredFields"/>
    /// must be present after decoding, meaning a present sub-message or selected oneof member, a non-empty
    /// list or map, or a scalar that differs from its default (the fields that would be written back).
    /// </summary>
    /// <exception cref="ProtoDecodeException">The text is not Base64, the bytes are not the message, or a
    /// required field is absent.</exception>
    public static T Decode<T>(string text, MessageParser<T> parser, params ReadOnlySpan<int> requiredFields)
        where T : IMessage<T>
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(parser);

        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(text);
        }
        catch (FormatException e)
        {
            throw new ProtoDecodeException(ProtoDecodeFailure.NotBase64, "Body is not Base64 text: " + e.Message, e);
        }

        T message;
        try
        {
            message = parser.ParseFrom(bytes);
        }
        catch (InvalidProtocolBufferException e)
        {
            throw new ProtoDecodeException(ProtoDecodeFailure.NotMessage,
                $"Body is not a valid {typeof(T).Name}: {e.Message}", e);
        }

        if (requiredFields.Length > 0)
            CheckRequired(message, bytes.Length, requiredFields);
        return message;
    }

    private static void CheckRequired<T>(T message, int byteCount, ReadOnlySpan<int> requiredFields)
        where T : IMessage<T>
    {
        var descriptor = message.Descriptor;
        var missing = new List<string>();
        foreach (var number in requiredFields)
        {
            var field = descriptor.FindFieldByNumber(number)
                ?? throw new ArgumentException($"{descriptor.Name} has no field {number}.", nameof(requiredFields));
            if (!IsPresent(message, field))
                missing.Add(field.Name);
        }
        if (missing.Count == 0)
            return;

        var what = byteCount == 0 ? "Body is empty" : "Body lacks fields";
        throw new ProtoDecodeException(ProtoDecodeFailure.MissingFields,
            $"{what}; {descriptor.Name} needs {string.Join(", ", missing)}.");
    }

    private static bool IsPresent(IMessage message, FieldDescriptor field)
    {
        var value = field.Accessor.GetValue(message);
        if (field.IsMap || field.IsRepeated)
            return ((System.Collections.ICollection)value).Count > 0;
        if (field.HasPresence)
            return field.Accessor.HasValue(message);
        // Scalars without presence count as present exactly when the encoder would write them.
        var empty = field.ContainingType.Parser.ParseFrom(ReadOnlySpan<byte>.Empty);
        return !Equals(value, field.Accessor.GetValue(empty));
    }
}
