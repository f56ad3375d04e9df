namespace Platform.Rendering;

/// <summary>
/// A post-processing step on a camera's object: turns the camera's image (source) into the
/// destination (null: the screen), usually with <see cref="Graphics.Blit(Texture?, RenderTexture?, Material?, int)"/>.
/// Several run in component order, each one's destination being the next one's source.
/// </summary>
public interface IRenderImageHandler
{
    void OnRenderImage(RenderTexture source, RenderTexture? destination);
}
