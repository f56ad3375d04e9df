/*
 * Tests how record assets stored as JSON refer to other assets and how those references are
 * resolved, refused and written back. Each test writes files under a content folder, loads a
 * Catalogue through AssetStore and inspects the fields. The store hands out one shared instance
 * per path, so several tests compare references and not just contents. A bad reference costs only
 * its own field and a log line; the rest of the record still loads.
 */
using Platform.Assets;
using Platform.Logging;
using Platform.Serialization;

namespace Platform.Tests.Assets;

/// <summary>Record assets naming other assets by {"$asset": "path"}.</summary>
public sealed class AssetRecordReferenceTests : IDisposable
{
    /// <summary>
    /// A unique folder for each test case, because xUnit builds the class anew and cases must not
    /// see each other's files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "asset-refs-" + Guid.NewGuid().ToString("N"));
    private readonly AssetStore store;

    public AssetRecordReferenceTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "content", "notes"));
        // Lies outside the store's folder but really exists, so the "../secret.txt" case is
        // refused for its path and not because the file is missing.
        File.WriteAllText(Path.Combine(root, "secret.txt"), "outside");
        store = new AssetStore(Path.Combine(root, "content"));
    }

    /// <summary>
    /// A plain record, not an Asset: it is stored inside its catalogue, while its note is a
    /// reference to a separate file.
    /// </summary>
    [Serializable]
    public sealed class Entry
    {
        public string label = "";
        public TextAsset? note;
    }

    [Serializable]
    public sealed class Catalogue : Asset
    {
        public TextAsset? cover;
        public List<Entry> entries = new();
        /// <summary>
        /// Lets a catalogue name another catalogue, or itself, which the recursion test needs.
        /// </summary>
        public Catalogue? next;
    }

    public void Dispose() => Directory.Delete(root, true);

    private void Write(string relative, string text) =>
        File.WriteAllText(Path.Combine(root, "content", relative), text);

    [Fact]
    public void Fields_in_nested_records_load_the_named_assets_once()
    {
        Write("notes/a.txt", "alpha");
        Write("cat.json", """
            {"cover": {"$asset": "notes/a.txt"},
             "entries": [{"label": "one", "note": {"$asset": "notes/a.txt"}}, {"label": "two", "note": null}]}
            """);

        var catalogue = store.Load<Catalogue>("cat.json")!;

        Assert.Equal("alpha", catalogue.cover!.text);
        // Both fields name the same path and must share one instance, not two equal copies.
        Assert.Same(catalogue.cover, catalogue.entries[0].note);
        Assert.Null(catalogue.entries[1].note);
    }

    /// <summary>
    /// The cases are a missing file, a path that climbs out of the folder, an object with the wrong
    /// key, and a bare string, which is not accepted even though that file exists.
    /// </summary>
    [Theory]
    [InlineData("""{"$asset": "notes/missing.txt"}""", "Asset not found")]
    [InlineData("""{"$asset": "../secret.txt"}""", "Asset path refused")]
    [InlineData("""{"$ref": "x"}""", "Asset reference should be")]
    [InlineData("\"notes/a.txt\"", "Asset reference should be")]
    public void A_bad_reference_leaves_the_field_empty_with_a_log_line(string value, string logged)
    {
        Write("notes/a.txt", "alpha");
        Write("cat.json", "{\"cover\": " + value + ", \"entries\": [{\"label\": \"kept\"}]}");
        using var log = new LogCapture();

        var catalogue = store.Load<Catalogue>("cat.json")!;

        Assert.Null(catalogue.cover);
        // The entry comes after the bad field in the JSON, so this shows that reading went on past
        // it.
        Assert.Equal("kept", catalogue.entries[0].label);
        Assert.True(log.Contains(logged));
    }

    [Fact]
    public void A_record_that_names_itself_loads_without_recursing()
    {
        Write("loop.json", """{"next": {"$asset": "loop.json"}}""");
        using var log = new LogCapture();

        var loop = store.Load<Catalogue>("loop.json")!;

        // The reference is met while loop.json is still being loaded, so the field is left null
        // instead of starting the same load again.
        Assert.Null(loop.next);
        Assert.True(log.Contains("refers back to itself", LogLevel.Error));
        // The outer load still succeeds and is remembered, so a later load returns the same
        // object.
        Assert.Same(loop, store.Load<Catalogue>("loop.json"));
    }

    [Fact]
    public void Written_references_read_back_to_the_same_assets()
    {
        Write("notes/a.txt", "alpha");
        Write("cat.json", """{"cover": {"$asset": "notes/a.txt"}, "entries": [{"label": "one"}]}""");
        // The hook turns an asset into its path when writing and loads that path when reading.
        // Both directions use the store that loaded the first catalogue, which is why the cover
        // comes back as the same instance.
        var hook = new AssetReferenceHook(store);
        var first = store.Load<Catalogue>("cat.json")!;
        first.entries[0].note = new TextAsset(); // made in code, no file behind it

        var json = JsonRecords.ToJson(first, options: new JsonRecordOptions(hook));
        var again = JsonRecords.FromJson<Catalogue>(json, new JsonRecordOptions(hook))!;

        Assert.Contains("\"$asset\":\"notes/a.txt\"", json);
        Assert.Same(first.cover, again.cover);
        // An asset without a path cannot be named in the file, so its field reads back as null.
        Assert.Null(again.entries[0].note);
    }
}
