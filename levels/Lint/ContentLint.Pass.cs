/*
 * Checks one content file and gathers what is wrong with it as findings instead of stopping at the
 * first problem. Written goes over the entries as the file states them: Record compares JSON keys
 * with a type's stored fields, Value descends into lists and nested records, and NodeRecord does
 * the same for graph nodes, calling back into Record. Expand separately builds an entry with its
 * templates laid in, reporting template paths that fail. Both routes add to the same Findings
 * list, and the template cache lasts as long as the instance.
 */
using System.Reflection;
using System.Text.Json;
using Platform.Scenes;
using Platform.Serialization;

namespace ZizizAdizirireraDedozoz.Levels;

public static partial class ContentLint
{
    /// <summary>The checks of one file, with what they found.</summary>
    private sealed class Pass(string content, string file)
    {
        /// <summary>
        /// Keyed by the path as written. A null entry records a path that gave no usable template,
        /// so its file is not read again.
        /// </summary>
        private readonly Dictionary<string, ObjectDef?> templates = new(StringComparer.Ordinal);

        public List<LintFinding> Findings { get; } = new();

        public string Content => content;

        public void Add(string obj, string field, string message) => Findings.Add(new LintFinding(file, obj, field, message));

        private static readonly string[] ObjectKeys =
            { "id", "name", "template", "tag", "layer", "active", "position", "rotation", "scale", "components", "children" };

        private static string Label(ObjectDef def) => "'" + def.Name + "'" + (def.Id.Length > 0 ? " (" + def.Id + ")" : "");

        /// <summary>What the file itself writes: types, field names, asset paths, node types.</summary>
        public void Written(ObjectDef def)
        {
            var label = Label(def);
            foreach (var key in def.Written)
                if (Array.IndexOf(ObjectKeys, key) < 0)
                    Add(label, key, "'" + key + "' is no setting of a scene object (the reader skips it)");
            foreach (var c in def.Components)
            {
                // Without a resolved type there are no stored fields to compare with, so one
                // finding is made and the component's fields are left alone.
                var type = ComponentTypes.Resolve(c.TypeName);
                if (type is null)
                {
                    Add(label, c.TypeName, "component type '" + c.TypeName + "' resolves to no component class");
                    continue;
                }

                // Only adds a finding; the component's fields are still checked below.
                if (IsTestOrDebug(type))
                    Add(label, c.TypeName, "test or debug type " + type.Name + " has no place in a shipped level");
                if (c.Fields is { } fields)
                    Record(type, fields, label, type.Name);
            }

            foreach (var child in def.Children)
                Written(child);
        }

        // The keys of a record against the stored fields of its type, down through nested records and lists.
        private void Record(Type type, JsonElement obj, string label, string path)
        {
            if (obj.ValueKind != JsonValueKind.Object)
                return;
            // Names are matched by exact case, so a key differing only in case is reported as
            // unknown.
            var stored = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
            foreach (var f in Reflect.StoredFields(type))
                stored[f.Name] = f;
            foreach (var p in obj.EnumerateObject())
            {
                var where = path + "." + p.Name;
                if (!stored.TryGetValue(p.Name, out var field))
                {
                    Add(label, where, "'" + p.Name + "' is no stored field of " + type.Name + " (the reader skips it)");
                    continue;
                }

                // A JsonText field's declared type doesn't describe the object stored in it. The
                // whole record is passed along as the envelope, because the node's type name and
                // links sit beside this field.
                if (field.IsDefined(typeof(JsonTextAttribute), true) && p.Value.ValueKind == JsonValueKind.Object)
                    NodeRecord(obj, p.Value, label, where);
                else
                    Value(field.FieldType, p.Value, label, where);
            }

            if (type == typeof(global::Tools.Serialize.SerializerObject) && obj.TryGetProperty("guid", out var key) && key.ValueKind == JsonValueKind.String)
                AssetKey(key.GetString()!, label, path);
        }

        private void Value(Type type, JsonElement value, string label, string path)
        {
            // This must come before the type tests below: a field of an EngineObject type returns
            // there, and its asset path would go unchecked.
            if (value.ValueKind == JsonValueKind.Object && value.TryGetProperty("$asset", out var asset))
            {
                if (asset.ValueKind != JsonValueKind.String || !File.Exists(Path.Combine(content, asset.GetString()!)))
                    Add(label, path, "asset '" + asset + "' is no file of the content folder");
                return;
            }

            if (value.ValueKind == JsonValueKind.Object && value.TryGetProperty("$ref", out _))
                return; // checked against the scene's ids
            // Leaf types have no nested keys to compare. Whether the JSON value suits the type is
            // not tested here.
            if (typeof(EngineObject).IsAssignableFrom(type) || type.IsPrimitive || type.IsEnum || type == typeof(string))
                return;
            // Arrays and List<T> are checked item by item against their element type, with the
            // index in the path, such as "Door.steps[2]"; other types leave this null.
            var element = type.IsArray ? type.GetElementType()
                : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
            if (element is not null)
            {
                if (value.ValueKind != JsonValueKind.Array)
                    return;
                var i = 0;
                foreach (var item in value.EnumerateArray())
                    Value(element, item, label, path + "[" + i++ + "]");
                return;
            }

            // A type without stored fields is skipped, as every key in it would otherwise be
            // reported.
            if (value.ValueKind == JsonValueKind.Object && Reflect.StoredFields(type).Count > 0)
                Record(type, value, label, path);
        }

        // A graph node's own record, typed by the envelope's theoricalType.
        private void NodeRecord(JsonElement envelope, JsonElement data, string label, string path)
        {
            // A missing or non-string type name becomes empty and goes through the same lookup.
            var typeName = envelope.TryGetProperty("theoricalType", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : "";
            var type = ResolveNode(typeName);
            if (type is null)
            {
                Add(label, path, "node type '" + typeName + "' resolves to no node class");
                return;
            }

            if (IsTestOrDebug(type))
                Add(label, path, "test or debug node " + type.Name + " has no place in a shipped level");
            Record(type, data, label, path + "(" + type.Name + ")");
            if (!envelope.TryGetProperty("genericLinks", out var links) || links.ValueKind != JsonValueKind.Array)
                return;
            foreach (var link in links.EnumerateArray())
            {
                var name = link.TryGetProperty("fieldName", out var n) ? n.GetString() ?? "" : "";
                var key = link.TryGetProperty("guid", out var g) ? g.GetString() ?? "" : "";
                // A link with an empty guid points at nothing, so its field name is not checked.
                if (key.Length > 0 && ReferenceType(type, name) is null)
                    Add(label, path, "'" + name + "' is no reference field of " + type.Name);
            }
        }

        // "§path": a file of the content folder, with or without its extension.
        private void AssetKey(string key, string label, string path)
        {
            if (!key.StartsWith(global::Tools.Serialize.Serializer.ASSET_OBJECT_TAG, StringComparison.Ordinal))
                return;
            var asset = key[global::Tools.Serialize.Serializer.ASSET_OBJECT_TAG.Length..];
            var full = Path.Combine(content, asset);
            var folder = Path.GetDirectoryName(full);
            // With "§audio/hum", the exact file is tried first, then "hum.*" in the audio folder,
            // which accepts hum.wav. The folder is tested beforehand because GetFiles throws when
            // it doesn't exist.
            if (File.Exists(full) || (folder is not null && Directory.Exists(folder)
                && Directory.GetFiles(folder, Path.GetFileName(full) + ".*").Length > 0))
                return;
            Add(label, path, "asset '" + asset + "' is no file of the content folder");
        }

        /// <summary>The entry with its template (and theirs) laid in, as the reader builds it.</summary>
        public ObjectDef Expand(ObjectDef def, List<string> stack)
        {
            ObjectDef? template = null;
            if (def.Template is { Length: > 0 } path)
            {
                // The stack holds the template paths being laid in on the way to this entry. In a
                // chain A, B, A it is [A, B] when A returns, so that step gets a finding and no
                // template.
                if (stack.Contains(path))
                    Add(Label(def), "template", "template '" + path + "' names itself");
                else if (Template(path) is { } found)
                    template = found;
                else
                    Add(Label(def), "template", "template '" + path + "' is no template file of the content folder");
            }

            var expanded = ObjectDef.Expand(def, template);
            if (template is not null)
            {
                stack.Add(def.Template!);
                // Expanding the result again follows a template that has its own template. The
                // path is popped afterwards, so later entries may use the same template without
                // looking like a cycle.
                expanded = Expand(expanded, stack);
                stack.RemoveAt(stack.Count - 1);
            }

            // The children are copied first because the list is emptied and refilled with their
            // expanded versions, in the same order.
            var children = new List<ObjectDef>(expanded.Children);
            expanded.Children.Clear();
            foreach (var child in children)
                expanded.Children.Add(Expand(child, stack));
            return expanded;
        }

        private ObjectDef? Template(string path)
        {
            if (templates.TryGetValue(path, out var known))
                return known;
            var full = Path.Combine(content, path);
            ObjectDef? def = null;
            if (path.EndsWith(TemplateAssets.Extension, StringComparison.Ordinal) && File.Exists(full))
            {
                var parsed = SceneFile.Parse(File.ReadAllText(full), path);
                // A template file must hold exactly one root object; none or several count as no
                // template.
                def = parsed.Objects.Count == 1 ? parsed.Objects[0] : null;
            }

            // Failures are cached too, yet each entry naming the bad path still gets its own
            // finding, since Expand reports it rather than this method.
            templates[path] = def;
            return def;
        }
    }
}
