namespace Platform.UI;

/// <summary>A stretch of a text's shown characters drawn in one style.</summary>
public readonly record struct TextRun(int start, int length, bool bold, bool italic, bool hasColor, Color color)
{
    public int end => start + length;
}
