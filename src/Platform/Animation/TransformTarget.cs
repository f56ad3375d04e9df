namespace Platform.Animation;

/// <summary>
/// Gathers the animated axes of one transform during a sample and writes each of position,
/// rotation and scale once.
/// </summary>
internal sealed class TransformTarget
{
    private readonly Vector3[] pending = new Vector3[3];
    private readonly int[] masks = new int[3];
    private Quaternion writtenRotation;
    private Vector3 writtenEuler;
    private bool hasWritten;

    public TransformTarget(Transform transform)
    {
        Transform = transform;
    }

    public Transform Transform { get; }

    public void Set(CurveKind kind, int axis, float value)
    {
        var channel = (int)kind;
        var v = pending[channel];
        v[axis] = value;
        pending[channel] = v;
        masks[channel] |= 1 << axis;
    }

    public void Flush()
    {
        if (!EngineObject.Alive(Transform))
        {
            Array.Clear(masks);
            return;
        }

        if (masks[(int)CurveKind.Position] != 0)
            Transform.localPosition = Merge(Transform.localPosition, CurveKind.Position);
        if (masks[(int)CurveKind.Scale] != 0)
            Transform.localScale = Merge(Transform.localScale, CurveKind.Scale);
        if (masks[(int)CurveKind.Euler] != 0)
        {
            // Angles read back from a rotation can flip (x 100 reads as 80 with y and z at 180);
            // while nothing else turned the object, the unanimated axes keep the angles last written.
            var current = Transform.localRotation;
            var baseEuler = hasWritten && SameRotation(current, writtenRotation) ? writtenEuler : Transform.localEulerAngles;
            var euler = Merge(baseEuler, CurveKind.Euler);
            Transform.localEulerAngles = euler;
            writtenEuler = euler;
            writtenRotation = Transform.localRotation;
            hasWritten = true;
        }

        Array.Clear(masks);
    }

    private Vector3 Merge(Vector3 current, CurveKind kind)
    {
        var mask = masks[(int)kind];
        var values = pending[(int)kind];
        for (var axis = 0; axis < 3; axis++)
        {
            if ((mask & (1 << axis)) != 0)
                current[axis] = values[axis];
        }

        return current;
    }

    private static bool SameRotation(Quaternion a, Quaternion b) => a.x == b.x && a.y == b.y && a.z == b.z && a.w == b.w;
}
