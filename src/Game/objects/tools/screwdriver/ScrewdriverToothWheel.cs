using System.Collections;
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Objects;

namespace ZizizAdizirireraDedozoz.Screwdriver;

/// <summary>
/// What the rotate and translate wheels share: a tooth held per head, the head's bit following the
/// wheel, the turn back to a held tooth. They differ in how a turned angle moves the bit and counts teeth.
/// </summary>
public abstract class ScrewdriverToothWheel : RotatableObject
{
    // Runtime state
    private Screwdriver? _myScrewdriver;
    private byte _toothsNumber;
    private float _toothAngle;
    private float _angleTotal = 360f;
    private float _lastRealObjectAngle;
    private readonly List<int> _currentToothIndex = new();

    /// <summary>The wheel is turning to a tooth by itself.</summary>
    public bool IsMoving { get; set; }

    protected override void Awake()
    {
        base.Awake();
        _lastRealObjectAngle = realObjectAngle;
        (_toothsNumber, _toothAngle, _angleTotal) = WheelSteps.Measure(listCheck);
        _myScrewdriver = WheelSteps.FindScrewdriver();
        WheelSteps.FillPerHead(_currentToothIndex, _myScrewdriver, formOfHead: false);
    }

    // Replaces the rotatable start: no sound routing, material blend or animation speed here.
    protected override void Start() => _myScrewdriver = Screwdriver.Instance;

    public int GetCurrentToothIndex(int idHead) => WheelSteps.At(_currentToothIndex, idHead);

    public int GetCurrentToothIndex() => GetCurrentToothIndex(CurrentHead);

    public override void SelectObject(Camera? camera, Vector3 inputPosition)
    {
        base.SelectObject(camera, inputPosition);
        if (Alive(_myScrewdriver))
            _myScrewdriver.IsMoving = true;
    }

    public override void DeselectObject()
    {
        base.DeselectObject();
        if (Alive(_myScrewdriver))
            _myScrewdriver.IsMoving = false;
    }

    // The head follows the wheel frame by frame, also while it snaps after a release.
    protected override void Update()
    {
        if (!Alive(_myScrewdriver) || _myScrewdriver._headList.Count == 0 || IsMoving || realObjectAngle == _lastRealObjectAngle)
            return;
        if (_myScrewdriver.HeadAt(CurrentHead) is { } head)
            MoveBit(head, _angleTotal != 0f ? realObjectAngle / _angleTotal : 0f);
        DetermineTooth();
        _lastRealObjectAngle = realObjectAngle;
    }

    /// <summary>Turns to the tooth held for the current head, without moving the head.</summary>
    public IEnumerator AutoRotateToFaceWheel()
    {
        IsMoving = true;
        var index = GetCurrentToothIndex(CurrentHead);
        var checkIndex = index + CheckOffset;
        if (checkIndex >= 0 && checkIndex < listCheck.Count && listCheck[checkIndex] is { } check)
        {
            // The automatic turn restarts a negative angle from its positive twin and jumps on the way;
            // below zero the wheel turns itself, straight from where it stands.
            if (realObjectAngle < 0f || check.Angle < 0f)
                yield return WheelSteps.TurnStraight(this, check.Angle);
            else
                yield return Auto(check.Angle, 0f);
        }

        IsMoving = false;
        _lastRealObjectAngle = realObjectAngle;
    }

    /// <summary>Back to tooth 0 for every head.</summary>
    public void ResetFace()
    {
        realObjectAngle = 0f;
        transform.localRotation = Quaternion.identity;
        for (var i = 0; i < _currentToothIndex.Count; i++)
        {
            if (Alive(_myScrewdriver) && _myScrewdriver.HeadAt(i) is { } head)
                MoveBit(head, 0f);
            _currentToothIndex[i] = 0;
        }
    }

    private int CurrentHead => Alive(_myScrewdriver) ? _myScrewdriver.IdHead : 0;

    private void DetermineTooth() => WheelSteps.Set(_currentToothIndex, CurrentHead, Tooth(realObjectAngle, _toothAngle));

    /// <summary>Moves the head's bit to a share of the wheel's full turn.</summary>
    protected abstract void MoveBit(ScrewdriverHead head, float share);

    /// <summary>The check a held tooth index turns to is this many further on.</summary>
    protected abstract int CheckOffset { get; }

    /// <summary>The tooth at a turned angle.</summary>
    protected abstract int Tooth(float angle, float toothAngle);

    /// <summary>Sets the index held for a head, as a turn and release would.</summary>
    internal void Hold(int idHead, int index) => WheelSteps.Set(_currentToothIndex, idHead, index);
}
