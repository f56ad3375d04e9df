namespace Platform.UI;

/// <summary>The writing systems that need different fonts.</summary>
public enum TextScript
{
    /// <summary>Digits, punctuation, spaces: drawn with the neighbouring Latin font.</summary>
    Common = 0,
    Latin = 1,
    Cyrillic = 2,
    Greek = 3,

    /// <summary>Chinese characters, Japanese kana and full-width forms.</summary>
    Cjk = 4,
    Hangul = 5,
}

public static class TextScripts
{
    public static TextScript Of(int codepoint) => codepoint switch
    {
        < 0x80 => IsAsciiLetter(codepoint) ? TextScript.Latin : TextScript.Common,
        < 0x0250 => TextScript.Latin, // Latin-1 and Extended-A/B
        >= 0x0370 and < 0x0400 => TextScript.Greek,
        >= 0x0400 and < 0x0530 => TextScript.Cyrillic,
        >= 0x1100 and < 0x1200 => TextScript.Hangul,
        >= 0x1E00 and < 0x1F00 => TextScript.Latin,
        >= 0x1F00 and < 0x2000 => TextScript.Greek,
        >= 0x2E80 and < 0xA000 => TextScript.Cjk, // radicals, punctuation, kana, unified ideographs
        >= 0xA960 and < 0xA980 => TextScript.Hangul,
        >= 0xAC00 and < 0xD7B0 => TextScript.Hangul,
        >= 0xF900 and < 0xFB00 => TextScript.Cjk,
        >= 0xFF00 and < 0xFFF0 => TextScript.Cjk, // full-width forms
        >= 0x20000 and < 0x32000 => TextScript.Cjk,
        _ => TextScript.Common,
    };

    /// <summary>The font family and fontconfig language that draw the script on our machines.</summary>
    public static (string Family, string Language) FontFor(TextScript script) => script switch
    {
        TextScript.Cjk => ("Droid Sans Fallback", "ja"),
        TextScript.Hangul => ("NanumGothic", "ko"),
        TextScript.Cyrillic => ("DejaVu Sans", "ru"),
        TextScript.Greek => ("DejaVu Sans", "el"),
        _ => ("DejaVu Sans", "en"),
    };

    /// <summary>Scripts that share the Latin font.</summary>
    public static bool UsesLatinFont(TextScript script) =>
        script is TextScript.Common or TextScript.Latin or TextScript.Cyrillic or TextScript.Greek;

    private static bool IsAsciiLetter(int c) => (c >= 'a' && c <= 'z') || (c >= 'A' && c <= 'Z');
}
