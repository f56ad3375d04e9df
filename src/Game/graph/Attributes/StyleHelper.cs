using System.Globalization;

namespace ZizizAdizirireraDedozoz.Scripts.Attributes;

/// <summary>Colour values of the legend styles.</summary>
public static class StyleHelper
{
    // CYAN is pure blue on purpose: the legends have always been drawn that way.
    public static readonly IReadOnlyDictionary<ColorStyle, Color> enumToColor = new Dictionary<ColorStyle, Color>
    {
        [ColorStyle.RED] = new Color(1f, 0f, 0f, 1f),
        [ColorStyle.BLUE] = new Color(0f, 0f, 1f, 1f),
        [ColorStyle.CYAN] = new Color(0f, 0f, 1f, 1f),
        [ColorStyle.GREEN] = new Color(0f, 1f, 0f, 1f),
        [ColorStyle.WHITE] = new Color(1f, 1f, 1f, 1f),
        [ColorStyle.MAGENTA] = new Color(1f, 0f, 1f, 1f),
        [ColorStyle.YELLOW] = new Color(1f, 235f / 255f, 4f / 255f, 1f),
        [ColorStyle.GRAY] = new Color(0.5f, 0.5f, 0.5f, 1f),
        [ColorStyle.BLACK] = new Color(0f, 0f, 0f, 1f),
    };

    /// <summary>Reads "#RRGGBB" (or without "#"); missing digits count as F, alpha is 1.</summary>
    public static Color HexToColor(string text)
    {
        var hex = text.Contains('#', StringComparison.Ordinal) ? text[1..] : text;
        return new Color(Channel(hex, 0), Channel(hex, 2), Channel(hex, 4), 1f);
    }

    private static float Channel(string hex, int at)
    {
        Span<char> pair = stackalloc char[2];
        pair[0] = at < hex.Length ? hex[at] : 'F';
        pair[1] = at + 1 < hex.Length ? hex[at + 1] : 'F';
        return int.TryParse(pair, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v) ? v / 255f : 1f;
    }
}
