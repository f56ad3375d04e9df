using ZizizAdizirireraDedozoz.Database;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Inventory;

/// <summary>
/// The items the player carries, as stacks shown in the slots of the items bar. Nothing of it
/// is saved: a resumed level rebuilds it by replaying the graph.
/// </summary>
public class Inventory : Behaviour
{
    public static Inventory? Instance { get; private set; }

    // Scene settings
    public ItemDatabase? ItemDatabase;
    public DigitDatabase? DigitDatabase;
    public InspectSystem? InspectSystem;
    public List<ItemSlot?> ItemSlots = new();

    protected override void Awake()
    {
        Instance = this;
        if (InspectSystem is null || !Alive(InspectSystem))
            InspectSystem = FindFirst<InspectSystem>(includeInactive: true);

        // The slots are the items bar's children, in child order; a child without one keeps its place empty.
        ItemSlots.Clear();
        var bar = HUDManager.GetItemHUD();
        if (bar is null)
            return;
        var barTransform = bar.transform;
        for (var i = 0; i < barTransform.childCount; i++)
            ItemSlots.Add(barTransform.GetChild(i).GetComponent<ItemSlot>());
    }

    // The database asset outlives scenes: bind it to this scene's table each time.
    protected override void Start()
    {
        if (ItemDatabase is null)
            return;
        var table = GameManager.GetSentenceTranslate();
        ItemDatabase._sentenceTranslate = table is not null && Alive(table) ? table : FindFirst<SentenceTranslate>(includeInactive: true);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    /// <summary>Adds one unit: onto the item's stack, else into the first free slot; false when the bar is full.</summary>
    public bool AddItem(int ItemId)
    {
        var slot = FindItemSlot(ItemId);
        if (slot is not null && slot.IsUsed())
        {
            if (slot.nbItem > 0)
            {
                slot.PlayDigitBump();
                slot.SetNbItem(slot.nbItem + 1);
                return true;
            }

            // Its last unit is being dragged; that unit comes back at the release.
            slot.SetItemId(ItemId);
            slot.SetNbItem(1);
            return true;
        }

        var free = FindFreeItemSlot();
        if (free is null)
            return false;
        free.SetItemId(ItemId);
        free.SetNbItem(1);
        return true;
    }

    /// <summary>Whether AddItem would find room for one more unit: the item's stack or a free slot.</summary>
    public bool CanAddItem(int ItemId)
    {
        var slot = FindItemSlot(ItemId);
        return (slot is not null && slot.IsUsed()) || FindFreeItemSlot() is not null;
    }

    public void RemoveItem(int ItemId)
    {
        var slot = FindItemSlot(ItemId);
        if (slot is null || !slot.IsUsed())
            return;
        if (slot.nbItem > 1)
        {
            slot.SetNbItem(slot.nbItem - 1);
            return;
        }

        slot.SetItemId(-1);
        slot.SetNbItem(-1);
    }

    public ItemData? GetItem(int ItemId) => ItemDatabase?.FindItem(ItemId);

    /// <summary>Units carried of that item, 0 when none (the one being dragged not counted).</summary>
    public int CountOf(int ItemId) => FindItemSlot(ItemId) is { } slot && slot.IsUsed() ? Math.Max(0, slot.nbItem) : 0;

    private ItemSlot? FindItemSlot(int ItemId)
    {
        foreach (var slot in ItemSlots)
        {
            if (slot is not null && Alive(slot) && slot.currentItemId == ItemId)
                return slot;
        }

        return null;
    }

    private ItemSlot? FindFreeItemSlot()
    {
        foreach (var slot in ItemSlots)
        {
            if (slot is not null && Alive(slot) && !slot.IsUsed())
                return slot;
        }

        return null;
    }
}
