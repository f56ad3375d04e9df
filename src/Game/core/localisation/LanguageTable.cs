using Platform.Application;

namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>
/// The game's twelve languages in the order of the translation tables' sentence columns (FR, EN,
/// SP, IT, GE, CT, CS, KO, JP, RU, BR, PO): the platform's system-language number, the table
/// column and the suffix of the "LABEL_LANG_" key. Every hard-coded set of per-language texts is
/// an array in this order, read with <see cref="Pick"/>.
/// </summary>
public static class LanguageTable
{
    public const int Count = 12;

    private static readonly Language[] Languages =
    {
        new(SystemLanguages.French, "FR", "FRENCH"),
        new(SystemLanguages.English, "EN", "ENGLISH"),
        new(SystemLanguages.Spanish, "SP", "SPANISH"),
        new(SystemLanguages.Italian, "IT", "ITALIAN"),
        new(SystemLanguages.German, "GE", "GERMAN"),
        new(SystemLanguages.ChineseTraditional, "CT", "CHINESETRADITIONAL"),
        new(SystemLanguages.ChineseSimplified, "CS", "CHINESESIMPLIFIED"),
        new(SystemLanguages.Korean, "KO", "KOREAN"),
        new(SystemLanguages.Japanese, "JP", "JAPANESE"),
        new(SystemLanguages.Russian, "RU", "RUSSIAN"),
        new(SystemLanguages.Portuguese, "BR", "PORTUGUESE"),
        new(SystemLanguages.Polish, "PO", "POLISH"),
    };

    /// <summary>The first sentence column of a table row (ID and KEY come before).</summary>
    public const int FirstSentenceColumn = 2;

    /// <summary>English's place in the table, where any language without its own column falls back.</summary>
    public static int EnglishIndex { get; } = Find(SystemLanguages.English);

    /// <summary>The language's place in the table (its column minus <see cref="FirstSentenceColumn"/>); -1 for another language.</summary>
    public static int Find(int systemLanguage)
    {
        for (var i = 0; i < Languages.Length; i++)
        {
            if (Languages[i].SystemNumber == systemLanguage)
                return i;
        }

        return -1;
    }

    /// <summary>The place of the language, or English's for a language the game does not have.</summary>
    public static int IndexOrEnglish(int systemLanguage)
    {
        var i = Find(systemLanguage);
        return i < 0 ? EnglishIndex : i;
    }

    public static int SystemNumberAt(int index) => Languages[index].SystemNumber;

    /// <summary>The column of the language's sentences in a translation table; English's for another language.</summary>
    public static int ColumnOf(int systemLanguage) => FirstSentenceColumn + IndexOrEnglish(systemLanguage);

    /// <summary>The column header (FR, EN...) at a place of the table.</summary>
    public static string CodeAt(int index) => Languages[index].Code;

    /// <summary>The suffix of the language's "LABEL_LANG_" key; the number itself for another language.</summary>
    public static string LabelSuffix(int systemLanguage)
    {
        var i = Find(systemLanguage);
        return i < 0 ? systemLanguage.ToString(System.Globalization.CultureInfo.InvariantCulture) : Languages[i].Label;
    }

    /// <summary>The text of the language in a set laid out in table order; English's for another language.</summary>
    public static string Pick(string[] texts, int systemLanguage)
    {
        ArgumentNullException.ThrowIfNull(texts);
        if (texts.Length != Count)
            throw new ArgumentException("a per-language set holds " + Count + " texts in table order", nameof(texts));
        return texts[IndexOrEnglish(systemLanguage)];
    }

    private readonly record struct Language(int SystemNumber, string Code, string Label);
}
