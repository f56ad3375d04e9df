/*
 * Holds a scene's root objects in order; AddRoot, RemoveRoot and MoveRoot edit the list and tell
 * SceneQuery when they have changed it.
 */
namespace Platform.Scenes;

/// <summary>A loaded scene: its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    public Scene(string name, string path = "", int buildIndex = -1)
    {
        this.name = name;
        this.path = path;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    public string path { get; }

    public int buildIndex { get; }

    public bool isLoaded { get; internal set; } = true;

    /// <summary>True once the scene's objects have been woken; hooks run only in live scenes.</summary>
    public bool IsLive { get; internal set; }

    public int rootCount => roots.Count;

    /// <summary>
    /// The live list, not a copy: adding or removing a root while enumerating it throws, so loops
    /// that do so need GetRootObjects.
    /// </summary>
    public IReadOnlyList<SceneObject> RootObjects => roots;

    public SceneObject[] GetRootObjects() => roots.ToArray();

    internal void AddRoot(SceneObject o)
    {
        if (!roots.Contains(o))
        {
            roots.Add(o);
            SceneQuery.ShapeChanged();
        }
        if (!ReferenceEquals(o.scene, this))
            o.SetSceneRecursive(this);
    }

    /// <summary>
    /// Leaves the object's own scene reference as it was.
    /// </summary>
    internal void RemoveRoot(SceneObject o)
    {
        if (roots.Remove(o))
            SceneQuery.ShapeChanged();
    }

    internal int RootIndexOf(SceneObject o) => roots.IndexOf(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        if (!roots.Remove(o))
            return;
        // The index counts places after the removal: in A, B, C, moving A to 1 gives B, A, C, and
        // 9 clamps to the end.
        roots.Insert(Math.Clamp(index, 0, roots.Count), o);
        SceneQuery.ShapeChanged();
    }

    public override string ToString() => name;
}
