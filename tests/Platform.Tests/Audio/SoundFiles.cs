/*
 * Assembles small sound files in memory, so that loader tests choose the header fields themselves.
 * Wav writes its chunks in one pass and patches the overall size at the end. Ogg strings together
 * Page results through Join: the VorbisId packet first, then pages of Filler bytes. Those filler
 * packets are random, so an Ogg result has proper page framing but no audio that could be decoded.
 * The same arguments give the same bytes on a later run.
 */
using System.Buffers.Binary;
using System.Text;
using Platform.Audio;

namespace Platform.Tests.Audio;

/// <summary>Builds small WAV and Ogg Vorbis files byte by byte for the loader tests.</summary>
internal static class SoundFiles
{
    public const uint Serial = 0x1234ABCD;

    /// <summary>A PCM (or float, or extensible) WAV with silent data of the given frame count.</summary>
    public static byte[] Wav(int rate, int channels, int bits, int frames, int encoding = 1, bool extensible = false, uint? declaredDataSize = null, bool extraChunk = false)
    {
        // Bytes per frame over all channels: 2 channels of 16 bits give 2 * 16 / 8 = 4.
        var block = channels * bits / 8;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // Holds the place of the RIFF size, which is known only when the whole file is written.
        w.Write(0u);
        w.Write("WAVE"u8);
        // An unrelated chunk ahead of the format makes a reader step over it by its size, not
        // expect "fmt " at a fixed offset.
        if (extraChunk)
        {
            w.Write("LIST"u8);
            w.Write(3u);
            w.Write(new byte[] { 1, 2, 3, 0 }); // odd size, padded
        }

        w.Write("fmt "u8);
        w.Write(extensible ? 40u : 16u);
        // The tag 0xFFFE sends the reader to the extension below, where the real encoding is
        // stored.
        w.Write((ushort)(extensible ? 0xFFFE : encoding));
        w.Write((ushort)channels);
        w.Write((uint)rate);
        w.Write((uint)(rate * block));
        w.Write((ushort)block);
        w.Write((ushort)bits);
        if (extensible)
        {
            // The extension is 22 bytes: 2 for valid bits, 4 for the channel mask and 16 for the
            // sub-format, which starts with the encoding. With this length field and the 16 basic
            // bytes that makes the 40 declared above.
            w.Write((ushort)22);
            w.Write((ushort)bits);
            w.Write(0u);
            w.Write((ushort)encoding);
            w.Write(new byte[14]);
        }

        w.Write("data"u8);
        // A declared size changes only this field, not the data written, so a test can make the
        // two disagree.
        w.Write(declaredDataSize ?? (uint)(frames * block));
        w.Write(new byte[frames * block]);
        w.Flush();
        var bytes = ms.ToArray();
        // The size leaves out the first 8 bytes, the RIFF mark and the field itself: a 64-byte
        // file stores 56.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), (uint)(bytes.Length - 8));
        return bytes;
    }

    /// <summary>The 30-byte Vorbis identification packet.</summary>
    public static byte[] VorbisId(int channels, int rate, string magic = "vorbis")
    {
        var p = new byte[30];
        p[0] = 1;
        Encoding.ASCII.GetBytes(magic).CopyTo(p, 1);
        p[11] = (byte)channels;
        BinaryPrimitives.WriteUInt32LittleEndian(p.AsSpan(12), (uint)rate);
        p[28] = 0xB8;
        p[29] = 1;
        return p;
    }

    /// <summary>One Ogg page holding one packet (at most 255 * 255 bytes), with a correct checksum.</summary>
    public static byte[] Page(byte headerType, long granule, uint sequence, byte[] packet, uint serial = Serial)
    {
        // Sizes of 255 mean the packet goes on, and a smaller one ends it. 300 bytes give 255 and
        // 45; exactly 255 bytes give 255 and 0, so the closing entry is needed even when nothing
        // is left.
        var segments = new List<byte>();
        var left = packet.Length;
        while (left >= 255)
        {
            segments.Add(255);
            left -= 255;
        }

        segments.Add((byte)left);
        var page = new byte[27 + segments.Count + packet.Length];
        "OggS"u8.CopyTo(page);
        page[5] = headerType;
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(14), serial);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(18), sequence);
        page[26] = (byte)segments.Count;
        segments.ToArray().CopyTo(page, 27);
        packet.CopyTo(page, 27 + segments.Count);
        // Goes in last because the checksum covers the finished header and packet, with its own
        // four bytes still zero.
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(22), OggCrc.ComputePage(page));
        return page;
    }

    /// <summary>A Vorbis stream: identification page, header page, then audio pages ending at the given positions.</summary>
    public static byte[] Ogg(int channels, int rate, params long[] pageEnds)
    {
        var parts = new List<byte[]>
        {
            Page(2, 0, 0, VorbisId(channels, rate)),
            Page(0, 0, 1, Filler(300, 7)),
        };
        // Sequence numbers go on from the two header pages, so the first audio page is 2. Only the
        // last page gets flag 4, end of stream; with no positions given, no page has it.
        for (var i = 0; i < pageEnds.Length; i++)
            parts.Add(Page(i == pageEnds.Length - 1 ? (byte)4 : (byte)0, pageEnds[i], (uint)(i + 2), Filler(1000, i)));
        return Join(parts.ToArray());
    }

    public static byte[] Join(params byte[][] parts)
    {
        var all = new List<byte>();
        foreach (var p in parts)
            all.AddRange(p);
        return all.ToArray();
    }

    public static byte[] Filler(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
