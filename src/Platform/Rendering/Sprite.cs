namespace Platform.Rendering;

// Stand-in until the rendering model lands; the engine branch's file replaces it.
public class Sprite : Platform.Assets.Asset
{
    public Texture2D? texture { get; set; }

    public Rect rect { get; set; }

    public Vector2 pivot { get; set; }
}
