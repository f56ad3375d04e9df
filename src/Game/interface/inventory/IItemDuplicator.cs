namespace ZizizAdizirireraDedozoz.Inventory;

/// <summary>A HUD element that copies an item dropped on it (the printer).</summary>
public interface IItemDuplicator
{
    void DuplicateItem(int itemId);
}
