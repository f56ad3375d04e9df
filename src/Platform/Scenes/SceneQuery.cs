/*
 * Answers lookups by component type, name or tag by walking the loaded scenes' object trees, with
 * no index behind them. Each public method loops over scenes and roots, then hands each root to a
 * recursive helper or, in the generic versions, to the object's own component search. An object is
 * tested before its children, so the first hit is the topmost one on its branch. The file also
 * keeps the shape counter, which code that changes scenes raises through ShapeChanged so that a
 * kept answer can be recognised as out of date.
 */
using Platform.Hosting;

namespace Platform.Scenes;

/// <summary>Searches of the loaded scenes, in scene order, depth first.</summary>
internal static class SceneQuery
{
    /// <summary>
    /// One counter for the whole process, whichever engine changed. It wraps to negative values on
    /// overflow, so compare versions for equality, not for greater or less.
    /// </summary>
    private static int shapeVersion;

    /// <summary>
    /// Without a running engine this is an empty list, so searches then find nothing instead of
    /// throwing.
    /// </summary>
    private static IReadOnlyList<Scene> Scenes => Runtime.Current?.Scenes.LoadedScenes ?? Array.Empty<Scene>();

    /// <summary>Changes whenever a find could answer differently: objects, components, parents, order, activity, loaded scenes.</summary>
    internal static int ShapeVersion => Volatile.Read(ref shapeVersion);

    /// <summary>
    /// Call it after the change is made, as SceneRuntime does once a scene is in its list; raised
    /// earlier, a search could store the old answer under the new version.
    /// </summary>
    internal static void ShapeChanged() => Interlocked.Increment(ref shapeVersion);

    // Components count as found on active objects when their object is active in the hierarchy,
    // enabled or not; includeInactive also searches inactive objects. Index loops: this runs in
    // update paths and the lists' interface enumerators would be boxed.
    public static T? FindFirst<T>(bool includeInactive)
        where T : Component
    {
        var scenes = Scenes;
        for (var i = 0; i < scenes.Count; i++)
        {
            var roots = scenes[i].RootObjects;
            for (var r = 0; r < roots.Count; r++)
            {
                var found = roots[r].GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                    return found;
            }
        }

        return null;
    }

    /// <summary>
    /// For a type known only at run time. It throws on a null type and returns null when nothing
    /// matches.
    /// </summary>
    public static Component? FindFirst(Type type, bool includeInactive)
    {
        ArgumentNullException.ThrowIfNull(type);
        foreach (var s in Scenes)
            foreach (var root in s.RootObjects)
            {
                var found = Walk(root, type, includeInactive);
                if (found is not null)
                    return found;
            }

        return null;
    }

    public static T[] FindAll<T>(bool includeInactive)
        where T : Component
    {
        var list = new List<T>();
        // One buffer serves all roots. This relies on GetComponentsInChildren replacing its
        // contents: if it appended, the hits of earlier roots would be added again with each later
        // root.
        var tmp = new List<T>();
        foreach (var s in Scenes)
            foreach (var root in s.RootObjects)
            {
                root.GetComponentsInChildren(includeInactive, tmp);
                list.AddRange(tmp);
            }

        return list.ToArray();
    }

    public static Component[] FindAll(Type type, bool includeInactive)
    {
        ArgumentNullException.ThrowIfNull(type);
        var list = new List<Component>();
        foreach (var s in Scenes)
            foreach (var root in s.RootObjects)
                Collect(root, type, includeInactive, list);
        return list.ToArray();
    }

    /// <summary>Active objects first, then inactive ones.</summary>
    public static SceneObject? FindByName(string name)
    {
        // Shared by the walks of all scenes, so an active match in a later scene still wins over
        // an inactive one found earlier. With an inactive "Door" in the first scene and an active
        // "Door" in the second, the second is returned.
        SceneObject? inactive = null;
        foreach (var s in Scenes)
            foreach (var root in s.RootObjects)
            {
                var hit = FindNamed(root, name, ref inactive);
                if (hit is not null)
                    return hit;
            }

        return inactive;
    }

    /// <summary>
    /// Unlike FindByName, this has no fallback to inactive objects: a tag carried only by those
    /// gives null.
    /// </summary>
    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var s in Scenes)
            foreach (var root in s.RootObjects)
            {
                var hit = FindTagged(root, tag);
                if (hit is not null)
                    return hit;
            }

        return null;
    }

    public static SceneObject[] FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var s in Scenes)
            foreach (var root in s.RootObjects)
                CollectTagged(root, tag, list);
        return list.ToArray();
    }

    private static Component? Walk(SceneObject so, Type type, bool includeInactive)
    {
        // Skips the whole subtree, since nothing below an inactive object is active in the
        // hierarchy.
        if (!includeInactive && !so.activeInHierarchy)
            return null;
        // IsInstanceOfType also accepts derived types, and interfaces if one is asked for. The
        // object's own components come before those of its children.
        foreach (var c in so.Components)
            if (type.IsInstanceOfType(c))
                return c;
        for (var i = 0; i < so.transform.childCount; i++)
        {
            var hit = Walk(so.transform.GetChild(i).sceneObject, type, includeInactive);
            if (hit is not null)
                return hit;
        }

        return null;
    }

    /// <summary>
    /// Same order and pruning as Walk, but it goes on after a match, so several components on one
    /// object are all added.
    /// </summary>
    private static void Collect(SceneObject so, Type type, bool includeInactive, List<Component> into)
    {
        if (!includeInactive && !so.activeInHierarchy)
            return;
        foreach (var c in so.Components)
            if (type.IsInstanceOfType(c))
                into.Add(c);
        for (var i = 0; i < so.transform.childCount; i++)
            Collect(so.transform.GetChild(i).sceneObject, type, includeInactive, into);
    }

    private static SceneObject? FindNamed(SceneObject so, string name, ref SceneObject? inactive)
    {
        if (so.name == name)
        {
            if (so.activeInHierarchy)
                return so;
            // Keeps the first inactive match only; later ones do not replace it.
            inactive ??= so;
        }

        // Goes below inactive objects too, because their children can still serve as the inactive
        // fallback.
        for (var i = 0; i < so.transform.childCount; i++)
        {
            var hit = FindNamed(so.transform.GetChild(i).sceneObject, name, ref inactive);
            if (hit is not null)
                return hit;
        }

        return null;
    }

    private static SceneObject? FindTagged(SceneObject so, string tag)
    {
        if (!so.activeInHierarchy)
            return null;
        if (so.CompareTag(tag))
            return so;
        for (var i = 0; i < so.transform.childCount; i++)
        {
            var hit = FindTagged(so.transform.GetChild(i).sceneObject, tag);
            if (hit is not null)
                return hit;
        }

        return null;
    }

    /// <summary>
    /// A match does not end the descent, so tagged objects below a tagged parent are listed as
    /// well, after the parent.
    /// </summary>
    private static void CollectTagged(SceneObject so, string tag, List<SceneObject> list)
    {
        if (!so.activeInHierarchy)
            return;
        if (so.CompareTag(tag))
            list.Add(so);
        for (var i = 0; i < so.transform.childCount; i++)
            CollectTagged(so.transform.GetChild(i).sceneObject, tag, list);
    }
}
