using Platform.Assets;
using Platform.Logging;

namespace Platform.Scenes;

/// <summary>
/// Templates: a file holding one object tree in the scene-file format ({"object": {...}}), loaded as a
/// loose object that never wakes; <see cref="EngineObject.Instantiate(SceneObject, Transform?, bool)"/> puts copies in the scene.
/// </summary>
public static class TemplateAssets
{
    public const string Extension = ".prefab.json";

    public static void Register(AssetStore store) => store.RegisterLoader(Load, Extension);

    private static SceneObject? Load(AssetStore store, string fullPath, string assetPath)
    {
        var file = SceneFile.Parse(File.ReadAllText(fullPath), assetPath);
        if (file.Objects.Count != 1)
        {
            Log.Error($"Template {assetPath} must hold exactly one object");
            return null;
        }

        return SceneFileReader.BuildLoose(file.Objects[0], store, null, assetPath);
    }
}
