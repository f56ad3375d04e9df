/*
 * Pins down how records and outside code take part in storage by JsonRecords. IStorageCallbacks
 * methods run on the record itself, while an IReferenceHook passed in JsonRecordOptions takes over
 * values of the types it claims. Holder puts the hooked fields between two plain ints, so a test
 * can see that their neighbours survive. The embedding test calls JsonRecordWriter and
 * JsonRecordReader directly, inside a larger document.
 */
using System.Text.Json;
using Platform.Logging;
using Platform.Serialization;

namespace Platform.Tests.Serialization;

public class JsonRecordHooksTests
{
    [Serializable]
    public class Tracked : IStorageCallbacks
    {
        public string name = "";
        public string stamp = "";
        public Tracked? child;
        /// <summary>
        /// One list is handed to both parent and child, so its entries show the order across
        /// records.
        /// </summary>
        [NonSerialized] public List<string>? journal;

        public void BeforeStore()
        {
            // The stamp reaches the JSON only if this runs before the fields are written: the name
            // "top" must come out as "stored:top".
            stamp = "stored:" + name;
            journal?.Add("before " + name);
        }

        public void AfterLoad() => Events.Add("after " + name);

        /// <summary>
        /// Static because AfterLoad runs on instances the reader creates, which a test cannot hand
        /// a list beforehand. A test must therefore lock it and clear it before reading.
        /// </summary>
        public static List<string> Events { get; } = new();
    }

    /// <summary>Stands in for a scene object that records must reference, never copy.</summary>
    public sealed class Thing
    {
        public Thing(string id) => Id = id;

        public string Id { get; }
    }

    public class Holder
    {
        public int before = 1;
        public Thing? target;
        public List<Thing> many = new();
        public int after = 2;
    }

    private sealed class ThingHook : IReferenceHook
    {
        public bool Claims(Type fieldType) => fieldType == typeof(Thing);

        /// <summary>
        /// A null Thing becomes an empty string, which Read turns back into null.
        /// </summary>
        public void Write(Utf8JsonWriter writer, Type fieldType, object? value) =>
            writer.WriteStringValue(((Thing?)value)?.Id ?? "");

        public object? Read(JsonElement element, Type fieldType) =>
            element.GetString() is { Length: > 0 } id ? new Thing(id) : null;
    }

    [Fact]
    public void BeforeStoreRunsBeforeFieldsAreWrittenOnEveryRecord()
    {
        var journal = new List<string>();
        var record = new Tracked { name = "top", journal = journal, child = new Tracked { name = "kid", journal = journal } };

        var json = JsonRecords.ToJson(record);

        // The parent comes first because its own callback runs before its fields, child included,
        // are written.
        Assert.Equal(new[] { "before top", "before kid" }, journal.Take(2));
        Assert.Contains("\"stamp\":\"stored:top\"", json, StringComparison.Ordinal);
        Assert.Contains("\"stamp\":\"stored:kid\"", json, StringComparison.Ordinal);
    }

    [Fact]
    public void AfterLoadRunsOnceEachRecordIsFilledInnermostFirst()
    {
        lock (Tracked.Events)
        {
            Tracked.Events.Clear();

            var read = JsonRecords.FromJson<Tracked>("{\"name\":\"top\",\"child\":{\"name\":\"kid\",\"child\":null}}")!;

            Assert.Equal("kid", read.child!.name);
            // The child is completed while the parent is still being filled, so its callback comes
            // first.
            Assert.Equal(new[] { "after kid", "after top" }, Tracked.Events);
        }
    }

    [Fact]
    public void ClaimedFieldsAndListEntriesGoThroughTheHook()
    {
        var options = new JsonRecordOptions(new ThingHook());
        var holder = new Holder { target = new Thing("door"), many = new() { new Thing("a"), new Thing("b") } };

        var json = JsonRecords.ToJson(holder, options: options);
        var copy = JsonRecords.FromJson<Holder>(json, options)!;

        // The hook handles the field target and also each entry of many, whose element type it
        // claims.
        Assert.Equal("{\"before\":1,\"target\":\"door\",\"many\":[\"a\",\"b\"],\"after\":2}", json);
        Assert.Equal("door", copy.target!.Id);
        Assert.Equal(new[] { "a", "b" }, copy.many.Select(t => t.Id));
    }

    [Fact]
    public void WithoutAHookReferenceFieldsAreSkippedSilently()
    {
        using var log = new LogCapture();

        var json = JsonRecords.ToJson(new Holder { target = new Thing("door") });
        var read = JsonRecords.FromJson<Holder>("{\"target\":\"door\",\"after\":5}")!;

        // The list many is left out along with target, rather than written as an empty array.
        Assert.Equal("{\"before\":1,\"after\":2}", json);
        Assert.Null(read.target);
        Assert.Equal(5, read.after);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void AHookValueOfTheWrongTypeIsRefused()
    {
        using var log = new LogCapture();
        var options = new JsonRecordOptions(new WrongHook());

        var read = JsonRecords.FromJson<Holder>("{\"target\":\"door\",\"after\":5}", options)!;

        // The hook returned a string, which a Thing field cannot hold, so the field keeps null, a
        // warning names it and reading goes on to after.
        Assert.Null(read.target);
        Assert.Equal(5, read.after);
        Assert.True(log.Contains("Holder.target", LogLevel.Warning));
    }

    [Fact]
    public void RecordsEmbedInAnotherDocument()
    {
        using var stream = new MemoryStream();
        // Disposing the writer flushes it, so the stream is complete before ToArray is called.
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WritePropertyName("node");
            // WriteRecord supplies only the value; the caller writes the property name and the
            // enclosing object.
            JsonRecordWriter.WriteRecord(writer, new Holder { after = 9 }, typeof(Holder), null);
            writer.WriteEndObject();
        }

        using var document = JsonDocument.Parse(stream.ToArray());
        var target = new Holder();
        Assert.True(JsonRecordReader.ReadInto(document.RootElement.GetProperty("node"), target, null));
        Assert.Equal(9, target.after);
    }

    private sealed class WrongHook : IReferenceHook
    {
        public bool Claims(Type fieldType) => fieldType == typeof(Thing);

        public void Write(Utf8JsonWriter writer, Type fieldType, object? value) => writer.WriteNullValue();

        public object? Read(JsonElement element, Type fieldType) => "not a thing";
    }
}
