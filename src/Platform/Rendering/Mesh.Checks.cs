/*
 * Guards the mesh setters run before or after storing data: Fits compares per-vertex arrays with
 * the vertex count, Valid vets an index list, and DropStaleTriangles applies Valid again once the
 * vertices have changed.
 */
using Platform.Logging;

namespace Platform.Rendering;

/// <summary>Checks that keep a mesh's index lists pointing at vertices that exist.</summary>
public sealed partial class Mesh
{
    private void DropStaleTriangles()
    {
        for (var s = 0; s < subMeshes.Length; s++)
        {
            if (!Valid(subMeshes[s], out _))
            {
                Log.Warning($"Mesh '{name}': sub-mesh {s} pointed past the new vertices and was emptied");
                // Emptied, not removed, so later sub-meshes keep their numbers and material slots.
                subMeshes[s] = Array.Empty<int>();
            }
        }
    }

    private bool Fits(Array? data, string what)
    {
        if (data is null || data.Length == 0 || data.Length == positions.Length)
        {
            // Counts the change before the caller stores the array, so call this only when the
            // data will be stored on true.
            Version++;
            return true;
        }

        Log.Error($"Mesh '{name}': {data.Length} {what} for {positions.Length} vertices refused");
        return false;
    }

    private bool Valid(int[]? indices, out string why)
    {
        why = "";
        if (indices is null)
        {
            why = "no list";
            return false;
        }

        if (indices.Length % 3 != 0)
        {
            why = $"{indices.Length} indices do not make whole triangles";
            return false;
        }

        foreach (var i in indices)
        {
            // As uint, -1 becomes 4,294,967,295, so one comparison refuses both negative and
            // too-large indices.
            if ((uint)i >= (uint)positions.Length)
            {
                why = $"index {i} outside {positions.Length} vertices";
                return false;
            }
        }

        return true;
    }
}
