namespace Platform.UI;

/// <summary>The settings of a text that its layout depends on.</summary>
public readonly record struct TextSettings(
    Font? Font,
    int FontSize,
    float LineSpacing,
    TextAnchor Alignment,
    HorizontalWrapMode HorizontalOverflow,
    VerticalWrapMode VerticalOverflow);
