using Platform.Audio;
using Platform.Scenes;
using Platform.UI;
using ZizizAdizirireraDedozoz.Database;
using ZizizAdizirireraDedozoz.HUD;

namespace ZizizAdizirireraDedozoz.Inventory;

/// <summary>
/// The printer: an item dropped on its icon, or its icon dropped on an item slot, is scanned,
/// printed and flown back to its slot as one more unit, within the copies the item allows.
/// </summary>
public partial class PrinterSlot : ToolSlot, IItemDuplicator
{
    public enum Mode
    {
        Normal = 0,
        Print = 1,
        Scan = 2,
    }

    // Scene settings
    public Action<ItemData?>? _actFinish;
    public float ScanDuration = 2.5f;
    public float PrintDuration = 2.5f;
    public float TranslateDuration = 0.75f;
    public Image? PrintImage;
    public Image? ScanImage;
    public SceneObject? HolderFeedback;
    public AudioClip? _audioItemDuplicate;
    public float _volumeItemDuplicate;

    // Runtime state
    private readonly Dictionary<int, byte> itemsDuplicated = new();
    private Mode mode = Mode.Normal;
    private LerpImageOpacity? lerpOpacity;
    private LerpImageFilling? lerpFilling;
    private Vector3 originePos;
    private ItemSlot? itemSlot;
    private int flights;

    public bool IsPrinting => mode == Mode.Print;

    public bool IsScanning => mode == Mode.Scan;

    /// <summary>A copy is flying to its slot.</summary>
    public bool IsFlying => flights > 0;

    public Mode CurrentMode
    {
        get => mode;
        private set
        {
            mode = value;
            if (PrintImage is not null && Alive(PrintImage))
                PrintImage.sceneObject.SetActive(value == Mode.Print);
            if (ScanImage is not null && Alive(ScanImage))
                ScanImage.sceneObject.SetActive(value == Mode.Scan);
        }
    }

    /// <summary>Copies started of that item in this scene.</summary>
    public int CopiesOf(int ItemId) => itemsDuplicated.TryGetValue(ItemId, out var count) ? count : 0;

    protected override void Awake()
    {
        base.Awake();
        lerpOpacity = GetComponent<LerpImageOpacity>();
        lerpFilling = GetComponent<LerpImageFilling>();
    }

    protected override void Start()
    {
        base.Start();
        CurrentMode = Mode.Normal;
        if (HolderFeedback is not null && Alive(HolderFeedback))
            HolderFeedback.SetActive(false);
    }

    protected override void OnSelect(Vector3 position)
    {
        base.OnSelect(position);
        itemSlot = null;
    }

    protected override void OnDrag() => base.OnDrag();

    protected override void OnMovement(Vector3 position)
    {
        base.OnMovement(position);
        if (!dragging || mainCamera is null || !Alive(mainCamera))
            return;
        RaycastCanvas(position);
        foreach (var hit in hits)
        {
            itemSlot = hit.sceneObject is { } hitObject ? hitObject.GetComponent<ItemSlot>() : null;
            if (itemSlot is not null)
            {
                DropIcon?.ChangeAlpha(1f);
                DropIcon?.ChangeScale(DropScale);
                break;
            }

            DropIcon?.ChangeAlpha(_alphaValue);
            DropIcon?.ChangeScale(DropScale);
        }
    }

    protected override void OnDeselect()
    {
        if (!dragging)
            DisplayMessage(ToolTexts.Current(ToolTexts.PrinterHint));
        base.OnDeselect();
        if (itemSlot is not null && Alive(itemSlot))
            DuplicateItem(itemSlot.GetItemId());
        itemSlot = null;
    }

    void IItemDuplicator.DuplicateItem(int itemId) => DuplicateItem(itemId);

    /// <summary>Accepts a copy of the item and starts it, or refuses with a line; true when it started.</summary>
    public bool DuplicateItem(int ItemId)
    {
        var inventory = Inventory.Instance;
        if (!sceneObject.activeInHierarchy || inventory is null || !Alive(inventory))
            return false;
        if (mode != Mode.Normal || flights > 0)
        {
            DisplayMessage(ToolTexts.Current(mode == Mode.Scan ? ToolTexts.Scanning : ToolTexts.Printing));
            return false;
        }

        var item = inventory.GetItem(ItemId);
        if (item is null || item._numberMax <= 1 || !item._printable)
        {
            DisplayMessage(ToolTexts.Current(ToolTexts.CannotCopy));
            return false;
        }

        // An item allows _numberMax − 1 copies per printer and scene.
        var count = CopiesOf(ItemId);
        if (count + 1 >= item._numberMax)
        {
            DisplayMessage(ToolTexts.Current(ToolTexts.AlreadyCopied));
            return false;
        }

        // A full items bar would lose the copy: refuse before the scan, spending nothing. The
        // inventory has no refusal line of its own, so nothing is said.
        if (!inventory.CanAddItem(ItemId))
            return false;

        itemsDuplicated[ItemId] = (byte)(count + 1);
        StartRoutine(CopySequence(ItemId));
        return true;
    }
}
