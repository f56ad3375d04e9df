namespace Platform.UI;

/// <summary>One element under a screen point, as the ray casters list them.</summary>
public struct RaycastResult
{
    /// <summary>The hit element's object.</summary>
    public SceneObject? sceneObject;

    public Graphic? graphic;

    /// <summary>The ray caster that found it.</summary>
    public GraphicRaycaster? module;

    /// <summary>Sorting order of the canvas the element is drawn with; higher is in front.</summary>
    public int sortingOrder;

    /// <summary>Drawing position within that canvas; higher is in front.</summary>
    public int depth;

    public Vector2 screenPosition;

    public readonly bool isValid => sceneObject is not null && !sceneObject.IsDestroyed;

    public void Clear() => this = default;

    public override readonly string ToString() => sceneObject?.name ?? "(none)";
}
