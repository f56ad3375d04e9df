namespace Platform.Rendering;

/// <summary>A texture a camera draws into.</summary>
public class RenderTexture : Texture
{
    public RenderTexture(int width, int height)
    {
        this.width = Math.Max(0, width);
        this.height = Math.Max(0, height);
    }
}
