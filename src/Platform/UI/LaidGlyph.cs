namespace Platform.UI;

/// <summary>
/// One placed character: its left edge and the top of its line in the element's own space
/// (y up), the character's index in the shown text and the run that styles it.
/// </summary>
public readonly record struct LaidGlyph(int codepoint, int index, int run, float x, float lineTop, float advance);
