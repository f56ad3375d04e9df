using Platform.Assets;

namespace Platform.Rendering;

/// <summary>Base of the images materials and cameras use.</summary>
public abstract class Texture : Asset
{
    public virtual int width { get; set; }

    public virtual int height { get; set; }

    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Repeat;

    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
}
