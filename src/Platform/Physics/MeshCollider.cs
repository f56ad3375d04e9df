/*
 * Tests rays against a mesh by moving the ray into the mesh's local space, which spares
 * transforming the vertices. RaycastShape first rejects rays that miss the mesh's box, then tries
 * the triangles of each submesh, keeps the nearest and builds the world hit from it. The bounds
 * and both overlap tests use only the mesh's box turned with the object, so an overlap can be
 * reported where no triangle is.
 */
using Platform.Rendering;

namespace Platform.Physics;

/// <summary>
/// The triangles of a mesh as a shape; rays hit front faces only. Without a mesh of its own it
/// takes the mesh of the object's filter. Overlap tests use the mesh's box.
/// </summary>
public class MeshCollider : Collider
{
    public Mesh? sharedMesh;

    public override Bounds bounds => Shape is { } mesh ? WorldBox(mesh).Bounds : new Bounds(transform.position, Vector3.zero);

    /// <summary>
    /// The first mesh found is stored in sharedMesh, so a later change of the filter's mesh is not
    /// followed. While none is found, each access looks again.
    /// </summary>
    private Mesh? Shape => sharedMesh ??= GetComponent<MeshFilter>()?.ResolvedMesh;

    protected override void Awake() => _ = Shape;

    internal override bool RaycastShape(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var mesh = Shape;
        if (mesh is null || mesh.vertexCount == 0)
            return false;
        var m = transform.localToWorldMatrix;
        if (!TryInverse(m, out var inv))
            return false;
        var o = inv.MultiplyPoint3x4(ray.origin);
        // Deliberately left unnormalised, so t means the same in both spaces and compares directly
        // with maxDistance. At scale 2, a hit 10 world units away is 5 local units away along a
        // direction of length 0.5, and t is still 10.
        var d = inv.MultiplyVector(ray.direction);
        var b = mesh.bounds;
        if (!LocalBox.Touches(o, d, b.min, b.max, maxDistance))
            return false;

        var p = mesh.Positions;
        var best = maxDistance;
        var found = false;
        var normal = Vector3.zero;
        for (var s = 0; s < mesh.subMeshCount; s++)
        {
            var tris = mesh.Indices(s);
            for (var i = 0; i + 2 < tris.Length; i += 3)
            {
                int ia = tris[i], ib = tris[i + 1], ic = tris[i + 2];
                // Skips triangles with an index outside the vertex array; the casts make negative
                // indices fail too.
                if ((uint)ia >= (uint)p.Length || (uint)ib >= (uint)p.Length || (uint)ic >= (uint)p.Length)
                    continue;
                // Since best starts at maxDistance, a hit exactly at the limit counts; of two
                // equal hits the later triangle wins.
                if (Triangle(o, d, p[ia], p[ib], p[ic], out var t) && t <= best)
                {
                    best = t;
                    found = true;
                    normal = Vector3.Cross(p[ib] - p[ia], p[ic] - p[ia]);
                }
            }
        }

        if (!found)
            return false;
        hit = Hit(in ray, best, WorldNormal(inv, normal));
        return true;
    }

    internal override bool Overlaps(in OrientedBox box) => Shape is { } mesh && WorldBox(mesh).Overlaps(box);

    internal override bool Overlaps(Vector3 c, float radius) => Shape is { } mesh && WorldBox(mesh).Overlaps(c, radius);

    private OrientedBox WorldBox(Mesh mesh) => OrientedBox.FromMatrix(transform.localToWorldMatrix, mesh.bounds.center, mesh.bounds.extents);

    /// <summary>Ray against a front face (clockwise seen from the ray's side); t ≥ 0.</summary>
    private static bool Triangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0f;
        var e1 = b - a;
        var e2 = c - a;
        var pv = Vector3.Cross(d, e2);
        // Equals −d · (e1 × e2), so it is positive only when the ray runs against the normal that
        // RaycastShape takes from the same edges.
        var det = Vector3.Dot(e1, pv);
        if (det <= 1e-20f)
            return false; // back face or edge-on
        var inv = 1f / det;
        var tv = o - a;
        // Here u and, below, v are the weights of corners b and c; the point lies in the triangle
        // when neither is negative and their sum is at most 1.
        var u = Vector3.Dot(tv, pv) * inv;
        if (u < 0f || u > 1f)
            return false;
        var q = Vector3.Cross(tv, e1);
        var v = Vector3.Dot(d, q) * inv;
        if (v < 0f || u + v > 1f)
            return false;
        t = Vector3.Dot(e2, q) * inv;
        return t >= 0f;
    }
}
