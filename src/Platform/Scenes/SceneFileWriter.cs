/*
 * Turns live objects or parsed definitions into scene-file text. Live trees go through Describe,
 * which hands out ids in one pass and builds ObjectDef trees in a second; scene files and
 * templates arrive with their definitions ready. Each route ends in the private Write, which
 * streams the definitions as compact JSON, parses that back and passes it to SceneLayout. Which
 * keys appear, and in what order, is therefore settled here, while line breaks, indents and string
 * escapes are settled in SceneLayout.
 */
using System.Text;
using System.Text.Json;
using Platform.Serialization;

namespace Platform.Scenes;

/// <summary>Writes scene objects back to the scene-file format.</summary>
public static class SceneFileWriter
{
    public static string Write(Scene scene) => Write(scene.RootObjects);

    public static string Write(IReadOnlyList<SceneObject> roots) => Write(Describe(roots, external: null).Defs);

    /// <summary>
    /// A parsed scene file in the one canonical layout (ids and templates kept), so that a level's
    /// diff shows only what changed.
    /// </summary>
    public static string Write(SceneFile file) => Write(file.Objects);

    /// <summary>A template file's object in the same layout ({"object": {...}}).</summary>
    public static string WriteTemplate(ObjectDef def) => Write(new List<ObjectDef> { def }, "object");

    /// <summary>
    /// With a name in single, only defs[0] is written, under that name, so the list must not be
    /// empty. Without one the whole list goes under "objects", and an empty list gives {"objects":
    /// []}.
    /// </summary>
    private static string Write(List<ObjectDef> defs, string? single = null)
    {
        using var stream = new MemoryStream();
        // This using closes before the stream is read: disposing the writer flushes its buffer,
        // and ToArray would otherwise miss the end of the JSON.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = JsonRecordWriter.Encoder }))
        {
            w.WriteStartObject();
            if (single is not null)
            {
                w.WritePropertyName(single);
                WriteDef(w, defs[0]);
            }
            else
            {
                w.WritePropertyName("objects");
                w.WriteStartArray();
                foreach (var d in defs)
                    WriteDef(w, d);
                w.WriteEndArray();
            }

            w.WriteEndObject();
        }

        using var doc = JsonDocument.Parse(stream.ToArray());
        return SceneLayout.Format(doc.RootElement);
    }

    /// <summary>Object definitions for a set of trees; references inside get ids, others go to the external list.</summary>
    internal static (List<ObjectDef> Defs, Dictionary<EngineObject, string> Ids) Describe(IReadOnlyList<SceneObject> roots, List<EngineObject>? external)
    {
        var ids = new Dictionary<EngineObject, string>();
        var n = 0;
        // Ids are given to all roots before any object is described, because a component may refer
        // to an object that comes later in the walk or under another root.
        foreach (var r in roots)
            AssignIds(r, ids, ref n);
        var options = new JsonRecordOptions { ReferenceHook = new SceneReferenceHook(new(), null, external, ids) };
        var defs = new List<ObjectDef>();
        foreach (var r in roots)
            defs.Add(DescribeObject(r, ids, options));
        return (defs, ids);
    }

    /// <summary>
    /// Objects and components share one counter, in the order object, components, children. A root
    /// with one component besides its Transform and one child gives o0, c1 and o2.
    /// </summary>
    private static void AssignIds(SceneObject so, Dictionary<EngineObject, string> ids, ref int n)
    {
        ids[so] = "o" + n++;
        foreach (var c in so.Components)
            if (c is not Transform)
                ids[c] = "c" + n++;
        for (var i = 0; i < so.transform.childCount; i++)
            AssignIds(so.transform.GetChild(i).sceneObject, ids, ref n);
    }

    /// <summary>
    /// Needs the ids that AssignIds gave to this same tree: ids[so] throws on an object it did not
    /// visit, so the hierarchy must not change between the two passes.
    /// </summary>
    private static ObjectDef DescribeObject(SceneObject so, Dictionary<EngineObject, string> ids, JsonRecordOptions options)
    {
        var t = so.transform;
        var d = new ObjectDef
        {
            Id = ids[so],
            Name = so.name,
            Tag = so.tag,
            Layer = so.layer,
            Active = so.activeSelf,
            Position = t.localPosition,
            Rotation = t.localEulerAngles,
            Scale = t.localScale,
        };
        foreach (var c in so.Components)
        {
            // The transform is already held in Position, Rotation and Scale, and it has no id, so
            // ids[c] below would throw for it.
            if (c is Transform)
                continue;
            using var stream = new MemoryStream();
            using (var w = new Utf8JsonWriter(stream))
                JsonRecordWriter.WriteRecord(w, c, c.GetType(), options);
            using var doc = JsonDocument.Parse(stream.ToArray());
            // Clone detaches the fields from doc, which is disposed at the end of this turn of the
            // loop; an uncloned element would throw when WriteComponents reads it. A component
            // that is not a Behaviour has no enabled flag and counts as enabled.
            d.Components.Add(new ComponentDef
            {
                Id = ids[c],
                TypeName = c.GetType().FullName!,
                Enabled = c is not Behaviour b || b.enabled,
                Fields = doc.RootElement.Clone(),
            });
        }

        for (var i = 0; i < t.childCount; i++)
            d.Children.Add(DescribeObject(t.GetChild(i).sceneObject, ids, options));
        return d;
    }

    /// <summary>
    /// Only the name is written unconditionally. An object "Lamp" with no id, template, components
    /// or children and with default values comes out as {"name":"Lamp"}.
    /// </summary>
    private static void WriteDef(Utf8JsonWriter w, ObjectDef d)
    {
        w.WriteStartObject();
        if (d.Id.Length > 0)
            w.WriteString("id", d.Id);
        w.WriteString("name", d.Name);
        if (d.Template is { Length: > 0 })
            w.WriteString("template", d.Template);
        if (d.Tag != "Untagged")
            w.WriteString("tag", d.Tag);
        if (d.Layer != 0)
            w.WriteNumber("layer", d.Layer);
        if (!d.Active)
            w.WriteBoolean("active", false);
        // Defaults are left out: the reader gives them.
        if (!Is(d.Position, 0, 0, 0))
            WriteVec(w, "position", d.Position);
        if (!Is(d.Rotation, 0, 0, 0))
            WriteVec(w, "rotation", d.Rotation);
        // The default scale is one on each axis, so a scale of 0, 0, 0 is written out.
        if (!Is(d.Scale, 1, 1, 1))
            WriteVec(w, "scale", d.Scale);
        if (d.Components.Count > 0)
            WriteComponents(w, d.Components);
        if (d.Children.Count > 0)
        {
            w.WritePropertyName("children");
            w.WriteStartArray();
            foreach (var c in d.Children)
                WriteDef(w, c);
            w.WriteEndArray();
        }

        w.WriteEndObject();
    }

    private static void WriteComponents(Utf8JsonWriter w, List<ComponentDef> components)
    {
        w.WritePropertyName("components");
        w.WriteStartArray();
        foreach (var c in components)
        {
            w.WriteStartObject();
            w.WriteString("type", c.TypeName);
            if (c.Id.Length > 0)
                w.WriteString("id", c.Id);
            if (!c.Enabled)
                w.WriteBoolean("enabled", false);
            // Null fields drop the key, while a record without members is still written as {}.
            if (c.Fields is { } f)
            {
                w.WritePropertyName("fields");
                f.WriteTo(w);
            }

            w.WriteEndObject();
        }

        w.WriteEndArray();
    }

    // Exact: a position a hair off zero is still written.
    private static bool Is(Vector3 v, float x, float y, float z) => v.x == x && v.y == y && v.z == z;

    /// <summary>
    /// The axes are told apart by position alone, so the order x, y, z is part of the format. The
    /// values must be finite: WriteNumberValue throws on NaN and infinity.
    /// </summary>
    private static void WriteVec(Utf8JsonWriter w, string name, Vector3 v)
    {
        w.WritePropertyName(name);
        w.WriteStartArray();
        w.WriteNumberValue(v.x);
        w.WriteNumberValue(v.y);
        w.WriteNumberValue(v.z);
        w.WriteEndArray();
    }
}
