namespace Platform.Physics;

/// <summary>A box in the object's local space; follows the object's rotation and scale.</summary>
public class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.one;

    public override Bounds bounds => WorldBox.Bounds;

    internal OrientedBox WorldBox => OrientedBox.FromMatrix(transform.localToWorldMatrix, center, size * 0.5f);

    internal override bool RaycastShape(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var m = transform.localToWorldMatrix;
        if (!TryInverse(m, out var inv))
            return false;

        // The local direction is left unnormalised so that the ray parameter stays a world distance.
        var o = inv.MultiplyPoint3x4(ray.origin);
        var d = inv.MultiplyVector(ray.direction);
        var half = new Vector3(MathF.Abs(size.x), MathF.Abs(size.y), MathF.Abs(size.z)) * 0.5f;
        if (!LocalBox.Cast(o, d, center - half, center + half, out var t, out var axis, out var sign) || t > maxDistance)
            return false;
        var n = Vector3.zero;
        n[axis] = sign;
        hit = Hit(in ray, t, WorldNormal(inv, n));
        return true;
    }

    internal override bool Overlaps(in OrientedBox box) => WorldBox.Overlaps(box);

    internal override bool Overlaps(Vector3 c, float radius) => WorldBox.Overlaps(c, radius);
}
