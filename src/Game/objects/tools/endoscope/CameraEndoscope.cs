using System.Collections;
using Platform.Audio;
using Platform.Logging;

namespace ZizizAdizirireraDedozoz.Endoscope;

/// <summary>
/// The camera that travels the endoscope's path: cubic segments between the path points, stops
/// at checkpoints, a look range per point, a slow wobble of the look direction and a travel sound.
/// </summary>
public partial class CameraEndoscope : Behaviour
{
    /// <summary>The camera's coarse place on the path, for the pad's buttons.</summary>
    public enum ENDOCAM_POS
    {
        NONE = 0,
        START = 1,
        INTER = 2,
        END = 3,
    }

    public static ENDOCAM_POS _stepPos;

    /// <summary>The camera is moving on its own: the pad's movement input waits.</summary>
    public static bool _onMove;

    // Scene settings
    public float angleMaxSpeed = 45f;
    public AnimationCurve angleSpeedCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float _volume = 1f;

    // Runtime state
    [NonSerialized] protected EndoscopeData? data;
    [NonSerialized] protected int pathPosition;
    [NonSerialized] protected Transform? t;
    [NonSerialized] protected Dictionary<EndoscopeMovement, Action>? modeToAction;
    [NonSerialized] private int _currentPoint;
    [NonSerialized] private int pathLenght;
    [NonSerialized] private float maxDist;
    [NonSerialized] private float currentDist;
    [NonSerialized] private float noiseProgress;
    [NonSerialized] private Vector3 forwardPath;
    [NonSerialized] private Vector2 _axisSpeedLook;
    [NonSerialized] private float _audioVelocity;
    [NonSerialized] private AudioSource? _objectAudio;

    /// <summary>The look input, each component −1..1 (the pad writes it every frame).</summary>
    [NonSerialized] public Vector2 axisLook;

    /// <summary>The movement input, −1..1; negative moves forward.</summary>
    [NonSerialized] public float axisMovement;

    /// <summary>The motion applied: positive forward in LINEAR; −1 forward, +1 back, 0 standing in SNAPPING.</summary>
    [NonSerialized] public float currentAxis;

    /// <summary>The index of the last point activated.</summary>
    public int CurrentPoint => _currentPoint;

    /// <summary>The current segment, from point PathPosition to the next.</summary>
    public int PathPosition => pathPosition;

    /// <summary>Distance travelled along the current segment.</summary>
    public float CurrentDistance => currentDist;

    /// <summary>Length of the current segment.</summary>
    public float SegmentLength => maxDist;

    /// <summary>The path in use, or none before a usable path was given.</summary>
    public EndoscopeData? Data => data;

    protected override void Awake()
    {
        t = transform;
        _stepPos = ENDOCAM_POS.NONE;
        if (TryGetComponent<AudioSource>(out var source))
        {
            _objectAudio = source;
            source.loop = true;
        }

        modeToAction = new Dictionary<EndoscopeMovement, Action>
        {
            [EndoscopeMovement.LINEAR] = LinearMovement,
            [EndoscopeMovement.SNAPPING] = SnappingMovement,
        };
    }

    /// <summary>Puts the camera at the start of the path; a path it cannot travel is refused with a log line.</summary>
    public void Initialise(EndoscopeData? pData)
    {
        t ??= transform;
        if (!EndoscopeMath.IsUsablePath(pData, out var reason))
        {
            Log.Warning($"Endoscope camera {name}: path refused, {reason}");
            data = null;
            return;
        }

        data = pData!;
        pathLenght = data.path.Count;
        for (var i = 0; i < pathLenght; i++)
            data.path[i].callCount = data.path[i].callMax;
        EnterSegment(0, 0f, backward: false);
        t.rotation = Quaternion.LookRotation(forwardPath, Vector3.up);
    }

    /// <summary>The entry move: after 0.2 s the camera sets off forward.</summary>
    public IEnumerator StartMove()
    {
        _onMove = true;
        yield return new WaitSeconds(0.2f);
        currentAxis = -1f;

        // A linear camera moves only by the pad's input, which waits while the flag is up: left
        // up, nothing would ever lower it before the first stop and the camera could not move.
        if (data is { movementMode: EndoscopeMovement.LINEAR })
            _onMove = false;
    }

    public void Disactivate() => _stepPos = ENDOCAM_POS.NONE;

    protected override void Update()
    {
        if (data is null || t is null)
            return;
        var lastLook = _axisSpeedLook.magnitude;
        var lastPlace = t.position.magnitude;
        if (modeToAction is not null && modeToAction.TryGetValue(data.movementMode, out var move))
            move();
        else
            SnappingMovement();

        var dt = Time.deltaTime;
        noiseProgress -= data.noiseSpeed * axisMovement * dt;
        _axisSpeedLook.x = Mathf.Clamp(_axisSpeedLook.x + (axisLook.x / 100f * data.rotationSpeed), -1f, 1f);
        _axisSpeedLook.y = Mathf.Clamp(_axisSpeedLook.y + (axisLook.y / 100f * data.rotationSpeed), -1f, 1f);
        if (currentAxis != 0f)
            _axisSpeedLook += (Vector2.zero - _axisSpeedLook) * Mathf.Clamp01(dt);
        Look(_axisSpeedLook.magnitude);
        AudioVolume(lastLook + lastPlace);
    }
}
