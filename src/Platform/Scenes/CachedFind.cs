using Platform.Hosting;

namespace Platform.Scenes;

/// <summary>
/// <see cref="EngineObject.FindFirst{T}(bool)"/> for a caller that asks every frame: the answer,
/// found or not, is kept until the loaded scenes change shape or another runtime becomes current.
/// </summary>
public sealed class CachedFind<T>
    where T : Component
{
    private readonly bool includeInactive;
    private Runtime? runtime;
    private int version;
    private bool known;
    private T? found;

    public CachedFind(bool includeInactive) => this.includeInactive = includeInactive;

    public T? Get()
    {
        var current = Runtime.Current;
        var now = SceneQuery.ShapeVersion;
        if (!known || version != now || !ReferenceEquals(runtime, current))
        {
            found = SceneQuery.FindFirst<T>(includeInactive);
            runtime = current;
            version = now;
            known = true;
        }

        return found;
    }
}
