using System.Text.Json;
using Platform.Assets;
using Platform.Logging;
using Platform.Serialization;

namespace Platform.Scenes;

/// <summary>Builds scene objects from a parsed scene file; no hooks run until the scene wakes.</summary>
internal static class SceneFileReader
{
    public static void Build(SceneFile file, Scene scene, AssetStore? assets)
    {
        var byId = new Dictionary<string, EngineObject>(StringComparer.Ordinal);
        var pending = new List<(Component Comp, JsonElement Fields)>();
        foreach (var def in file.Objects)
            QueueTypes(def);
        foreach (var def in file.Objects)
            Create(def, null, scene, byId, pending, assets, file.SourcePath);
        Fill(pending, new SceneReferenceHook(byId, assets));
    }

    // Every class the file names goes to the warm-up worker before the first object is made, so
    // the worker is ahead of the main thread instead of one class behind it.
    private static void QueueTypes(ObjectDef def)
    {
        foreach (var cd in def.Components)
        {
            if (ComponentTypes.Resolve(cd.TypeName) is { } type)
                CodeWarmUp.Queue(type);
        }

        foreach (var child in def.Children)
            QueueTypes(child);
    }

    /// <summary>Builds loose objects (no scene) for copies and templates.</summary>
    internal static SceneObject? BuildLoose(ObjectDef def, AssetStore? assets, List<EngineObject>? external, string source)
    {
        var byId = new Dictionary<string, EngineObject>(StringComparer.Ordinal);
        var pending = new List<(Component Comp, JsonElement Fields)>();
        var so = Create(def, null, null, byId, pending, assets, source);
        Fill(pending, new SceneReferenceHook(byId, assets, external));
        return so;
    }

    internal static void Fill(List<(Component Comp, JsonElement Fields)> pending, SceneReferenceHook hook)
    {
        var options = new JsonRecordOptions { ReferenceHook = hook };
        foreach (var (comp, fields) in pending)
            JsonRecordReader.ReadInto(fields, comp, options);
    }

    internal static SceneObject Create(ObjectDef def, Transform? parent, Scene? scene, Dictionary<string, EngineObject> byId,
        List<(Component, JsonElement)> pending, AssetStore? assets, string source)
    {
        if (def.Template is { Length: > 0 } tpl)
            return CreateTemplated(def, tpl, parent, scene, byId, pending, assets, source);

        var so = new SceneObject(def.Name, null);
        so.tag = def.Tag;
        so.layer = def.Layer;
        so.transform.localPosition = def.Position;
        so.transform.localEulerAngles = def.Rotation;
        so.transform.localScale = def.Scale;
        if (!def.Active)
            so.SetActive(false);
        if (parent is not null)
            so.transform.SetParent(parent, false);
        else
            scene?.AddRoot(so);
        if (def.Id.Length > 0 && !byId.TryAdd(def.Id, so))
            Log.Warning($"Scene file {source}: id '{def.Id}' is used twice");

        foreach (var cd in def.Components)
        {
            var type = ComponentTypes.Resolve(cd.TypeName);
            if (type is null)
            {
                Log.Error($"Scene file {source}: unknown component type '{cd.TypeName}' on '{def.Name}'");
                continue;
            }

            CodeWarmUp.Queue(type);
            Component comp;
            if (type == typeof(Transform))
            {
                comp = so.transform;
            }
            else
            {
                if (Reflect.CreateInstance(type) is not Component created)
                {
                    Log.Error($"Scene file {source}: component '{cd.TypeName}' can't be created");
                    continue;
                }

                comp = created;
                so.AttachComponent(comp, runHooks: false);
            }

            if (comp is Behaviour b)
                b.enabled = cd.Enabled;
            if (cd.Id.Length > 0 && !byId.TryAdd(cd.Id, comp))
                Log.Warning($"Scene file {source}: id '{cd.Id}' is used twice");
            if (cd.Alias.Length > 0 && !byId.TryAdd(cd.Alias, comp))
                Log.Warning($"Scene file {source}: id '{cd.Alias}' is used twice");
            if (cd.Fields is { } f)
                pending.Add((comp, f));
            else
                (comp as IStorageCallbacks)?.AfterLoad(); // same after-load step as a component with fields
        }

        foreach (var child in def.Children)
            Create(child, so.transform, scene, byId, pending, assets, source);
        return so;
    }

    // Templates being expanded on this thread: one that names itself, directly or through others, is cut off.
    [ThreadStatic]
    private static List<string>? expanding;

    /// <summary>
    /// A templated object is built as if the scene held the template's tree: its ids join the
    /// scene's (so references cross both ways), the entry's own settings apply on top, a component
    /// entry of a type the template's object has overwrites that component's fields, and the
    /// entry's other components and children are added.
    /// </summary>
    private static SceneObject CreateTemplated(ObjectDef def, string path, Transform? parent, Scene? scene,
        Dictionary<string, EngineObject> byId, List<(Component, JsonElement)> pending, AssetStore? assets, string source)
    {
        expanding ??= new List<string>();
        if (expanding.Contains(path))
        {
            Log.Error($"Template refers back to itself: {path}");
        }
        else if (expanding.Count >= 32)
        {
            Log.Error($"Template {path} is nested more than 32 templates deep");
        }
        else if (assets?.Load<TemplateEntry>(path) is { } template)
        {
            expanding.Add(path);
            try
            {
                return Create(ObjectDef.Expand(def, template.Def), parent, scene, byId, pending, assets, path);
            }
            finally
            {
                expanding.RemoveAt(expanding.Count - 1);
            }
        }

        return Create(ObjectDef.Expand(def, null), parent, scene, byId, pending, assets, source);
    }
}
