namespace Platform.Rendering;

// Stand-in until the rendering model lands; the engine branch's file replaces it.
public class Texture2D : Texture
{
}
