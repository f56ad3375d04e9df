namespace Platform.Audio;

/// <summary>The Ogg page checksum: CRC-32, polynomial 0x04C11DB7, not reflected, no initial or final xor.</summary>
internal static class OggCrc
{
    /// <summary>Offset of the checksum field inside a page header.</summary>
    public const int FieldOffset = 22;

    private static readonly uint[] Table = BuildTable();

    public static uint Compute(ReadOnlySpan<byte> data)
    {
        uint crc = 0;
        foreach (var b in data)
            crc = (crc << 8) ^ Table[(crc >> 24) ^ b];
        return crc;
    }

    /// <summary>The checksum of a whole page, its own checksum field counted as zeros.</summary>
    public static uint ComputePage(ReadOnlySpan<byte> page)
    {
        uint crc = 0;
        for (var i = 0; i < page.Length; i++)
        {
            var b = i >= FieldOffset && i < FieldOffset + 4 ? (byte)0 : page[i];
            crc = (crc << 8) ^ Table[(crc >> 24) ^ b];
        }

        return crc;
    }

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            var r = i << 24;
            for (var k = 0; k < 8; k++)
                r = (r & 0x80000000) != 0 ? (r << 1) ^ 0x04C11DB7 : r << 1;
            table[i] = r;
        }

        return table;
    }
}
