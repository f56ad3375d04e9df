/*
 * Searches a scene object's components by type: on the object itself, down through its children,
 * or up through its parents. A match is by assignability, so asking for a base class or interface
 * also finds derived components, and list order, with the transform first, decides which one wins.
 * Single lookups give null on a miss, while the plural ones give an empty result. Hierarchy
 * searches pass over inactive objects unless includeInactive is set.
 */
namespace Platform;

public sealed partial class SceneObject
{
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
            if (c is T t)
                return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c))
                return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        // The null-forgiving mark only quiets the compiler; component is null when the method
        // returns false.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Fills a caller's list (cleared first) without allocating.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        results.Clear();
        foreach (var c in components)
            if (c is T t)
                results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive object ends the search for its whole branch, not just for itself.
        if (!includeInactive && !activeInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        // Depth first: a match deep under child 0 is returned before a direct match on child 1.
        for (var i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).sceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results)
        where T : class
    {
        // Cleared here and not in the recursive collector, where each child would wipe the results
        // gathered before it.
        results.Clear();
        CollectInChildren(includeInactive, results);
    }

    private void CollectInChildren<T>(bool includeInactive, List<T> results)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return;
        foreach (var c in components)
            if (c is T t)
                results.Add(t);
        for (var i = 0; i < transform.childCount; i++)
            transform.GetChild(i).sceneObject.CollectInChildren(includeInactive, results);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            // Only this level is skipped; an active ancestor above an inactive object can still
            // match.
            if (!includeInactive && !t.sceneObject.activeInHierarchy)
                continue;
            var found = t.sceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }

        return null;
    }
}
