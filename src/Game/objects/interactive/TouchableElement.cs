using Platform.Audio;
using Platform.Physics;
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts;

namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>
/// Base of everything the player can touch in the scene: the touch step, the four touch
/// operations the input loop calls, the interactable switch with its collider, and the object's
/// own sound source with its validation and fade-out routines.
/// </summary>
public abstract partial class TouchableElement : NodalBehaviour
{
    // Scene settings
    public bool _interactable;
    public bool _isMultiTouch;
    public List<bool> _randomAudios = new() { false, false, false, false };
    public AudioClip? _audioClipDefault;
    public List<AudioClip?> _audioClipsStart = new() { null, null };
    public List<AudioClip?> _audioClipsFinal = new() { null, null };
    public List<AudioClipRandom?> _audioClipRandoms = new() { null, null, null, null };
    public float _volume = 1f;
    public float _deltaAudioClip;

    // Runtime state
    protected Vector3 _initDelta;
    protected bool _audioToValidatePlayed;
    protected float _audioVelocity;
    protected Camera? _mainCamera;
    protected Vector3 _positionParent;
    protected Quaternion _rotationParent = Quaternion.identity;
    protected Transform? _objectTransform;
    protected Collider? _objectCollider;
    protected AudioSource? _objectAudio;
    private bool _selected;

    // Creation only; shared since hooks run one at a time on the frame thread.
    private static readonly List<TouchableElement> Siblings = new();

    public STEP_TOUCHABLE StepTouchable { get; set; }

    /// <summary>This component answers the input when its object carries several touchables.</summary>
    public bool OnActiveScript { get; set; }

    /// <summary>Creation: takes the object's transform, collider (switched off) and sound source (silenced).</summary>
    protected override void Awake()
    {
        StepTouchable = STEP_TOUCHABLE.NONE;
        _objectTransform = transform;
        var parent = transform.parent;
        if (parent is not null)
        {
            _positionParent = parent.position;
            _rotationParent = parent.rotation;
        }

        if (TryGetComponent<Collider>(out var collider))
        {
            _objectCollider = collider;
            collider.enabled = false;
            if (collider is not MeshCollider)
                collider.isTrigger = true;
        }

        if (TryGetComponent<AudioSource>(out var source))
        {
            _objectAudio = source;
            source.enabled = false;
            source.clip = _audioClipDefault;
            source.volume = 0f;
        }

        Siblings.Clear();
        GetComponents(Siblings);
        var receiver = Siblings.Count >= 2 ? Siblings[0] : this;
        receiver.OnActiveScript = true;
        Siblings.Clear();
    }

    /// <summary>Start: the object's sound goes to the second effects group of the scene's mixer.</summary>
    protected override void Start()
    {
        if (!EngineObject.Alive(_objectAudio))
            return;
        var manager = AudioManager.Instance;
        var mixer = EngineObject.Alive(manager) ? manager._mainAudioMixer : null;
        if (mixer is null)
            return;
        var groups = mixer.FindMatchingGroups("SFX");
        if (groups.Length >= 2)
            _objectAudio.outputAudioMixerGroup = groups[1];
    }

    /// <summary>A viewpoint left: the object drops any selection and cannot be hit.</summary>
    protected override void OnDisable()
    {
        _selected = false;
        StepTouchable = STEP_TOUCHABLE.NONE;
        if (EngineObject.Alive(_objectCollider))
            _objectCollider.enabled = false;
    }

    /// <summary>A viewpoint reached: the collider follows the interactable switch.</summary>
    protected override void OnEnable()
    {
        StepTouchable = STEP_TOUCHABLE.NONE;
        SetLockObj(_interactable);
    }

    /// <summary>A press on the object while it is not interactable.</summary>
    public virtual void TouchObject() => _selected = false;

    /// <summary>A press on an interactable object, with the pressing camera and the pointer (x, y, 0) in pixels.</summary>
    public virtual void SelectObject(Camera? camera, Vector3 inputPosition)
    {
        if (_interactable && StepTouchable is STEP_TOUCHABLE.NONE or STEP_TOUCHABLE.PROCURATION)
        {
            _mainCamera = camera;
            if (StepTouchable == STEP_TOUCHABLE.PROCURATION)
            {
                // A driven object cannot be grabbed; it only stops being hittable.
                if (EngineObject.Alive(_objectCollider))
                    _objectCollider.enabled = false;
                return;
            }

            _selected = true;
            StepTouchable = STEP_TOUCHABLE.SELECT;
            return;
        }

        _selected = false;
        StepTouchable = STEP_TOUCHABLE.NONE;
    }

    /// <summary>The pointer moved while the object holds the selection.</summary>
    public virtual void MoveObject(Vector3 inputPosition)
    {
        if (!_interactable)
        {
            _selected = false;
            StepTouchable = STEP_TOUCHABLE.NONE;
        }
        else if (_selected)
        {
            StepTouchable = STEP_TOUCHABLE.MOVE;
        }
    }

    /// <summary>The pointer left the object that holds the selection.</summary>
    public virtual void DeselectObject()
    {
        if (_interactable && OnActiveScript)
        {
            if (_selected)
            {
                StepTouchable = STEP_TOUCHABLE.DESELECT;
            }
            else
            {
                StepTouchable = STEP_TOUCHABLE.NONE;
                if (EngineObject.Alive(_objectCollider))
                    _objectCollider.enabled = true;
            }
        }
        else
        {
            StepTouchable = STEP_TOUCHABLE.NONE;
        }

        _selected = false;
    }

    public void SetLockObj(bool value) => SetLockObj(value, value);

    public void SetLockObj(bool value, bool activeCollider)
    {
        _interactable = value;
        if (EngineObject.Alive(_objectCollider))
            _objectCollider.enabled = activeCollider;
    }

    public bool IsSelected() => _selected;

    /// <summary>Drops the selection without any callback and leaves the collider alone.</summary>
    public void UnSelected()
    {
        StepTouchable = STEP_TOUCHABLE.NONE;
        _selected = false;
    }

    public Collider? GetCollider() => _objectCollider;
}
