using Platform.Rendering;
using ZizizAdizirireraDedozoz.Objects;

namespace ZizizAdizirireraDedozoz.Endoscope;

/// <summary>
/// A stick on the endoscope pad that the finger, the mouse or the pad's right stick deflects; with
/// a forward and a back button the buttons alone make its value, as the path position allows.
/// </summary>
public partial class Joystick3D : TouchableElement
{
    public const string EmitColor = "_emitcolor";
    private static readonly Color Lit = new(0f, 1f, 0f, 1f);
    private static readonly Color Unlit = new(0.5f, 0.5f, 0.5f, 1f);

    // Scene settings
    public bool horizontal = true;
    public bool vertical = true;
    public Transform? stick;
    public PushObject? boutonUp;
    public PushObject? boutonDown;
    public float radius = 1f;
    public float smoothT = 0.3f;

    // Runtime state
    [NonSerialized] public Vector2 inputValue;
    [NonSerialized] private Vector3 origin;
    [NonSerialized] private Vector3 originLocal;
    [NonSerialized] private Plane trackPlan;
    [NonSerialized] private Vector3 toStick;
    [NonSerialized] private Vector3 pos;
    [NonSerialized] private Vector3 velocity;
    [NonSerialized] private CameraEndoscope.ENDOCAM_POS _currentStep;
    [NonSerialized] private bool _inputGamepadPress;

    private static readonly MaterialPropertyBlock Block = new();

    /// <summary>Where the stick model is heading, in the joystick's local space.</summary>
    public Vector3 StickTarget => toStick;

    /// <summary>The last point where the pointer's ray met the stick's plane.</summary>
    public Vector3 TrackedPoint => pos;

    // The joystick's own creation work replaces the touchable's: its collider stays on.
    protected override void Awake()
    {
        if (stick is null)
            return;
        originLocal = stick.localPosition;
        origin = Vector3.Scale(transform.localScale, originLocal);
        toStick = originLocal;
    }

    protected override void OnEnable()
    {
        _currentStep = CameraEndoscope.ENDOCAM_POS.NONE;
        SetActiveBouton(false);
    }

    /// <summary>Both buttons' components are switched on (the value is not read).</summary>
    public void SetActiveBouton(bool value)
    {
        _ = value;
        if (boutonUp is null || boutonDown is null || !Alive(boutonUp) || !Alive(boutonDown))
            return;
        boutonUp.enabled = true;
        boutonDown.enabled = true;
    }

    public override void SelectObject(Camera? camera, Vector3 inputPosition)
    {
        base.SelectObject(camera, inputPosition);
        ResetStick();
    }

    public override void DeselectObject()
    {
        base.DeselectObject();
        ResetStick();
        StepTouchable = STEP_TOUCHABLE.NONE;
    }

    private void ResetStick()
    {
        if (stick is null)
            return;
        toStick = originLocal;
        SetInputPos(0f);
    }

    /// <summary>The value from the stick's target: its direction on the plane, scaled by intensity ÷ radius.</summary>
    private void SetInputPos(float intensity)
    {
        var v = toStick - originLocal;
        var length = v.magnitude;
        var n = length > 0.00001f ? v / length : Vector3.zero;
        var scale = radius != 0f ? intensity / radius : 0f;
        inputValue = new Vector2(n.x, n.z) * scale;
    }

    public override void MoveObject(Vector3 inputPosition)
    {
        base.MoveObject(inputPosition);
        var camera = _mainCamera;
        if (stick is null || camera is null || !Alive(camera))
            return;
        var eye = camera.transform.position;
        var w = camera.ScreenToWorldPoint(new Vector3(inputPosition.x, inputPosition.y, 1f));
        var centre = transform.position + (transform.rotation * origin);
        var normal = transform.up.normalized;
        trackPlan = new Plane(normal, centre);
        var dir = (w - eye).normalized;
        var facing = Vector3.Dot(normal, dir);
        var e = Mathf.Abs(facing) < 1e-6f ? 0f : Vector3.Dot(normal, centre - eye) / facing;
        pos = eye + (dir * e);
        var d = Vector3.Distance(centre, pos);
        if (d <= radius)
        {
            toStick = transform.InverseTransformPoint(pos);
        }
        else
        {
            toStick = transform.InverseTransformPoint(centre + ((pos - centre).normalized * radius));
            d = radius;
        }

        if (!horizontal)
            toStick.x = originLocal.x;
        if (!vertical)
            toStick.z = originLocal.z;
        if (!CameraEndoscope._onMove)
            SetInputPos(d);
    }
}
