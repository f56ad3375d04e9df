using Platform.Physics;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Objects;

namespace ZizizAdizirireraDedozoz.Inventory;

/// <summary>A draggable screwdriver picture that works straight on screws, without the tool slot's count.</summary>
public class ScrewdriverImage : DraggableImage
{
    // Runtime state
    protected Ray ray;
    protected RaycastHit raycastHit;
    protected ZizizAdizirireraDedozoz.Screwdriver.Screw? screw;

    public ZizizAdizirireraDedozoz.Screwdriver.Screw? CurrentScrew => screw;

    protected override void Start() => base.Start();

    protected override void OnDrag()
    {
        base.OnDrag();
        screw = null;
        var image = GetImage();
        if (image is not null)
            image.enabled = false;
        DropIcon?.ChangeAlpha(_alphaValue);
    }

    protected override void OnMovement(Vector3 position)
    {
        base.OnMovement(position);
        if (!dragging || mainCamera is null || !Alive(mainCamera))
            return;
        ray = mainCamera.ScreenPointToRay(position);
        screw = Physics.Raycast(ray, out raycastHit) ? raycastHit.collider?.GetComponent<ZizizAdizirireraDedozoz.Screwdriver.Screw>() : null;
        DropIcon?.ChangeAlpha(screw is not null ? 1f : _alphaValue);
    }

    protected override void OnDeselect()
    {
        base.OnDeselect();
        var image = GetImage();
        if (image is not null)
            image.enabled = true;
        DropIcon?.ChangeAlpha(0f);
        if (screw is null || !Alive(screw))
            return;
        screw.ExecuteTrigger();

        // The tools bar's screwdriver is the way out of a close-up (a tap on it leaves): it is handed
        // the screw's target, as a drop of its own would have, or the player could not leave.
        if (ZizizAdizirireraDedozoz.Screwdriver.Screwdriver.ScrewdriverSlot is { } slot && Alive(slot) && slot.ScrewTarget is null
            && screw.GetComponent<ItemTarget>() is { } target && ReferenceEquals(target._myScrew, screw))
            slot.ScrewTarget = target;
    }
}
