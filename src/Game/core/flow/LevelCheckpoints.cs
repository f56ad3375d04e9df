using System.Runtime.CompilerServices;
using System.Text.Json;
using Platform.Assets;
using Platform.Scenes;

namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>
/// The checkpoint names a level is authored with: from its live game state when it is the active
/// scene, else from its scene file.
/// </summary>
internal static class LevelCheckpoints
{
    private static readonly string GameStateType = typeof(GameState).FullName!;

    // A build's scene files stay as they are while it runs: each is read once per store (a whole
    // level's text, 7-11 ms, which the buffer scene and a level's first frame each paid).
    private static readonly ConditionalWeakTable<AssetStore, Dictionary<string, IReadOnlySet<string>?>> FromFiles = new();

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
        lock (known)
        {
            if (known.TryGetValue(sceneName, out var cached))
                return cached;
        }

        var text = store.ReadAllText(BuildList.FileFor(sceneName));
        if (text is null)
            return null;
        var read = Read(text);
        lock (known)
            known[sceneName] = read;
        return read;
    }

    private static HashSet<string>? Read(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("objects", out var objects)
                ? Find(objects)
                : null;
        }
        catch (JsonException)
        {
            return null; // the scene load reports a damaged scene file itself
        }
    }

    // The first game state of the scene, depth first, as the scene would find it.
    private static HashSet<string>? Find(JsonElement objects)
    {
        if (objects.ValueKind != JsonValueKind.Array)
            return null;
        foreach (var obj in objects.EnumerateArray())
        {
            if (obj.ValueKind != JsonValueKind.Object)
                continue;
            if (obj.TryGetProperty("components", out var components) && components.ValueKind == JsonValueKind.Array)
            {
                foreach (var component in components.EnumerateArray())
                {
                    if (component.ValueKind == JsonValueKind.Object
                        && component.TryGetProperty("type", out var type) && type.ValueKind == JsonValueKind.String && type.GetString() == GameStateType)
                        return NamesIn(component);
                }
            }

            if (obj.TryGetProperty("children", out var children) && Find(children) is { } found)
                return found;
        }

        return null;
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
