/*
 * Computes repeatable two-dimensional noise from a permutation table built once. PerlinNoise finds
 * the cell holding the point, hashes its four corners through the table, and blends the corner
 * gradients with Fade weights before mapping the result to 0..1. The pattern repeats every 256
 * units along each axis.
 */
namespace Platform.Maths;

public static partial class Mathf
{
    // Fixed shuffle so the noise field is the same on every run and machine.
    private static readonly byte[] NoisePermutation = BuildNoisePermutation();

    /// <summary>
    /// Two-dimensional gradient noise: continuous, deterministic, 0.5 at whole coordinates
    /// and always within [0, 1].
    /// </summary>
    public static float PerlinNoise(float x, float y)
    {
        float fx = MathF.Floor(x);
        float fy = MathF.Floor(y);
        // Masking the integer also wraps negative cells correctly: -1 & 255 is 255.
        int ix = (int)(long)fx & 255;
        int iy = (int)(long)fy & 255;
        float dx = x - fx;
        float dy = y - fy;

        byte[] p = NoisePermutation;
        // The largest index reached below is 255 + 255 + 1 = 511, which the extended table covers
        // without another mask.
        int a = p[ix] + iy;
        int b = p[ix + 1] + iy;
        float n00 = Gradient(p[a], dx, dy);
        float n10 = Gradient(p[b], dx - 1f, dy);
        float n01 = Gradient(p[a + 1], dx, dy - 1f);
        float n11 = Gradient(p[b + 1], dx - 1f, dy - 1f);

        float u = Fade(dx);
        float v = Fade(dy);
        float nx0 = n00 + (n10 - n00) * u;
        float nx1 = n01 + (n11 - n01) * u;
        float n = nx0 + (nx1 - nx0) * v;
        // With these gradients n stays within [-1, 1].
        return Clamp01(0.5f + 0.5f * n);
    }

    /// <summary>
    /// Maps 0 to 0, 0.5 to 0.5 and 1 to 1 with zero slope at both ends, so neighbouring cells join
    /// without a crease.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Gradient(int hash, float x, float y)
    {
        // The low three bits pick one of eight directions, and the result is its dot product with
        // the offset from the corner.
        switch (hash & 7)
        {
            case 0: return x + y;
            case 1: return -x + y;
            case 2: return x - y;
            case 3: return -x - y;
            case 4: return x;
            case 5: return -x;
            case 6: return y;
            default: return -y;
        }
    }

    private static byte[] BuildNoisePermutation()
    {
        var table = new byte[512 + 1];
        for (int i = 0; i < 256; i++)
            table[i] = (byte)i;

        // The state must start non-zero, since xorshift would stay at zero for ever. Changing this
        // value or the shifts changes the whole noise field.
        uint state = 0x9E3779B9u;
        // Fisher-Yates shuffle: swapping only within 0..i keeps each byte value present exactly
        // once.
        for (int i = 255; i > 0; i--)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            int j = (int)(state % (uint)(i + 1));
            (table[i], table[j]) = (table[j], table[i]);
        }
        for (int i = 256; i < table.Length; i++)
            table[i] = table[i & 255];
        return table;
    }
}
