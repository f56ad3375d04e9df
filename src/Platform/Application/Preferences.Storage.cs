/*
 * Reads and writes the preferences file as JSON, with one section per value kind. Load runs from
 * the Values property, inside the lock its callers hold. Save builds the bytes under that lock and
 * writes them to disk after releasing it. A file that cannot be decoded is moved aside and the
 * preferences start empty, while a single bad entry is only skipped with a warning.
 */
using System.Buffers;
using System.Text.Json;
using Platform.Logging;
using Platform.Serialization;

namespace Platform.Application;

// File layout: {"strings":{key:text}, "ints":{key:whole number}, "floats":{key:number}};
// the sections keep each value's kind, which plain JSON numbers would lose.
public sealed partial class Preferences
{
    private const string Strings = "strings";
    private const string Ints = "ints";
    private const string Floats = "floats";

    /// <summary>Writes every value to the file atomically; false with a log line on failure.</summary>
    public bool Save()
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        // Holding the lock here makes the buffer a consistent snapshot, and other threads need not
        // wait for the disk.
        lock (gate)
        {
            // Ordinal sorting makes equal values give the same file text, whatever order they were
            // set in.
            var keys = new List<string>(Values.Keys);
            keys.Sort(StringComparer.Ordinal);
            // The writer must be disposed before the buffer is used, because disposing flushes its
            // last bytes.
            using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JsonRecordWriter.Encoder }))
            {
                writer.WriteStartObject();
                WriteSection(writer, Strings, ValueKind.Text, keys);
                WriteSection(writer, Ints, ValueKind.Int, keys);
                WriteSection(writer, Floats, ValueKind.Float, keys);
                writer.WriteEndObject();
            }
        }

        // Only I/O and access failures become false; other exceptions reach the caller.
        try
        {
            AtomicFile.Write(FilePath, buffer.WrittenSpan);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved to {FilePath} ({e.Message})");
            return false;
        }
    }

    /// <summary>
    /// Runs once per kind over the full key list and skips other kinds, so a kind without values
    /// still writes an empty object. The caller must hold the lock.
    /// </summary>
    private void WriteSection(Utf8JsonWriter writer, string section, ValueKind kind, List<string> keys)
    {
        writer.WriteStartObject(section);
        foreach (var key in keys)
        {
            var value = Values[key];
            if (value.Kind != kind)
                continue;
            writer.WritePropertyName(key);
            if (kind == ValueKind.Text)
                writer.WriteStringValue(value.Text);
            else if (kind == ValueKind.Int)
                writer.WriteNumberValue(value.Int);
            else
                JsonRecordWriter.WriteFloat(writer, value.Float);
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// A missing file gives an empty set. An exception the filter does not accept leaves the values
    /// field null, so the next access tries to load again.
    /// </summary>
    private Dictionary<string, Value> Load()
    {
        var loaded = new Dictionary<string, Value>(StringComparer.Ordinal);
        if (!File.Exists(FilePath))
            return loaded;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            // Checked first because TryGetProperty on an array or number would throw
            // InvalidOperationException instead.
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the file is not a JSON object");
            // The sections share one dictionary, so a key in several keeps the last one read: "a"
            // in both strings and ints ends as an integer.
            ReadSection(document.RootElement, Strings, ValueKind.Text, loaded);
            ReadSection(document.RootElement, Ints, ValueKind.Int, loaded);
            ReadSection(document.RootElement, Floats, ValueKind.Float, loaded);
            return loaded;
        }
        catch (Exception e) when (DataFault.IsDecoding(e))
        {
            var aside = AsideName.For(FilePath, File.Exists);
            Log.Warning("Preferences file unreadable, starting empty");
            Log.Info($"Preferences file {FilePath}: {e.Message}; kept as {Path.GetFileName(aside)}");
            KeepAside(aside);
            return new Dictionary<string, Value>(StringComparer.Ordinal);
        }
    }

    /// <summary>
    /// A missing section adds nothing, but one that is not an object throws, and Load then drops
    /// the sections already read.
    /// </summary>
    private static void ReadSection(JsonElement root, string section, ValueKind kind, Dictionary<string, Value> into)
    {
        if (!root.TryGetProperty(section, out var entries))
            return;
        if (entries.ValueKind != JsonValueKind.Object)
            throw new JsonException($"\"{section}\" is not an object");
        foreach (var entry in entries.EnumerateObject())
        {
            if (TryRead(entry.Value, kind, out var value))
                into[entry.Name] = value;
            else
                Log.Warning($"Preference \"{entry.Name}\" in \"{section}\" has a bad value; skipped");
        }
    }

    private static bool TryRead(JsonElement e, ValueKind kind, out Value value)
    {
        value = default;
        switch (kind)
        {
            case ValueKind.Text when e.ValueKind == JsonValueKind.String:
                value = new Value(kind, e.GetString(), 0, 0f);
                return true;
            // TryGetInt32 fails on fractions and on numbers out of range, so 2.5 and 3000000000
            // are both skipped.
            case ValueKind.Int when e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i):
                value = new Value(kind, null, i, 0f);
                return true;
            // A number too large for a float, such as 1e39, can parse as infinity, hence the
            // finite check.
            case ValueKind.Float when e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var f) && float.IsFinite(f):
                value = new Value(kind, null, 0, f);
                return true;
            // JSON numbers cannot express these three values, so they are read by name; any other
            // string is a bad value.
            case ValueKind.Float when e.ValueKind == JsonValueKind.String:
                float? named = e.GetString() switch
                {
                    "NaN" => float.NaN,
                    "Infinity" => float.PositiveInfinity,
                    "-Infinity" => float.NegativeInfinity,
                    _ => null,
                };
                value = new Value(kind, null, 0, named.GetValueOrDefault());
                return named is not null;
            default:
                return false;
        }
    }

    // The unreadable file is renamed, not overwritten by the next save, so nothing is lost.
    private void KeepAside(string aside)
    {
        try
        {
            File.Move(FilePath, aside, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Unreadable preferences file could not be kept aside: {FilePath} ({e.Message})");
        }
    }
}
