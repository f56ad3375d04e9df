namespace Platform.UI;

public partial class Selectable
{
    public virtual Selectable? FindSelectableOnLeft() => Find(m_Navigation.selectOnLeft, Navigation.Mode.Horizontal, Vector3.left);

    public virtual Selectable? FindSelectableOnRight() => Find(m_Navigation.selectOnRight, Navigation.Mode.Horizontal, Vector3.right);

    public virtual Selectable? FindSelectableOnUp() => Find(m_Navigation.selectOnUp, Navigation.Mode.Vertical, Vector3.up);

    public virtual Selectable? FindSelectableOnDown() => Find(m_Navigation.selectOnDown, Navigation.Mode.Vertical, Vector3.down);

    /// <summary>
    /// The selectable that a move in the world direction reaches from this one's edge: of the
    /// interactable, navigable ones ahead in the same panel, the one with the best alignment for
    /// its distance (the projection on the direction over the squared distance).
    /// </summary>
    public Selectable? FindSelectable(Vector3 direction)
    {
        direction = direction.normalized;
        var t = transform;
        var localDir = Quaternion.Inverse(t.rotation) * direction;
        var from = t.TransformPoint(EdgePoint(rectTransform, localDir));
        var panel = PanelOf(t);
        Selectable? best = null;
        var bestScore = float.NegativeInfinity;
        var all = allSelectablesArray;
        for (var i = 0; i < all.Count; i++)
        {
            var s = all[i];
            if (ReferenceEquals(s, this) || !s.IsInteractable() || s.m_Navigation.mode == Navigation.Mode.None)
                continue;
            if (panel is not null && !s.transform.IsChildOf(panel))
                continue;
            var centre = s.rectTransform.rect.center;
            var toward = s.transform.TransformPoint(new Vector3(centre.x, centre.y, 0f)) - from;
            var dot = Vector3.Dot(direction, toward);
            if (dot <= 0f)
                continue;
            var score = dot / toward.sqrMagnitude;
            if (score > bestScore)
            {
                bestScore = score;
                best = s;
            }
        }

        return best;
    }

    private Selectable? Find(Selectable? explicitTarget, Navigation.Mode axis, Vector3 localDirection)
    {
        if (m_Navigation.mode == Navigation.Mode.Explicit)
            return Alive(explicitTarget) ? explicitTarget : null;
        if ((m_Navigation.mode & axis) == 0)
            return null;
        // A link set by hand wins over the search in its direction.
        if (Alive(explicitTarget))
            return explicitTarget;
        return FindSelectable(transform.rotation * localDirection);
    }

    /// <summary>
    /// The panel a selectable belongs to: its nearest ancestor that draws a backdrop or is a canvas.
    /// The search stays inside it, so the selection never jumps to another panel or canvas.
    /// </summary>
    private static Transform? PanelOf(Transform t)
    {
        for (var p = t.parent; p is not null; p = p.parent)
        {
            if (p.TryGetComponent<Canvas>(out _) || p.TryGetComponent<Image>(out _))
                return p;
        }

        return null;
    }

    /// <summary>The point of the rectangle's edge in the local direction.</summary>
    private static Vector3 EdgePoint(RectTransform rt, Vector3 dir)
    {
        var r = rt.rect;
        var d = new Vector2(dir.x, dir.y);
        var m = MathF.Max(MathF.Abs(d.x), MathF.Abs(d.y));
        if (m > 0f)
            d /= m;
        return new Vector3(r.center.x + r.width * d.x * 0.5f, r.center.y + r.height * d.y * 0.5f, 0f);
    }
}
