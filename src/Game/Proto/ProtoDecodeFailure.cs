namespace QuillmereProtoSDK.Proto;

/// <summary>Why a transport body or stored text could not be turned into a message.</summary>
public enum ProtoDecodeFailure
{
    /// <summary>The text is not standard padded Base64.</summary>
    NotBase64,

    /// <summary>The bytes or JSON text are not a valid encoding of the expected message.</summary>
    NotMessage,

    /// <summary>The message decoded, but fields the caller needs are absent (an empty body among them).</summary>
    MissingFields,
}
