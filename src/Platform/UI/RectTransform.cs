using Platform.Serialization;

namespace Platform.UI;

/// <summary>
/// The layout rectangle of a user-interface element: anchors in the parent's rectangle, a pivot,
/// a size and a position relative to the anchors.
/// </summary>
/// <remarks>
/// The engine's <see cref="Transform"/> is sealed and built into every object, so the rectangle
/// is a component beside it rather than a kind of transform. Widgets add one to their object when
/// it has none. The object's transform stays the one source of world position, rotation and
/// scale: the anchored position is written through to the transform's local position, and a
/// transform moved by other code is read back into the anchored position at the next layout.
/// A parent whose rectangle changes size (a resized screen) moves its children so that their
/// anchored positions hold, as designers expect of anchors. Positions of elements on a
/// screen-space canvas are screen pixels from the bottom-left.
/// Scene files set the stored fields (m_AnchorMin, m_AnchorMax, m_AnchoredPosition,
/// m_SizeDelta, m_Pivot); the object's own position is replaced by the anchored one.
/// </remarks>
public sealed partial class RectTransform : Component, IStorageCallbacks
{
    [Stored] private Vector2 m_AnchorMin = new(0.5f, 0.5f);
    [Stored] private Vector2 m_AnchorMax = new(0.5f, 0.5f);
    [Stored] private Vector2 m_AnchoredPosition;
    [Stored] private Vector2 m_SizeDelta = new(100f, 100f);
    [Stored] private Vector2 m_Pivot = new(0.5f, 0.5f);

    public Vector2 anchorMin
    {
        get => m_AnchorMin;
        set => ChangeLayout(ref m_AnchorMin, value);
    }

    public Vector2 anchorMax
    {
        get => m_AnchorMax;
        set => ChangeLayout(ref m_AnchorMax, value);
    }

    public Vector2 pivot
    {
        get => m_Pivot;
        set => ChangeLayout(ref m_Pivot, value);
    }

    /// <summary>Size added to the span between the anchors; the whole size when they meet.</summary>
    public Vector2 sizeDelta
    {
        get => m_SizeDelta;
        set => ChangeLayout(ref m_SizeDelta, value);
    }

    /// <summary>The pivot's position relative to the anchors' reference point.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            Sync();
            return m_AnchoredPosition;
        }

        set
        {
            Sync();
            m_AnchoredPosition = value;
            Sync();
        }
    }

    /// <summary>The rectangle in the element's own space, relative to its pivot.</summary>
    public Rect rect
    {
        get
        {
            var size = Size();
            return new Rect(-m_Pivot.x * size.x, -m_Pivot.y * size.y, size.x, size.y);
        }
    }

    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    public Vector3 localPosition
    {
        get => transform.localPosition;
        set => transform.localPosition = value;
    }

    public Vector3 localScale
    {
        get => transform.localScale;
        set => transform.localScale = value;
    }

    /// <summary>Corners of the rectangle in world space (screen pixels on an overlay canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4)
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        Sync();
        var r = rect;
        var m = transform.localToWorldMatrix;
        corners[0] = m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMin, 0f));
        corners[1] = m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMax, 0f));
        corners[2] = m.MultiplyPoint3x4(new Vector3(r.xMax, r.yMax, 0f));
        corners[3] = m.MultiplyPoint3x4(new Vector3(r.xMax, r.yMin, 0f));
    }

    /// <summary>The smallest screen rectangle holding the element, in pixels from the bottom-left.</summary>
    public Rect GetScreenRect()
    {
        Sync();
        var r = rect;
        var m = transform.localToWorldMatrix;
        var a = m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMin, 0f));
        var b = m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMax, 0f));
        var c = m.MultiplyPoint3x4(new Vector3(r.xMax, r.yMax, 0f));
        var d = m.MultiplyPoint3x4(new Vector3(r.xMax, r.yMin, 0f));
        return Rect.MinMaxRect(
            MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x)),
            MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y)),
            MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x)),
            MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y)));
    }

    /// <summary>
    /// The screen point in the element's own plane, seen straight on as an overlay is; false
    /// when the element is squashed flat (a zero scale), so a hidden element catches nothing.
    /// </summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        Sync();
        var m = transform.localToWorldMatrix;
        var det = m.m00 * m.m11 - m.m01 * m.m10;
        if (MathF.Abs(det) < 1e-12f || !float.IsFinite(det))
        {
            local = default;
            return false;
        }

        var dx = screenPoint.x - m.m03;
        var dy = screenPoint.y - m.m13;
        local = new Vector2((m.m11 * dx - m.m01 * dy) / det, (m.m00 * dy - m.m10 * dx) / det);
        return true;
    }

    /// <summary>Whether the screen point falls inside the rectangle, rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocal(screenPoint, out var local) && rect.Contains(local);

    void IStorageCallbacks.BeforeStore() => Sync();

    void IStorageCallbacks.AfterLoad()
    {
        fromStore = true;
        synced = false;
    }
}
