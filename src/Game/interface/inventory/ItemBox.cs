using Platform.Input;
using Platform.Physics;
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>Put on an inspected model: a still tap on it shows the item's description.</summary>
public class ItemBox : Behaviour
{
    private const float TapTolerance = 0.5f;

    // Scene settings
    public SentenceTranslate? _myTranslate;
    public string _rowID = "";

    // Runtime state
    public bool _isEnter;
    public Vector3 _mousePosInit;
    private bool pressed;
    private Collider? own;

    protected override void Awake() => own = GetComponent<Collider>();

    // The engine reports only presses on colliders, so the press, the drag and the release are read here.
    protected override void Update()
    {
        var pointer = Input.mousePosition;
        if (Input.GetMouseButtonDown(0) && UnderPointer(pointer))
        {
            pressed = true;
            _mousePosInit = pointer;
            _isEnter = true;
        }

        if (!pressed)
            return;
        if (Input.GetMouseButton(0) && Vector3.Distance(pointer, _mousePosInit) > TapTolerance)
            _isEnter = false;
        if (!Input.GetMouseButtonUp(0))
            return;
        pressed = false;
        if (UnderPointer(pointer) && _isEnter)
            OpenBox();
    }

    /// <summary>Shows the description, unless a slot or the pause button is held or the box is up.</summary>
    public void OpenBox()
    {
        if (!_isEnter || InfoBox._infoBoxEnabled || AnIconIsHeld())
            return;
        var box = HUDManager.GetInfoBox();
        var sentence = Alive(_myTranslate) ? _myTranslate.GetSentenceTranslatedByID(_rowID) : null;
        if (Alive(box) && sentence is not null)
            box.DisplayInfo(sentence);
    }

    private static bool AnIconIsHeld()
    {
        if (ZizizAdizirireraDedozoz.Inventory.Inventory.Instance is { } inventory && Alive(inventory))
        {
            foreach (var slot in inventory.ItemSlots)
            {
                if (Alive(slot) && slot.IsSelected())
                    return true;
            }
        }

        return ReplayButton.Instance is { } pause && Alive(pause) && pause.GetComponent<InteractiveCanvas>() is { } canvas && canvas.IsSelected();
    }

    private bool UnderPointer(Vector3 pointer)
    {
        var camera = GameManager.GetCamerasManager()?.GetCurrentCamera();
        if (!Alive(camera) || !Alive(own))
            return false;
        return Physics.Raycast(camera.ScreenPointToRay(pointer), out var hit, float.PositiveInfinity, Physics.AllLayers)
            && ReferenceEquals(hit.collider, own);
    }
}
