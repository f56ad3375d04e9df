/*
 * Checks that a language number leads to the same language by way of the table's columns, the
 * label keys and the message sets. The first test fixes the expected numbers by hand, the second
 * reads a made-up row through both lookups, and the third compares the code's order with the
 * header of the shipped table. Adding or moving a language means changing the code, the table and
 * these expectations together.
 */
using Platform.Application;
using Platform.Serialization;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests.Core.Localisation;

/// <summary>One table of the twelve languages: numbers, table columns and label keys agree.</summary>
public sealed class LanguageTableTests
{
    [Theory]
    [InlineData(SystemLanguages.French, 2, "FRENCH")]
    [InlineData(SystemLanguages.English, 3, "ENGLISH")]
    [InlineData(SystemLanguages.Spanish, 4, "SPANISH")]
    [InlineData(SystemLanguages.Italian, 5, "ITALIAN")]
    [InlineData(SystemLanguages.German, 6, "GERMAN")]
    [InlineData(SystemLanguages.ChineseTraditional, 7, "CHINESETRADITIONAL")]
    [InlineData(SystemLanguages.ChineseSimplified, 8, "CHINESESIMPLIFIED")]
    [InlineData(SystemLanguages.Korean, 9, "KOREAN")]
    [InlineData(SystemLanguages.Japanese, 10, "JAPANESE")]
    [InlineData(SystemLanguages.Russian, 11, "RUSSIAN")]
    [InlineData(SystemLanguages.Portuguese, 12, "PORTUGUESE")]
    [InlineData(SystemLanguages.Polish, 13, "POLISH")]
    [InlineData(6, 3, "6")] // a language the game does not have: English's column, the number as label
    public void Each_language_has_its_column_and_label(int language, int column, string label)
    {
        Assert.Equal(column, LanguageTable.ColumnOf(language));
        Assert.Equal("LABEL_LANG_" + label, SentenceTranslate.LabelKey(language));
    }

    [Fact]
    public void Rows_and_message_sets_read_the_cell_of_the_table_column()
    {
        // Two leading cells and then twelve sentences, in the order of the table's columns.
        var fields = new[] { "1", "K", "fr", "en", "sp", "it", "ge", "ct", "cs", "ko", "jp", "ru", "br", "po" };
        var row = SentenceTranslate.Row.FromFields(fields);
        // A message set holds sentences only, so its index is the column less the first sentence
        // column: English is column 3 here and index 1 in the set.
        var set = fields[LanguageTable.FirstSentenceColumn..];
        for (var i = 0; i < LanguageTable.Count; i++)
        {
            var language = LanguageTable.SystemNumberAt(i);
            Assert.Equal(fields[LanguageTable.ColumnOf(language)], row.Sentence(language));
            Assert.Equal(fields[LanguageTable.ColumnOf(language)], LanguageTable.Pick(set, language));
        }

        // A language the game does not have falls back to English in both lookups.
        Assert.Equal("en", row.Sentence(6));
        Assert.Equal("en", LanguageTable.Pick(set, 6));
        // A set too short to hold all the languages is refused, even though its one sentence is
        // English.
        Assert.Throws<ArgumentException>(() => LanguageTable.Pick(new[] { "en" }, SystemLanguages.English));
    }

    [Fact]
    public void The_shipped_table_header_lists_the_languages_in_table_order()
    {
        var header = CsvText.Parse(File.ReadAllText(Path.Combine(ShippedContent.Folder(), "localisation", "Demo.csv")))[0];

        // Two leading columns and twelve languages make fourteen; an extra or missing column fails
        // here before the names are compared.
        Assert.Equal(LanguageTable.FirstSentenceColumn + LanguageTable.Count, header.Length);
        for (var i = 0; i < LanguageTable.Count; i++)
            Assert.Equal("SENTENCE_" + LanguageTable.CodeAt(i), header[LanguageTable.FirstSentenceColumn + i]);
    }
}
