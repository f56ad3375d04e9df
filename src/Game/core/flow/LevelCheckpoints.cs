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

        var text = AssetStore.Current?.ReadAllText(BuildList.FileFor(sceneName));
        if (text is null)
            return null;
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
