/*
 * Holds the tutorial's lessons on turning an item, finding the cut area and lifting, and the
 * closing chain. Each is a coroutine that sets the step, shows its sentence, then checks every
 * frame whether the player has done what was asked. They share _step, the input locks and the
 * panel with the rest of Tuto. A scene reference that Given refuses ends the chain at that point.
 */
using System.Collections;
using ZizizAdizirireraDedozoz.Viewpoints;

namespace ZizizAdizirireraDedozoz.HUD;

public partial class Tuto
{
    private const string Turn = "rotation";
    private const string End = "end";
    private const string Cut = "cut area";
    private const string Lift = "agrav";

    /// <summary>
    /// A value of from above 1 resumes at the pinch lesson, without the opening box and the camera
    /// move.
    /// </summary>
    private IEnumerator Rotation(int from)
    {
        if (from <= 1)
        {
            _step = TUTO_STEP.DB_BEFORE_ROTATE;
            Box("DB_BEFORE_ROTATE");
            yield return BoxClosed();
            yield return Seconds(0.25f);
            if (!Given(_vpROTATABLE, nameof(_vpROTATABLE), Turn) || !Given(_ioTUTO_START, nameof(_ioTUTO_START), Turn))
                yield break;
            _vpROTATABLE.UnlockViewpoint();
            MainController()?.ChangeModeToZoomOutTo(_vpROTATABLE, 0f);
            _ioTUTO_START.act_Select?.Invoke();
            yield return Seconds(0.25f);
        }

        _step = TUTO_STEP.ROTATABLE;
        SetLocks(pinch: true);
        yield return TutorialSentence();
        // The flag is only read here; game events elsewhere must raise it to end the wait.
        var flag = LocateFlag(_eventStepROTATABLE, _actionStepROTATABLE);
        if (flag is null || !Given(_arrowRotate, nameof(_arrowRotate), Turn))
            yield break;
        _arrowRotate.SetActive(true);
        // Pinching works only while an item is inspected.
        while (!flag._value)
        {
            // Set again every frame, because the current camera can change while the step waits.
            SetLocks(pinch: !InventoryCameraCurrent());
            yield return null;
        }

        SetActive(_arrowRotate, false);
        yield return Say(TUTO_STEP.NONE);
        UnshowPanel(true);
    }

    private IEnumerator EndChain()
    {
        yield return Say(TUTO_STEP.TUTO_END);
        // The key is built from the step's name, so renaming a TUTO_STEP member also changes the
        // box that is asked for.
        Box("BOX_" + _step);
        yield return BoxClosed();
        if (!Given(_vpGO_INTO_VIEWPOINT, nameof(_vpGO_INTO_VIEWPOINT), End))
            yield break;
        // The general unlock comes first; the other way round it would open the viewpoint that
        // must end up locked.
        ViewPointController.UnlockAllVp();
        _vpGO_INTO_VIEWPOINT.LockViewpoint();
        yield return Say(TUTO_STEP.NONE);
        UnshowPanel(true);
    }

    /// <summary>
    /// A value of from above 1 skips the search and goes straight to the drop hint.
    /// </summary>
    private IEnumerator CutArea(int from)
    {
        if (from <= 1)
        {
            yield return Say(TUTO_STEP.FIND_AREA_CUT);
            if (!Given(_vpFIND_AREA_CUT, nameof(_vpFIND_AREA_CUT), Cut))
                yield break;
            while (CurrentViewpoint() != _vpFIND_AREA_CUT)
                yield return null;
        }

        yield return Say(TUTO_STEP.DROP_OBJECT);
        if (!Given(_cutObjectSlot, nameof(_cutObjectSlot), Cut))
            yield break;
        if (_cutObjectSlot.GetComponent<Platform.Animation.Animation>() is { } clip && Alive(clip))
        {
            // The clip loops on after this coroutine ends, as nothing here waits for the drop.
            clip.enabled = true;
            clip.wrapMode = WrapMode.Loop;
            clip.Play();
        }
    }

    private IEnumerator Agrav()
    {
        _step = TUTO_STEP.TUTO_AGRAV_START;
        SetLocks(input: true, viewpoint: true);
        ShowPanel();
        yield return TutorialSentence();
        if (!Given(_arrowSwipe, nameof(_arrowSwipe), Lift) || !Given(_agravTransform, nameof(_agravTransform), Lift))
            yield break;
        _arrowSwipe.SetActive(true);
        // Taken while input is still locked, so the turn is measured from rest.
        var start = _agravTransform.eulerAngles;
        SetLocks(input: false);
        // The lesson ends once the turn passes 160. A destroyed transform also ends the wait
        // instead of raising an error.
        while (Alive(_agravTransform) && WrappedTurn(start, _agravTransform.eulerAngles) <= 160f)
            yield return null;
        SetActive(_arrowSwipe, false);
        SetLocks(viewpoint: false);
        yield return Say(TUTO_STEP.NONE);
        UnshowPanel(true);
    }
}
