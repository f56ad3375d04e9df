using Platform.Assets;
using Platform.Logging;

namespace Platform.Rendering;

/// <summary>
/// Triangles over a vertex list, in sub-meshes (one per material slot). Front faces wind
/// clockwise as seen from the front, the rule of a left-handed world. The array getters return
/// copies, so a shared mesh cannot be changed by accident; write an array back to change it.
/// </summary>
public sealed partial class Mesh : Asset
{
    private Vector3[] positions = Array.Empty<Vector3>();
    private Vector3[] normalData = Array.Empty<Vector3>();
    private Vector2[] uvData = Array.Empty<Vector2>();
    private int[][] subMeshes = { Array.Empty<int>() };
    private Bounds boundsValue;

    /// <summary>Counts every change, so the backend knows when to upload the mesh again.</summary>
    public int Version { get; private set; }

    public int vertexCount => positions.Length;

    /// <summary>Setting the vertices recomputes the bounds.</summary>
    public Vector3[] vertices
    {
        get => (Vector3[])positions.Clone();
        set
        {
            positions = value is null ? Array.Empty<Vector3>() : (Vector3[])value.Clone();
            if (normalData.Length != positions.Length)
                normalData = Array.Empty<Vector3>();
            if (uvData.Length != positions.Length)
                uvData = Array.Empty<Vector2>();
            DropStaleTriangles();
            RecalculateBounds();
        }
    }

    /// <summary>One per vertex, or empty.</summary>
    public Vector3[] normals
    {
        get => (Vector3[])normalData.Clone();
        set
        {
            if (Fits(value, "normals"))
                normalData = value is null ? Array.Empty<Vector3>() : (Vector3[])value.Clone();
        }
    }

    /// <summary>One per vertex, or empty; (0, 0) is the texture's bottom-left corner.</summary>
    public Vector2[] uv
    {
        get => (Vector2[])uvData.Clone();
        set
        {
            if (Fits(value, "uv"))
                uvData = value is null ? Array.Empty<Vector2>() : (Vector2[])value.Clone();
        }
    }

    public int subMeshCount
    {
        get => subMeshes.Length;
        set
        {
            var n = Math.Max(1, value);
            var old = subMeshes;
            subMeshes = new int[n][];
            for (var i = 0; i < n; i++)
                subMeshes[i] = i < old.Length ? old[i] : Array.Empty<int>();
            Version++;
        }
    }

    /// <summary>Every sub-mesh's triangles in order; setting makes it a single sub-mesh.</summary>
    public int[] triangles
    {
        get
        {
            var total = 0;
            foreach (var s in subMeshes)
                total += s.Length;
            var all = new int[total];
            var at = 0;
            foreach (var s in subMeshes)
            {
                s.CopyTo(all, at);
                at += s.Length;
            }

            return all;
        }
        set
        {
            if (!Valid(value, out var why))
            {
                Log.Error($"Mesh '{name}': triangles refused ({why})");
                return;
            }

            subMeshes = new[] { (int[])value.Clone() };
            Version++;
        }
    }

    public Bounds bounds
    {
        get => boundsValue;
        set => boundsValue = value;
    }

    public int[] GetTriangles(int submesh)
    {
        if ((uint)submesh < (uint)subMeshes.Length)
            return (int[])subMeshes[submesh].Clone();
        Log.Error($"Mesh '{name}' has no sub-mesh {submesh}");
        return Array.Empty<int>();
    }

    /// <summary>Replaces one sub-mesh's triangles; a list that is not whole triangles of existing vertices is refused.</summary>
    public void SetTriangles(int[] triangleIndices, int submesh)
    {
        if ((uint)submesh >= (uint)subMeshes.Length)
        {
            Log.Error($"Mesh '{name}' has no sub-mesh {submesh}");
            return;
        }

        if (!Valid(triangleIndices, out var why))
        {
            Log.Error($"Mesh '{name}': triangles of sub-mesh {submesh} refused ({why})");
            return;
        }

        subMeshes[submesh] = (int[])triangleIndices.Clone();
        Version++;
    }

    public void Clear()
    {
        positions = Array.Empty<Vector3>();
        normalData = Array.Empty<Vector3>();
        uvData = Array.Empty<Vector2>();
        subMeshes = new[] { Array.Empty<int>() };
        boundsValue = default;
        Version++;
    }

    public void RecalculateBounds()
    {
        if (positions.Length == 0)
        {
            boundsValue = default;
        }
        else
        {
            Vector3 lo = positions[0], hi = positions[0];
            foreach (var p in positions)
            {
                lo = Vector3.Min(lo, p);
                hi = Vector3.Max(hi, p);
            }

            boundsValue = new Bounds((lo + hi) * 0.5f, hi - lo);
        }

        Version++;
    }

    /// <summary>Smooth normals: each vertex takes the area-weighted mean of its faces' normals.</summary>
    public void RecalculateNormals()
    {
        var sums = new Vector3[positions.Length];
        foreach (var s in subMeshes)
        {
            for (var i = 0; i + 2 < s.Length; i += 3)
            {
                int a = s[i], b = s[i + 1], c = s[i + 2];
                var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
                sums[a] += n;
                sums[b] += n;
                sums[c] += n;
            }
        }

        for (var i = 0; i < sums.Length; i++)
            sums[i] = sums[i].normalized;
        normalData = sums;
        Version++;
    }

    /// <summary>The engine's own view of the data, without copies.</summary>
    internal Vector3[] Positions => positions;

    internal Vector3[] NormalData => normalData;

    internal Vector2[] UvData => uvData;

    internal int[] Indices(int submesh) => subMeshes[submesh];

    /// <summary>A separate copy, for a renderer or filter that wants a mesh of its own.</summary>
    internal Mesh Copy(string copyName) => new()
    {
        name = copyName,
        positions = (Vector3[])positions.Clone(),
        normalData = (Vector3[])normalData.Clone(),
        uvData = (Vector2[])uvData.Clone(),
        subMeshes = Array.ConvertAll(subMeshes, s => (int[])s.Clone()),
        boundsValue = boundsValue,
    };
}
