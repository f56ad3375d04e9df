using Platform.Scenes;

namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>Opens the packaged scene archive at start; <see cref="LoadAssetBundles"/> adds its first scene to the loaded ones.</summary>
public class AssetBundlesSystem : Behaviour
{
    public const string ArchivePath = "AssetBundles/scenes";

    // Runtime state
    [NonSerialized] private SceneArchive? archive;
    [NonSerialized] private string[] scenePaths = Array.Empty<string>();

    internal string[] ScenePaths => scenePaths;

    protected override void Start()
    {
        archive = SceneArchive.LoadFromFile(ArchivePath);
        scenePaths = archive?.GetAllScenePaths() ?? Array.Empty<string>();
    }

    /// <summary>Loads the archive's first scene in addition to the loaded scenes; false when there is none.</summary>
    public bool LoadAssetBundles() => archive is not null && scenePaths.Length > 0 && archive.LoadSceneAdditive(scenePaths[0]);
}
