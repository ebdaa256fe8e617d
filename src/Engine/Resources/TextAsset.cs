namespace Engine;

/// <summary>A file under the assets folder read as text (and as its raw bytes).</summary>
public sealed class TextAsset(string name, byte[] bytes)
{
    private string? _text;

    public string Name { get; } = name;

    public byte[] Bytes { get; } = bytes;

    /// <summary>The bytes as UTF-8, without a byte-order mark.</summary>
    public string Text => _text ??= Utf8Text.Decode(Bytes);

    public override string ToString() => Name;
}
