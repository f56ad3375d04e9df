using Platform;
using Platform.Maths;

/// <summary>An eye that follows a target without looking below a floor that rises as the target moves away.</summary>
public class Netw_EyeLookAt : Behaviour
{
    // Scene settings
    public Transform? objToLookAt;
    public float lerpSpeed;
    public float weight;
    public Vector3 offsetAngle;
    public Vector3 planeNormal;
    public float planeHeight;
    public float heightDistanceMultiplier;

    // Runtime state
    [NonSerialized] private Plane plane;

    protected override void Update()
    {
        if (!EngineObject.Alive(objToLookAt))
            return;
        var self = transform.position;
        var p = objToLookAt.position;
        var look = LookPoint(self, p, planeNormal, planeHeight, heightDistanceMultiplier, out plane);
        var d = Vector3.up + (look - self - Vector3.up) * Mathf.Clamp01(weight);
        var goal = Quaternion.LookRotation(d, Vector3.up) * Quaternion.Euler(offsetAngle);
        transform.rotation = Quaternion.Slerp(transform.rotation, goal, lerpSpeed * Time.deltaTime);
    }

    /// <summary>The followed point lifted onto the floor when it lies below it.</summary>
    public static Vector3 LookPoint(Vector3 self, Vector3 followed, Vector3 normal, float baseHeight, float rise, out Plane floor)
    {
        var h = baseHeight + Vector3.Distance(followed, self) * rise;
        var n = normal.magnitude > 0.00001f ? normal.normalized : Vector3.zero;
        floor = new Plane(n, new Vector3(0f, h, 0f));
        var q = floor.ClosestPointOnPlane(followed);
        return new Vector3(q.x, MathF.Max(q.y, followed.y), q.z);
    }
}
