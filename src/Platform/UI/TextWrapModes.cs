namespace Platform.UI;

/// <summary>What a line longer than the rectangle does.</summary>
public enum HorizontalWrapMode
{
    Wrap = 0,
    Overflow = 1,
}

/// <summary>What lines below the rectangle do.</summary>
public enum VerticalWrapMode
{
    Truncate = 0,
    Overflow = 1,
}
