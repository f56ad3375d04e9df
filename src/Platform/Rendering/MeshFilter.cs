using Platform.Logging;
using Platform.Serialization;

namespace Platform.Rendering;

/// <summary>
/// The mesh an object draws (with its renderer) and, by default, the one its mesh collider uses.
/// Designers give either a mesh asset or a primitive name ("primitive": "Cube").
/// </summary>
public sealed class MeshFilter : Component, IStorageCallbacks
{
    public Mesh? sharedMesh;

    /// <summary>A built-in shape by name, used when no mesh asset is given.</summary>
    public string primitive = "";

    private Mesh? ownCopy;

    /// <summary>This filter's own copy of its mesh, made at the first read and kept; changing it changes no other object.</summary>
    public Mesh? mesh
    {
        get
        {
            var source = ResolvedMesh;
            if (source is null || ReferenceEquals(source, ownCopy))
                return source;
            ownCopy = source.Copy(source.name + " Instance");
            sharedMesh = ownCopy;
            return ownCopy;
        }
        set => sharedMesh = value;
    }

    /// <summary>The mesh to draw: the asset, else the named primitive.</summary>
    internal Mesh? ResolvedMesh
    {
        get
        {
            if (sharedMesh is null && primitive.Length > 0)
            {
                if (Mesh.TryParsePrimitive(primitive, out var type))
                    sharedMesh = Mesh.GetPrimitive(type);
                else
                    Log.Warning($"Mesh filter of '{name}': unknown primitive '{Assets.ContainedPath.ForLog(primitive)}'");
                primitive = sharedMesh is null ? "" : primitive;
            }

            return sharedMesh;
        }
    }

    void IStorageCallbacks.BeforeStore()
    {
    }

    void IStorageCallbacks.AfterLoad() => _ = ResolvedMesh;
}
