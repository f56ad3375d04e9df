/*
 * Turns material JSON into a Material in two stages: the text is parsed, then each section is
 * walked and its entries are passed to the material's setters. Text that cannot be decoded, or a
 * root that is not an object, gives null and an error. Below that level faults are local: a bad
 * section or entry is logged and passed over while the rest still loads. Number and Vector decide
 * what counts as a readable value, and textures come through the asset store.
 */
using System.Text.Json;
using Platform.Assets;
using Platform.Logging;
using Platform.Serialization;

namespace Platform.Rendering;

/// <summary>
/// Reads a material file (".mat.json"):
/// { "shader": "Standard", "floats": {"_Glossiness": 0.5}, "ints": {...},
///   "colors": {"_Color": [1, 0, 0, 1]}, "vectors": {"_Wind": [0, 1, 0, 0]},
///   "textures": {"_MainTex": "textures/wood.png"}, "tiling": {"_MainTex": [2, 2]}, "offsets": {"_MainTex": [0, 0.5]} }.
/// Colours may also be {"r":..,"g":..,"b":..,"a":..}; texture paths are relative to the content folder.
/// A value that cannot be read is skipped with a log line.
/// </summary>
internal static class MaterialReader
{
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static Material? Read(string json, AssetStore? store, string source)
    {
        try
        {
            // The document is disposed when this method returns, so the overload below must copy
            // everything it needs into the material before then.
            using var doc = JsonDocument.Parse(json, Options);
            return Read(doc, store, source);
        }
        catch (Exception e) when (DataFault.IsDecoding(e))
        {
            Log.Error($"Material {source}: bad JSON ({e.Message})");
            return null;
        }
    }

    private static Material? Read(JsonDocument doc, AssetStore? store, string source)
    {
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"Material {source}: the file is not a JSON object");
            return null;
        }

        // A missing or non-string shader entry becomes null and still goes through Shader.Find, so
        // the material is built either way.
        var shaderName = root.TryGetProperty("shader", out var s) && s.ValueKind == JsonValueKind.String ? s.GetString() : null;
        var m = new Material(Shader.Find(shaderName));
        foreach (var p in Entries(root, "floats", source))
            if (Number(p.Value, out var f)) m.SetFloat(p.Name, f); else Skip(source, p.Name);
        // Runs after the floats and writes the same table, so a name in both sections ends with
        // its int. A fraction such as 1.5 is skipped, not rounded.
        foreach (var p in Entries(root, "ints", source))
            if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var n)) m.SetInt(p.Name, n); else Skip(source, p.Name);
        // Three numbers are enough and alpha is then filled with 1: [1, 0, 0] gives opaque red (1,
        // 0, 0, 1).
        foreach (var p in Entries(root, "colors", source))
            if (Vector(p.Value, 3, out var c, 1f)) m.SetColor(p.Name, new Color(c.x, c.y, c.z, c.w)); else Skip(source, p.Name);
        foreach (var p in Entries(root, "vectors", source))
            if (Vector(p.Value, 2, out var v, 0f)) m.SetVector(p.Name, v); else Skip(source, p.Name);
        // Vector allows up to four numbers, so [2, 2, 5] is accepted here and the 5 is dropped.
        foreach (var p in Entries(root, "tiling", source))
            if (Vector(p.Value, 2, out var v, 0f)) m.SetTextureScale(p.Name, new Vector2(v.x, v.y)); else Skip(source, p.Name);
        foreach (var p in Entries(root, "offsets", source))
            if (Vector(p.Value, 2, out var v, 0f)) m.SetTextureOffset(p.Name, new Vector2(v.x, v.y)); else Skip(source, p.Name);
        foreach (var p in Entries(root, "textures", source))
            ReadTexture(m, p, store, source);
        return m;
    }

    private static void ReadTexture(Material m, JsonProperty p, AssetStore? store, string source)
    {
        // An explicit null declares the property without a texture and logs nothing, unlike a
        // number or object, which is skipped with a warning.
        if (p.Value.ValueKind == JsonValueKind.Null)
        {
            m.SetTexture(p.Name, null);
            return;
        }

        if (p.Value.ValueKind != JsonValueKind.String)
        {
            Skip(source, p.Name);
            return;
        }

        // A texture that fails to load leaves the property declared but empty.
        m.SetTexture(p.Name, store?.Load<Texture>(p.Value.GetString()!));
    }

    private static JsonProperty[] Entries(JsonElement root, string section, string source)
    {
        // A section that is absent or null counts as empty and is not worth a warning; one of
        // another kind is.
        if (!root.TryGetProperty(section, out var e) || e.ValueKind == JsonValueKind.Null)
            return Array.Empty<JsonProperty>();
        if (e.ValueKind == JsonValueKind.Object)
            return e.EnumerateObject().ToArray();
        Log.Warning($"Material {source}: \"{section}\" is not an object; skipped");
        return Array.Empty<JsonProperty>();
    }

    private static bool Number(JsonElement e, out float value)
    {
        value = 0f;
        // The finite check matters because an oversized number such as 1e999 can parse to infinity
        // instead of failing.
        return e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out value) && float.IsFinite(value);
    }

    /// <summary>An array of at least min numbers (up to 4; missing ones take fill), or an object with x/y/z/w or r/g/b/a.</summary>
    private static bool Vector(JsonElement e, int min, out Vector4 v, float fill)
    {
        v = new Vector4(0f, 0f, 0f, fill);
        // Unset components keep these starting values, so fill shows up only in the fourth: [0, 1]
        // with fill 0 gives (0, 1, 0, 0).
        Span<float> c = stackalloc float[4] { 0f, 0f, 0f, fill };
        if (e.ValueKind == JsonValueKind.Array)
        {
            var n = e.GetArrayLength();
            // Must come before the loop, which writes into the four-element span without checking
            // the length itself.
            if (n < min || n > 4)
                return false;
            var i = 0;
            foreach (var item in e.EnumerateArray())
                if (!Number(item, out c[i++]))
                    return false;
        }
        else if (e.ValueKind == JsonValueKind.Object)
        {
            var found = 0;
            for (var i = 0; i < 4; i++)
            {
                // The xyzw letter is tried first and the rgba one only if it is absent, for each
                // component separately. If x is present but not a number, the value is refused
                // even when r is good.
                if (e.TryGetProperty("xyzw"[i].ToString(), out var a) || e.TryGetProperty("rgba"[i].ToString(), out a))
                {
                    if (!Number(a, out c[i]))
                        return false;
                    found++;
                }
            }

            // Counts components, not which ones: with min 2, an object holding only x = 1 and w =
            // 2 passes and gives (1, 0, 0, 2).
            if (found < min)
                return false;
        }
        else
        {
            return false;
        }

        v = new Vector4(c[0], c[1], c[2], c[3]);
        return true;
    }

    private static void Skip(string source, string property) =>
        Log.Warning($"Material {source}: value of '{ContainedPath.ForLog(property)}' cannot be read; skipped");
}
