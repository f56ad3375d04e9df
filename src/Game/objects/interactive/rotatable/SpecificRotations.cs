namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>
/// A list of angles set next to a rotatable part, answering whether an angle lies within the
/// precision of one of them, which one and by how much. A query service for the scene.
/// </summary>
[RequireComponent(typeof(RotatableObject))]
public class SpecificRotations : Behaviour
{
    // Scene settings
    public bool Snap;
    public float SnapDuration = 1f;
    public float Precision = 1f;
    public List<float> SpecificAngles = new();

    // Runtime state
    private int indexAngle = -1;
    private float deltaAngle;

    /// <summary>True when the angle is within the precision of one of the angles, the first in list order.</summary>
    public bool CheckSpecificAngle(float Angle)
    {
        var angles = SpecificAngles ??= new();
        for (var i = 0; i < angles.Count; i++)
        {
            indexAngle = i;
            var d = Angle - angles[i];
            d = Mathf.Clamp(d - 360f * MathF.Floor(d / 360f), 0f, 360f);
            if (d > 180f)
                d -= 360f;
            deltaAngle = d;
            if (d >= -Precision && d <= Precision)
                return true;
        }

        indexAngle = angles.Count;
        return false;
    }

    public int GetIndex() => indexAngle;

    public float GetAngleAt(int Index) => SpecificAngles is not null && Index >= 0 && Index < SpecificAngles.Count ? SpecificAngles[Index] : 0f;

    public float GetDeltaAngle() => deltaAngle;
}
