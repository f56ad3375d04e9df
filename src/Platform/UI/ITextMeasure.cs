namespace Platform.UI;

/// <summary>Glyph sizes for text layout: the headless metric, or the real fonts of a backend.</summary>
public interface ITextMeasure
{
    /// <summary>Horizontal advance of one character in pixels at the font size.</summary>
    float Advance(Font? font, int codepoint, int fontSize, bool bold);

    /// <summary>Distance between two baselines at the font size, before line spacing.</summary>
    float LineHeight(Font? font, int fontSize);
}
