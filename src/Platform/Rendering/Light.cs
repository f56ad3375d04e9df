using Platform.Hosting;

namespace Platform.Rendering;

/// <summary>A light the backend draws with while it is enabled on an active object.</summary>
public class Light : Behaviour
{
    public LightType type = LightType.Point;
    public Color color = Color.white;
    public float intensity = 1f;

    /// <summary>Reach of point and spot lights in world units.</summary>
    public float range = 10f;

    /// <summary>Full cone angle of a spot light in degrees.</summary>
    public float spotAngle = 30f;

    private RenderWorld? world;

    protected override void OnEnable()
    {
        world = Runtime.Current?.Rendering;
        world?.Add(this);
    }

    protected override void OnDisable()
    {
        world?.Remove(this);
        world = null;
    }
}
