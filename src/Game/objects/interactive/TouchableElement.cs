using System.Collections;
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

    public STEP_TOUCHABLE StepTouchable { get; set; }

    /// <summary>This component answers the input when its object carries several touchables.</summary>
    public bool OnActiveScript { get; set; }

    protected override void Awake()
    {
    }

    protected override void Start()
    {
    }

    protected override void OnDisable()
    {
    }

    protected override void OnEnable()
    {
    }

    /// <summary>A press on the object while it is not interactable.</summary>
    public virtual void TouchObject() => _selected = false;

    /// <summary>A press on an interactable object, with the pressing camera and the pointer (x, y, 0) in pixels.</summary>
    public virtual void SelectObject(Camera? camera, Vector3 inputPosition)
    {
    }

    /// <summary>The pointer moved while the object holds the selection.</summary>
    public virtual void MoveObject(Vector3 inputPosition)
    {
    }

    /// <summary>The pointer left the object that holds the selection.</summary>
    public virtual void DeselectObject()
    {
    }

    /// <summary>Plays a validation clip once; the caller starts the routine on the object.</summary>
    public virtual IEnumerator PlayAudioToValidate(AudioClip? clip)
    {
        yield break;
    }

    /// <summary>Lowers the object's sound to silence; the source keeps playing at volume 0.</summary>
    public IEnumerator FadeOutVolumeAudio()
    {
        yield break;
    }

    public void SetLockObj(bool value)
    {
        _interactable = value;
    }

    public void SetLockObj(bool value, bool activeCollider)
    {
        _interactable = value;
    }

    public bool IsSelected() => _selected;

    /// <summary>Drops the selection without any callback.</summary>
    public void UnSelected()
    {
        StepTouchable = STEP_TOUCHABLE.NONE;
        _selected = false;
    }

    public Collider? GetCollider() => _objectCollider;
}
