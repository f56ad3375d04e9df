/*
 * Settings CameraEndoscope reads as it travels; EndoscopeMath.IsUsablePath must accept the path
 * first.
 */
namespace ZizizAdizirireraDedozoz.Endoscope;

/// <summary>The path settings of one endoscope scene.</summary>
[Serializable]
public class EndoscopeData
{
    public List<PathPoint> path = new();
    public EndoscopeMovement movementMode = EndoscopeMovement.SNAPPING;
    /// <summary>
    /// For SNAPPING: a push of this size or less starts nothing.
    /// </summary>
    public float snapDelta = 0.2f;
    public float speed;
    public float noisePower = 0.2f;
    public float noiseSpeed = 1.5f;
    public float rotationSpeed = 2f;
    public float maxAngleSpread = 160f;
}
