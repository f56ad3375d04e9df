/*
 * Describes an Ogg Vorbis stream from its two ends, touching none of the audio between unless the
 * tail search has to widen. The first page is parsed from the stream's current position and yields
 * channels, rate and the serial number; that serial then picks out matching pages while the end of
 * the stream is searched. The stream must be seekable and positioned at its start, and its
 * position afterwards is unspecified. Malformed input surfaces as InvalidDataException.
 */
using System.Buffers.Binary;

namespace Platform.Audio;

/// <summary>
/// Reads an Ogg Vorbis file's identification header (rate, channels) and the sample position of
/// its last page, which is the stream's length in sample frames. Nothing is decoded.
/// </summary>
internal static class OggVorbisHeader
{
    private const int PageHeaderSize = 27;

    /// <summary>Largest possible page: header, 255 lacing values of 255 bytes each.</summary>
    private const int MaxPageSize = PageHeaderSize + 255 + 255 * 255;

    public static AudioClipInfo Read(Stream stream)
    {
        // This must come first: it reads from the current position, which the tail search moves,
        // and it supplies the serial that search filters on.
        var (serial, channels, rate) = ReadIdentification(stream);
        var samples = ReadLastGranule(stream, serial);
        return new AudioClipInfo(AudioClipFormat.OggVorbis, channels, rate, samples, 0);
    }

    private static (uint Serial, int Channels, int Rate) ReadIdentification(Stream stream)
    {
        // The segment count is a single byte, so 255 lacing bytes after the fixed header is the
        // most that can be needed.
        Span<byte> header = stackalloc byte[PageHeaderSize + 255];
        if (stream.ReadAtLeast(header[..PageHeaderSize], PageHeaderSize, throwOnEndOfStream: false) < PageHeaderSize)
            throw new InvalidDataException("Ogg page header is cut short");
        if (!header[..4].SequenceEqual("OggS"u8) || header[4] != 0)
            throw new InvalidDataException("not an Ogg stream");
        var serial = BinaryPrimitives.ReadUInt32LittleEndian(header[14..]);
        int segments = header[26];
        var lacing = header.Slice(PageHeaderSize, segments);
        if (stream.ReadAtLeast(lacing, segments, throwOnEndOfStream: false) < segments)
            throw new InvalidDataException("Ogg page header is cut short");

        // A packet's length is the sum of its lacing values up to and including the first below
        // 255: 255 then 10 means 265 bytes, a lone 30 means 30.
        var packetLength = 0;
        foreach (var l in lacing)
        {
            packetLength += l;
            if (l < 255)
                break;
        }

        Span<byte> id = stackalloc byte[30];
        if (packetLength < id.Length || stream.ReadAtLeast(id, id.Length, throwOnEndOfStream: false) < id.Length)
        {
            throw new InvalidDataException("Ogg stream has no Vorbis identification header");
        }

        if (id[..8].SequenceEqual("OpusHead"u8))
            throw new InvalidDataException("Ogg Opus is not supported, only Ogg Vorbis");
        if (id[0] != 1 || !id[1..7].SequenceEqual("vorbis"u8))
            throw new InvalidDataException("Ogg stream has no Vorbis identification header");
        if (BinaryPrimitives.ReadUInt32LittleEndian(id[7..]) != 0)
            throw new InvalidDataException("unsupported Vorbis version");
        // The rate stays unsigned until its upper bound is checked, so the cast to int on return
        // cannot overflow.
        int channels = id[11];
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(id[12..]);
        if (channels is < 1 or > 8)
            throw new InvalidDataException($"unsupported channel count {channels}");
        if (rate is < 1 or > 768000)
            throw new InvalidDataException($"unsupported sample rate {rate}");
        return (serial, channels, (int)rate);
    }

    /// <summary>
    /// The granule position of the last intact page of the stream. The tail is searched backwards;
    /// each candidate's checksum must match, so "OggS" inside packet data is not taken for a page.
    /// </summary>
    private static long ReadLastGranule(Stream stream, uint serial)
    {
        var length = stream.Length;
        // One maximum-size page (65307 bytes) is enough when the stream ends with an intact page
        // of this serial. Otherwise the window grows fourfold and is searched again, until it
        // covers the whole stream.
        long window = MaxPageSize;
        while (true)
        {
            var start = Math.Max(0, length - window);
            var buffer = new byte[length - start];
            stream.Seek(start, SeekOrigin.Begin);
            stream.ReadExactly(buffer);
            if (FindLastGranule(buffer, serial, out var granule))
                return granule;
            if (start == 0)
                throw new InvalidDataException("Ogg stream has no intact page with a sample position");
            window *= 4;
        }
    }

    private static bool FindLastGranule(ReadOnlySpan<byte> data, uint serial, out long granule)
    {
        // Starts at the last offset where a fixed header still fits, which keeps the header reads
        // below in bounds; data shorter than 27 bytes skips the loop. Going backwards makes the
        // first accepted page the last one in the data.
        for (var i = data.Length - PageHeaderSize; i >= 0; i--)
        {
            if (data[i] != (byte)'O' || !data.Slice(i, 4).SequenceEqual("OggS"u8) || data[i + 4] != 0)
                continue;
            // Pages of other logical streams interleaved in the same file carry a different
            // serial.
            if (BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 14)..]) != serial)
                continue;
            int segments = data[i + 26];
            var bodyStart = i + PageHeaderSize + segments;
            if (bodyStart > data.Length)
                continue;
            var bodyLength = 0;
            foreach (var l in data.Slice(i + PageHeaderSize, segments))
                bodyLength += l;
            // A page cut off by the end of the data is passed over in favour of an earlier
            // complete one.
            if (bodyStart + bodyLength > data.Length)
                continue;
            var page = data.Slice(i, bodyStart + bodyLength - i);
            if (OggCrc.ComputePage(page) != BinaryPrimitives.ReadUInt32LittleEndian(data[(i + OggCrc.FieldOffset)..]))
                continue;
            var position = BinaryPrimitives.ReadInt64LittleEndian(data[(i + 6)..]);
            if (position < 0)
                continue; // -1: no packet ends on this page
            granule = position;
            return true;
        }

        granule = 0;
        return false;
    }
}
