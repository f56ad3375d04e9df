using System.Collections;
using ZizizAdizirireraDedozoz.HUD;

namespace ZizizAdizirireraDedozoz.Screwdriver;

public partial class Screw
{
    /// <summary>The glide has arrived: the screwdriver enters and the wait for a fit begins.</summary>
    private void Enter()
    {
        var controller = cameraController;
        if (Alive(controller) && enterHandler is not null)
            controller.OnPositionReached -= enterHandler;
        var screwdriver = _myScrewdriver;
        if (!Alive(screwdriver) || !Alive(controller))
            return;

        Screwdriver.IsActive = true;
        var slot = Screwdriver.ScrewdriverSlot;
        if (Alive(slot))
            slot.SetLockToolIcons(true);
        var items = HUDManager.GetItemHUD();
        if (Alive(items))
            items.UnshowItems();
        screwdriver.sceneObject.SetActive(true);
        StartRoutine(screwdriver.PlayAnimatorScrewdriver(_idClipIn));
        waiting = StartRoutine(WaitForFit());
    }

    /// <summary>Tests the fit once per frame; a fit undoes the screw and sends the screwdriver out.</summary>
    private IEnumerator WaitForFit()
    {
        var screwdriver = _myScrewdriver;
        if (!Alive(screwdriver) || !Alive(cameraController))
            yield break;
        while (!Alive(screwdriver) || !screwdriver.CheckScrewdriver(this) || screwdriver.IsMoving)
            yield return null;

        // From here the visit ends through the finishing quit, which must not stop this routine.
        waiting = null;
        foreach (var head in screwdriver._headList)
        {
            if (Alive(head))
                StartRoutine(head.LerpColorComplet());
        }

        done = true;
        act_Start.Invoke();
        yield return StartRoutine(QuitScrew(_idClipFinal));
        act_Final.Invoke();
        done = false;
    }

    /// <summary>Leaves the screw playing the screwdriver's clip at that place of its list.</summary>
    public IEnumerator QuitScrew(int id)
    {
        // Leaving early ends this visit's wait, so a later fit raises nothing for it.
        if (!done && waiting is not null)
        {
            StopRoutine(waiting);
            waiting = null;
        }

        var screwdriver = _myScrewdriver;
        var controller = cameraController;
        if (Alive(screwdriver) && Alive(controller))
        {
            yield return StartRoutine(screwdriver.PlayAnimatorScrewdriver(id));
            if (done && screwdriver._headWheels is { } wheels)
            {
                if (Alive(wheels.FormWheel))
                    wheels.FormWheel.ResetFace();
                if (Alive(wheels.TranslateWheel))
                    wheels.TranslateWheel.ResetFace();
                if (Alive(wheels.RotateWheel))
                    wheels.RotateWheel.ResetFace();
            }

            Screwdriver.IsActive = false;
            var slot = Screwdriver.ScrewdriverSlot;
            if (Alive(slot))
            {
                slot.SetLockToolIcons(false);
                slot.ScrewTarget = null;
            }

            var items = HUDManager.GetItemHUD();
            if (Alive(items))
                items.ShowItems();
            if (Alive(screwdriver))
                screwdriver.sceneObject.SetActive(false);
            if (Alive(controller))
            {
                controller.CurrentScrew = null;
                controller.ChangeModeToZoomOut();
            }
        }

        working = false;
        EnableCollider(!done);
    }
}
