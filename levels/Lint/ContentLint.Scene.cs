/*
 * Checks one scene as a whole, after its templates have been expanded, for faults that no single
 * object shows. Scene flattens the object tree, counts the ids and indexes the objects by name,
 * and only then walks the component fields, since a reference may point to an object that comes
 * later. Plain $ref values are looked up among the ids. Components that are graphs go on to Graph,
 * which resolves its keys by name and hands dialogue nodes to DialogueRow for a check against the
 * CSV table. Faults are added to the Pass as findings and the walk goes on.
 */
using System.Text.Json;
using Platform.Scenes;
using Platform.Serialization;

namespace ZizizAdizirireraDedozoz.Levels;

public static partial class ContentLint
{
    /// <summary>The checks that need the whole scene, templates laid in: ids, references, graph names, table rows.</summary>
    private static void Scene(this Pass lint, List<ObjectDef> roots)
    {
        var all = new List<ObjectDef>();
        foreach (var root in roots)
            Gather(root, all);

        // Ordinal keys make ids case-sensitive: "Gate" and "gate" are two ids.
        var ids = new Dictionary<string, int>(StringComparer.Ordinal);
        void Count(string id, ObjectDef owner)
        {
            if (id.Length == 0)
                return;
            ids[id] = ids.GetValueOrDefault(id) + 1;
            // Testing for exactly 2 gives one finding per repeated id, labelled with its second
            // holder: three uses count 1, 2, 3 and report once.
            if (ids[id] == 2)
                lint.Add(LabelOf(owner), "id", "id '" + id + "' is used twice in the scene");
        }

        foreach (var def in all)
        {
            Count(def.Id, def);
            foreach (var c in def.Components)
            {
                Count(c.Id, def);
                // Aliases share one table with ids, so a $ref may name either, and an alias equal
                // to some id counts as a repeat.
                Count(c.Alias, def);
            }
        }

        // Keeps a list per name, because Graph must tell a missing name from one that several
        // objects share.
        var byName = new Dictionary<string, List<ObjectDef>>(StringComparer.Ordinal);
        foreach (var def in all)
        {
            if (!byName.TryGetValue(def.Name, out var named))
                byName[def.Name] = named = new List<ObjectDef>();
            named.Add(def);
        }

        foreach (var def in all)
        {
            foreach (var c in def.Components)
            {
                // A component without stored fields has no references to follow, and a graph
                // without them is passed over too.
                if (c.Fields is not { } fields)
                    continue;
                foreach (var (id, path) in Refs(fields, c.TypeName))
                    if (!ids.ContainsKey(id))
                        lint.Add(LabelOf(def), path, "$ref '" + id + "' names no id of the scene");
                if (IsGraph(ComponentTypes.Resolve(c.TypeName)))
                    lint.Graph(def, fields, byName);
            }
        }
    }

    private static void Gather(ObjectDef def, List<ObjectDef> all)
    {
        all.Add(def);
        foreach (var child in def.Children)
            Gather(child, all);
    }

    private static string LabelOf(ObjectDef def) => "'" + def.Name + "'" + (def.Id.Length > 0 ? " (" + def.Id + ")" : "");

    // Every {"$ref": id} under the value, with where it sits.
    private static IEnumerable<(string Id, string Path)> Refs(JsonElement e, string path)
    {
        if (e.ValueKind == JsonValueKind.Object)
        {
            // A string $ref makes the object a leaf: its other properties are not searched. With a
            // $ref of another kind the object is walked like any other.
            if (e.TryGetProperty("$ref", out var id) && id.ValueKind == JsonValueKind.String)
            {
                yield return (id.GetString()!, path);
                yield break;
            }

            foreach (var p in e.EnumerateObject())
                foreach (var r in Refs(p.Value, path + "." + p.Name))
                    yield return r;
        }
        else if (e.ValueKind == JsonValueKind.Array)
        {
            // Advances once per item, whether or not the item holds a reference, so the path shows
            // the true array position.
            var i = 0;
            foreach (var item in e.EnumerateArray())
                foreach (var r in Refs(item, path + "[" + i++ + "]"))
                    yield return r;
        }
    }

    /// <summary>
    /// A graph's "&amp;Name" keys each name exactly one object of the scene, and that object is, or
    /// carries, what the node's field wants; a dialogue node's row is in its table in every language.
    /// </summary>
    private static void Graph(this Pass lint, ObjectDef holder, JsonElement fields, Dictionary<string, List<ObjectDef>> byName)
    {
        if (!fields.TryGetProperty("nodes", out var nodes) || nodes.ValueKind != JsonValueKind.Array)
            return;
        var n = 0;
        foreach (var envelope in nodes.EnumerateArray())
        {
            // Counted before any skip, so the number stays the node's place in the array even
            // after nodes that are passed over.
            var where = "nodes[" + n++ + "]";
            var typeName = envelope.TryGetProperty("theoricalType", out var t) ? t.GetString() ?? "" : "";
            if (ResolveNode(typeName) is not { } nodeType || !envelope.TryGetProperty("genericLinks", out var links) || links.ValueKind != JsonValueKind.Array)
                continue;
            foreach (var link in links.EnumerateArray())
            {
                var key = link.TryGetProperty("guid", out var g) ? g.GetString() ?? "" : "";
                var field = link.TryGetProperty("fieldName", out var f) ? f.GetString() ?? "" : "";
                // Only scene object keys on a field whose type derives from SerializerObject<T>
                // are checked here; asset keys and other fields are left alone.
                if (!key.StartsWith(global::Tools.Serialize.Serializer.SCENE_OBJECT_TAG, StringComparison.Ordinal) || ReferenceType(nodeType, field) is not { } wanted)
                    continue;
                // Cuts off the tag, so "&Tower Gate" is looked up as "Tower Gate".
                var name = key[global::Tools.Serialize.Serializer.SCENE_OBJECT_TAG.Length..];
                var at = where + "(" + nodeType.Name + ")." + field;
                var named = byName.GetValueOrDefault(name);
                // The tests run from missing to shared to wrong kind, so named[0] is read only
                // when it is the sole match, and the table row is checked only once the object is
                // known to carry the table.
                if (named is null)
                    lint.Add(LabelOf(holder), at, "\"" + key + "\" names no object of the scene");
                else if (named.Count > 1)
                    lint.Add(LabelOf(holder), at, "\"" + key + "\" names " + named.Count + " objects; the game takes the first it meets");
                else if (!Carries(named[0], wanted))
                    lint.Add(LabelOf(holder), at, "\"" + key + "\" names an object without a " + wanted.Name);
                else if (IsDialogue(nodeType) && field == "_sentenceTranslate")
                    lint.DialogueRow(holder, at, envelope, named[0]);
            }
        }
    }

    private static bool Carries(ObjectDef def, Type wanted)
    {
        // Every scene object satisfies these types, so no component has to be found.
        if (wanted == typeof(SceneObject) || wanted == typeof(Transform) || wanted == typeof(EngineObject))
            return true;
        // A component of a derived type counts as well, as the field could hold it.
        foreach (var c in def.Components)
            if (ComponentTypes.Resolve(c.TypeName) is { } type && wanted.IsAssignableFrom(type))
                return true;
        return false;
    }

    // The row a dialogue node opens (by place in the table) exists, is the key the node names, and reads in every language.
    private static void DialogueRow(this Pass lint, ObjectDef holder, string at, JsonElement envelope, ObjectDef tableOwner)
    {
        if (!envelope.TryGetProperty("theoricalData", out var data) || data.ValueKind != JsonValueKind.Object)
            return;
        // A missing index, or a number that is not a 32-bit integer, is read as 0, the first row
        // below the header.
        var index = data.TryGetProperty("_idSentence", out var i) && i.TryGetInt32(out var value) ? value : 0;
        var key = data.TryGetProperty("_rowKEY", out var k) ? k.GetString() ?? "" : "";
        var table = lint.TableOf(tableOwner);
        if (table is null)
            return;
        var (path, rows) = table.Value;
        // Row 0 of the list is the header, so index 2 needs at least four rows. An empty or
        // header-only table fails here, before rows[0] is read.
        if (index < 0 || index + 1 >= rows.Count)
        {
            lint.Add(LabelOf(holder), at, "row " + index + " is not in " + path);
            return;
        }

        var header = rows[0];
        var row = rows[index + 1];
        var keyColumn = Array.IndexOf(header, "KEY");
        // Skipped when the node names no key or the table has no KEY column. A row too short to
        // reach that column is a mismatch, shown as ''.
        if (key.Length > 0 && keyColumn >= 0 && (keyColumn >= row.Length || row[keyColumn] != key))
            lint.Add(LabelOf(holder), at, "row " + index + " of " + path + " is '" + (keyColumn < row.Length ? row[keyColumn] : "") + "', not '" + key + "'");
        // Each language column is reported separately, and a row that ends before the column
        // counts as having no text.
        for (var c = 0; c < header.Length; c++)
            if (header[c].StartsWith("SENTENCE_", StringComparison.Ordinal) && (c >= row.Length || row[c].Length == 0))
                lint.Add(LabelOf(holder), at, "row " + index + " of " + path + " has no " + header[c]);
    }

    // The CSV of the object's SentenceTranslate: its path and its rows (header first).
    private static (string Path, List<string[]> Rows)? TableOf(this Pass lint, ObjectDef owner)
    {
        foreach (var c in owner.Components)
        {
            // Components that are not a table, or whose _file has no asset path, are passed over.
            // The first that qualifies decides the result: if its file does not exist the answer
            // is null, and DialogueRow then checks nothing.
            if (!IsTable(ComponentTypes.Resolve(c.TypeName)) || c.Fields is not { } f || !f.TryGetProperty("_file", out var file)
                || !file.TryGetProperty("$asset", out var asset) || asset.GetString() is not { } path)
                continue;
            var full = Path.Combine(lint.Content, path);
            return File.Exists(full) ? (path, CsvText.Parse(File.ReadAllText(full))) : null;
        }

        return null;
    }
}
