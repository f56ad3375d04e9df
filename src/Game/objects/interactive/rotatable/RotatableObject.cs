using ZizizAdizirireraDedozoz.Tools;

namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>A part the player turns about one of its own axes: wheel, crank, dial, knob.</summary>
public partial class RotatableObject : InteractiveObject
{
    // Scene settings
    public bool Swipe;
    public bool HorizontalSwipe;
    public bool CheckRotation;
    public bool LimitRotation;
    public bool SnapToMinRotation;
    public bool SnapToMaxRotation;
    public bool SnapToCheckRotation;
    public bool AntiHoraire;
    public bool ActiveStartOnMove;
    public bool ActiveFinalOnMove;
    public bool _backToStart;
    public bool _activeActionBackToStart;
    public Axis AxisToRotate = Axis.RIGHT;
    public float RotationSpeed = 1f;
    public float PrecisionMin = 1f;
    public float PrecisionMax = 1f;
    public float SnapDuration = 1f;
    public float minAngle;
    public float maxAngle;
    public List<Check> listCheck = new();

    public float MinAngle { get => minAngle; set => minAngle = value; }

    public float MaxAngle { get => maxAngle; set => maxAngle = value; }

    public List<Check> ListCheck { get => listCheck; set => listCheck = value; }

    public bool IsMovedByProc { get; set; }

    public float AngleStepProc { get; set; }

    /// <summary>Turns the part to the angle over the duration (0: the snap duration).</summary>
    public void AutoRotate(float angle, float duration)
    {
    }
}
