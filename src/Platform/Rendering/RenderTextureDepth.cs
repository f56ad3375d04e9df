namespace Platform.Rendering;

/// <summary>The depth buffer of a render texture, bound where a shader samples depth.</summary>
public sealed class RenderTextureDepth : Texture
{
    internal RenderTextureDepth(RenderTexture owner)
    {
        Owner = owner;
        name = owner.name + " depth";
    }

    public RenderTexture Owner { get; }

    public override int width
    {
        get => Owner.width;
        set { }
    }

    public override int height
    {
        get => Owner.height;
        set { }
    }
}
