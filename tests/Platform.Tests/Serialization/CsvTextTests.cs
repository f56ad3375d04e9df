/*
 * Pins down the rules of CsvText.Parse with small tables: each case pairs a text with the exact
 * rows and fields expected from it, and a separate test covers null and empty text.
 */
using Platform.Serialization;

namespace Platform.Tests.Serialization;

public sealed class CsvTextTests
{
    /// <summary>
    /// A blank line is a row without fields, while a lone comma makes two empty ones: "a,\n\n,"
    /// gives ["a", ""], [] and ["", ""]. A final line break starts no further row. Quotes count
    /// only at the start of a field, and line breaks inside them become CR LF.
    /// </summary>
    public static TheoryData<string, string[][]> Cases => new()
    {
        { "ID,KEY\r\n1,A\n2,B\r3,C", new[] { new[] { "ID", "KEY" }, new[] { "1", "A" }, new[] { "2", "B" }, new[] { "3", "C" } } },
        { "a,b\n", new[] { new[] { "a", "b" } } },
        { "a,\n\n,", new[] { new[] { "a", "" }, Array.Empty<string>(), new[] { "", "" } } },
        { " a , b ", new[] { new[] { " a ", " b " } } },
        { "1,K,\"Bonjour, toi\",\"Hello, you\"", new[] { new[] { "1", "K", "Bonjour, toi", "Hello, you" } } },
        { "\"say \"\"hi\"\"\",x", new[] { new[] { "say \"hi\"", "x" } } },
        { "ab\"cd,e", new[] { new[] { "ab\"cd", "e" } } },
        { "\"two\nlines\",x\r\n\"three\r\nmore\rlines\"", new[] { new[] { "two\r\nlines", "x" }, new[] { "three\r\nmore\r\nlines" } } },
        { "\"closed\"late, still\",x", new[] { new[] { "closed\"late, still", "x" } } },
        { "a,\"open to the end\nstill", new[] { new[] { "a", "open to the end\r\nstill" } } },
        { "\"\",\"\"\"\"", new[] { new[] { "", "\"" } } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Lines_fields_and_quoting_follow_the_table_rules(string text, string[][] expected)
    {
        var rows = CsvText.Parse(text);

        // Comparing the counts first catches surplus rows, which the loop over the expected rows
        // would not visit.
        Assert.Equal(expected.Length, rows.Count);
        for (var r = 0; r < expected.Length; r++)
            Assert.Equal(expected[r], rows[r]);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void No_text_gives_no_rows(string? text) => Assert.Empty(CsvText.Parse(text));
}
