/*
 * Keeps one stack as an item id and a count, and redraws the icon or the digit whenever either is
 * set. Inventory fills and empties the slot through SetItemId and SetNbItem, and dragging changes
 * the count through the same setter. The pictures come from the databases held by
 * Inventory.Instance, so a slot refreshed without them stays hidden.
 */
using Platform.Animation;
using Platform.Physics;
using Platform.UI;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Objects;

namespace ZizizAdizirireraDedozoz.Inventory;

/// <summary>
/// One slot of the items bar, holding a stack of one item. A short tap opens or closes the
/// item's inspection; a drag carries one unit onto an item target or the printer.
/// </summary>
public partial class ItemSlot : DraggableImage
{
    public const int ScrewdriverId = -1;
    public const int EndoscopeId = -2;

    private static readonly Color Pressed = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly Color White = new(1f, 1f, 1f, 1f);
    private const float DropScale = 2.5f;

    public static float InspectTime = 0.3f;

    // Scene settings
    public Image? DigitImage;
    public int currentItemId = -1;
    /// <summary>
    /// -1 means empty, 0 means the last unit is being dragged, and higher values count the units in
    /// the slot.
    /// </summary>
    public int nbItem = -1;

    // Runtime state
    private Ray ray;
    private RaycastHit raycastHit;
    private ItemTarget? trigger;
    private IItemDuplicator? printer;
    private readonly List<RaycastResult> hits = new();
    private float _lastRange;
    /// <summary>
    /// Not reset after a drag, so it has a meaning only while dragging is true.
    /// </summary>
    private int draggedItemId = -1;

    protected internal override bool IsItemIcon => true;

    public ItemTarget? HoveredTarget => trigger;

    protected override void Start()
    {
        base.Start();
        // Done in Start because both refreshes read Inventory.Instance, which is set in
        // Inventory's Awake.
        RefreshIcon();
        RefreshDigit();
    }

    /// <summary>
    /// Leaves the count alone, so callers set it next. During a drag, setting the same id lets the
    /// drag go on, while another id, such as -1 from RemoveItem, ends it.
    /// </summary>
    public void SetItemId(int ItemId)
    {
        currentItemId = ItemId;

        // The dragged unit's item left the slot: nothing is left to drop.
        if (dragging && ItemId != draggedItemId)
        {
            DisableDropTargetsAfterDrag();
            CancelDrag();
        }

        RefreshIcon();
    }

    public void SetNbItem(int Number)
    {
        nbItem = Number;
        RefreshDigit();
    }

    public int GetItemId() => currentItemId;

    public int GetNbItem() => nbItem;

    /// <summary>
    /// A count of 0 still counts as used, which reserves the slot for its item while the last unit
    /// is dragged.
    /// </summary>
    public bool IsUsed() => currentItemId != -1 && nbItem != -1;

    /// <summary>The count digit's bump, when the digit carries one.</summary>
    internal void PlayDigitBump()
    {
        if (DigitImage is null || !Alive(DigitImage))
            return;
        var bump = DigitImage.GetComponent<Animation>();
        if (bump is null)
            return;
        bump.enabled = true;
        bump.Play();
    }

    private void RefreshIcon()
    {
        var image = GetImage();
        if (image is not null)
            image.sprite = null;
        // Hidden first and shown again only once a record is found, so an empty slot or an unknown
        // id leaves no icon in the bar.
        sceneObject.SetActive(false);
        if (currentItemId == -1)
            return;
        var record = Inventory.Instance?.ItemDatabase?.FindItem(currentItemId);
        if (record is null)
            return;
        if (image is not null)
        {
            image.sprite = record._iconInventory;
            // Needed after a last unit was dragged, since OnDrag disabled the image.
            image.enabled = true;
        }

        sceneObject.SetActive(true);
    }

    private void RefreshDigit()
    {
        if (DigitImage is null || !Alive(DigitImage))
            return;
        DigitImage.sprite = null;
        DigitImage.sceneObject.SetActive(false);
        // A digit appears from 2 units up; a single item, a dragged last unit (0) and an empty
        // slot (-1) show none.
        if (nbItem <= 1)
            return;
        var digit = Inventory.Instance?.DigitDatabase?.FindDigit(nbItem);
        if (digit is null)
            return;
        DigitImage.sprite = digit._icon;
        DigitImage.sceneObject.SetActive(true);
    }

    private void SetImageColor(Color color)
    {
        var image = GetImage();
        if (image is not null && Alive(image))
            image.color = color;
    }
}
