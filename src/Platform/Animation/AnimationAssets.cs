using Platform.Assets;

namespace Platform.Animation;

/// <summary>Asset loaders of clips (<c>*.anim.json</c>) and animator controllers (<c>*.controller.json</c>).</summary>
public static class AnimationAssets
{
    public const string ClipExtension = ".anim.json";
    public const string ControllerExtension = ".controller.json";

    public static void Register(AssetStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.RegisterLoader(
            static (_, full, relative) => Named(AnimationClipReader.Read(File.ReadAllText(full), relative), full, ClipExtension),
            ClipExtension);
        store.RegisterLoader(
            static (s, full, relative) => Named(AnimatorControllerReader.Read(File.ReadAllText(full), relative, s.Load<AnimationClip>), full, ControllerExtension),
            ControllerExtension);
    }

    // The name written in the file, else the file name without its double extension ("Drum" for Drum.anim.json).
    private static T? Named<T>(T? asset, string fullPath, string extension)
        where T : Asset
    {
        if (asset is null || asset.name.Length > 0)
            return asset;
        var file = Path.GetFileName(fullPath);
        asset.name = file.EndsWith(extension, StringComparison.OrdinalIgnoreCase) ? file[..^extension.Length] : Path.GetFileNameWithoutExtension(file);
        return asset;
    }
}
