namespace Platform.UI;

/// <summary>
/// A fixed metric close to common sans-serif fonts: half an em for narrow characters, a full em
/// for Chinese, Japanese and Korean ones, a little wider when bold. Deterministic, for headless
/// layout and preferred sizes.
/// </summary>
public sealed class SimpleTextMeasure : ITextMeasure
{
    public static readonly SimpleTextMeasure Instance = new();

    public float Advance(Font? font, int codepoint, int fontSize, bool bold)
    {
        var script = TextScripts.Of(codepoint);
        var em = script is TextScript.Cjk or TextScript.Hangul ? 1f : codepoint == ' ' ? 0.3f : 0.55f;
        return fontSize * em * (bold ? 1.05f : 1f);
    }

    public float LineHeight(Font? font, int fontSize) => fontSize * 1.15f;
}
