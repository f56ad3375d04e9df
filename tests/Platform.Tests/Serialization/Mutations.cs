using System.Text;

namespace Platform.Tests.Serialization;

/// <summary>
/// Seeded damage to a file's bytes: flipped bits, bytes overwritten, cut, repeated or inserted,
/// and for text the tokens decoders trip on (half surrogate pairs, huge numbers, stray quotes).
/// The same seed always gives the same damaged file, so a failure names its case.
/// </summary>
internal static class Mutations
{
    private static readonly string[] Tokens =
    {
        "\\uD800", "\\uDC00", "\\u", "1e999", "-1e999", "1.5", "-0", "2147483648", "NaN", "null", "true",
        "[]", "{}", "\"", "\\", ",", ":", "[[[[[[[[[[[[[[[[", "}}}}", "\"\"", "\"$ref\"", "\"$asset\"", "\r", "\n",
    };

    private static readonly byte[] Interesting = { 0x00, 0x01, 0x7F, 0x80, 0xBF, 0xC0, 0xED, 0xFE, 0xFF, (byte)'"', (byte)'\\', (byte)'{', (byte)'[' };

    /// <summary>count damaged copies of original, case i from seed + i.</summary>
    public static IEnumerable<(int Seed, byte[] Bytes)> Of(byte[] original, int count, int seed, bool text)
    {
        for (var i = 0; i < count; i++)
        {
            var random = new Random(seed + i);
            var bytes = new List<byte>(original);
            var steps = 1 + random.Next(3);
            for (var s = 0; s < steps; s++)
                Damage(bytes, random, text);
            yield return (seed + i, bytes.ToArray());
        }
    }

    /// <summary>Every copy of original with exactly one bit flipped.</summary>
    public static IEnumerable<(int Bit, byte[] Bytes)> BitFlips(byte[] original)
    {
        for (var bit = 0; bit < original.Length * 8; bit++)
        {
            var bytes = (byte[])original.Clone();
            bytes[bit / 8] ^= (byte)(1 << (bit % 8));
            yield return (bit, bytes);
        }
    }

    private static void Damage(List<byte> bytes, Random random, bool text)
    {
        var at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
        var length = Math.Min(bytes.Count - at, 1 + random.Next(8));
        switch (random.Next(text ? 8 : 7))
        {
            case 0 when bytes.Count > 0:
                bytes[at] ^= (byte)(1 << random.Next(8));
                break;
            case 1 when bytes.Count > 0:
                bytes[at] = Interesting[random.Next(Interesting.Length)];
                break;
            case 2:
                bytes.RemoveRange(at, length);
                break;
            case 3:
                bytes.InsertRange(at, bytes.GetRange(at, length));
                break;
            case 4:
                var noise = new byte[1 + random.Next(8)];
                random.NextBytes(noise);
                bytes.InsertRange(at, noise);
                break;
            case 5:
                bytes.RemoveRange(at, bytes.Count - at);
                break;
            case 6 when bytes.Count > 4:
                // A length or count field: four bytes set to an extreme.
                var extreme = BitConverter.GetBytes(random.Next(2) == 0 ? int.MaxValue : -random.Next(1, 300));
                for (var k = 0; k < 4 && at + k < bytes.Count; k++)
                    bytes[at + k] = extreme[k];
                break;
            case 7:
                bytes.InsertRange(at, Encoding.UTF8.GetBytes(Tokens[random.Next(Tokens.Length)]));
                break;
            default:
                bytes.Insert(at, Interesting[random.Next(Interesting.Length)]);
                break;
        }
    }
}
