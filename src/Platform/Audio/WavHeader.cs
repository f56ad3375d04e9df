/*
 * Walks the chunks of a WAVE stream from its current position, keeping the start of the format
 * chunk until the data chunk turns up, then derives the clip's description from both. The length
 * comes from the data chunk's size alone, so no samples are read. The stream must be seekable,
 * since sizes are checked against its length and unneeded chunks are skipped by seeking. Bad input
 * throws InvalidDataException.
 */
using System.Buffers.Binary;

namespace Platform.Audio;

/// <summary>Reads a RIFF/WAVE header: the format chunk and the size of the data chunk.</summary>
internal static class WavHeader
{
    private const int FormatPcm = 1;
    private const int FormatFloat = 3;
    private const int FormatExtensible = 0xFFFE;

    public static AudioClipInfo Read(Stream stream)
    {
        Span<byte> head = stackalloc byte[12];
        ReadExactly(stream, head, "RIFF header");
        if (!head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAVE file");

        Span<byte> fmt = stackalloc byte[40];
        // Doubles as the "format seen" flag: an accepted format chunk is at least 16 bytes, so 0
        // means none has been read yet.
        var fmtLength = 0;
        Span<byte> chunk = stackalloc byte[8];
        while (true)
        {
            if (stream.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) < 8)
                throw new InvalidDataException(fmtLength == 0 ? "no format chunk" : "no data chunk");
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            var remaining = stream.Length - stream.Position;
            if (chunk[..4].SequenceEqual("data"u8))
            {
                if (fmtLength == 0)
                    throw new InvalidDataException("data chunk before the format chunk");
                // Streamed or cut files carry a size past the end; count what is there.
                return Describe(fmt[..fmtLength], Math.Min(size, remaining));
            }

            // Tested after the data chunk is handled, because only that one may claim more bytes
            // than remain.
            if (size > remaining)
                throw new InvalidDataException("chunk runs past the end of the file");
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16)
                    throw new InvalidDataException("format chunk too short");
                // Keeps at most 40 bytes and seeks over the rest: a 48-byte chunk is read for 40
                // and skipped for 8, leaving the stream at the chunk's end.
                fmtLength = (int)Math.Min(size, (uint)fmt.Length);
                ReadExactly(stream, fmt[..fmtLength], "format chunk");
                stream.Seek(size - fmtLength, SeekOrigin.Current);
            }
            else
            {
                stream.Seek(size, SeekOrigin.Current);
            }

            if ((size & 1) != 0 && stream.Position < stream.Length)
                stream.Seek(1, SeekOrigin.Current); // chunks are padded to even sizes
        }
    }

    private static AudioClipInfo Describe(ReadOnlySpan<byte> fmt, long dataSize)
    {
        // The caller guarantees at least 16 bytes, so these fixed offsets, the last ending at byte
        // 16, are in range.
        int encoding = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        if (encoding == FormatExtensible)
        {
            // The sub-format's first two bytes sit at offsets 24 and 25, hence the minimum of 26.
            if (fmt.Length < 26)
                throw new InvalidDataException("extensible format chunk too short");
            encoding = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]); // first bytes of the sub-format id
        }

        var supported = encoding switch
        {
            FormatPcm => bits is 8 or 16 or 24 or 32,
            FormatFloat => bits is 32 or 64,
            _ => false,
        };
        if (!supported)
            throw new InvalidDataException($"unsupported WAV encoding {encoding} with {bits} bits");
        if (channels is < 1 or > 8)
            throw new InvalidDataException($"unsupported channel count {channels}");
        if (rate is < 1 or > 768000)
            throw new InvalidDataException($"unsupported sample rate {rate}");

        // Accepted bit depths are whole bytes and channels is at least 1, so this is exact and
        // never zero: 2 channels of 24 bits give 6. The division below drops an incomplete last
        // frame, so 1003 bytes count as 167 frames.
        var frameBytes = channels * bits / 8;
        return new AudioClipInfo(AudioClipFormat.Wav, channels, (int)rate, dataSize / frameBytes, bits);
    }

    /// <summary>
    /// Fills the whole buffer or throws, naming the piece that was cut short, so callers see
    /// InvalidDataException rather than an end-of-stream error.
    /// </summary>
    private static void ReadExactly(Stream stream, Span<byte> buffer, string what)
    {
        if (stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false) < buffer.Length)
            throw new InvalidDataException(what + " is cut short");
    }
}
