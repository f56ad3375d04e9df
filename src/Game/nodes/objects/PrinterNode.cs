using ZizizAdizirireraDedozoz.Database;
using ZizizAdizirireraDedozoz.Inventory;
using ZizizAdizirireraDedozoz.Scripts.Attributes;
using InventoryComp = ZizizAdizirireraDedozoz.Inventory.Inventory;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Fires its final output when the scene's printer has finished a copy of the watched item.</summary>
[Serializable]
[NodeStyle("Printer", PathCategory.OBJECTS, "Tools")]
public class PrinterNode : ActionNode
{
    public int _idItem;

    [NonSerialized] public PrinterSlot? _printer;
    [NonSerialized] private Action? _activate;
    [NonSerialized] private Action<ItemData?>? _onPrinted;

    public override void Initialize()
    {
        if (actNode is not null)
            actNode.Receive = _activate ??= ActiveNode;
        // The printer may not be owned yet: its icon is then switched off but still in the scene.
        _printer = EngineObject.FindFirst<PrinterSlot>(includeInactive: true);
        if (!EngineObject.Alive(_printer))
            return;
        _printer._actFinish += _onPrinted ??= OnPrinted;
    }

    private void OnPrinted(ItemData? printed)
    {
        var inventory = InventoryComp.Instance;
        if (printed is null || !EngineObject.Alive(inventory))
            return;
        if (ReferenceEquals(printed, inventory.GetItem(_idItem)))
            actFinal?.Emit();
    }
}
