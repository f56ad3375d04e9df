/*
 * Holds an object's components, scene and activity, and drives the lifecycle hooks when any of
 * them change. An object is effectively active when its own flag and its parent's effective
 * activity are both true; the result is cached and pushed down the tree by RefreshActive. Hooks
 * run only while the object's scene is live. Adding completes the bookkeeping before its hook
 * runs, whereas destruction runs hooks first, while the object is still intact.
 */
using Platform.Hosting;
using Platform.Scenes;

namespace Platform;

/// <summary>An object of a scene: a transform, a list of components, a name, a tag and a layer.</summary>
public sealed partial class SceneObject : EngineObject
{
    private readonly List<Component> components = new();
    private bool activeSelfValue = true;
    private int layerValue;

    /// <summary>Creates an object in the running scene, or a loose one when no scene runs.</summary>
    public SceneObject(string name = "New Object")
        : this(name, Runtime.Current?.Scenes.ActiveSceneOrNull)
    {
    }

    /// <summary>
    /// The transform joins the list directly instead of through AttachComponent, so no hook runs
    /// for it, and it takes index 0 ahead of every other component. With a null scene the object
    /// stays loose.
    /// </summary>
    internal SceneObject(string name, Scene? scene)
    {
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        activeInHierarchy = true;
        if (scene is not null)
            scene.AddRoot(this);
    }

    public Transform transform { get; }

    public string tag { get; set; } = "Untagged";

    /// <summary>Physics and camera layer, 0 to 31.</summary>
    public int layer
    {
        get => layerValue;
        // Out-of-range values are clamped, not rejected: 40 is stored as 31 and -1 as 0.
        set => layerValue = Math.Clamp(value, 0, 31);
    }

    public Scene? scene { get; internal set; }

    public bool activeSelf => activeSelfValue;

    public bool activeInHierarchy { get; private set; }

    /// <summary>Components in order, the transform first.</summary>
    public IReadOnlyList<Component> Components => components;

    public SceneObject sceneObject => this;

    public bool CompareTag(string t) => string.Equals(tag, t, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelfValue == value)
            return;
        activeSelfValue = value;
        RefreshActive();
    }

    /// <summary>Re-evaluates activity after a change of this object's flag or its parent.</summary>
    internal void RefreshActive(bool runHooks = true)
    {
        var parentActive = transform.parent is null || transform.parent.sceneObject.activeInHierarchy;
        var now = activeSelfValue && parentActive;
        // An unchanged result ends the walk, since descendants depend on this object only through
        // it. Setting the flag of a child under an inactive parent gives true && false, still
        // false, so nothing runs until the parent is activated.
        if (now == activeInHierarchy)
            return;
        activeInHierarchy = now;
        SceneQuery.ShapeChanged();
        var live = runHooks && scene is not null && scene.IsLive && !IsDestroyed;
        if (live)
        {
            if (now)
                Lifecycle.OnObjectActivated(this);
            else
                Lifecycle.OnObjectDeactivated(this);
        }

        // A copy, because the recursion can run hooks, and a hook that changed the live child list
        // would break the enumeration.
        var children = transform.ChildrenSnapshot();
        foreach (var child in children)
            child.sceneObject.RefreshActive(runHooks);
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        // Transform is refused because the constructor already gives each object its one
        // transform.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"Not a component type: {type.FullName}", nameof(type));
        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        AttachComponent(c);
        return c;
    }

    /// <summary>Adds a component built elsewhere (the scene loader); hooks run when the object is live.</summary>
    internal void AttachComponent(Component c, bool runHooks = true)
    {
        // Owner and list are set before the hook runs, so a hook that looks up components already
        // finds the new one.
        c.Attach(this);
        components.Add(c);
        SceneQuery.ShapeChanged();
        if (runHooks && activeInHierarchy && scene is not null && scene.IsLive)
            Lifecycle.OnComponentAdded(c);
    }

    internal void RemoveComponentNow(Component c)
    {
        if (c is Transform || !components.Contains(c))
            return;
        // The hook runs while the component is still listed and not yet flagged as destroyed, so
        // it can still reach its object and siblings.
        if (scene is not null && scene.IsLive)
            Lifecycle.OnComponentDestroyed(c);
        components.Remove(c);
        SceneQuery.ShapeChanged();
        c.IsDestroyed = true;
        Runtime.Current?.MarkBehavioursDirty();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        var live = scene is not null && scene.IsLive;
        // Hooks come before any unlinking, so they still see the parent, children and scene. The
        // flag check above makes a second call do nothing.
        if (live)
            Lifecycle.OnObjectDestroying(this);
        MarkDestroyed();
        transform.DetachFromParentOnDestroy();
        scene?.RemoveRoot(this);
        scene = null;
        Runtime.Current?.MarkBehavioursDirty();
    }

    /// <summary>
    /// Flags the whole subtree with its components but leaves the links inside it; DestroyNow cuts
    /// only the top object from its parent.
    /// </summary>
    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var c in components)
            c.IsDestroyed = true;
        for (var i = 0; i < transform.childCount; i++)
            transform.GetChild(i).sceneObject.MarkDestroyed();
    }

    /// <summary>
    /// Changes only the scene reference of the subtree; activity and hooks are left to the caller.
    /// </summary>
    internal void SetSceneRecursive(Scene? s)
    {
        scene = s;
        for (var i = 0; i < transform.childCount; i++)
            transform.GetChild(i).sceneObject.SetSceneRecursive(s);
    }
}
