/*
 * Passes a blended value on to the shared TransformTarget, which only stores it until Flush writes
 * the whole vector to the transform.
 */
namespace Platform.Animation;

internal sealed class TransformSlot : PropertySlot
{
    private readonly TransformTarget target;
    private readonly CurveKind kind;
    private readonly int axis;

    public TransformSlot(TransformTarget target, CurveKind kind, int axis)
    {
        this.target = target;
        this.kind = kind;
        this.axis = axis;
    }

    public override void Write(float value) => target.Set(kind, axis, value);
}
