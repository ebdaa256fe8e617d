using System.Text;

namespace Game.Flow.Content;

/// <summary>
/// The lines of a UTF-8 word list as a set: the bytes themselves and the start of each line, in
/// byte order, searched by halving. A million words take their text's size plus four bytes each,
/// where a hash set of strings would take several times that. Lines are taken as they stand (split
/// at every line feed, empty pieces and carriage returns kept); a leading byte-order mark is skipped.
/// </summary>
public sealed class WordSet
{
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    private readonly byte[] _text;
    private readonly int _offset;
    private readonly int[] _starts;

    public WordSet(byte[] utf8)
    {
        _text = utf8;
        _offset = utf8.AsSpan().StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
        var text = utf8.AsSpan(_offset);
        _starts = new int[text.Count((byte)'\n') + 1];
        // A list ending in a line feed ends in an empty piece, the least line of all: it goes first,
        // so that a sorted list needs no sorting.
        var first = 0;
        if (text.EndsWith((byte)'\n'))
        {
            _starts[0] = utf8.Length;
            first = 1;
        }

        var at = 0;
        for (var i = first; i < _starts.Length; i++)
        {
            _starts[i] = _offset + at;
            var end = text[at..].IndexOf((byte)'\n');
            at += end + 1;
        }

        if (!IsSorted())
        {
            Array.Sort(_starts, (a, b) => LineAt(a).SequenceCompareTo(LineAt(b)));
        }
    }

    /// <summary>How many lines the list has, empty ones included.</summary>
    public int Count => _starts.Length;

    public bool Contains(string word)
    {
        var max = Encoding.UTF8.GetMaxByteCount(word.Length);
        Span<byte> key = max <= 256 ? stackalloc byte[max] : new byte[max];
        key = key[..Encoding.UTF8.GetBytes(word, key)];
        var (low, high) = (0, _starts.Length - 1);
        while (low <= high)
        {
            var middle = low + (high - low) / 2;
            var order = LineAt(_starts[middle]).SequenceCompareTo(key);
            if (order == 0)
                return true;
            if (order < 0)
                low = middle + 1;
            else
                high = middle - 1;
        }
        return false;
    }

    /// <summary>The lines that end in a carriage return, and those holding a lower-case letter.</summary>
    public (int WithReturn, int LowerCase) CountOddLines()
    {
        var (withReturn, lowerCase) = (0, 0);
        foreach (var start in _starts)
        {
            var line = LineAt(start);
            if (line.EndsWith((byte)'\r'))
                withReturn++;
            if (HasLowerCase(line))
                lowerCase++;
        }
        return (withReturn, lowerCase);
    }

    private ReadOnlySpan<byte> LineAt(int start)
    {
        var rest = _text.AsSpan(start);
        var end = rest.IndexOf((byte)'\n');
        return end < 0 ? rest : rest[..end];
    }

    private bool IsSorted()
    {
        for (var i = 1; i < _starts.Length; i++)
        {
            if (LineAt(_starts[i - 1]).SequenceCompareTo(LineAt(_starts[i])) > 0)
                return false;
        }
        return true;
    }

    private static bool HasLowerCase(ReadOnlySpan<byte> line)
    {
        while (!line.IsEmpty)
        {
            if (line[0] < 0x80)
            {
                if (line[0] is >= (byte)'a' and <= (byte)'z')
                    return true;
                line = line[1..];
                continue;
            }
            System.Buffers.OperationStatus status = Rune.DecodeFromUtf8(line, out var rune, out var used);
            if (status == System.Buffers.OperationStatus.Done && Rune.IsLower(rune))
                return true;
            line = line[Math.Max(used, 1)..];
        }
        return false;
    }
}
