namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>Scales its object uniformly between two scales as the camera's distance runs between two distances.</summary>
public class ScaleToCameraDistance : Behaviour
{
    // Scene settings
    public Vector2 minMaxDistance;
    public Vector2 minMaxScale;
    public SceneObject? camera;
    public float currentCameraDistance;

    protected override void Update()
    {
        if (!Alive(camera))
            return;
        currentCameraDistance = Vector3.Distance(camera.transform.position, transform.position);
        var s = ScaleAt(currentCameraDistance, minMaxDistance, minMaxScale);
        transform.localScale = new Vector3(s, s, s);
    }

    /// <summary>The uniform scale at a distance; equal distances give the minimum scale.</summary>
    public static float ScaleAt(float distance, Vector2 distances, Vector2 scales)
    {
        float min = distances.x, max = distances.y;
        var span = max - min;
        if (span == 0f || !float.IsFinite(span))
            return scales.x;
        var f = Mathf.Clamp01((Mathf.Clamp(distance, Math.Min(min, max), Math.Max(min, max)) - min) / span);
        return scales.x + (scales.y - scales.x) * f;
    }
}
