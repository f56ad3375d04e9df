using Platform.Rendering;

namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>Full-screen scan lines over a camera's picture (the screw close-up).</summary>
public class ScrewCamPost : ImageEffect
{
    // Scene settings
    public Texture? textureScanline;

    public override void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        var m = material;
        m.SetTexture(ShaderNames.Scanline, textureScanline);
        Graphics.Blit(source, destination, m);
    }
}
