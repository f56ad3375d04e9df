namespace Platform.Rendering;

/// <summary>
/// What draws: the desktop backend implements it over the GPU; without one (headless) the
/// engine keeps only its model of what was rendered.
/// </summary>
public interface IRenderDevice
{
    /// <summary>Makes the storage of a render texture; false when the backend cannot.</summary>
    bool CreateRenderTexture(RenderTexture texture);

    void ReleaseRenderTexture(RenderTexture texture);

    /// <summary>Draws the scene as the camera sees it into the target (null: the screen).</summary>
    void DrawCamera(Camera camera, RenderTexture? target);

    /// <summary>A full-screen copy of source (or no source) into destination (null: the screen) through a material pass (-1: all passes).</summary>
    void Blit(Texture? source, RenderTexture? destination, Material? material, int pass);

    /// <summary>Compiles a shader pass ahead of its first use.</summary>
    void WarmUp(Shader shader, int pass);
}
