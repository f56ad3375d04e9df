using Platform.Logging;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Viewpoints;

namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>
/// Turns a piece of scenery about the world's vertical as a function of the camera's heading,
/// while its linked station is enabled (enterable, so not while the camera is at it).
/// </summary>
public class EnvironnementRotatable : Behaviour
{
    // Scene settings
    public ViewPoint? linkedViewPoint;
    public bool debugCameraRotationY;
    public float smoothT = 0.07f;

    // A heading runs 0 to 360, so the default curve spans that whole range.
    public AnimationCurve curvingX = AnimationCurve.Linear(0f, -90f, 360f, 90f);

    // Runtime state
    [NonSerialized] private Vector3 axisRight;
    [NonSerialized] private Quaternion startQuat = Quaternion.identity;
    [NonSerialized] private Transform? target;

    internal Vector3 AxisRight => axisRight;

    protected override void Awake()
    {
        startQuat = transform.localRotation;
        target = Alive(linkedViewPoint) ? linkedViewPoint.transform : null;
    }

    protected override void Update()
    {
        if (!Alive(GameManager.Instance))
            return;
        var inputs = GameManager.GetInputsManager();
        var controller = Alive(inputs) ? inputs.CurrentCameraController : null;
        if (!Alive(controller) || !Alive(linkedViewPoint) || !linkedViewPoint.enabled || !Alive(target))
            return;
        var c = controller.transform;
        var toStation = target.position - c.position;
        var dir = toStation.magnitude < 0.00001f ? Vector3.zero : toStation.normalized;
        axisRight = Vector3.Cross(dir, Vector3.up);
        var h = c.rotation.eulerAngles.y;
        if (debugCameraRotationY)
            Log.Info($"Camera heading: {h}");
        transform.rotation = Quaternion.AngleAxis(curvingX is null ? 0f : curvingX.Evaluate(h), Vector3.up) * startQuat;
    }

    private static Vector2 GetMinMaxOfCurve(AnimationCurve? curve)
    {
        if (curve is null || curve.length == 0)
            return Vector2.zero;
        return new Vector2(curve[0].value, curve[curve.length - 1].value);
    }

    internal static Vector2 MinMaxOfCurve(AnimationCurve? curve) => GetMinMaxOfCurve(curve);
}
