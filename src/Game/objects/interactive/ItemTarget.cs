using Platform.Physics;
using Platform.Rendering;
using Platform.UI;
using ZizizAdizirireraDedozoz.Database;
using ZizizAdizirireraDedozoz.Endoscope;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>
/// Where the player uses an item or a tool: a keyhole, a socket, a screw head, a pipe for the
/// endoscope. An accepted drop takes one unit out of the inventory and raises
/// <see cref="act_Target"/> with the item's place in <see cref="_idItems"/>.
/// </summary>
[RequireComponent(typeof(Collider))]
public class ItemTarget : InteractiveObject
{
    /// <summary>A drop is being executed or was refused; shared by every target.</summary>
    public static bool _isTrigged;

    private const float TouchTime = 0.5f;

    // Scene settings
    public UiEvent<int> act_Target = new();
    public ItemDatabase? _myItemData;
    public int ItemId;
    public List<int> _idItems = new();
    public bool _noneItem;
    public bool _blockEnabled;
    public bool _activeEndoscope;
    public bool _activeScrewdriver;
    public bool _activeOnDrag;
    public EndoscopeEntrence? _myEndoEntrance;
    public ZizizAdizirireraDedozoz.Screwdriver.Screw? _myScrew;

    // Runtime state
    private float _elapsedTime;

    protected override void Awake()
    {
        base.Awake();
        _isTrigged = false;
    }

    protected override void Start() => base.Start();

    protected override void OnEnable()
    {
        StepTouchable = STEP_TOUCHABLE.NONE;
        SetLockObj(_interactable);
        if (_activeOnDrag && GetCollider() is { } collider)
            collider.enabled = false;
    }

    protected override void Update()
    {
        if (StepTouchable == STEP_TOUCHABLE.SELECT)
            _elapsedTime += Time.deltaTime;
    }

    public override void SelectObject(Camera? camera, Vector3 inputPosition)
    {
        // The base select raises act_Select.
        base.SelectObject(camera, inputPosition);
        _elapsedTime = 0f;
    }

    public override void DeselectObject()
    {
        base.DeselectObject();
        if (InputsManager.ZoomStep == InputsManager.ZOOM_STEP.NONE && _elapsedTime < TouchTime)
            act_Touch?.Invoke();
        StepTouchable = STEP_TOUCHABLE.NONE;
    }

    /// <summary>Whether a dragged unit of this id would be taken here.</summary>
    public bool Accepts(int itemId) => !_noneItem && _idItems is not null && _idItems.Contains(itemId);

    /// <summary>An accepted item was dropped here; the slot has put the dragged unit back first.</summary>
    public void ExecuteTrigger(int itemId)
    {
        _isTrigged = true;
        var inventory = ZizizAdizirireraDedozoz.Inventory.Inventory.Instance;
        if (Alive(inventory) && !TranslatableObject._isBacked)
        {
            if (_blockEnabled)
            {
                act_Final?.Invoke();
            }
            else
            {
                if (_objectAudio is not null && Alive(_objectAudio))
                    StartRoutine(PlayAudioToValidate(_audioClipDefault));
                inventory!.RemoveItem(itemId);

                // An id outside the list is reported as -1; the listening node refuses that layer and says so.
                act_Target?.Invoke(_idItems?.IndexOf(itemId) ?? -1);
                _audioToValidatePlayed = false;
                _isTrigged = false;
                return;
            }
        }

        TranslatableObject._isBacked = false;
    }

    public void ExecuteEndoscope()
    {
        if (Alive(_myEndoEntrance))
            _myEndoEntrance.OnEntrance();
    }

    public void ExecuteScrewdriver()
    {
        if (_myScrew is null || !Alive(_myScrew))
            return;
        _myScrew.ScrewCollider = GetCollider();
        _myScrew.ExecuteTrigger();
    }
}
