namespace QuillmereProtoSDK.Proto;

/// <summary>A body or stored text that did not yield the expected message; <see cref="Failure"/> says why.</summary>
public sealed class ProtoDecodeException : Exception
{
    public ProtoDecodeException(ProtoDecodeFailure failure, string message, Exception? inner = null)
        : base(message, inner)
    {
        Failure = failure;
    }

    public ProtoDecodeFailure Failure { get; }
}
