namespace Platform;

/// <summary>Runs the hooks when objects and components come and go in a live scene.</summary>
internal static class Lifecycle
{
    public static void OnObjectActivated(SceneObject so)
    {
        var comps = so.Components.ToArray();
        foreach (var c in comps)
        {
            if (c is not Behaviour b || b.IsDestroyed)
                continue;
            if (!so.activeInHierarchy)
                return; // a hook deactivated the object again
            if (!b.Awoken)
            {
                // Placed by a scene or a template: every component of the object is there now.
                ComponentRequirements.Check(b);
                b.InvokeAwake();
            }
            if (b.enabled && so.activeInHierarchy && !b.IsDestroyed)
                b.InvokeOnEnable();
        }
    }

    public static void OnObjectDeactivated(SceneObject so)
    {
        var comps = so.Components.ToArray();
        foreach (var c in comps)
        {
            if (c is not Behaviour b || !b.Awoken || b.IsDestroyed)
                continue;
            b.StopAllRoutines();
            if (b.enabled)
                b.InvokeOnDisable();
        }
    }

    public static void OnComponentAdded(Component c)
    {
        if (c is not Behaviour b)
            return;
        b.InvokeAwake();
        if (b.enabled && b.sceneObject.activeInHierarchy && !b.IsDestroyed)
            b.InvokeOnEnable();
    }

    public static void OnComponentDestroyed(Component c)
    {
        if (c is not Behaviour b || !b.Awoken)
            return;
        b.StopAllRoutines();
        if (b.enabled && b.sceneObject.activeInHierarchy)
            b.InvokeOnDisable();
        b.InvokeOnDestroy();
    }

    /// <summary>Disable then destroy hooks for an object and its children.</summary>
    public static void OnObjectDestroying(SceneObject so)
    {
        var comps = so.Components.ToArray();
        foreach (var c in comps)
        {
            if (c is not Behaviour b || !b.Awoken || b.IsDestroyed)
                continue;
            b.StopAllRoutines();
            if (b.enabled && so.activeInHierarchy)
                b.InvokeOnDisable();
        }

        foreach (var c in comps)
            if (c is Behaviour b && b.Awoken && !b.IsDestroyed)
                b.InvokeOnDestroy();

        var children = so.transform.ChildrenSnapshot();
        foreach (var child in children)
            OnObjectDestroying(child.sceneObject);
    }
}
