using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Scenes;

namespace ZizizAdizirireraDedozoz.Levels;

/// <summary>
/// The shipped scenes as the level scripts make them: each level's graph component filled from
/// its script, every scene of the build and every template in the scene writer's layout.
/// </summary>
public static class LevelScenes
{
    /// <summary>Scene name, graph component id and the script's stored fields for it.</summary>
    private static readonly (string Scene, string ComponentId, Func<JsonNode> Fields)[] Graphs =
    {
        ("Workshop", WorkshopGraph.ComponentId, () => GraphFields.Of(WorkshopGraph.Build())),
        ("Annex", AnnexGraph.ComponentId, () => GraphFields.Of(AnnexGraph.Build())),
        ("Tower", TowerGraph.ComponentId, TowerGraph.Fields),
    };

    /// <summary>Each scene file of the build with the text the scripts give it.</summary>
    public static List<(string Path, string Text)> Produce(string content)
    {
        var produced = new List<(string, string)>();
        foreach (var name in SceneNames(content))
        {
            var path = Path.Combine(content, BuildList.FileFor(name));
            var file = SceneFile.Parse(File.ReadAllText(path), path);
            foreach (var (scene, componentId, fields) in Graphs)
            {
                if (scene != name)
                    continue;
                var component = Find(file.Objects, componentId)
                    ?? throw new InvalidOperationException($"{path}: no component with id {componentId}");
                using var doc = JsonDocument.Parse(GraphFields.Stable(fields(), componentId).ToJsonString());
                component.Fields = doc.RootElement.Clone();
            }

            produced.Add((path, SceneFileWriter.Write(file)));
        }

        // Templates in the same layout.
        foreach (var path in Directory.GetFiles(content, "*" + TemplateAssets.Extension, SearchOption.AllDirectories))
        {
            var file = SceneFile.Parse(File.ReadAllText(path), path);
            if (file.Objects.Count == 1)
                produced.Add((path, SceneFileWriter.WriteTemplate(file.Objects[0])));
        }

        produced.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return produced;
    }

    /// <summary>The build's scenes, then those packaged in the scene archive.</summary>
    private static List<string> SceneNames(string content)
    {
        var names = new List<string>(BuildList.Read(content).Names);
        var archive = Path.Combine(content, "AssetBundles", "scenes");
        if (!File.Exists(archive))
            return names;
        using var doc = JsonDocument.Parse(File.ReadAllText(archive));
        foreach (var s in doc.RootElement.GetProperty("scenes").EnumerateArray())
            if (s.GetString() is { } name && !names.Contains(name))
                names.Add(name);
        return names;
    }

    /// <summary>Writes every scene that differs; gives the paths written.</summary>
    public static List<string> Write(string content)
    {
        var written = new List<string>();
        foreach (var (path, text) in Produce(content))
        {
            if (File.ReadAllText(path) == text)
                continue;
            File.WriteAllText(path, text);
            written.Add(path);
        }

        return written;
    }

    /// <summary>The scenes that differ from what the scripts give.</summary>
    public static List<string> Check(string content)
    {
        var stale = new List<string>();
        foreach (var (path, text) in Produce(content))
            if (File.ReadAllText(path) != text)
                stale.Add(path);
        return stale;
    }

    private static ComponentDef? Find(List<ObjectDef> objects, string id)
    {
        foreach (var o in objects)
        {
            foreach (var c in o.Components)
                if (c.Id == id)
                    return c;
            if (Find(o.Children, id) is { } found)
                return found;
        }

        return null;
    }
}
