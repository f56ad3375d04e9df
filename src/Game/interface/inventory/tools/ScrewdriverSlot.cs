using ZizizAdizirireraDedozoz.Objects;
using ScrewdriverTool = ZizizAdizirireraDedozoz.Screwdriver.Screwdriver;

namespace ZizizAdizirireraDedozoz.Inventory;

/// <summary>
/// The screwdriver's icon: dragged onto a target that takes the screwdriver it opens that screw's
/// close-up; tapped during the close-up it leaves it.
/// </summary>
public class ScrewdriverSlot : ToolSlot
{
    /// <summary>The screwdriver target found by the last drag; the screw clears it when its close-up ends.</summary>
    public ItemTarget? ScrewTarget { get; set; }

    protected override void OnMovement(Vector3 position)
    {
        if (ScrewdriverTool.IsActive)
            return;
        base.OnMovement(position);
        ScrewTarget = TargetUnderDrag(position, ScrewTarget, static t => t._activeScrewdriver);
    }

    protected override void OnDeselect()
    {
        var wasDragging = dragging;
        if (!wasDragging && !ScrewdriverTool.IsActive)
            DisplayMessage(ToolTexts.Current(ToolTexts.ScrewdriverHint));
        base.OnDeselect();
        var target = ScrewTarget;
        if (mainCamera is null || !Alive(mainCamera) || target is null || !Alive(target))
            return;
        if (!ScrewdriverTool.IsActive)
            target.ExecuteScrewdriver();
        else
            LeaveScrew();
    }

    /// <summary>Leaves the screw in use without finishing it; false when there is none to leave.</summary>
    public bool LeaveScrew()
    {
        var target = ScrewTarget;
        if (!ScrewdriverTool.IsActive || mainCamera is null || !Alive(mainCamera) || target is null || !Alive(target)
            || target._myScrew is not { } screw || !Alive(screw))
            return false;
        StartRoutine(screw.QuitScrew(screw._idClipOut));
        PlayToolSound();
        return true;
    }
}
