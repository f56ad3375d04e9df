namespace Platform.Rendering;

/// <summary>The device of a runtime without a window: everything succeeds and nothing is drawn.</summary>
public sealed class HeadlessRenderDevice : IRenderDevice
{
    public static readonly HeadlessRenderDevice Instance = new();

    public bool CreateRenderTexture(RenderTexture texture) => true;

    public void ReleaseRenderTexture(RenderTexture texture)
    {
    }

    public void DrawCamera(Camera camera, RenderTexture? target)
    {
    }

    public void Blit(Texture? source, RenderTexture? destination, Material? material, int pass)
    {
    }

    public void WarmUp(Shader shader, int pass)
    {
    }
}
