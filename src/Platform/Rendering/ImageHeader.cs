/*
 * Finds an image's width and height from its header bytes. The path overload opens the file and
 * hands it to the stream overload, which tells the two formats apart by their first bytes and
 * passes JPEG on to a segment scan. A size counts only when both sides are positive.
 */
namespace Platform.Rendering;

/// <summary>Reads the pixel size from a PNG or JPEG header without decoding the image.</summary>
internal static class ImageHeader
{
    private static ReadOnlySpan<byte> PngSignature => new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    public static bool TryReadSize(string path, out int width, out int height)
    {
        width = height = 0;
        try
        {
            using var file = File.OpenRead(path);
            return TryReadSize(file, out width, out height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing or unreadable file counts as having no size; other exceptions reach the
            // caller.
            return false;
        }
    }

    public static bool TryReadSize(Stream s, out int width, out int height)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        if (s.ReadAtLeast(head, 24, throwOnEndOfStream: false) < 4)
            return false;
        if (head[..8].SequenceEqual(PngSignature))
        {
            // The first chunk must be IHDR: its width and height follow the chunk type.
            if (head[12] != 'I' || head[13] != 'H' || head[14] != 'D' || head[15] != 'R')
                return false;
            width = BigEndian(head[16..20]);
            height = BigEndian(head[20..24]);
            return width > 0 && height > 0;
        }

        if (head[0] == 0xFF && head[1] == 0xD8)
        {
            // The signature read went past the first segments, so the scan restarts just after the
            // two-byte start marker; this needs a seekable stream.
            s.Position = 2;
            return TryReadJpeg(s, out width, out height);
        }

        return false;
    }

    private static bool TryReadJpeg(Stream s, out int width, out int height)
    {
        width = height = 0;
        Span<byte> seg = stackalloc byte[7];
        while (true)
        {
            var b = s.ReadByte();
            if (b < 0)
                return false;
            if (b != 0xFF)
                continue;
            // FF may be repeated as fill, so the first different byte is the marker.
            var marker = s.ReadByte();
            while (marker == 0xFF)
                marker = s.ReadByte();
            if (marker < 0 || marker == 0xD9 || marker == 0xDA)
                return false; // end of image or start of scan before any frame header
            if (marker == 0x01 || (marker >= 0xD0 && marker <= 0xD8))
                continue; // markers without a length
            if (s.ReadAtLeast(seg[..2], 2, throwOnEndOfStream: false) < 2)
                return false;
            // The length includes its own two bytes: 00 10 gives 16, leaving 14 to skip.
            var length = (seg[0] << 8) | seg[1];
            if (length < 2)
                return false;
            // C4, C8 and CC lie in the frame range but do not start a frame.
            var isFrame = marker >= 0xC0 && marker <= 0xCF && marker != 0xC4 && marker != 0xC8 && marker != 0xCC;
            if (isFrame)
            {
                if (length < 7 || s.ReadAtLeast(seg[..5], 5, throwOnEndOfStream: false) < 5)
                    return false;
                // Height comes before width, after one precision byte: 01 E0 02 80 gives 480 high
                // and 640 wide.
                height = (seg[1] << 8) | seg[2];
                width = (seg[3] << 8) | seg[4];
                return width > 0 && height > 0;
            }

            if (s.CanSeek)
                s.Seek(length - 2, SeekOrigin.Current);
            else
                return false;
        }
    }

    private static int BigEndian(ReadOnlySpan<byte> b)
    {
        var v = ((uint)b[0] << 24) | ((uint)b[1] << 16) | ((uint)b[2] << 8) | b[3];
        // A value past int.MaxValue becomes 0, which the caller's positive check rejects.
        return v > int.MaxValue ? 0 : (int)v;
    }
}
