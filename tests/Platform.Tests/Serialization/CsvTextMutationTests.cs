/*
 * Feeds damaged copies of a real translation table to CsvText.Parse and checks that none throws or
 * yields more text than its input can account for. Failures are collected with their seeds and
 * reported together, so one bad case does not hide the rest.
 */
using Platform.Serialization;
using Platform.Tests.Audio;

namespace Platform.Tests.Serialization;

public sealed class CsvTextMutationTests
{
    [Fact]
    public void Damaged_tables_parse_without_throwing_into_no_more_text_than_they_hold()
    {
        var good = File.ReadAllBytes(Path.Combine(RepoContent.Path, "localisation", "Demo.csv"));
        var baseline = CsvText.Parse(System.Text.Encoding.UTF8.GetString(good));
        var failures = new List<string>();

        foreach (var (seed, bytes) in Mutations.Of(good, 400, 4000, text: true))
        {
            // Decoding replaces invalid byte sequences with U+FFFD, so the parser receives a
            // string even for broken UTF-8.
            var text = System.Text.Encoding.UTF8.GetString(bytes);
            try
            {
                var rows = CsvText.Parse(text);
                long chars = 0;
                foreach (var row in rows)
                    foreach (var field in row)
                        chars += field.Length;

                // Breaks inside quotes become CR LF, so a field can grow by a character per break at most.
                if (chars > 2L * text.Length || rows.Count > text.Length + 1)
                    failures.Add($"seed {seed}: {rows.Count} rows of {chars} characters from {text.Length}");
            }
            catch (Exception e)
            {
                failures.Add($"seed {seed}: {e.GetType().Name}: {e.Message}");
            }
        }

        Assert.Empty(failures);
        // Parsing the undamaged table again shows that the damaged ones left no state behind.
        Assert.Equal(baseline, CsvText.Parse(System.Text.Encoding.UTF8.GetString(good)));
    }
}
