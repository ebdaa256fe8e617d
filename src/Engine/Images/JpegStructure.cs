namespace Engine;

/// <summary>
/// Checks that JPEG bytes are whole before they reach the decoder, which can loop for ever on a file
/// cut short or with a broken segment length (a download that stopped half-way must not freeze the
/// game): the start marker, segments whose lengths fit, a frame header before the scan, and the end
/// marker after it.
/// </summary>
internal static class JpegStructure
{
    public static bool IsJpeg(ReadOnlySpan<byte> bytes) => bytes.Length >= 2 && bytes[0] == 0xFF && bytes[1] == 0xD8;

    public static bool IsWhole(ReadOnlySpan<byte> bytes, out string error)
    {
        error = string.Empty;
        var at = 2;
        var sawFrame = false;
        while (true)
        {
            if (at + 4 > bytes.Length || bytes[at] != 0xFF)
            {
                error = "a JPEG segment is cut short or missing its marker";
                return false;
            }
            // Any marker may follow fill bytes (FF FF ...).
            while (at + 4 < bytes.Length && bytes[at + 1] == 0xFF)
                at++;
            var marker = bytes[at + 1];
            if (marker is 0xFF or 0x00 or 0xD8 or 0xD9 or (>= 0xD0 and <= 0xD7))
            {
                error = $"unexpected JPEG marker {marker:X2} before the scan";
                return false;
            }
            var length = bytes[at + 2] << 8 | bytes[at + 3];
            if (length < 2 || at + 2 + length > bytes.Length)
            {
                error = "a JPEG segment length runs past the end";
                return false;
            }
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                if (length < 8 || (bytes[at + 5] << 8 | bytes[at + 6]) == 0 || (bytes[at + 7] << 8 | bytes[at + 8]) == 0)
                {
                    error = "the JPEG frame header has no size";
                    return false;
                }
                sawFrame = true;
            }
            at += 2 + length;
            if (marker == 0xDA)
                break;
        }
        if (!sawFrame)
        {
            error = "the JPEG scan comes before its frame header";
            return false;
        }
        // The entropy-coded data ends at the end marker; stuffed bytes (FF 00) and restarts (FF D0..D7) are data.
        for (var i = at; i + 1 < bytes.Length; i++)
        {
            if (bytes[i] != 0xFF)
                continue;
            var next = bytes[i + 1];
            if (next == 0xD9)
                return true;
            if (next is 0x00 or 0xFF or (>= 0xD0 and <= 0xD7))
                continue;
            // Another segment (a progressive file's next scan or tables): check its length and go on.
            if (i + 3 >= bytes.Length)
                break;
            var length = bytes[i + 2] << 8 | bytes[i + 3];
            if (length < 2 || i + 2 + length > bytes.Length)
            {
                error = "a JPEG segment length runs past the end";
                return false;
            }
            i += 1 + length;
        }
        error = "the JPEG data has no end marker (the file is cut short)";
        return false;
    }
}
