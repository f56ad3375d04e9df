/*
 * Forwards a component's lookups, tag and transform to the scene object that carries it, so
 * scripts can ask the component instead of its object. The link is one reference, set by Attach.
 * The forwarding members reach it through sceneObject, which throws while nothing is attached, so
 * Attach has to come before them; IsAttached tests for that without throwing.
 */
namespace Platform;

/// <summary>A piece of behaviour or data attached to a scene object.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? owner;

    /// <summary>The object carrying this component.</summary>
    public SceneObject sceneObject => owner ?? throw new InvalidOperationException("Component is not attached to an object.");

    internal bool IsAttached => owner is not null;

    public Transform transform => sceneObject.transform;

    /// <summary>
    /// Shared with the carrying object: renaming a component renames its object. This reads the
    /// owner field and not sceneObject, so ToString, which returns the name, doesn't throw on an
    /// unattached component; a name set then is dropped.
    /// </summary>
    public override string name
    {
        get => owner?.name ?? "";
        set
        {
            if (owner is not null)
                owner.name = value;
        }
    }

    public string tag
    {
        get => sceneObject.tag;
        set => sceneObject.tag = value;
    }

    internal void Attach(SceneObject o) => owner = o;

    public bool CompareTag(string t) => sceneObject.CompareTag(t);

    public T? GetComponent<T>()
        where T : class
        => sceneObject.GetComponent<T>();

    public Component? GetComponent(Type type) => sceneObject.GetComponent(type);

    public bool TryGetComponent<T>(out T component)
        where T : class
        => sceneObject.TryGetComponent(out component);

    public T[] GetComponents<T>()
        where T : class
        => sceneObject.GetComponents<T>();

    public void GetComponents<T>(List<T> results)
        where T : class
        => sceneObject.GetComponents(results);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
        => sceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
        => sceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
        => sceneObject.GetComponentInParent<T>(includeInactive);
}
