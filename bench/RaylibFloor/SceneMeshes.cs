/*
 * Flattens a scene's JSON object tree into a list of shapes with world matrices. Read parses the
 * file and starts Walk at each root object with an identity parent. Walk multiplies transforms
 * down the tree, appends a shape when the object has a primitive, then visits its children, so a
 * parent precedes its children in the shared list. The walk stays in engine space; only the matrix
 * stored in a shape is converted.
 */
using System.Numerics;
using System.Text.Json;

namespace RaylibFloor;

/// <summary>The demo scene's shapes read from its file: primitive, material colour and world matrix (Raylib space).</summary>
internal static class SceneMeshes
{
    public sealed record Shape(string Name, string Primitive, Vector4 Color, Matrix4x4 World);

    public static List<Shape> Read(string content, string scene)
    {
        // The shapes hold only strings and numbers taken out of the document, so the list outlives
        // its disposal.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "scenes", scene + ".scene.json")));
        var shapes = new List<Shape>();
        foreach (var o in doc.RootElement.GetProperty("objects").EnumerateArray())
            Walk(content, o, Matrix4x4.Identity, shapes);
        return shapes;
    }

    private static void Walk(string content, JsonElement o, Matrix4x4 parent, List<Shape> shapes)
    {
        // System.Numerics uses row vectors, so the left factor applies first: local transform,
        // then the parent's.
        var world = Local(o) * parent;
        string? primitive = null;
        var color = Vector4.One;
        if (o.TryGetProperty("components", out var components))
        {
            foreach (var c in components.EnumerateArray())
            {
                var type = c.GetProperty("type").GetString() ?? "";
                if (!c.TryGetProperty("fields", out var f))
                    continue;
                if (type.EndsWith("MeshFilter", StringComparison.Ordinal) && f.TryGetProperty("primitive", out var p))
                    primitive = p.GetString();
                // Only the first material counts, and a later renderer on the same object replaces
                // the colour.
                if (type.EndsWith("MeshRenderer", StringComparison.Ordinal) && f.TryGetProperty("sharedMaterials", out var m))
                    color = MaterialColor(content, m[0].GetProperty("$asset").GetString() ?? "");
            }
        }

        if (primitive is not null)
        {
            // Engine space is left-handed: mirror z on both sides to get Raylib's right-handed space.
            var mirror = Matrix4x4.CreateScale(1, 1, -1);
            // A translation (1, 2, 3) ends as (1, 2, -3); children still receive the unmirrored
            // world.
            shapes.Add(new Shape(o.GetProperty("name").GetString() ?? "", primitive, color, mirror * world * mirror));
        }

        if (o.TryGetProperty("children", out var children))
        {
            foreach (var child in children.EnumerateArray())
                Walk(content, child, world, shapes);
        }
    }

    private static Matrix4x4 Local(JsonElement o)
    {
        var p = Vec(o, "position", Vector3.Zero);
        var r = Vec(o, "rotation", Vector3.Zero) * (MathF.PI / 180f);
        var s = Vec(o, "scale", Vector3.One);
        // Row-vector order again: scale, then roll about Z, pitch about X, yaw about Y, and
        // translation last, so position is neither scaled nor rotated by the object itself.
        return Matrix4x4.CreateScale(s) * Matrix4x4.CreateRotationZ(r.Z) * Matrix4x4.CreateRotationX(r.X)
            * Matrix4x4.CreateRotationY(r.Y) * Matrix4x4.CreateTranslation(p);
    }

    private static Vector3 Vec(JsonElement o, string name, Vector3 fallback)
    {
        if (!o.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.Array)
            return fallback;
        return new Vector3(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle());
    }

    private static Vector4 MaterialColor(string content, string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(content, path)));
        if (!doc.RootElement.TryGetProperty("colors", out var colors) || !colors.TryGetProperty("_Color", out var c))
            return Vector4.One;
        return new Vector4(c[0].GetSingle(), c[1].GetSingle(), c[2].GetSingle(), c[3].GetSingle());
    }
}
