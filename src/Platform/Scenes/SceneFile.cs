using System.Text.Json;
using Platform.Logging;
using Platform.Serialization;

namespace Platform.Scenes;

/// <summary>A parsed scene file: object definitions with their components' stored fields.</summary>
public sealed class SceneFile
{
    public static readonly SceneFile Empty = new("", new List<ObjectDef>());

    /// <summary>How scene files are parsed: comments skipped, trailing commas allowed.</summary>
    public static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public SceneFile(string sourcePath, List<ObjectDef> objects)
    {
        SourcePath = sourcePath;
        Objects = objects;
    }

    public string SourcePath { get; }

    public List<ObjectDef> Objects { get; }

    /// <summary>Parses scene text; a bad document gives an empty scene and a log line.</summary>
    public static SceneFile Parse(string text, string sourcePath) => Parse(text, null, sourcePath);

    /// <summary>Parses a scene file's bytes, as <see cref="Parse(string, string)"/> parses its text; the scene keeps them.</summary>
    public static SceneFile Parse(byte[] bytes, string sourcePath) => Parse(null, bytes, sourcePath);

    private static SceneFile Parse(string? text, byte[]? bytes, string sourcePath)
    {
        try
        {
            // Not disposed: the components' fields stay elements of this one document (a copy of
            // each, as a disposed document needs, took a large part of reading a level).
            var doc = bytes is null ? JsonDocument.Parse(text!, DocumentOptions) : JsonFileBytes.Parse(bytes, DocumentOptions);
            var list = new List<ObjectDef>();
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("objects", out var objs) && objs.ValueKind == JsonValueKind.Array)
            {
                foreach (var o in objs.EnumerateArray())
                    if (ObjectDef.TryParse(o, sourcePath) is { } def)
                        list.Add(def);
            }
            else if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("object", out var single))
            {
                if (ObjectDef.TryParse(single, sourcePath) is { } def)
                    list.Add(def);
            }
            else
            {
                Log.Error($"Scene file {sourcePath} has no \"objects\" list");
            }

            return new SceneFile(sourcePath, list);
        }
        catch (Exception e) when (DataFault.IsDecoding(e))
        {
            Log.Error($"Scene file {sourcePath} is not valid JSON: {e.Message}");
            return new SceneFile(sourcePath, new List<ObjectDef>());
        }
    }
}

/// <summary>One object of a scene file.</summary>
public sealed class ObjectDef
{
    public string Id { get; set; } = "";

    public string Name { get; set; } = "Object";

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public bool Active { get; set; } = true;

    public Vector3 Position { get; set; }

    public Vector3 Rotation { get; set; }

    public Vector3 Scale { get; set; } = Vector3.one;

    /// <summary>A template file whose object this one copies before its own settings apply.</summary>
    public string? Template { get; set; }

    public List<ComponentDef> Components { get; } = new();

    public List<ObjectDef> Children { get; } = new();

    /// <summary>The keys the entry wrote; on a templated object the others come from the template.</summary>
    public HashSet<string> Written { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The entry laid over the template's object (or alone, without one): the entry's written settings
    /// over the template's, a component entry of a type the template's object has merged into it field
    /// by field, the entry's other components and children added after the template's.
    /// </summary>
    public static ObjectDef Expand(ObjectDef entry, ObjectDef? template)
    {
        var w = entry.Written;
        var t = template ?? new ObjectDef { Name = entry.Name };
        var d = new ObjectDef
        {
            Id = entry.Id.Length > 0 ? entry.Id : t.Id,
            Name = w.Contains("name") ? entry.Name : t.Name,
            Tag = w.Contains("tag") ? entry.Tag : t.Tag,
            Layer = w.Contains("layer") ? entry.Layer : t.Layer,
            Active = w.Contains("active") ? entry.Active : t.Active,
            Position = w.Contains("position") ? entry.Position : t.Position,
            Rotation = w.Contains("rotation") ? entry.Rotation : t.Rotation,
            Scale = w.Contains("scale") ? entry.Scale : t.Scale,
            Template = t.Template,
        };
        var used = new bool[entry.Components.Count];
        foreach (var tc in t.Components)
        {
            var i = entry.Components.FindIndex(c => c.TypeName == tc.TypeName);
            while (i >= 0 && used[i])
                i = entry.Components.FindIndex(i + 1, c => c.TypeName == tc.TypeName);
            if (i < 0)
            {
                d.Components.Add(tc);
                continue;
            }

            used[i] = true;
            var ec = entry.Components[i];
            d.Components.Add(new ComponentDef
            {
                TypeName = tc.TypeName,
                Id = tc.Id.Length > 0 ? tc.Id : ec.Id,
                Alias = tc.Id.Length > 0 && ec.Id != tc.Id ? ec.Id : "",
                Enabled = ec.Enabled,
                Fields = Overlay(tc.Fields, ec.Fields),
            });
        }

        for (var i = 0; i < used.Length; i++)
            if (!used[i])
                d.Components.Add(entry.Components[i]);
        d.Children.AddRange(t.Children);
        d.Children.AddRange(entry.Children);
        d.Written.UnionWith(w);
        d.Written.UnionWith(t.Written);
        return d;
    }

    // The template's fields with the entry's fields of the same names in their place.
    private static JsonElement? Overlay(JsonElement? template, JsonElement? entry)
    {
        if (template is not { ValueKind: JsonValueKind.Object } t)
            return entry;
        if (entry is not { ValueKind: JsonValueKind.Object } e)
            return t;
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            foreach (var p in t.EnumerateObject())
                if (!e.TryGetProperty(p.Name, out _))
                    p.WriteTo(w);
            foreach (var p in e.EnumerateObject())
                p.WriteTo(w);
            w.WriteEndObject();
        }

        using var doc = JsonDocument.Parse(stream.ToArray());
        return doc.RootElement.Clone();
    }

    internal static ObjectDef? TryParse(JsonElement e, string source)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"Scene file {source}: an object entry is not a JSON object");
            return null;
        }

        var d = new ObjectDef();
        foreach (var p in e.EnumerateObject())
        {
            var key = JsonPropertyNames.TryGetValue(KnownKeys, p, out var known) ? known : p.Name;
            d.Written.Add(key);
            switch (key)
            {
                case "id": d.Id = Text(p.Value); break;
                case "name": d.Name = Text(p.Value); break;
                case "tag": d.Tag = Text(p.Value); break;
                case "layer": d.Layer = ReadLayer(p.Value, source); break;
                case "active": d.Active = p.Value.ValueKind != JsonValueKind.False; break;
                case "position": d.Position = Vec(p.Value, Vector3.zero); break;
                case "rotation": d.Rotation = Vec(p.Value, Vector3.zero); break;
                case "scale": d.Scale = Vec(p.Value, Vector3.one); break;
                case "template": d.Template = Text(p.Value); break;
                case "components":
                    if (p.Value.ValueKind == JsonValueKind.Array)
                        foreach (var c in p.Value.EnumerateArray())
                            if (ComponentDef.TryParse(c, source) is { } cd)
                                d.Components.Add(cd);
                    break;
                case "children":
                    if (p.Value.ValueKind == JsonValueKind.Array)
                        foreach (var c in p.Value.EnumerateArray())
                            if (TryParse(c, source) is { } child)
                                d.Children.Add(child);
                    break;
            }
        }

        return d;
    }

    // The keys an object entry can have, so that the scene's thousands of entries share their names.
    private static readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> KnownKeys = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["id"] = "id", ["name"] = "name", ["tag"] = "tag", ["layer"] = "layer", ["active"] = "active", ["position"] = "position",
        ["rotation"] = "rotation", ["scale"] = "scale", ["template"] = "template", ["components"] = "components", ["children"] = "children",
    }.GetAlternateLookup<ReadOnlySpan<char>>();

    private static int ReadLayer(JsonElement e, string source)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var layer) && layer is >= 0 and <= 31)
            return layer;
        Log.Warning($"Scene file {source}: layer {e} is not a layer number 0..31; 0 used");
        return 0;
    }

    private static string Text(JsonElement e) => e.ValueKind == JsonValueKind.String ? e.GetString()! : e.ToString();

    /// <summary>A vector as [x, y, z] or {"x":..,"y":..,"z":..}.</summary>
    internal static Vector3 Vec(JsonElement e, Vector3 fallback)
    {
        float F(JsonElement v) => v.ValueKind == JsonValueKind.Number ? v.GetSingle() : 0f;
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 3)
            return new Vector3(F(e[0]), F(e[1]), F(e[2]));
        if (e.ValueKind == JsonValueKind.Object)
        {
            var r = fallback;
            if (e.TryGetProperty("x", out var x)) r.x = F(x);
            if (e.TryGetProperty("y", out var y)) r.y = F(y);
            if (e.TryGetProperty("z", out var z)) r.z = F(z);
            return r;
        }

        return fallback;
    }
}

/// <summary>One component of a scene file: its class and its stored fields by name.</summary>
public sealed class ComponentDef
{
    public string Id { get; set; } = "";

    public string TypeName { get; set; } = "";

    public bool Enabled { get; set; } = true;

    public JsonElement? Fields { get; set; }

    /// <summary>A second id of the same component: a scene's id for a template's component.</summary>
    public string Alias { get; set; } = "";

    internal static ComponentDef? TryParse(JsonElement e, string source)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var t) || t.ValueKind != JsonValueKind.String)
        {
            Log.Error($"Scene file {source}: a component entry has no \"type\"");
            return null;
        }

        var d = new ComponentDef { TypeName = t.GetString()! };
        if (e.TryGetProperty("id", out var id))
            d.Id = id.ValueKind == JsonValueKind.String ? id.GetString()! : id.ToString();
        if (e.TryGetProperty("enabled", out var en))
            d.Enabled = en.ValueKind != JsonValueKind.False;
        if (e.TryGetProperty("fields", out var f) && f.ValueKind == JsonValueKind.Object)
            d.Fields = f;
        return d;
    }
}
