using System.Text;
using System.Text.Json;
using Platform.Serialization;

namespace Platform.Scenes;

/// <summary>Writes scene objects back to the scene-file format.</summary>
public static class SceneFileWriter
{
    public static string Write(Scene scene) => Write(scene.RootObjects);

    public static string Write(IReadOnlyList<SceneObject> roots)
    {
        var (defs, _) = Describe(roots, external: null);
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WritePropertyName("objects");
            w.WriteStartArray();
            foreach (var d in defs)
                WriteDef(w, d);
            w.WriteEndArray();
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Object definitions for a set of trees; references inside get ids, others go to the external list.</summary>
    internal static (List<ObjectDef> Defs, Dictionary<EngineObject, string> Ids) Describe(IReadOnlyList<SceneObject> roots, List<EngineObject>? external)
    {
        var ids = new Dictionary<EngineObject, string>();
        var n = 0;
        foreach (var r in roots)
            AssignIds(r, ids, ref n);
        var options = new JsonRecordOptions { ReferenceHook = new SceneReferenceHook(new(), null, external, ids) };
        var defs = new List<ObjectDef>();
        foreach (var r in roots)
            defs.Add(DescribeObject(r, ids, options));
        return (defs, ids);
    }

    private static void AssignIds(SceneObject so, Dictionary<EngineObject, string> ids, ref int n)
    {
        ids[so] = "o" + n++;
        foreach (var c in so.Components)
            if (c is not Transform)
                ids[c] = "c" + n++;
        for (var i = 0; i < so.transform.childCount; i++)
            AssignIds(so.transform.GetChild(i).sceneObject, ids, ref n);
    }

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
            if (c is Transform)
                continue;
            using var stream = new MemoryStream();
            using (var w = new Utf8JsonWriter(stream))
                JsonRecordWriter.WriteRecord(w, c, c.GetType(), options);
            using var doc = JsonDocument.Parse(stream.ToArray());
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

    private static void WriteDef(Utf8JsonWriter w, ObjectDef d)
    {
        w.WriteStartObject();
        w.WriteString("id", d.Id);
        w.WriteString("name", d.Name);
        if (d.Tag != "Untagged")
            w.WriteString("tag", d.Tag);
        if (d.Layer != 0)
            w.WriteNumber("layer", d.Layer);
        if (!d.Active)
            w.WriteBoolean("active", false);
        WriteVec(w, "position", d.Position);
        WriteVec(w, "rotation", d.Rotation);
        WriteVec(w, "scale", d.Scale);
        w.WritePropertyName("components");
        w.WriteStartArray();
        foreach (var c in d.Components)
        {
            w.WriteStartObject();
            w.WriteString("id", c.Id);
            w.WriteString("type", c.TypeName);
            if (!c.Enabled)
                w.WriteBoolean("enabled", false);
            if (c.Fields is { } f)
            {
                w.WritePropertyName("fields");
                f.WriteTo(w);
            }

            w.WriteEndObject();
        }

        w.WriteEndArray();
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
