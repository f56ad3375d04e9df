using Platform.Logging;
using Platform.Animation;
using Platform.Physics;
using Platform.Rendering;

namespace ZizizAdizirireraDedozoz.Objects.Puzzle;

/// <summary>
/// The touchable body of a puzzle piece. It knows nothing of the board: while held it reports the
/// press point and the latest pointer every frame, reports the release angle, and glides toward the
/// board-space target its piece sets.
/// </summary>
public class InteractivePuzzleElement : TouchableElement, IDesignDrawn
{
    /// <summary>Unused record kept for stored scenes that name it.</summary>
    [Serializable]
    public class Tester
    {
        public Material? mat;
        public AnimationCurve? curve;
        public SceneObject? g;
    }

    // Scene settings
    [NonSerialized] public Action<Vector2, Vector2>? onMove;
    [NonSerialized] public Action<float>? onMoveComplete;
    public bool _fadeVolume;
    public Vector3 startPos;
    public Vector3 lastPos;
    public Vector3 lastPosInSpace;
    public bool display;
    public float smoothT = 0.08f;
    public Vector3 velocityMove;

    // Runtime state
    [NonSerialized] public Vector3 targetPos;
    private Collider? lastHit;

    // Shared by every body's overlap test on the frame thread.
    [ThreadStatic] private static Collider[]? overlaps;

    public bool IsTouching { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        if (EngineObject.Alive(_objectAudio) && !_fadeVolume)
            _objectAudio.volume = 1f;
        targetPos = transform.localPosition;
    }

    protected override void Update()
    {
        if (onMove is not null && display)
            onMove(new Vector2(lastPos.x, lastPos.y), new Vector2(startPos.x, startPos.y));

        lastPosInSpace = transform.localPosition;
        if (_interactable)
        {
            transform.localPosition = Vector3.SmoothDamp(transform.localPosition, targetPos, ref velocityMove, smoothT,
                float.PositiveInfinity, Time.deltaTime);
        }

        if (_fadeVolume && EngineObject.Alive(_objectAudio))
        {
            var moved = Vector3.Distance(lastPosInSpace, transform.localPosition) > 0.1f;
            _objectAudio.volume = Mathf.SmoothDamp(_objectAudio.volume, moved ? _volume : 0f, ref _audioVelocity, 0.2f,
                float.PositiveInfinity, Time.deltaTime);
        }
    }

    protected override void OnDestroy()
    {
        onMove = null;
        base.OnDestroy();
    }

    public override void SelectObject(Camera? camera, Vector3 inputPosition)
    {
        base.SelectObject(camera, inputPosition);
        startPos = inputPosition;
        // The last drag's pointer would read as a drag of this press before the pointer moves.
        lastPos = inputPosition;
        lastHit = null;
        lastPosInSpace = transform.position;
        IsTouching = true;
        display = true;
        if (EngineObject.Alive(_objectAudio))
        {
            _objectAudio.enabled = true;
            if (!_fadeVolume)
                _objectAudio.volume = 1f;
        }
    }

    /// <summary>While held: the press in blue and the latest pointer in red, five units in front of the camera.</summary>
    public void DrawDesign(DesignDrawing drawing)
    {
        if (!IsTouching || PuzzleObject.GetCamera() is not { } camera)
            return;
        startPos.z = 5f;
        lastPos.z = 5f;
        drawing.color = Color.blue;
        drawing.DrawWireSphere(camera.ScreenToWorldPoint(startPos), 0.1f);
        drawing.color = Color.red;
        drawing.DrawWireSphere(camera.ScreenToWorldPoint(lastPos), 0.1f);
        drawing.color = Color.white;
    }

    public override void MoveObject(Vector3 inputPosition)
    {
        base.MoveObject(inputPosition);
        lastPos = inputPosition;
    }

    public override void DeselectObject()
    {
        base.DeselectObject();
        IsTouching = false;
        display = false;
        onMoveComplete?.Invoke(ReleaseAngle(startPos, lastPos));
        StartRoutine(FadeOutVolumeAudio());
        StepTouchable = STEP_TOUCHABLE.NONE;
    }

    /// <summary>Screen angle of the drag in the board's convention: up 360, right 90, down 180, left 270.</summary>
    public static float ReleaseAngle(Vector3 start, Vector3 last)
    {
        var a = Mathf.Atan2(1f + (last.y - start.y), last.x - start.x) * Mathf.Rad2Deg - 90f;
        return a < 0f ? Mathf.Abs(a) : 360f - a;
    }

    /// <summary>The drag continues from the latest pointer, as after entering a new cell.</summary>
    public void ResetStartPoint() => startPos = lastPos;

    /// <summary>Whether the body placed at the world point would overlap another piece's body.</summary>
    public bool TestCollisionsWithOther(Vector3 pos)
    {
        if (!EngineObject.Alive(_objectCollider))
            return false;
        overlaps ??= new Collider[16];
        var half = _objectCollider.bounds.extents;
        var count = Physics.OverlapBoxNonAlloc(pos, half, overlaps, transform.rotation);
        for (var i = 0; i < count; i++)
        {
            var other = overlaps[i];
            overlaps[i] = null!;
            if (ReferenceEquals(other, _objectCollider) || other is null)
                continue;
            if (other.GetComponent<InteractivePuzzleElement>() is not null)
            {
                // Once per blocker and hold, not every blocked frame.
                if (!ReferenceEquals(other, lastHit))
                    Log.Info("hit " + other.sceneObject.name);
                lastHit = other;
                for (var j = i + 1; j < count; j++)
                    overlaps[j] = null!;
                return true;
            }
        }

        return false;
    }
}
