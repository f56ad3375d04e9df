/*
 * Checks that parsing a file's raw bytes with JsonFileBytes.Parse ends the same way as parsing the
 * text that File.ReadAllText decodes from that file. Files supplies named byte arrays; the theory
 * writes each to a temporary file, runs both routes through Outcome and compares the two strings.
 * A JsonException is turned into text as well, so a case also passes when both routes fail with
 * the same message.
 */
using System.Text;
using System.Text.Json;
using Platform.Serialization;

namespace Platform.Tests.Serialization;

/// <summary>A JSON file parsed from its bytes gives what its text gave: the same document or the same error.</summary>
public sealed class JsonFileBytesTests
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// A new case needs no expected value, because the text route supplies it.
    /// </summary>
    public static TheoryData<string, byte[]> Files() => new()
    {
        { "plain", Encoding.UTF8.GetBytes("""{"name": "Pièce ✓", "list": [1, 2,], /* note */ "n": null}""") },
        { "UTF-8 mark", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("""{"name": "été"}""")] },
        { "UTF-16 LE", [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes("""{"name": "été"}""")] },
        { "UTF-16 BE", [.. Encoding.BigEndianUnicode.GetPreamble(), .. Encoding.BigEndianUnicode.GetBytes("""{"name": "été"}""")] },
        { "UTF-32 LE", [.. Encoding.UTF32.GetPreamble(), .. Encoding.UTF32.GetBytes("""{"name": "été"}""")] },
        { "invalid UTF-8 in a string", [.. "{\"name\": \"a"u8, 0xC3, 0x28, 0xFF, .. "b\"}"u8] },
        { "cut in a character", [.. "{\"name\": \"a"u8, 0xE2, 0x9C] },
        { "damaged on line 3", Encoding.UTF8.GetBytes("{\n  \"a\": 1,\n  \"b\": tru\n}") },
        { "mark then damage", [0xEF, 0xBB, 0xBF, .. "{\"a\": [1 2]}"u8] },
        { "two marks", [0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF, .. "{}"u8] },
        { "empty", [] },
        { "mark only", [0xEF, 0xBB, 0xBF] },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Bytes_parse_as_the_file_text_did(string name, byte[] bytes)
    {
        var path = Path.Combine(Path.GetTempPath(), "json-bytes-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllBytes(path, bytes);
        try
        {
            var expected = Outcome(() => JsonDocument.Parse(File.ReadAllText(path), Options));
            var actual = Outcome(() => JsonFileBytes.Parse(File.ReadAllBytes(path), Options));

            Assert.True(expected == actual, name + ": " + actual + " instead of " + expected);
        }
        finally
        {
            File.Delete(path);
        }
    }

    // What a reader sees: every string value and name decoded, or the error as logged.
    private static string Outcome(Func<JsonDocument> parse)
    {
        try
        {
            // The string is built before the document is disposed, since RootElement is unusable
            // afterwards.
            using var doc = parse();
            return "document " + JsonSerializer.Serialize(doc.RootElement);
        }
        catch (JsonException e)
        {
            // The message of a parse error includes its position, so the two routes must also
            // agree on where the damage is. An exception of another type is not caught and fails
            // the test.
            return e.GetType().Name + ": " + e.Message;
        }
    }
}
