using System.Globalization;
using Platform.Logging;

namespace Platform.Rendering;

/// <summary>
/// Reads Wavefront OBJ text: positions, texture coordinates, normals and faces (polygons are
/// cut into fans); each "usemtl" starts a new sub-mesh. The file's right-handed space becomes
/// the engine's left-handed one by mirroring x, which also turns the winding around.
/// Lines that cannot be read are skipped and counted in one log line.
/// </summary>
internal static class ObjMeshReader
{
    public static Mesh? Read(string text, string source)
    {
        var v = new List<Vector3>();
        var vt = new List<Vector2>();
        var vn = new List<Vector3>();
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var subMeshes = new List<List<int>> { new() };
        var corners = new Dictionary<(int, int, int), int>();
        var face = new List<int>();
        var bad = 0;
        var anyNormal = true;

        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#')
                continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            switch (parts[0])
            {
                case "v":
                    if (Floats(parts, 3, out var p))
                        v.Add(new Vector3(-p[0], p[1], p[2]));
                    else
                        bad++;
                    break;
                case "vt":
                    if (Floats(parts, 2, out var t))
                        vt.Add(new Vector2(t[0], t[1]));
                    else
                        bad++;
                    break;
                case "vn":
                    if (Floats(parts, 3, out var n))
                        vn.Add(new Vector3(-n[0], n[1], n[2]));
                    else
                        bad++;
                    break;
                case "usemtl":
                    if (subMeshes[^1].Count > 0)
                        subMeshes.Add(new List<int>());
                    break;
                case "f":
                    face.Clear();
                    var ok = parts.Length >= 4;
                    for (var i = 1; ok && i < parts.Length; i++)
                    {
                        if (!Corner(parts[i], v.Count, vt.Count, vn.Count, out var key))
                        {
                            ok = false;
                            break;
                        }

                        if (!corners.TryGetValue(key, out var index))
                        {
                            index = positions.Count;
                            corners[key] = index;
                            positions.Add(v[key.Item1]);
                            uvs.Add(key.Item2 >= 0 ? vt[key.Item2] : Vector2.zero);
                            normals.Add(key.Item3 >= 0 ? vn[key.Item3] : Vector3.zero);
                            anyNormal &= key.Item3 >= 0;
                        }

                        face.Add(index);
                    }

                    if (!ok)
                    {
                        bad++;
                        break;
                    }

                    // Mirroring x flipped the winding; the reversed fan restores clockwise fronts.
                    var target = subMeshes[^1];
                    for (var i = 1; i + 1 < face.Count; i++)
                    {
                        target.Add(face[0]);
                        target.Add(face[i + 1]);
                        target.Add(face[i]);
                    }

                    break;
                default:
                    break; // o, g, s, mtllib and the rest do not change the shape
            }
        }

        if (bad > 0)
            Log.Warning($"Mesh {source}: {bad} line(s) could not be read and were skipped");
        if (positions.Count == 0)
        {
            Log.Error($"Mesh {source}: no faces");
            return null;
        }

        if (subMeshes.Count > 1 && subMeshes[^1].Count == 0)
            subMeshes.RemoveAt(subMeshes.Count - 1);
        if (!anyNormal)
            normals.Clear(); // rebuilt from the faces
        return Mesh.Build(Path.GetFileNameWithoutExtension(source), positions, normals, uvs, subMeshes);
    }

    private static bool Floats(string[] parts, int count, out float[] values)
    {
        values = new float[count];
        if (parts.Length < count + 1)
            return false;
        for (var i = 0; i < count; i++)
        {
            if (!float.TryParse(parts[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || !float.IsFinite(values[i]))
                return false;
        }

        return true;
    }

    /// <summary>"v", "v/t", "v//n" or "v/t/n", 1-based or negative (from the end); −1 for a missing part.</summary>
    private static bool Corner(string token, int nv, int nt, int nn, out (int, int, int) key)
    {
        key = (-1, -1, -1);
        var bits = token.Split('/');
        if (bits.Length > 3 || !Index(bits[0], nv, required: true, out var pi))
            return false;
        var ti = -1;
        var ni = -1;
        if (bits.Length > 1 && !Index(bits[1], nt, required: false, out ti))
            return false;
        if (bits.Length > 2 && !Index(bits[2], nn, required: false, out ni))
            return false;
        key = (pi, ti, ni);
        return true;
    }

    private static bool Index(string text, int count, bool required, out int index)
    {
        index = -1;
        if (text.Length == 0)
            return !required;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) || i == 0)
            return false;
        index = i > 0 ? i - 1 : count + i;
        return index >= 0 && index < count;
    }
}
