/*
 * Adds one item to an inventory or takes one away, depending on the mode. Giving has two paths:
 * with the item box, Give runs as a routine that holds the item back until the box flag clears;
 * without it, Add runs at once. ActiveNode calls the base step in the same pass either way, so
 * that step does not wait for the box.
 */
using Platform.Logging;
using System.Collections;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Scripts.Attributes;
using InventoryComp = ZizizAdizirireraDedozoz.Inventory.Inventory;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Gives an item (through the item-obtained box when asked) or takes one unit away.</summary>
[Serializable]
[NodeStyle("SetItemHUD", PathCategory.ACTIONS, "Interactives")]
public class SetItemHUDNode : ActionNode
{
    /// <summary>
    /// 0 gives and 1 takes away; with any other value only the base step runs.
    /// </summary>
    public int _idMode;
    public SerializerObject<InventoryComp> _inventory = new();
    public int _idItem;
    public bool _openItemGUI = true;

    public override void ActiveNode()
    {
        var inventory = InventoryOf();
        if (_idMode == 1 && inventory is not null)
        {
            foreach (var slot in inventory.ItemSlots)
            {
                if (slot is null || !EngineObject.Alive(slot) || slot.currentItemId != _idItem)
                    continue;
                if (slot.GetComponent<Platform.Animation.Animation>() is { } animation)
                    animation.enabled = true;
                inventory.RemoveItem(_idItem);
                // Leaving right after the removal takes a single unit even when several slots hold
                // the item, and avoids walking on through slots the removal may have changed.
                break;
            }
        }
        else if (_idMode == 0 && inventory is not null)
        {
            var item = inventory.GetItem(_idItem);
            var box = HUDManager.GetInfoGetItem();
            if (box is not null && _openItemGUI)
            {
                // Opened before Give starts, because Give waits only while the box flag is true.
                box.OpenGetItemBox(item);
                nic?.StartTheoricalRoutine(Give(inventory));
            }
            else
            {
                Add(inventory);
            }
        }

        base.ActiveNode();
    }

    private IEnumerator Give(InventoryComp inventory)
    {
        actStart?.Emit();
        while (InfoGetItem._infoGetItemEnabled)
            yield return null;
        // The inventory can be destroyed during the wait; final is still emitted so the chain goes
        // on.
        if (EngineObject.Alive(inventory))
            Add(inventory);
        actFinal?.Emit();
    }

    // A full bar keeps the chain going; the lost item is named so the level's designer sees it.
    private void Add(InventoryComp inventory)
    {
        if (!inventory.AddItem(_idItem))
            Log.Warning("Item not added, every slot is taken: " + ItemName(inventory));
    }

    /// <summary>
    /// Id 7 named "Key" reads "Key (7)"; with no item or an empty name it reads "7".
    /// </summary>
    private string ItemName(InventoryComp inventory) =>
        inventory.GetItem(_idItem) is { } item && !string.IsNullOrEmpty(item._name) ? item._name + " (" + _idItem + ")" : _idItem.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // The reference, else the scene's inventory.
    private InventoryComp? InventoryOf()
    {
        var inventory = _inventory?.Subject;
        if (EngineObject.Alive(inventory))
            return inventory;
        return EngineObject.Alive(InventoryComp.Instance) ? InventoryComp.Instance : null;
    }
}
