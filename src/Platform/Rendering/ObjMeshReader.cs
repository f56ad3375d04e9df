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

        // Lines and words are read in place: a mesh file is thousands of short lines.
        var rest = text.AsSpan();
        while (rest.Length > 0)
        {
            var end = rest.IndexOf('\n');
            var line = (end < 0 ? rest : rest[..end]).Trim();
            rest = end < 0 ? default : rest[(end + 1)..];
            if (line.Length == 0 || line[0] == '#')
                continue;
            Word(ref line, out var keyword);
            switch (keyword)
            {
                case "v":
                    if (Floats(ref line, 3, out var p))
                        v.Add(new Vector3(-p.x, p.y, p.z));
                    else
                        bad++;
                    break;
                case "vt":
                    if (Floats(ref line, 2, out var t))
                        vt.Add(new Vector2(t.x, t.y));
                    else
                        bad++;
                    break;
                case "vn":
                    if (Floats(ref line, 3, out var n))
                        vn.Add(new Vector3(-n.x, n.y, n.z));
                    else
                        bad++;
                    break;
                case "usemtl":
                    if (subMeshes[^1].Count > 0)
                        subMeshes.Add(new List<int>());
                    break;
                case "f":
                    face.Clear();
                    var ok = Words(line) >= 3;
                    while (ok && Word(ref line, out var word))
                    {
                        if (!Corner(word, v.Count, vt.Count, vn.Count, out var key))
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

    /// <summary>The next word of the line (words are parted by white space); false at the line's end.</summary>
    private static bool Word(ref ReadOnlySpan<char> line, out ReadOnlySpan<char> word)
    {
        var i = 0;
        while (i < line.Length && char.IsWhiteSpace(line[i]))
            i++;
        var j = i;
        while (j < line.Length && !char.IsWhiteSpace(line[j]))
            j++;
        word = line[i..j];
        line = line[j..];
        return word.Length > 0;
    }

    private static int Words(ReadOnlySpan<char> line)
    {
        var count = 0;
        while (Word(ref line, out _))
            count++;
        return count;
    }

    /// <summary>The next count numbers (2 or 3; z is 0 for 2); false when the line has fewer words or one is no finite number.</summary>
    private static bool Floats(ref ReadOnlySpan<char> line, int count, out Vector3 values)
    {
        values = default;
        if (Words(line) < count)
            return false;
        for (var i = 0; i < count; i++)
        {
            Word(ref line, out var word);
            if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f))
                return false;
            values[i] = f;
        }

        return true;
    }

    /// <summary>"v", "v/t", "v//n" or "v/t/n", 1-based or negative (from the end); −1 for a missing part.</summary>
    private static bool Corner(ReadOnlySpan<char> token, int nv, int nt, int nn, out (int, int, int) key)
    {
        key = (-1, -1, -1);
        var first = token.IndexOf('/');
        var position = first < 0 ? token : token[..first];
        var after = first < 0 ? default : token[(first + 1)..];
        var second = after.IndexOf('/');
        if ((second >= 0 && after[(second + 1)..].Contains('/')) || !Index(position, nv, required: true, out var pi))
            return false;
        var ti = -1;
        var ni = -1;
        if (first >= 0 && !Index(second < 0 ? after : after[..second], nt, required: false, out ti))
            return false;
        if (second >= 0 && !Index(after[(second + 1)..], nn, required: false, out ni))
            return false;
        key = (pi, ti, ni);
        return true;
    }

    private static bool Index(ReadOnlySpan<char> text, int count, bool required, out int index)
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
