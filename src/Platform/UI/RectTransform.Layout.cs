using Platform.Hosting;

namespace Platform.UI;

public sealed partial class RectTransform
{
    private Vector2 lastLocal;
    private bool synced;
    private bool fromStore;

    /// <summary>The parent element's rectangle, if the parent is one.</summary>
    internal RectTransform? parentRect => transform.parent?.sceneObject.GetComponent<RectTransform>();

    /// <summary>
    /// Brings the transform and the anchored position into agreement: a transform moved by other
    /// code gives the new anchored position; otherwise the anchored position places the transform.
    /// </summary>
    internal void Sync()
    {
        if (IsDestroyed || !IsAttached)
            return;
        parentRect?.Sync(); // world positions below depend on the parents' places
        if (DrivingCanvas() is { } canvas)
        {
            DriveByCanvas(canvas);
            return;
        }

        var reference = AnchorReference();
        var lp = transform.localPosition;
        if (synced)
        {
            if (lp.x != lastLocal.x || lp.y != lastLocal.y)
                m_AnchoredPosition = new Vector2(lp.x - reference.x, lp.y - reference.y);
        }
        else if (!fromStore)
        {
            // Made by code: the position it was given stands.
            m_AnchoredPosition = new Vector2(lp.x - reference.x, lp.y - reference.y);
        }

        synced = true;
        var want = reference + m_AnchoredPosition;
        if (want.x != lp.x || want.y != lp.y)
            transform.localPosition = new Vector3(want.x, want.y, lp.z);
        lastLocal = want;
    }

    /// <summary>Width and height: the parent's span between the anchors plus the size delta.</summary>
    internal Vector2 Size()
    {
        if (DrivingCanvas() is { } canvas)
            return canvas.ScreenSizeInCanvasUnits();
        var parentSize = parentRect is { } p ? p.Size() : Vector2.zero;
        return new Vector2(
            parentSize.x * (m_AnchorMax.x - m_AnchorMin.x) + m_SizeDelta.x,
            parentSize.y * (m_AnchorMax.y - m_AnchorMin.y) + m_SizeDelta.y);
    }

    /// <summary>The point of the parent's space that an anchored position of zero puts the pivot on.</summary>
    private Vector2 AnchorReference()
    {
        if (parentRect is not { } parent)
            return Vector2.zero;
        var pr = parent.rect;
        var lo = new Vector2(pr.x + pr.width * m_AnchorMin.x, pr.y + pr.height * m_AnchorMin.y);
        var hi = new Vector2(pr.x + pr.width * m_AnchorMax.x, pr.y + pr.height * m_AnchorMax.y);
        return new Vector2(lo.x + (hi.x - lo.x) * m_Pivot.x, lo.y + (hi.y - lo.y) * m_Pivot.y);
    }

    private void ChangeLayout(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        Sync(); // take in any move made under the old layout first
        field = value;
        Sync();
    }

    /// <summary>A root overlay canvas on this object sizes and places it to cover the screen.</summary>
    private Canvas? DrivingCanvas()
    {
        var canvas = sceneObject.GetComponent<Canvas>();
        return canvas is not null && canvas.enabled && canvas.isRootCanvas ? canvas : null;
    }

    private void DriveByCanvas(Canvas canvas)
    {
        var scale = canvas.scaleFactor;
        var screen = Canvas.ScreenSize(Runtime.Current);
        var t = transform;
        var pos = new Vector3(screen.x * m_Pivot.x, screen.y * m_Pivot.y, 0f);
        if (t.position != pos)
            t.position = pos;
        if (t.rotation != Quaternion.identity)
            t.rotation = Quaternion.identity;
        var s = new Vector3(scale, scale, scale);
        if (t.localScale != s)
            t.localScale = s;
        lastLocal = new Vector2(t.localPosition.x, t.localPosition.y);
        synced = true;
    }
}
