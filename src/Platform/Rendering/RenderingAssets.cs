using Platform.Assets;

namespace Platform.Rendering;

/// <summary>The loaders of the rendering assets: meshes (.obj), images (.png, .jpg), sprites and materials (.mat.json).</summary>
public static class RenderingAssets
{
    private static readonly string[] ImageExtensions = { ".png", ".jpg", ".jpeg" };

    public static void Register(AssetStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.RegisterLoader((_, full, relative) => ObjMeshReader.Read(File.ReadAllText(full), relative), ".obj");
        store.RegisterLoader((_, full, relative) => Texture2D.FromFile(full, relative), ImageExtensions);

        // A field typed as the base class gets the same cached image.
        store.RegisterLoader<Texture>((s, _, relative) => s.Load<Texture2D>(relative), ImageExtensions);
        store.RegisterLoader((s, _, relative) => s.Load<Texture2D>(relative) is { } t
            ? Sprite.Create(t, new Rect(0f, 0f, t.width, t.height), new Vector2(0.5f, 0.5f))
            : null, ImageExtensions);
        store.RegisterLoader((s, full, relative) => MaterialReader.Read(File.ReadAllText(full), s, relative), ".mat.json");
    }
}
