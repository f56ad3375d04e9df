/*
 * Translates fields that point at engine objects to and from small JSON objects. Reading uses
 * byId, external and assets; writing uses idOf and external, so a caller supplies only the tables
 * for its direction, as SceneFileWriter does with an empty byId and no assets. A "$ext" number is
 * a position in the external list, so the reader needs the list that the writer filled, in the
 * same order.
 */
using System.Text.Json;
using Platform.Assets;
using Platform.Logging;
using Platform.Serialization;

namespace Platform.Scenes;

/// <summary>
/// Engine-object fields in scene files: {"$ref": "id"} for an object or component of the same scene,
/// {"$asset": "path"} for a packaged asset, {"$ext": n} for an object outside a copied subtree.
/// </summary>
internal sealed class SceneReferenceHook : IReferenceHook
{
    /// <summary>
    /// Held by reference, so ids the caller adds after construction are found as well.
    /// </summary>
    private readonly Dictionary<string, EngineObject> byId;
    private readonly Dictionary<EngineObject, string>? idOf;
    private readonly List<EngineObject>? external;
    private readonly AssetStore? assets;

    public SceneReferenceHook(Dictionary<string, EngineObject> byId, AssetStore? assets, List<EngineObject>? external = null, Dictionary<EngineObject, string>? idOf = null)
    {
        this.byId = byId;
        this.assets = assets;
        this.external = external;
        this.idOf = idOf;
    }

    public bool Claims(Type fieldType) => typeof(EngineObject).IsAssignableFrom(fieldType);

    public object? Read(JsonElement e, Type fieldType)
    {
        if (e.ValueKind != JsonValueKind.Object)
            return null;
        if (e.TryGetProperty("$ref", out var r))
        {
            // An id may also be written as a number: {"$ref": 7} looks up "7".
            var id = r.ValueKind == JsonValueKind.String ? r.GetString()! : r.ToString();
            if (!byId.TryGetValue(id, out var target))
            {
                Log.Warning($"Scene reference '{id}' names nothing in the scene");
                return null;
            }

            return Fit(target, fieldType);
        }

        if (e.TryGetProperty("$ext", out var x) && external is not null && x.TryGetInt32(out var index) && index >= 0 && index < external.Count)
            return Fit(external[index], fieldType);

        if (e.TryGetProperty("$asset", out var a) && a.ValueKind == JsonValueKind.String)
            return assets?.Load(a.GetString()!, fieldType);

        // Other forms read as null, among them a "$ext" without a list or with an index outside
        // it.
        return null;
    }

    public void Write(Utf8JsonWriter w, Type fieldType, object? value)
    {
        // A destroyed object is written as null, like an empty field.
        if (value is not EngineObject o || o.IsDestroyed)
        {
            w.WriteNullValue();
            return;
        }

        w.WriteStartObject();
        // Ids come first, so an object inside the described set is never written as external.
        // Asset paths are used only when there is no external list; with one, assets go into it
        // too.
        if (idOf is not null && idOf.TryGetValue(o, out var id))
        {
            w.WriteString("$ref", id);
        }
        else if (o is Asset asset && asset.path.Length > 0 && external is null)
        {
            w.WriteString("$asset", asset.path);
        }
        else if (external is not null)
        {
            // Added first, so the index is Count - 1: the first external reference gets 0.
            external.Add(o);
            w.WriteNumber("$ext", external.Count - 1);
        }

        w.WriteEndObject();
    }

    /// <summary>
    /// Lets a reference name an object where the field wants one of its components, or a component
    /// where the field wants its object or a sibling component. With "o0" naming an object, a
    /// Transform field gets that object's Transform. A target that cannot be matched gives null.
    /// </summary>
    private static object? Fit(EngineObject target, Type fieldType)
    {
        if (fieldType.IsInstanceOfType(target))
            return target;
        var so = target as SceneObject ?? (target as Component)?.sceneObject;
        if (so is null)
            return null;
        if (fieldType == typeof(SceneObject))
            return so;
        if (typeof(Component).IsAssignableFrom(fieldType))
            return so.GetComponent(fieldType);
        return null;
    }
}
