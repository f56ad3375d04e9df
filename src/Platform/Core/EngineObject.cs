using System.Diagnostics.CodeAnalysis;
using Platform.Hosting;
using Platform.Scenes;

namespace Platform;

/// <summary>Base of everything a scene or the asset store holds: scene objects, components, assets.</summary>
public abstract class EngineObject
{
    private static int nextId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref nextId);
    }

    public virtual string name { get; set; } = "";

    public int InstanceId { get; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>True for a live object: not null and not destroyed.</summary>
    public static bool Alive([NotNullWhen(true)] EngineObject? o) => o is not null && !o.IsDestroyed;

    public int GetInstanceID() => InstanceId;

    public override string ToString() => name;

    /// <summary>Destroys at the end of the frame (at once when no frame is running).</summary>
    public static void Destroy(EngineObject? o)
    {
        if (!Alive(o))
            return;
        var rt = Runtime.Current;
        if (rt is null || !rt.InFrame)
            DestroyImmediate(o);
        else
            rt.QueueDestroy(o);
    }

    /// <summary>Destroys after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? o, float delay)
    {
        if (!Alive(o))
            return;
        var rt = Runtime.Current;
        if (rt is null || delay <= 0f)
        {
            Destroy(o);
            return;
        }

        rt.QueueDestroy(o, rt.Time.time + delay);
    }

    public static void DestroyImmediate(EngineObject? o)
    {
        if (!Alive(o))
            return;
        switch (o)
        {
            case SceneObject so:
                so.DestroyNow();
                break;
            case Transform t:
                t.sceneObject.DestroyNow();
                break;
            case Component c:
                c.sceneObject.RemoveComponentNow(c);
                break;
            default:
                o.IsDestroyed = true;
                o.OnAssetDestroyed();
                break;
        }
    }

    /// <summary>Called when a non-scene object (an asset) is destroyed.</summary>
    protected virtual void OnAssetDestroyed()
    {
    }

    /// <summary>Copies a scene object (with its children and components) under a parent.</summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null, bool worldPositionStays = false)
        => Cloner.Clone(template, parent, worldPositionStays);

    public static SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Cloner.Clone(template, parent, false);
        copy.transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    /// <summary>Copies the object carrying a component and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T template, Transform? parent = null)
        where T : Component
    {
        var copy = Cloner.Clone(template.sceneObject, parent, false);
        return (T)Cloner.Counterpart(template, template.sceneObject, copy);
    }

    /// <summary>
    /// The first component of the type on an object active in the hierarchy, enabled or not
    /// (on any object with includeInactive), in scene order, depth first; so are the other finds.
    /// </summary>
    public static T? FindFirst<T>(bool includeInactive = false)
        where T : Component
        => SceneQuery.FindFirst<T>(includeInactive);

    public static T[] FindAll<T>(bool includeInactive = false)
        where T : Component
        => SceneQuery.FindAll<T>(includeInactive);

    public static Component? FindFirst(Type type, bool includeInactive = false)
        => SceneQuery.FindFirst(type, includeInactive);

    public static Component[] FindAll(Type type, bool includeInactive = false)
        => SceneQuery.FindAll(type, includeInactive);

    public static SceneObject? FindByName(string name) => SceneQuery.FindByName(name);

    public static SceneObject? FindWithTag(string tag) => SceneQuery.FindWithTag(tag);

    public static SceneObject[] FindAllWithTag(string tag) => SceneQuery.FindAllWithTag(tag);
}
