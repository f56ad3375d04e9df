/*
 * Keeps uploaded copies of engine meshes and decides when to make, replace or free them. Get
 * uploads on first use or when the mesh's Version differs from the stored one, and stamps the
 * entry with the caller's frame number; Sweep uses that stamp to drop idle entries. Get and Sweep
 * must therefore be fed the same frame counter. The cache owns the native meshes, and they must be
 * released while the window is still open.
 */
using Platform.Logging;
using Platform.Rendering;
using Num = System.Numerics;
using RlMesh = Raylib_cs.Mesh;

namespace Platform.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes, one Raylib mesh per sub-mesh, made at first draw and again when
/// the mesh changes; meshes not drawn for a while are released.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>Raylib draws with 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>
    /// A mesh last drawn at frame 100 survives a sweep at frame 700 and is released by one at 701.
    /// </summary>
    private const long KeepFrames = 600;

    /// <summary>
    /// Keys are compared by identity, whatever equality Mesh itself defines.
    /// </summary>
    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch list for Sweep, empty between calls and kept to avoid a new list each time.
    /// </summary>
    private readonly List<Mesh> dropped = new();

    public int Count => entries.Count;

    /// <summary>The uploaded parts of the mesh (empty when it cannot be drawn).</summary>
    public RlMesh[] Get(Mesh mesh, long frame)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            // One less than the current version, so the comparison below differs and the first
            // upload happens.
            e = new Entry { Version = mesh.Version - 1 };
            entries.Add(mesh, e);
        }

        if (e.Version != mesh.Version)
        {
            Unload(e);
            e.Parts = Upload(mesh);
            // Stored even when Upload gave no parts, so an undrawable mesh is tried, and its error
            // logged, once per version instead of at each draw.
            e.Version = mesh.Version;
        }

        e.LastFrame = frame;
        return e.Parts;
    }

    /// <summary>Releases meshes that were destroyed or not drawn for a while.</summary>
    public void Sweep(long frame)
    {
        // Collected first and removed afterwards, so the dictionary is not changed while it is
        // being walked.
        foreach (var (mesh, e) in entries)
            if (mesh.IsDestroyed || frame - e.LastFrame > KeepFrames)
                dropped.Add(mesh);
        foreach (var mesh in dropped)
        {
            Unload(entries[mesh]);
            entries.Remove(mesh);
        }

        dropped.Clear();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            Unload(e);
        entries.Clear();
    }

    private static RlMesh[] Upload(Mesh mesh)
    {
        var vertices = mesh.vertices;
        if (vertices.Length == 0)
            return Array.Empty<RlMesh>();
        // 65536 vertices is the most a 16-bit index can reach, since the highest index is 65535.
        if (vertices.Length > MaxVertices)
        {
            Log.Error($"Mesh '{mesh.name}' has {vertices.Length} vertices; the desktop renderer draws at most {MaxVertices}");
            return Array.Empty<RlMesh>();
        }

        // Normals are used only when there is one per vertex. Otherwise they are built once for
        // all parts, so parts sharing a vertex also share its normal.
        var normals = mesh.normals;
        if (normals.Length != vertices.Length)
            normals = SmoothNormals(vertices, mesh.triangles);
        var uvs = mesh.uv;
        // Part s belongs to sub-mesh s. Each part gets the full vertex list because the indices
        // refer to it: three drawable sub-meshes over 1000 vertices upload 3000.
        var parts = new RlMesh[mesh.subMeshCount];
        for (var s = 0; s < parts.Length; s++)
            parts[s] = UploadPart(vertices, normals, uvs, mesh.GetTriangles(s));
        return parts;
    }

    private static RlMesh UploadPart(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] triangles)
    {
        // The empty part keeps the numbering of the others intact; its VertexCount of 0 makes
        // Unload skip it.
        if (triangles.Length < 3)
            return default;
        var m = new RlMesh(vertices.Length, triangles.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        var pos = m.VerticesAs<Num.Vector3>();
        var nrm = m.NormalsAs<Num.Vector3>();
        var tex = m.TexCoordsAs<Num.Vector2>();
        for (var i = 0; i < vertices.Length; i++)
        {
            pos[i] = RaylibSpace.Point(vertices[i]);
            nrm[i] = RaylibSpace.Direction(normals[i]);
            tex[i] = i < uvs.Length ? RaylibSpace.TexCoord(uvs[i]) : default;
        }

        // Indices past the last whole triangle are left out: 7 indices give 2 triangles, so 6 are
        // read.
        RaylibSpace.FrontFaceFirst(triangles.AsSpan(0, m.TriangleCount * 3), m.IndicesAs<ushort>());
        // Passed by reference because Raylib writes the buffer ids into the struct; the returned
        // copy needs them for drawing and unloading. False asks for static buffers, as a changed
        // mesh is uploaded anew.
        Raylib_cs.Raylib.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>Normals for a mesh that has none: the area-weighted average of the faces at each vertex.</summary>
    internal static Vector3[] SmoothNormals(Vector3[] vertices, int[] triangles)
    {
        var sum = new Vector3[vertices.Length];
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            // Left unnormalized on purpose of the sum: its length is twice the face's area, so a
            // right triangle with legs of 2 weighs 4 and one with legs of 1 weighs 1.
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]); // clockwise front faces
            sum[a] += n;
            sum[b] += n;
            sum[c] += n;
        }

        // A vertex that no face uses, or whose faces cancel out, has no direction to normalize and
        // gets up.
        for (var i = 0; i < sum.Length; i++)
            sum[i] = sum[i].sqrMagnitude > 0f ? sum[i].normalized : Vector3.up;
        return sum;
    }

    private static void Unload(Entry e)
    {
        foreach (var part in e.Parts)
            if (part.VertexCount > 0)
                Raylib_cs.Raylib.UnloadMesh(part);
        // Emptied so that no later call can free the same native meshes again.
        e.Parts = Array.Empty<RlMesh>();
    }

    private sealed class Entry
    {
        public int Version;
        public RlMesh[] Parts = Array.Empty<RlMesh>();
        public long LastFrame;
    }
}
