namespace Platform.Rendering;

/// <summary>A rectangle of a texture drawn as a flat image.</summary>
public sealed class Sprite : Assets.Asset
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public Texture2D texture { get; }

    /// <summary>The rectangle of the texture in pixels, from its bottom-left.</summary>
    public Rect rect { get; }

    /// <summary>The pivot in pixels from the rectangle's bottom-left.</summary>
    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    /// <summary>A sprite over rect (pixels); pivot from 0 to 1 across the rectangle.</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite(texture, rect, new Vector2(pivot.x * rect.width, pivot.y * rect.height), pixelsPerUnit > 0f ? pixelsPerUnit : 100f);
    }
}
