/*
 * Converts colours to and from hex text and HSV. Parsing validates the prefix and the digits
 * first, then lets the digit count choose between the one-digit and two-digit readers. Formatting
 * goes through the Color32 conversion, so the text carries eight bits per component.
 */
using System.Globalization;

namespace Platform.Maths;

public partial struct Color
{
    /// <summary>
    /// Reads "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA" (hex digits, either case).
    /// Anything else returns false and clear.
    /// </summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        // Assigned before the checks so that each early return already hands back clear.
        color = clear;
        if (string.IsNullOrEmpty(text) || text[0] != '#')
            return false;

        ReadOnlySpan<char> digits = text.AsSpan(1);
        // HexValue does no checking of its own, so digits must be vetted before the switch.
        foreach (char c in digits)
        {
            if (!char.IsAsciiHexDigit(c))
                return false;
        }

        switch (digits.Length)
        {
            case 3:
            case 4:
                color = new Color(Short(digits[0]), Short(digits[1]), Short(digits[2]), digits.Length == 4 ? Short(digits[3]) : 1f);
                return true;
            case 6:
            case 8:
                color = new Color(Pair(digits, 0), Pair(digits, 2), Pair(digits, 4), digits.Length == 8 ? Pair(digits, 6) : 1f);
                return true;
            default:
                return false;
        }
    }

    /// <summary>"RRGGBB" in upper-case hex, components clamped to 0..1.</summary>
    public static string ToHtmlRGB(Color color)
    {
        Color32 c = color;
        return string.Create(CultureInfo.InvariantCulture, $"{c.r:X2}{c.g:X2}{c.b:X2}");
    }

    /// <summary>"RRGGBBAA" in upper-case hex, components clamped to 0..1.</summary>
    public static string ToHtmlRGBA(Color color)
    {
        Color32 c = color;
        return string.Create(CultureInfo.InvariantCulture, $"{c.r:X2}{c.g:X2}{c.b:X2}{c.a:X2}");
    }

    /// <summary>Hue, saturation and value, each in 0..1.</summary>
    public static void RGBToHSV(Color rgb, out float h, out float s, out float v)
    {
        float max = rgb.maxColorComponent;
        float min = Mathf.Min(Mathf.Min(rgb.r, rgb.g), rgb.b);
        float delta = max - min;
        v = max;
        // Black has a maximum of 0, which would otherwise divide by zero.
        s = max > 0f ? delta / max : 0f;
        if (delta <= 0f)
        {
            h = 0f;
            return;
        }

        float sector;
        // Exact comparison works because max is a copy of one of the components. The red case can
        // be negative: magenta gives (0 - 1) / 1 = -1, which Repeat wraps from -1/6 to 5/6.
        if (max == rgb.r)
            sector = (rgb.g - rgb.b) / delta;
        else if (max == rgb.g)
            sector = 2f + (rgb.b - rgb.r) / delta;
        else
            sector = 4f + (rgb.r - rgb.g) / delta;
        h = Mathf.Repeat(sector / 6f, 1f);
        // Repeat can return 1 itself when a tiny negative hue rounds up, so that is folded to the
        // equivalent 0.
        if (h >= 1f)
            h = 0f;
    }

    /// <summary>Opaque colour from hue (wrapped into 0..1), saturation and value.</summary>
    public static Color HSVToRGB(float h, float s, float v)
    {
        if (s <= 0f)
            return new Color(v, v, v, 1f);

        float sector = Mathf.Repeat(h, 1f) * 6f;
        int i = (int)MathF.Floor(sector);
        float f = sector - i;
        float p = v * (1f - s);
        float q = v * (1f - s * f);
        float t = v * (1f - s * (1f - f));
        // The remainder sends sector 6, possible when Repeat returns exactly 1, back to red. A hue
        // of 1/3 is sector 2 with f near 0, which gives green.
        return (i % 6) switch
        {
            0 => new Color(v, t, p, 1f),
            1 => new Color(q, v, p, 1f),
            2 => new Color(p, v, t, 1f),
            3 => new Color(p, q, v, 1f),
            4 => new Color(t, p, v, 1f),
            _ => new Color(v, p, q, 1f),
        };
    }

    private static float Short(char c)
    {
        int n = HexValue(c);
        // Multiplying by 17 repeats the digit, as in CSS shorthand: 8 becomes 136, the same as hex
        // 88, and F becomes 255.
        return (n * 17) / 255f;
    }

    private static float Pair(ReadOnlySpan<char> digits, int start) =>
        (HexValue(digits[start]) * 16 + HexValue(digits[start + 1])) / 255f;

    private static int HexValue(char c)
    {
        if (c <= '9')
            return c - '0';
        // Setting bit 0x20 folds upper case to lower, so 'A' and 'a' both give 10.
        return (c | 0x20) - 'a' + 10;
    }
}
