using Platform.Serialization;

namespace Platform.UI;

/// <summary>
/// A text: the string, its font, size, style, colour and alignment, with the rich-text tags
/// &lt;b&gt;, &lt;i&gt; and &lt;color=#RRGGBB&gt; read into styled runs once per change of the text.
/// </summary>
public class Text : Graphic
{
    [Stored] private string m_Text = "";
    [Stored] private Font? m_Font;
    [Stored] private int m_FontSize = 14;
    [Stored] private FontStyle m_FontStyle = FontStyle.Normal;
    [Stored] private TextAnchor m_Alignment = TextAnchor.UpperLeft;
    [Stored] private bool m_SupportRichText = true;
    [Stored] private float m_LineSpacing = 1f;
    [Stored] private HorizontalWrapMode m_HorizontalOverflow = HorizontalWrapMode.Wrap;
    [Stored] private VerticalWrapMode m_VerticalOverflow = VerticalWrapMode.Truncate;

    private readonly List<TextRun> runs = new();
    private string? parsedFrom;
    private bool parsedRich;
    private FontStyle parsedStyle;
    private string shown = "";
    private TextLayout? measureLayout;

    public string text
    {
        get => m_Text;
        set => m_Text = value ?? "";
    }

    public Font? font
    {
        get => m_Font;
        set => m_Font = value;
    }

    public int fontSize
    {
        get => m_FontSize;
        set => m_FontSize = Math.Clamp(value, 0, 1000);
    }

    public FontStyle fontStyle
    {
        get => m_FontStyle;
        set => m_FontStyle = value;
    }

    public TextAnchor alignment
    {
        get => m_Alignment;
        set => m_Alignment = value;
    }

    public bool supportRichText
    {
        get => m_SupportRichText;
        set => m_SupportRichText = value;
    }

    public float lineSpacing
    {
        get => m_LineSpacing;
        set => m_LineSpacing = value;
    }

    public HorizontalWrapMode horizontalOverflow
    {
        get => m_HorizontalOverflow;
        set => m_HorizontalOverflow = value;
    }

    public VerticalWrapMode verticalOverflow
    {
        get => m_VerticalOverflow;
        set => m_VerticalOverflow = value;
    }

    /// <summary>The characters shown: the text without its rich-text tags.</summary>
    public string shownText
    {
        get
        {
            Parse();
            return shown;
        }
    }

    /// <summary>Styled runs over <see cref="shownText"/>, in order.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            Parse();
            return runs;
        }
    }

    /// <summary>Counts changes of the shown characters or their runs, so drawing caches know when to rebuild.</summary>
    public int ParseVersion { get; private set; }

    public TextSettings Settings => new(m_Font, m_FontSize, m_LineSpacing, m_Alignment, m_HorizontalOverflow, m_VerticalOverflow);

    /// <summary>Width of the widest line without wrapping, by the headless metric.</summary>
    public float preferredWidth
    {
        get
        {
            var layout = MeasureLayout(new Rect(0f, 0f, float.PositiveInfinity, float.PositiveInfinity), HorizontalWrapMode.Overflow);
            return layout.Width;
        }
    }

    /// <summary>Height of the lines when wrapped at the element's width, by the headless metric.</summary>
    public float preferredHeight
    {
        get
        {
            var r = rectTransform.rect;
            var layout = MeasureLayout(new Rect(0f, 0f, r.width, float.PositiveInfinity), m_HorizontalOverflow);
            return layout.LineCount * layout.LineHeight;
        }
    }

    private TextLayout MeasureLayout(Rect area, HorizontalWrapMode wrap)
    {
        measureLayout ??= new TextLayout();
        var settings = new TextSettings(m_Font, m_FontSize, m_LineSpacing, TextAnchor.UpperLeft, wrap, VerticalWrapMode.Overflow);
        measureLayout.Build(shownText, Runs, area, settings, SimpleTextMeasure.Instance);
        return measureLayout;
    }

    private void Parse()
    {
        if (ReferenceEquals(parsedFrom, m_Text) && parsedRich == m_SupportRichText && parsedStyle == m_FontStyle)
            return;
        var source = m_Text ?? "";
        var bold = m_FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        var italic = m_FontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;
        if (m_SupportRichText && source.Contains('<', StringComparison.Ordinal))
        {
            shown = RichText.Parse(source, bold, italic, runs);
        }
        else
        {
            shown = source;
            RichText.Plain(source, bold, italic, runs);
        }

        parsedFrom = m_Text;
        parsedRich = m_SupportRichText;
        parsedStyle = m_FontStyle;
        ParseVersion++;
    }
}
