using System.Text;

namespace Engine;

internal enum PreferenceKind
{
    String = 0,
    Int = 1,
    Float = 2,
}

/// <summary>One stored value: a text (a string, or UTF-8 bytes the store keeps) or a number, held
/// unboxed so that setting a number allocates nothing.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, object? Stored, double Number)
{
    public static PreferenceValue Of(string text) => new(PreferenceKind.String, text, 0);

    public static PreferenceValue Of(int number) => new(PreferenceKind.Int, null, number);

    public static PreferenceValue Of(float number) => new(PreferenceKind.Float, null, number);

    public string Text => Stored as string ?? ((StoredText)Stored!).Text;

    /// <summary>The same kind and value; a text compares by its characters, however it is held.</summary>
    public bool Holds(PreferenceValue other) =>
        Kind == other.Kind && (Kind == PreferenceKind.String ? Text == other.Text : Number.Equals(other.Number));
}

/// <summary>A text kept as UTF-8 in a buffer of its own, written over in place when it changes: the
/// string form is made only when someone reads it.</summary>
internal sealed class StoredText(ReadOnlySpan<byte> utf8)
{
    // Room to grow a little (a counter gaining a digit) without a new buffer.
    private const int Slack = 64;

    private byte[] _bytes = CopyWithSlack(utf8);
    private int _length = utf8.Length;
    private string? _text;

    public ReadOnlySpan<byte> Utf8 => _bytes.AsSpan(0, _length);

    public string Text => _text ??= Encoding.UTF8.GetString(Utf8);

    public bool Holds(ReadOnlySpan<byte> utf8) => Utf8.SequenceEqual(utf8);

    public void Replace(ReadOnlySpan<byte> utf8)
    {
        if (utf8.Length > _bytes.Length)
            _bytes = new byte[utf8.Length + Slack];
        utf8.CopyTo(_bytes);
        _length = utf8.Length;
        _text = null;
    }

    private static byte[] CopyWithSlack(ReadOnlySpan<byte> utf8)
    {
        var bytes = new byte[utf8.Length + Slack];
        utf8.CopyTo(bytes);
        return bytes;
    }
}
