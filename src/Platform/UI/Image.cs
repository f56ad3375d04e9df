using Platform.Rendering;
using Platform.Serialization;

namespace Platform.UI;

/// <summary>
/// A picture: a sprite tinted by the colour (a plain rectangle of the colour without one), drawn
/// whole or, as a filled image, cut to <see cref="fillAmount"/> from its origin side.
/// </summary>
public class Image : Graphic
{
    [Stored] private Sprite? m_Sprite;
    [Stored] private Type m_Type = Type.Simple;
    [Stored] private FillMethod m_FillMethod = FillMethod.Horizontal;
    [Stored] private int m_FillOrigin;
    [Stored] private float m_FillAmount = 1f;
    [Stored] private bool m_PreserveAspect;

    public enum Type
    {
        Simple = 0,
        Filled = 1,
    }

    public enum FillMethod
    {
        Horizontal = 0,
        Vertical = 1,
    }

    /// <summary>Fill origins of a horizontal fill.</summary>
    public enum OriginHorizontal
    {
        Left = 0,
        Right = 1,
    }

    /// <summary>Fill origins of a vertical fill.</summary>
    public enum OriginVertical
    {
        Bottom = 0,
        Top = 1,
    }

    public Sprite? sprite
    {
        get => m_Sprite;
        set => m_Sprite = value;
    }

    public Type type
    {
        get => m_Type;
        set => m_Type = value;
    }

    public FillMethod fillMethod
    {
        get => m_FillMethod;
        set => m_FillMethod = value;
    }

    /// <summary>The side the fill grows from: 0 left or bottom, 1 right or top.</summary>
    public int fillOrigin
    {
        get => m_FillOrigin;
        set => m_FillOrigin = value;
    }

    /// <summary>The filled share, clamped to 0..1.</summary>
    public float fillAmount
    {
        get => m_FillAmount;
        set => m_FillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle.</summary>
    public bool preserveAspect
    {
        get => m_PreserveAspect;
        set => m_PreserveAspect = value;
    }

    public Texture? mainTexture => m_Sprite?.texture;

    /// <summary>
    /// Where the image is drawn in its own space, and the share of the sprite shown there
    /// (0..1 in each direction from the sprite's bottom-left), with aspect and fill applied.
    /// </summary>
    public void GetDrawnArea(out Rect area, out Rect uv)
    {
        area = rectTransform.rect;
        uv = new Rect(0f, 0f, 1f, 1f);
        if (m_PreserveAspect && m_Sprite is { } s && s.rect.width > 0f && s.rect.height > 0f && area.width > 0f && area.height > 0f)
        {
            var spriteAspect = s.rect.width / s.rect.height;
            var areaAspect = area.width / area.height;
            if (spriteAspect > areaAspect)
            {
                var h = area.width / spriteAspect;
                area = new Rect(area.x, area.y + (area.height - h) * 0.5f, area.width, h);
            }
            else
            {
                var w = area.height * spriteAspect;
                area = new Rect(area.x + (area.width - w) * 0.5f, area.y, w, area.height);
            }
        }

        if (m_Type != Type.Filled)
            return;
        var amount = Mathf.Clamp01(m_FillAmount);
        var fromFar = m_FillOrigin == 1;
        if (m_FillMethod == FillMethod.Horizontal)
        {
            var w = area.width * amount;
            area = new Rect(fromFar ? area.xMax - w : area.x, area.y, w, area.height);
            uv = new Rect(fromFar ? 1f - amount : 0f, 0f, amount, 1f);
        }
        else
        {
            var h = area.height * amount;
            area = new Rect(area.x, fromFar ? area.yMax - h : area.y, area.width, h);
            uv = new Rect(0f, fromFar ? 1f - amount : 0f, 1f, amount);
        }
    }
}
