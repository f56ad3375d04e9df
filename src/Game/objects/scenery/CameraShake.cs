using System.Collections;
using Platform.Maths;

namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>
/// Shakes its object (a camera or anything): with a speed, excursions out to a random offset
/// and angle and back; with speed 0, a new random offset every frame.
/// </summary>
public class CameraShake : Behaviour
{
    // Scene settings (the first four are runtime state, kept in their documented places)
    protected Vector3 startPos;
    protected Vector3 startAngle;
    protected bool isMoving;
    private float progress;
    public float amplitude;
    public float amplitudeRot;
    public float shakeSpeed;

    // Runtime state
    [NonSerialized] internal RandomStream random = new();
    private Vector3 offset;
    private Vector3 angles;
    private float startSpeed;
    private bool returning;
    private Routine? endOfFrame;

    internal bool IsMoving => isMoving;

    internal float Progress => progress;

    internal Vector3 StartPos => startPos;

    protected override void Start()
    {
        startPos = transform.localPosition;
        startAngle = transform.localEulerAngles;
    }

    protected override void LateUpdate()
    {
        if (shakeSpeed == 0f && amplitude == 0f && amplitudeRot == 0f)
            return;
        var p = random.onUnitSphere;
        var r = random.onUnitSphere;
        if (shakeSpeed == 0f)
        {
            transform.localPosition = startPos + p * amplitude;
            return;
        }

        if (!isMoving)
            BeginExcursion(p * amplitude, r * amplitudeRot);
    }

    // An excursion takes its first step here and one more at the end of every frame, out then back.
    // One routine, kept for the object's life, runs those end-of-frame steps: a routine per
    // excursion would allocate a few times a second.
    private void BeginExcursion(Vector3 towards, Vector3 turn)
    {
        isMoving = true;
        offset = towards;
        angles = turn;
        startSpeed = shakeSpeed;
        returning = false;
        StepExcursion();
        if (isMoving && endOfFrame is not { IsRunning: true })
            endOfFrame = StartRoutine(EndOfFrameSteps());
    }

    private IEnumerator EndOfFrameSteps()
    {
        while (true)
        {
            yield return WaitEndOfFrame.Instance;
            if (isMoving)
                StepExcursion();
        }
    }

    private void StepExcursion()
    {
        if (!returning)
        {
            if (progress < 1f)
            {
                Place(offset, angles);
                progress += Time.deltaTime * Speed(startSpeed);
                return;
            }

            returning = true;
        }

        if (progress > 0f)
        {
            Place(offset, angles);
            progress -= Time.deltaTime * Speed(startSpeed);
            return;
        }

        isMoving = false;
    }

    // A speed cleared mid-way would hold the excursion out for good: it finishes at the speed it began with.
    private float Speed(float startSpeed) => shakeSpeed > 0f ? shakeSpeed : startSpeed;

    private void Place(Vector3 offset, Vector3 angles)
    {
        var k = Mathf.Clamp01(progress);
        var t = transform;
        t.localPosition = startPos + offset * k;
        t.localEulerAngles = startAngle + angles * k;
    }
}
