using ZizizAdizirireraDedozoz.Database;
using ZizizAdizirireraDedozoz.HUD;

namespace ZizizAdizirireraDedozoz.Inventory;

/// <summary>The items the player carries, as stacks shown in the slots of the items bar. Nothing of it is saved.</summary>
public class Inventory : Behaviour
{
    public static Inventory? Instance { get; private set; }

    // Scene settings
    public ItemDatabase? ItemDatabase;
    public DigitDatabase? DigitDatabase;
    public List<ItemSlot?> ItemSlots = new();

    public bool AddItem(int ItemId) => false;

    public void RemoveItem(int ItemId)
    {
    }

    public ItemData? GetItem(int ItemId) => ItemDatabase?.FindItem(ItemId);
}
