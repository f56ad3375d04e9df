using Platform.Rendering;
using Platform.Serialization;

namespace Platform.UI;

/// <summary>A texture drawn as it is (a render texture, a video frame), with the part shown chosen by <see cref="uvRect"/>.</summary>
public class RawImage : Graphic
{
    [Stored] private Texture? m_Texture;
    [Stored] private Rect m_UVRect = new(0f, 0f, 1f, 1f);

    public Texture? texture
    {
        get => m_Texture;
        set => m_Texture = value;
    }

    public Texture? mainTexture => m_Texture;

    /// <summary>The part of the texture shown, 0..1 from its bottom-left.</summary>
    public Rect uvRect
    {
        get => m_UVRect;
        set => m_UVRect = value;
    }
}
