/*
 * Stores an object's pose relative to its parent and the ordered list of its children. World
 * values are not cached: each read walks up the parents and combines their local values, so a deep
 * hierarchy costs more. World setters convert the value into the parent's space and pass it to the
 * local setters, which store it and raise hasChanged. The order of the children list is the
 * sibling order, and parent changes go through SetParent, which updates both ends of the link.
 */
namespace Platform;

/// <summary>Position, rotation and scale of an object, relative to its parent.</summary>
public sealed partial class Transform : Component
{
    private readonly List<Transform> children = new();
    private Transform? parentValue;
    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.identity;
    private Vector3 localScaleValue = Vector3.one;

    internal Transform()
    {
    }

    public Transform? parent
    {
        get => parentValue;
        // Assigning keeps the world pose; call SetParent with false to keep the local values
        // instead.
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent is not null)
                t = t.parent;
            return t;
        }
    }

    public int childCount => children.Count;

    /// <summary>Set whenever the pose changes; readers clear it.</summary>
    public bool hasChanged { get; set; }

    public Vector3 localPosition
    {
        get => localPositionValue;
        set
        {
            localPositionValue = value;
            // Raised on this transform only; children that move along with it keep their own flag
            // as it was.
            hasChanged = true;
        }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set
        {
            // Normalized on every write, so rounding errors from repeated multiplication do not
            // build up and distort the rotation.
            localRotationValue = Quaternion.Normalize(value);
            hasChanged = true;
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            localScaleValue = value;
            hasChanged = true;
        }
    }

    public Vector3 localEulerAngles
    {
        get => localRotationValue.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    public Vector3 position
    {
        // Under an unrotated parent at (10, 0, 0) with scale 2, local (1, 0, 0) reads as world
        // (12, 0, 0), and writing (12, 0, 0) stores (1, 0, 0) again.
        get => parent is null ? localPositionValue : parent.TransformPoint(localPositionValue);
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parent is null ? localRotationValue : parent.rotation * localRotationValue;
        // The parent's inverse goes on the left so that it cancels in the getter's parent.rotation
        // * local product.
        set => localRotation = parent is null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>World scale, exact for unrotated hierarchies.</summary>
    public Vector3 lossyScale
    {
        get
        {
            if (parent is null)
                return localScaleValue;
            // Multiplied axis by axis up the chain: a local 3 under a parent of 2 gives 6.
            // Rotations between levels are ignored.
            return Vector3.Scale(parent.lossyScale, localScaleValue);
        }
    }

    public Vector3 forward
    {
        get => rotation * Vector3.forward;
        set => rotation = Quaternion.LookRotation(value);
    }

    public Vector3 right
    {
        get => rotation * Vector3.right;
        // The turn is measured from the world axis, not from the current right, so it replaces the
        // whole rotation instead of adding to it.
        set => rotation = Quaternion.FromToRotation(Vector3.right, value);
    }

    public Vector3 up
    {
        get => rotation * Vector3.up;
        set => rotation = Quaternion.FromToRotation(Vector3.up, value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var local = Matrix4x4.TRS(localPositionValue, localRotationValue, localScaleValue);
            // The parent goes on the left, so a point passes through this object's own matrix
            // first and then up through each ancestor.
            return parent is null ? local : parent.localToWorldMatrix * local;
        }
    }

    /// <summary>
    /// Rebuilt and inverted on every read; keep it in a local when converting many points.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => localToWorldMatrix.inverse;

    public Transform GetChild(int index) => children[index];

    internal Transform[] ChildrenSnapshot() => children.ToArray();

    /// <summary>
    /// A root's index comes from its scene; a loose object, which has no scene, reports 0.
    /// </summary>
    public int GetSiblingIndex() => parent is null ? (sceneObject.scene?.RootIndexOf(sceneObject) ?? 0) : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            sceneObject.scene?.MoveRoot(sceneObject, index);
            return;
        }

        var list = parent.children;
        list.Remove(this);
        // The clamp uses the count after removal: with three siblings two remain, so int.MaxValue
        // becomes 2 and the transform goes last.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Scenes.SceneQuery.ShapeChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so it counts as a child of itself; SetParent relies
        // on that.
        for (var t = this; t is not null; t = t.parent)
            if (ReferenceEquals(t, other))
                return true;
        return false;
    }

    /// <summary>Finds a descendant by a slash-separated path of child names.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            // The first child with the name, in sibling order, is taken without backtracking. For
            // "a/b" with two children named a, only the first is searched for b.
            Transform? next = null;
            foreach (var c in current.children)
            {
                if (c.sceneObject.name == part)
                {
                    next = c;
                    break;
                }
            }

            if (next is null)
                return null;
            current = next;
        }

        return current;
    }

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    public void SetLocalPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        localPosition = pos;
        localRotation = rot;
    }
}
