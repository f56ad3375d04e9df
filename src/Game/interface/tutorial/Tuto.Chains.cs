/*
 * Plays the opening and main tutorial chains as coroutines that show an instruction and then wait,
 * frame by frame, for the player to act on it. TutoStep starts both, and the number given to
 * Walkthrough picks the block it begins at. They drive the static _step, which TutorialSentence
 * reads as its text key, so the step has to be set before the text changes. A flag that is not
 * found, or a reference that Given reports missing, ends the chain at that point.
 */
using System.Collections;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.HUD;

public partial class Tuto
{
    private const string Opening = "start";
    private const string Walk = "walkthrough";

    private IEnumerator StartChain()
    {
        while (GameManager.GetGameState() is not { CurrentState: GameState.STATE.GAMEPLAY })
            yield return null;
        _step = TUTO_STEP.TUTO_START;
        Box("BOX_" + TUTO_STEP.TUTO_START + "_1");
        yield return Seconds(1f);
        ShowPanel();
        yield return TutorialSentence();
        yield return BoxClosed();
        if (!Given(_ioTUTO_START, nameof(_ioTUTO_START), Opening))
            yield break;
        _ioTUTO_START.act_Select?.Invoke();
        yield return Say(TUTO_STEP.NONE);
        // UnshowPanel does nothing while a clip plays, so it has to come after Say, which waits
        // for the text clip to end. True also switches the object off once the exit clip's length
        // has passed.
        UnshowPanel(true);
        HUDManager.GetToolsHUD()?.UnshowTools();
        // Say left _step at NONE. With TUTO_START put back, a Walkthrough(1) that follows builds
        // the key BOX_TUTO_START, as long as nothing else changes the step first.
        _step = TUTO_STEP.TUTO_START;
    }

    /// <summary>
    /// A block runs when from is not above its limit, so a chain entered part-way runs that block
    /// and the later ones. With 11, the limits 1, 6 and 8 are skipped and play starts at the wait
    /// for the letter's flag; 26 is above every limit and leaves just the FIND_OBJECT ending.
    /// </summary>
    private IEnumerator Walkthrough(int from)
    {
        if (from <= 1)
        {
            var main = MainController();
            var cutscene = GameManager.GetCamerasManager() is { } cams && Alive(cams.CutsceneCamera)
                ? cams.CutsceneCamera.GetComponent<Controllers.CameraController>() : null;
            if (main is not null && Alive(cutscene))
                main.DefaultViewpoint = cutscene.DefaultViewpoint;
            Box("BOX_" + _step);
            yield return Seconds(1f);
            ShowPanel();
            yield return TutorialSentence();
            yield return BoxClosed();
            yield return Say(TUTO_STEP.MOVE_CAMERA);
            // Read after the text has settled, so earlier camera movement does not count. The test
            // is straight-line distance from this point, not path length: with a limit of 60,
            // moving 40 away and back again gives 0.
            var start = Camera.main is { } cam ? cam.transform.position : Vector3.zero;
            while (Camera.main is not { } moving || Vector3.Distance(moving.transform.position, start) < _moveCameraDistance)
                yield return null;
        }

        if (from <= 6)
        {
            yield return Say(TUTO_STEP.GO_INTO_VIEWPOINT);
            if (!Given(_vpGO_INTO_VIEWPOINT, nameof(_vpGO_INTO_VIEWPOINT), Walk))
                yield break;
            _vpGO_INTO_VIEWPOINT.UnlockViewpoint();
            while (CurrentViewpoint() != _vpGO_INTO_VIEWPOINT)
                yield return null;
        }

        if (from <= 8)
        {
            _step = TUTO_STEP.TRANSLATABLE;
            SetLocks(pinch: true);
            yield return TutorialSentence();
            var flag = LocateFlag(_eventStepTRANSLATABLE, _actionStepTRANSLATABLE);
            if (flag is null || !Given(_arrowSwipe, nameof(_arrowSwipe), Walk))
                yield break;
            _arrowSwipe.SetActive(true);
            // The flag is looked up once, but its _value is read again each frame, so the wait
            // ends when the machine's own action changes.
            while (!flag._value)
                yield return null;
            SetActive(_arrowSwipe, false);
            // The next block's text is set here, at the end of this one. A chain that starts at
            // the next block skips this line, which is why TutoStep wraps that entry in Entering.
            yield return Say(TUTO_STEP.TAKE_LETTER);
        }

        if (from <= 11)
        {
            var flag = LocateFlag(_eventStepTAKE_LETTER, _actionStepTAKE_LETTER);
            if (flag is null || !Given(_itemLetter, nameof(_itemLetter), Walk))
                yield break;
            if (LetterClip() is { } letter)
                letter.wrapMode = WrapMode.Loop;
            while (!flag._value)
                yield return null;
            yield return Say(TUTO_STEP.NONE);
            while (InfoGetItem._infoGetItemEnabled)
                yield return null;
            if (Cutscene() is { } cutscene)
                cutscene._showItemsHUD = true;
            yield return Say(TUTO_STEP.GO_INTO_INVENTORY);
        }

        if (from <= 15)
        {
            while (!InventoryCameraCurrent())
            {
                // Set again on each frame of the wait, so a release made elsewhere lasts no longer
                // than the next pass.
                SetLocks(pinch: true);
                yield return null;
            }

            if (!Given(_itemLetter, nameof(_itemLetter), Walk))
                yield break;
            if (LetterClip() is { } letter)
            {
                letter.Stop();
                letter.wrapMode = WrapMode.Once;
            }

            TintLetter(new Color(0.5f, 0.5f, 0.5f, 1f));
            PauseButton()?.SetActiveButton(false);
            SetLocks(canvas: true);
            yield return Say(TUTO_STEP.PINCH_IN_INVENTORY);
        }

        if (from <= 17)
        {
            SetLocks(pinch: false);
            yield return Seconds(5f);
            SetLocks(canvas: true);
            yield return Say(TUTO_STEP.NONE);
        }

        if (from <= 19)
        {
            // False keeps the object active, because this routine runs on it and still has steps
            // to play.
            UnshowPanel(false);
            yield return Seconds(3f);
            // ShowPanel does nothing while a clip plays, so the exit clip has to be over within
            // the 3 seconds above.
            ShowPanel();
            yield return Say(TUTO_STEP.BACK_TO_INVENTORY);
            yield return Seconds(1f);
            if (!Given(_itemLetter, nameof(_itemLetter), Walk))
                yield break;
            SetLocks(canvas: false);
            TintLetter(Color.white);
            while (!MainCameraCurrent())
                yield return null;
            PauseButton()?.SetActiveButton(true);
            SetLocks(pinch: true);
            Box("BOX_" + _step);
            yield return BoxClosed();
        }

        if (from <= 24)
        {
            yield return Say(TUTO_STEP.BACK_TO_VIEWPOINT);
            if (!Given(_vpBACK_TO_VIEWPOINT, nameof(_vpBACK_TO_VIEWPOINT), Walk))
                yield break;
            SetLocks(pinch: false);
            // Clears just the flag: UnshowPanel is not called, so the panel stays up with its
            // instruction during the wait.
            _isTuto = false;
            while (CurrentViewpoint() != _vpBACK_TO_VIEWPOINT)
                yield return null;
        }

        _step = TUTO_STEP.FIND_OBJECT;
        Box("BOX_" + TUTO_STEP.FIND_OBJECT);
        // The panel moves to the NONE text while the box is open; the FIND_OBJECT instruction
        // comes once the box has closed.
        yield return Say(TUTO_STEP.NONE);
        yield return BoxClosed();
        yield return Say(TUTO_STEP.FIND_OBJECT);
        if (Given(_vpFIND_OBJECT, nameof(_vpFIND_OBJECT), Walk))
            _vpFIND_OBJECT.UnlockViewpoint();
    }

    private Animation? LetterClip() => Alive(_itemLetter) ? _itemLetter.GetComponent<Animation>() : null;

    private void TintLetter(Color color)
    {
        if (Alive(_itemLetter) && _itemLetter.GetComponent<Image>() is { } image && Alive(image))
            image.color = color;
    }

    private static ReplayButton? PauseButton() => Alive(ReplayButton.Instance) ? ReplayButton.Instance : null;

    private static void SetActive(SceneObject? target, bool value)
    {
        if (Alive(target))
            target.SetActive(value);
    }
}
