namespace Platform.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/>.</summary>
public class MeshRenderer : Renderer
{
    private MeshFilter? filter;

    /// <summary>The mesh drawn: the filter's asset or primitive; null without a filter.</summary>
    internal Mesh? DrawnMesh => Filter?.ResolvedMesh;

    public override Bounds bounds
    {
        get
        {
            var mesh = DrawnMesh;
            var m = transform.localToWorldMatrix;
            if (mesh is null)
                return new Bounds(m.GetPosition(), Vector3.zero);
            var b = mesh.bounds;
            return Physics.OrientedBox.FromMatrix(m, b.center, b.extents).Bounds;
        }
    }

    private MeshFilter? Filter
    {
        get
        {
            if (filter is null || filter.IsDestroyed)
                filter = GetComponent<MeshFilter>();
            return filter;
        }
    }
}
