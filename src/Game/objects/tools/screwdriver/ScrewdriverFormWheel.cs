using System.Collections;
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Objects;

namespace ZizizAdizirireraDedozoz.Screwdriver;

/// <summary>The wheel that chooses the shape of the current head's bit, one face per check.</summary>
public class ScrewdriverFormWheel : RotatableObject
{
    public static ScrewdriverFormWheel? Instance { get; set; }

    // Runtime state
    private Screwdriver? _myScrewdriver;
    private byte _numberOfFaces;
    private float _angleByFace;
    private float _angleTotal = 360f;
    private readonly List<int> _currentFace = new();

    /// <summary>The wheel is turning to a face by itself.</summary>
    public bool IsMoving { get; set; }

    protected override void Awake()
    {
        Instance = this;
        base.Awake();
        (_numberOfFaces, _angleByFace, _angleTotal) = WheelSteps.Measure(listCheck);
        _myScrewdriver = WheelSteps.FindScrewdriver();
        WheelSteps.FillPerHead(_currentFace, _myScrewdriver, formOfHead: true);
    }

    // Replaces the rotatable start: no sound routing, material blend or animation speed here.
    protected override void Start() => _myScrewdriver = Screwdriver.Instance;

    public int GetCurrentFace(int idHead) => WheelSteps.At(_currentFace, idHead);

    public int GetCurrentFace() => GetCurrentFace(CurrentHead);

    public override void SelectObject(Camera? camera, Vector3 inputPosition)
    {
        base.SelectObject(camera, inputPosition);
        if (Alive(_myScrewdriver))
            _myScrewdriver.IsMoving = true;
    }

    public override void MoveObject(Vector3 inputPosition)
    {
        base.MoveObject(inputPosition);
        var face = DetermineFace();
        if (Alive(_myScrewdriver) && _myScrewdriver.HeadAt(CurrentHead) is { } head)
            head.ChangeForm(face);
    }

    public override void DeselectObject()
    {
        base.DeselectObject();
        if (Alive(_myScrewdriver))
            _myScrewdriver.IsMoving = false;
        DetermineFace();
    }

    /// <summary>Turns to the face held for the current head.</summary>
    public IEnumerator AutoRotateToFaceWheel()
    {
        IsMoving = true;
        var index = GetCurrentFace(CurrentHead);
        if (index >= 0 && index < listCheck.Count && listCheck[index] is { } check)
            yield return Auto(check.Angle, 0f);
        IsMoving = false;
    }

    /// <summary>Back to face 0 for every head.</summary>
    public void ResetFace()
    {
        realObjectAngle = 0f;
        transform.localRotation = Quaternion.identity;
        for (var i = 0; i < _currentFace.Count; i++)
        {
            if (Alive(_myScrewdriver) && _myScrewdriver.HeadAt(i) is { } head)
                head.ResetForm();
            _currentFace[i] = 0;
        }
    }

    private int CurrentHead => Alive(_myScrewdriver) ? _myScrewdriver.IdHead : 0;

    private int DetermineFace()
    {
        var face = WheelSteps.Face(realObjectAngle, _angleByFace, _numberOfFaces);
        WheelSteps.Set(_currentFace, CurrentHead, face);
        return face;
    }

    internal float AngleTotal => _angleTotal;

    /// <summary>Sets the index held for a head, as a turn and release would.</summary>
    internal void Hold(int idHead, int index) => WheelSteps.Set(_currentFace, idHead, index);
}
