using Platform.Serialization;

namespace Platform.Rendering;

/// <summary>
/// Draws a sprite as a flat textured quad in the object's local XY plane, seen from both sides:
/// the sprite's rectangle, one world unit per <see cref="Sprite.pixelsPerUnit"/> pixels, placed
/// so that its pivot sits at the object's origin. The colour tints it (times the material's
/// "_Color" when a material is set); without a sprite nothing is drawn.
/// </summary>
public class SpriteRenderer : Renderer
{
    [Stored] private Sprite? m_Sprite;
    [Stored] private Color m_Color = Color.white;
    [Stored] private bool m_FlipX;
    [Stored] private bool m_FlipY;

    public Sprite? sprite
    {
        get => m_Sprite;
        set => m_Sprite = value;
    }

    public Color color
    {
        get => m_Color;
        set => m_Color = value;
    }

    /// <summary>Mirrors the picture across its pivot, left to right (the quad stays where it is).</summary>
    public bool flipX
    {
        get => m_FlipX;
        set => m_FlipX = value;
    }

    /// <summary>Mirrors the picture across its pivot, top to bottom.</summary>
    public bool flipY
    {
        get => m_FlipY;
        set => m_FlipY = value;
    }

    /// <summary>The quad in local units (x, y from the pivot); empty without a sprite.</summary>
    public Rect localRect
    {
        get
        {
            if (m_Sprite is not { } s)
                return Rect.zero;
            var ppu = s.pixelsPerUnit;
            var x = -s.pivot.x / ppu;
            var y = -s.pivot.y / ppu;
            var w = s.rect.width / ppu;
            var h = s.rect.height / ppu;
            if (m_FlipX)
                x = -(x + w);
            if (m_FlipY)
                y = -(y + h);
            return new Rect(x, y, w, h);
        }
    }

    public override Bounds bounds
    {
        get
        {
            var m = transform.localToWorldMatrix;
            var r = localRect;
            var center = new Vector3(r.x + (r.width * 0.5f), r.y + (r.height * 0.5f), 0f);
            var half = new Vector3(r.width * 0.5f, r.height * 0.5f, 0f);
            return Physics.OrientedBox.FromMatrix(m, center, half).Bounds;
        }
    }

    /// <summary>The colour drawn: the renderer's own times the material's "_Color" (property block first), if any.</summary>
    internal Color DrawColor
    {
        get
        {
            var c = m_Color;
            if (PropertyBlock is { } block && block.Sheet.Colors.TryGetValue(Material.ColorProperty, out var own))
                return c * own;
            var m = sharedMaterial;
            return m is not null && m.Sheet.Colors.TryGetValue(Material.ColorProperty, out var mc) ? c * mc : c;
        }
    }
}
