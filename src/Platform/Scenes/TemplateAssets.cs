using Platform.Assets;
using Platform.Logging;
using Platform.Serialization;

namespace Platform.Scenes;

/// <summary>
/// Templates: a file holding one object tree in the scene-file format ({"object": {...}}), loaded as a
/// loose object that never wakes; <see cref="EngineObject.Instantiate(SceneObject, Transform?, bool)"/> puts copies in the scene.
/// </summary>
public static class TemplateAssets
{
    public const string Extension = ".prefab.json";

    // Templates naming templates nest no deeper than this, whatever the files say.
    private const int MaxNesting = 32;

    // Templates being built on this thread: one that names itself, directly or through others, is cut off.
    [ThreadStatic]
    private static List<string>? building;

    public static void Register(AssetStore store)
    {
        store.RegisterLoader(Load, Extension);
        store.RegisterLoader(LoadEntry, Extension);
    }

    // The template's object as written, for scene files that name it.
    private static TemplateEntry? LoadEntry(AssetStore store, string fullPath, string assetPath)
    {
        try
        {
            var file = SceneFile.Parse(File.ReadAllBytes(fullPath), assetPath);
            if (file.Objects.Count == 1)
                return new TemplateEntry(file.Objects[0]);
            Log.Error($"Template {assetPath} must hold exactly one object");
            return null;
        }
        catch (Exception e) when (DataFault.IsDecoding(e))
        {
            Log.Error($"Template {assetPath} could not be read: {e.Message}");
            return null;
        }
    }

    private static SceneObject? Load(AssetStore store, string fullPath, string assetPath)
    {
        building ??= new List<string>();
        if (building.Contains(fullPath))
        {
            Log.Error($"Template refers back to itself: {assetPath}");
            return null;
        }

        if (building.Count >= MaxNesting)
        {
            Log.Error($"Template {assetPath} is nested more than {MaxNesting} templates deep");
            return null;
        }

        building.Add(fullPath);
        try
        {
            var file = SceneFile.Parse(File.ReadAllBytes(fullPath), assetPath);
            if (file.Objects.Count != 1)
            {
                Log.Error($"Template {assetPath} must hold exactly one object");
                return null;
            }

            return SceneFileReader.BuildLoose(file.Objects[0], store, null, assetPath);
        }
        catch (Exception e) when (DataFault.IsDecoding(e))
        {
            Log.Error($"Template {assetPath} could not be read: {e.Message}");
            return null;
        }
        finally
        {
            building.RemoveAt(building.Count - 1);
        }
    }
}

/// <summary>A template file's object definition, unexpanded.</summary>
internal sealed class TemplateEntry(ObjectDef def)
{
    public ObjectDef Def { get; } = def;
}
