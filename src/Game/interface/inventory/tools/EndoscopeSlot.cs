using ZizizAdizirireraDedozoz.Endoscope;
using ZizizAdizirireraDedozoz.Objects;

namespace ZizizAdizirireraDedozoz.Inventory;

/// <summary>
/// The endoscope's icon: dragged onto a target marked for it the endoscope goes in there; tapped
/// while it is in use it comes out. The target is kept after the drop.
/// </summary>
public class EndoscopeSlot : ToolSlot
{
    /// <summary>The endoscope target found by the last drag.</summary>
    public ItemTarget? EndoTarget { get; set; }

    protected override void OnSelect(Vector3 position) => base.OnSelect(position);

    protected override void OnMovement(Vector3 position)
    {
        if (EndoscopeEntrence.IsActive)
            return;
        base.OnMovement(position);
        EndoTarget = TargetUnderDrag(position, EndoTarget, static t => t._activeEndoscope);
    }

    protected override void OnDeselect()
    {
        if (!dragging && !EndoscopeEntrence.IsActive)
            DisplayMessage(ToolTexts.Current(ToolTexts.EndoscopeHint));
        base.OnDeselect();
        var target = EndoTarget;
        if (mainCamera is null || !Alive(mainCamera) || target is null || !Alive(target))
            return;
        if (target._blockEnabled && (target.act_Final.listenerCount + target.act_Final.GetPersistentEventCount()) > 0)
        {
            target.act_Final.Invoke();
            EndoTarget = null;
        }
        else if (EndoscopeEntrence.IsActive)
        {
            CloseTools();
        }
        else
        {
            target.ExecuteEndoscope();
        }
    }

    /// <summary>Takes the endoscope out as a tap on the icon does; false when it is not in use here.</summary>
    public bool LeaveEndoscope()
    {
        if (!EndoscopeEntrence.IsActive || mainCamera is null || !Alive(mainCamera) || EndoTarget is not { } target || !Alive(target))
            return false;
        CloseTools();
        return true;
    }

    /// <summary>Takes the endoscope out through the held target's entrance.</summary>
    public override void CloseTools()
    {
        var target = EndoTarget;
        if (mainCamera is null || !Alive(mainCamera) || target is null || !Alive(target) || !EndoscopeEntrence.IsActive)
            return;
        if (target._myEndoEntrance is { } entrance && Alive(entrance))
            entrance.OnExit();
        EndoTarget = null;
        PlayToolSound();
    }
}
