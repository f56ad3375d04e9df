using Platform.UI;
using ZizizAdizirireraDedozoz.HUD;

namespace ZizizAdizirireraDedozoz.Inventory;

/// <summary>One slot of the items bar: tap to inspect, drag one unit onto an item target or the printer.</summary>
public class ItemSlot : DraggableImage
{
    public static float InspectTime = 0.3f;

    // Scene settings
    public Image? DigitImage;
    public int currentItemId = -1;
    public int nbItem = -1;

    public void SetItemId(int ItemId) => currentItemId = ItemId;

    public void SetNbItem(int Number) => nbItem = Number;

    public int GetItemId() => currentItemId;

    public int GetNbItem() => nbItem;

    public bool IsUsed() => currentItemId != -1 && nbItem != -1;
}
