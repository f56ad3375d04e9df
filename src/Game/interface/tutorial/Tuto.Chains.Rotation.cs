using System.Collections;
using ZizizAdizirireraDedozoz.Viewpoints;

namespace ZizizAdizirireraDedozoz.HUD;

public partial class Tuto
{
    private IEnumerator Rotation(int from)
    {
        if (from <= 1)
        {
            _step = TUTO_STEP.DB_BEFORE_ROTATE;
            Box("DB_BEFORE_ROTATE");
            yield return BoxClosed();
            yield return Seconds(0.25f);
            if (!Alive(_vpROTATABLE))
                yield break;
            _vpROTATABLE.UnlockViewpoint();
            MainController()?.ChangeModeToZoomOutTo(_vpROTATABLE, 0f);
            if (Alive(_ioTUTO_START))
                _ioTUTO_START.act_Select?.Invoke();
            yield return Seconds(0.25f);
        }

        _step = TUTO_STEP.ROTATABLE;
        SetLocks(pinch: true);
        yield return TutorialSentence();
        var flag = LocateFlag(_eventStepROTATABLE, _actionStepROTATABLE);
        if (flag is null)
            yield break;
        SetActive(_arrowRotate, true);
        // Pinching works only while an item is inspected.
        while (!flag._value)
        {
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
        Box("BOX_" + _step);
        yield return BoxClosed();
        ViewPointController.UnlockAllVp();
        if (Alive(_vpGO_INTO_VIEWPOINT))
            _vpGO_INTO_VIEWPOINT.LockViewpoint();
        yield return Say(TUTO_STEP.NONE);
        UnshowPanel(true);
    }

    private IEnumerator CutArea(int from)
    {
        if (from <= 1)
        {
            yield return Say(TUTO_STEP.FIND_AREA_CUT);
            if (!Alive(_vpFIND_AREA_CUT))
                yield break;
            while (CurrentViewpoint() != _vpFIND_AREA_CUT)
                yield return null;
        }

        yield return Say(TUTO_STEP.DROP_OBJECT);
        if (Alive(_cutObjectSlot) && _cutObjectSlot.GetComponent<Platform.Animation.Animation>() is { } clip && Alive(clip))
        {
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
        if (!Alive(_agravTransform))
            yield break;
        SetActive(_arrowSwipe, true);
        var start = _agravTransform.eulerAngles;
        SetLocks(input: false);
        while (Alive(_agravTransform) && WrappedTurn(start, _agravTransform.eulerAngles) <= 160f)
            yield return null;
        SetActive(_arrowSwipe, false);
        SetLocks(viewpoint: false);
        yield return Say(TUTO_STEP.NONE);
        UnshowPanel(true);
    }
}
