using ZizizAdizirireraDedozoz.Tools;

namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>The slider: dragged along one local axis between two ends, with checks and stops.</summary>
public partial class TranslatableObject : InteractiveObject
{
    /// <summary>A release sent a slider back to its start; item drops are refused meanwhile.</summary>
    public static bool _isBacked;

    // Scene settings
    public bool ShowMinTranslation = true;
    public bool ShowMaxTranslation = true;
    public bool ShowCheckTranslation = true;
    public bool CheckTranslation;
    public bool SnapOnMinPosition;
    public bool SnapOnMaxPosition;
    public bool SnapOnCheckPosition;
    public bool ActiveStartOnMove;
    public bool ActiveFinalOnMove;
    public bool _backToStart;
    public bool _activeActionBackToStart;
    public float SnapDuration = 1f;
    public Axis AxisToTranslate = Axis.RIGHT;
    public float MinNumberOfUnit;
    public float MaxNumberOfUnit;
    public float PrecisionMin;
    public float PrecisionMax;
    public int NbCheck;
    public List<Check> listCheck = new();

    public bool IsMovedByProc { get; set; }

    public float RatioProcParent { set => _ratioProcParent = value; }

    public List<Check> ListCheck { get => listCheck; set => listCheck = value; }

    // Runtime state
    private float _ratioProcParent;

    /// <summary>Slides to the position given in rail units over the duration.</summary>
    public void AutoTranslate(float direction, float duration)
    {
    }

    /// <summary>Material feedback by position along the rail.</summary>
    public void ChangeMaterial()
    {
    }
}
