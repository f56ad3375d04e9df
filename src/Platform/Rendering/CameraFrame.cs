namespace Platform.Rendering;

/// <summary>Scratch lists and lent textures of one camera render; reused across frames.</summary>
internal sealed class CameraFrame
{
    private readonly List<RenderTexture> lent = new();

    public List<IPreRenderHandler> Pre { get; } = new();

    public List<IPostRenderHandler> Post { get; } = new();

    public List<IRenderImageHandler> Effects { get; } = new();

    public RenderTexture Lend(int width, int height, int depth, RenderTextureFormat format)
    {
        var t = RenderTexture.GetTemporary(width, height, depth, format);
        lent.Add(t);
        return t;
    }

    /// <summary>Gives back the lent textures and forgets the handlers.</summary>
    public void Clear()
    {
        foreach (var t in lent)
            RenderTexture.ReleaseTemporary(t);
        lent.Clear();
        Pre.Clear();
        Post.Clear();
        Effects.Clear();
    }
}
