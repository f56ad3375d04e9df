using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Platform.Assets;
using Platform.Scenes;
using Platform.Serialization;

namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>
/// The checkpoint names a level is authored with: from its live game state when it is the active
/// scene, else from its scene file, read once per content folder (packaged files do not change while
/// the game runs).
/// </summary>
internal static class LevelCheckpoints
{
    private static readonly string GameStateType = typeof(GameState).FullName!;

    // Read as the scene load parses them.
    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = SceneFile.DocumentOptions.CommentHandling, AllowTrailingCommas = SceneFile.DocumentOptions.AllowTrailingCommas,
    };

    // A build's scene files stay as they are while it runs: each is read once per store (a whole
    // level's text, 7-11 ms, which the buffer scene and a level's first frame each paid); null when
    // the names cannot be told; a missing file is not kept.
    private static readonly ConditionalWeakTable<AssetStore, ConcurrentDictionary<string, HashSet<string>?>> FromFiles = new();

    /// <summary>The level's checkpoint names, or null when they cannot be told.</summary>
    public static IReadOnlySet<string>? Names(string sceneName)
    {
        if (SceneManager.GetActiveScene().name == sceneName && EngineObject.FindFirst<GameState>() is { _checkpoint: { } live })
        {
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var checkpoint in live)
            {
                if (checkpoint?._name is { } name)
                    names.Add(name);
            }

            return names;
        }

        if (AssetStore.Current is not { } store)
            return null;
        var known = FromFiles.GetOrCreateValue(store);
        if (known.TryGetValue(sceneName, out var read))
            return read;
        var bytes = store.ReadAllBytes(BuildList.FileFor(sceneName));
        if (bytes is null)
            return null; // logged by the read, at each read as before
        read = InFile(bytes);
        known[sceneName] = read;
        return read;
    }

    // The whole file must be valid JSON, as the scene load requires; only the root objects up to the
    // game state's are then built as documents.
    private static HashSet<string>? InFile(byte[] bytes)
    {
        try
        {
            if (JsonFileBytes.AsUtf8(bytes) is not { } utf8)
            {
                using var doc = JsonFileBytes.Parse(bytes, SceneFile.DocumentOptions); // decodes them as a text read would
                return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("objects", out var objects)
                    ? Find(objects)
                    : null;
            }

            return ObjectsRange(utf8.Span) is var (start, length) ? FindInRoots(utf8.Slice(start, length)) : null;
        }
        catch (JsonException)
        {
            return null; // the scene load reports a damaged scene file itself
        }
    }

    // Reads the whole document; where the root object's last "objects" value lies, when it is a list.
    private static (int Start, int Length)? ObjectsRange(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8, ReaderOptions);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            return null; // no names, whether the rest is sound or not

        (int, int)? range = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var isObjects = reader.ValueTextEquals("objects"u8);
            reader.Read();
            var start = (int)reader.TokenStartIndex;
            var isList = reader.TokenType == JsonTokenType.StartArray;
            reader.Skip();
            if (isObjects)
                range = isList ? (start, (int)reader.BytesConsumed - start) : null;
        }

        while (reader.Read()) { } // what follows the root is checked too
        return range;
    }

    // The root objects one at a time, each as its own small document, until one holds the game state.
    private static HashSet<string>? FindInRoots(ReadOnlyMemory<byte> list)
    {
        var reader = new Utf8JsonReader(list.Span, ReaderOptions);
        reader.Read();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            var start = (int)reader.TokenStartIndex;
            var isObject = reader.TokenType == JsonTokenType.StartObject;
            reader.Skip();
            if (!isObject)
                continue;
            using var doc = JsonDocument.Parse(list.Slice(start, (int)reader.BytesConsumed - start), SceneFile.DocumentOptions);
            if (FindIn(doc.RootElement, out var names))
                return names;
        }

        return null;
    }

    // The first game state of the scene, depth first, as the scene would find it.
    private static HashSet<string>? Find(JsonElement objects)
    {
        if (objects.ValueKind != JsonValueKind.Array)
            return null;
        foreach (var obj in objects.EnumerateArray())
        {
            if (obj.ValueKind == JsonValueKind.Object && FindIn(obj, out var names))
                return names;
        }

        return null;
    }

    // True when the search ends at this object: a game state of its own (names or not), or names
    // found among its children.
    private static bool FindIn(JsonElement obj, out HashSet<string>? names)
    {
        names = null;
        if (obj.TryGetProperty("components", out var components) && components.ValueKind == JsonValueKind.Array)
        {
            foreach (var component in components.EnumerateArray())
            {
                if (component.ValueKind == JsonValueKind.Object
                    && component.TryGetProperty("type", out var type) && type.ValueKind == JsonValueKind.String && type.GetString() == GameStateType)
                {
                    names = NamesIn(component);
                    return true;
                }
            }
        }

        names = obj.TryGetProperty("children", out var children) ? Find(children) : null;
        return names is not null;
    }

    private static HashSet<string>? NamesIn(JsonElement component)
    {
        if (!component.TryGetProperty("fields", out var fields) || fields.ValueKind != JsonValueKind.Object
            || !fields.TryGetProperty("_checkpoint", out var list) || list.ValueKind != JsonValueKind.Array)
            return null;
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in list.EnumerateArray())
        {
            if (entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("_name", out var name) && name.ValueKind == JsonValueKind.String)
                names.Add(name.GetString()!);
        }

        return names;
    }
}
