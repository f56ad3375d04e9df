namespace Platform.Rendering;

// Stand-in until the rendering model lands; the engine branch's file replaces it.
public class Texture : Platform.Assets.Asset
{
    public int width { get; set; }

    public int height { get; set; }
}
