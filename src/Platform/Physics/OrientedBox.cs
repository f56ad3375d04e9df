/*
 * Gives the physics queries one box form for both query boxes and mesh bounds. It is built from a
 * rotation or from a transform's matrix, and both ways leave non-negative half sizes, which the
 * tests below rely on. The overlap tests work by projection: the sphere test measures how far the
 * centre lies outside along each axis, and the box test looks for a direction in which the two
 * boxes are apart.
 */
namespace Platform.Physics;

/// <summary>A box in world space: centre, three unit axes and the half size along each.</summary>
internal struct OrientedBox
{
    public Vector3 Center;
    public Vector3 X;
    public Vector3 Y;
    public Vector3 Z;
    public Vector3 Half;

    public OrientedBox(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        Center = center;
        X = rotation * Vector3.right;
        Y = rotation * Vector3.up;
        Z = rotation * Vector3.forward;
        Half = Abs(halfExtents);
    }

    /// <summary>The local box (centre, half size) carried to world space by a transform's matrix.</summary>
    public static OrientedBox FromMatrix(in Matrix4x4 m, Vector3 localCenter, Vector3 localHalf)
    {
        // The matrix columns are the images of the local axes: their directions become the box
        // axes and their lengths the scale of each half size.
        var cx = new Vector3(m.m00, m.m10, m.m20);
        var cy = new Vector3(m.m01, m.m11, m.m21);
        var cz = new Vector3(m.m02, m.m12, m.m22);
        float lx = cx.magnitude, ly = cy.magnitude, lz = cz.magnitude;
        localHalf = Abs(localHalf);
        // An axis scaled to nothing cannot be divided by its length, so it takes a fixed world
        // axis as direction while its half size shrinks to about zero.
        return new OrientedBox
        {
            Center = m.MultiplyPoint3x4(localCenter),
            X = lx > 1e-12f ? cx / lx : Vector3.right,
            Y = ly > 1e-12f ? cy / ly : Vector3.up,
            Z = lz > 1e-12f ? cz / lz : Vector3.forward,
            Half = new Vector3(localHalf.x * lx, localHalf.y * ly, localHalf.z * lz),
        };
    }

    public readonly Vector3 Axis(int i) => i == 0 ? X : i == 1 ? Y : Z;

    /// <summary>The world axis-aligned box around it.</summary>
    public readonly Bounds Bounds
    {
        get
        {
            // Each world axis sums the reach of all three box axes along it. A box with half sizes
            // of 1 turned 45° about y reaches 0.707 + 0.707 = 1.414 along x.
            var e = new Vector3(
                (MathF.Abs(X.x) * Half.x) + (MathF.Abs(Y.x) * Half.y) + (MathF.Abs(Z.x) * Half.z),
                (MathF.Abs(X.y) * Half.x) + (MathF.Abs(Y.y) * Half.y) + (MathF.Abs(Z.y) * Half.z),
                (MathF.Abs(X.z) * Half.x) + (MathF.Abs(Y.z) * Half.y) + (MathF.Abs(Z.z) * Half.z));
            return new Bounds(Center, e * 2f);
        }
    }

    /// <summary>True when the sphere touches or enters the box.</summary>
    public readonly bool Overlaps(Vector3 sphereCenter, float radius)
    {
        var d = sphereCenter - Center;
        var sq = 0f;
        for (var i = 0; i < 3; i++)
        {
            var along = Vector3.Dot(d, Axis(i));
            var h = Half[i];
            // Distance beyond the face on this axis, or 0 between the faces. With half sizes of 1,
            // an offset of (1.5, 0, −3) gives 0.5, 0 and 2, so sq becomes 4.25 and a radius of 2
            // misses while 2.1 touches.
            var outside = along > h ? along - h : along < -h ? -h - along : 0f;
            sq += outside * outside;
        }

        return sq <= radius * radius;
    }

    /// <summary>Separating-axis test of two boxes; touching counts as overlapping.</summary>
    public readonly bool Overlaps(in OrientedBox other)
    {
        // Added to the absolute cosines because nearly parallel edges have a cross product near
        // zero, where rounding alone could look like a gap. It tips close cases towards
        // overlapping.
        const float Eps = 1e-6f;
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                // Row i is this box's axis and column j the other's, so r turns vectors between
                // the two frames.
                r[(i * 3) + j] = Vector3.Dot(Axis(i), other.Axis(j));
                ar[(i * 3) + j] = MathF.Abs(r[(i * 3) + j]) + Eps;
            }
        }

        var d = other.Center - Center;
        Span<float> t = stackalloc float[3] { Vector3.Dot(d, X), Vector3.Dot(d, Y), Vector3.Dot(d, Z) };
        Vector3 a = Half, b = other.Half;

        // This box's three axes: the boxes are apart when the centre distance exceeds both reaches
        // together. The strict comparison lets touching count.
        for (var i = 0; i < 3; i++)
        {
            var rb = (b.x * ar[i * 3]) + (b.y * ar[(i * 3) + 1]) + (b.z * ar[(i * 3) + 2]);
            if (MathF.Abs(t[i]) > a[i] + rb)
                return false;
        }

        // The other box's axes, with the centre offset re-expressed through r.
        for (var j = 0; j < 3; j++)
        {
            var ra = (a.x * ar[j]) + (a.y * ar[3 + j]) + (a.z * ar[6 + j]);
            var tj = (t[0] * r[j]) + (t[1] * r[3 + j]) + (t[2] * r[6 + j]);
            if (MathF.Abs(tj) > ra + b[j])
                return false;
        }

        // The nine cross products of one axis from each box, needed for boxes that pass edge to
        // edge with no face direction between them. They are not unit length, but both sides of
        // the comparison scale alike.
        for (var i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                var ra = (a[i1] * ar[(i2 * 3) + j]) + (a[i2] * ar[(i1 * 3) + j]);
                var rb = (b[j1] * ar[(i * 3) + j2]) + (b[j2] * ar[(i * 3) + j1]);
                var tl = (t[i2] * r[(i1 * 3) + j]) - (t[i1] * r[(i2 * 3) + j]);
                if (MathF.Abs(tl) > ra + rb)
                    return false;
            }
        }

        return true;
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.x), MathF.Abs(v.y), MathF.Abs(v.z));
}
