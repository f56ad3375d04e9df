/*
 * Checks the text form of scenes and records by writing them, reading them back and comparing. The
 * first test sends a scene through SceneFile.Parse and SceneFileWriter.Write and inspects the text
 * itself. The other tests send records whose string fields carry JsonText through JsonRecords, and
 * cover a field held as a JSON document, as an escaped string and as plain text. The private
 * record classes next to the tests fix the field names that the JSON uses.
 */
using System.Text.Json;
using Platform.Scenes;
using Platform.Serialization;

namespace Platform.Tests.Scenes;

/// <summary>The scene writer's one layout: what a designer reads and what a level diff shows.</summary>
public sealed class SceneFileLayoutTests
{
    /// <summary>
    /// One nested child covers the hard cases: a disabled component, a reference to itself,
    /// non-ASCII text with quotes, and a list too long for one line. Five quoted 20-letter strings
    /// with separators and brackets take 120 characters, so the 100-character check below fails
    /// unless the writer breaks the list.
    /// </summary>
    private const string Scene = """
        {"objects": [{"id": "room", "name": "Room", "position": [0, 0, 0], "scale": [1, 1, 1], "children": [
          {"id": "room.lamp", "name": "Lamp", "template": "ui/Lamp.prefab.json", "position": [1, 2.5, -3],
           "components": [{"id": "room.lamp.wired", "type": "Platform.Tests.Scenes.Wired", "enabled": false,
             "fields": {"label": "Cable · 電線 · \"quoted\"", "count": 3, "other": {"$ref": "room.lamp.wired"},
                        "long": ["aaaaaaaaaaaaaaaaaaaa", "bbbbbbbbbbbbbbbbbbbb", "cccccccccccccccccccc", "dddddddddddddddddddd", "eeeeeeeeeeeeeeeeeeee"]}}]}]}]}
        """;

    [Fact]
    public void A_scene_is_written_with_its_ids_and_templates_in_short_lines_and_reads_back_the_same()
    {
        var text = SceneFileWriter.Write(SceneFile.Parse(Scene, "room"));

        Assert.Contains("\"id\": \"room.lamp.wired\"", text, StringComparison.Ordinal);
        Assert.Contains("\"template\": \"ui/Lamp.prefab.json\"", text, StringComparison.Ordinal);
        Assert.Contains("\"position\": [1, 2.5, -3]", text, StringComparison.Ordinal); // short values stay on one line
        Assert.Contains("Cable · 電線 · \\\"quoted\\\"", text, StringComparison.Ordinal); // readable, not \u escapes
        Assert.DoesNotContain("\"scale\"", text, StringComparison.Ordinal); // defaults left out
        Assert.All(text.Split('\n'), line => Assert.True(line.Length <= 100, "long line: " + line));
        Assert.Equal(text, SceneFileWriter.Write(SceneFile.Parse(text, "room"))); // one canonical form
    }

    private sealed class Holder
    {
        [JsonText]
        public string data = "";

        [JsonText]
        public string plain = "";
    }

    [Fact]
    public void A_json_text_field_is_stored_as_its_document_and_read_from_either_form()
    {
        // Both fields carry the same attribute, so the value decides the form: text that parses as
        // JSON is embedded as an object, and "not json" stays a JSON string.
        var written = JsonRecords.ToJson(new Holder { data = "{\"a\":[1,2],\"b\":\"x\"}", plain = "not json" });
        using (var doc = JsonDocument.Parse(written))
        {
            Assert.Equal(JsonValueKind.Object, doc.RootElement.GetProperty("data").ValueKind);
            Assert.Equal("not json", doc.RootElement.GetProperty("plain").GetString());
        }

        var fromDocument = new Holder();
        Assert.True(JsonRecords.Overwrite(written, fromDocument));
        // The text is parsed again rather than compared, so the check does not depend on the
        // spacing the field receives.
        using (var doc = JsonDocument.Parse(fromDocument.data))
            Assert.Equal(2, doc.RootElement.GetProperty("a").GetArrayLength());

        var fromString = new Holder();
        Assert.True(JsonRecords.Overwrite("{\"data\": \"{\\\"a\\\":[1]}\"}", fromString)); // the older, escaped form
        Assert.Equal("{\"a\":[1]}", fromString.data);
    }

    private sealed class DocumentReader : IJsonTextReader, IStorageCallbacks
    {
        [JsonText]
        public string data = "";

        [JsonText]
        public string declined = "";

        /// <summary>
        /// A JsonElement is a view into its JsonDocument and cannot be read once that is disposed,
        /// so AfterLoad has to run while the document is still open.
        /// </summary>
        [NonSerialized] private JsonElement held;
        [NonSerialized] public string readAfterLoad = "";

        /// <summary>
        /// Returning true takes the document over and leaves the string field untouched; returning
        /// false has the field filled with the document's text, as happens for "declined".
        /// </summary>
        public bool ReadJsonText(string field, JsonElement document)
        {
            if (field != nameof(data))
                return false;
            held = document;
            return true;
        }

        public void BeforeStore()
        {
        }

        /// <summary>
        /// A default JsonElement has the kind Undefined and GetProperty would throw on it, so a
        /// record that was handed no document reports an empty string.
        /// </summary>
        public void AfterLoad() => readAfterLoad = held.ValueKind == JsonValueKind.Undefined ? "" : held.GetProperty("a").GetRawText();
    }

    [Fact]
    public void A_record_that_reads_its_json_text_gets_the_document_itself_and_any_other_form_as_text()
    {
        var record = new DocumentReader();
        Assert.True(JsonRecords.Overwrite("{\"data\": {\"a\": [1, 2]}, \"declined\": {\"b\": 1}}", record));

        Assert.Equal("[1, 2]", record.readAfterLoad); // still readable in the record's after-load step
        Assert.Equal("", record.data); // handed over, not copied to text
        Assert.Equal("{\"b\": 1}", record.declined);

        // With a JSON string instead of an object no document is held: the unescaped text lands in
        // the field and readAfterLoad stays empty.
        var escaped = new DocumentReader();
        Assert.True(JsonRecords.Overwrite("{\"data\": \"{\\\"a\\\":[1]}\"}", escaped));
        Assert.Equal(("{\"a\":[1]}", ""), (escaped.data, escaped.readAfterLoad));
    }
}
