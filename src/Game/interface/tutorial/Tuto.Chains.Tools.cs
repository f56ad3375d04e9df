/*
 * Runs the endoscope and screwdriver lessons as coroutines that guide the player through one tool
 * at a time. The from argument lets a chain resume part-way: each block runs only if from is at or
 * below its number, and the code after the last block runs for every value. While a lesson runs it
 * greys the tool's icon, hides the items HUD and limits what can be touched, and later steps undo
 * this. For the screwdriver the undoing is in ScrewdriverEnd, a separate routine. The small
 * helpers at the end tolerate missing scene objects.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Platform.Animation;
using Platform.UI;
using ZizizAdizirireraDedozoz.Endoscope;
using ZizizAdizirireraDedozoz.Inventory;
using ZizizAdizirireraDedozoz.Objects;
using ScrewdriverTool = ZizizAdizirireraDedozoz.Screwdriver.Screwdriver;

namespace ZizizAdizirireraDedozoz.HUD;

public partial class Tuto
{
    /// <summary>
    /// Used both to play the clip and to look up its state, so it must match the clip's name on the
    /// tool slots.
    /// </summary>
    private const string IconBlink = "IconBlink-Anim";
    private const string Endo = "endoscope";
    private const string Screw = "screwdriver";
    private const string ScrewEnd = "screwdriver end";
    private static readonly Color Greyed = new(0.5f, 0.5f, 0.5f, 1f);

    private static bool EndoscopeMoving() => CameraEndoscope._onMove;

    /// <summary>
    /// Enters the chain at its second block, for a player who already has the endoscope open but
    /// hasn't moved it.
    /// </summary>
    private IEnumerator EndoscopeFromMove()
    {
        _step = TUTO_STEP.NONE;
        // Started beside this routine rather than awaited, so a move made while the sentence is
        // showing is noticed.
        StartRoutine(TutorialSentence());
        while (!EndoscopeMoving())
            yield return null;
        yield return EndoscopeChain(5);
    }

    /// <summary>
    /// For example, from 6 fails the test against 5 and passes the one against 7, so the lesson
    /// resumes at the intermediate step. From 8 runs only the ending.
    /// </summary>
    private IEnumerator EndoscopeChain(int from)
    {
        if (from <= 1)
        {
            // Checked before any lock is set, so a missing slot leaves the game untouched.
            if (!Given(_endoscopeTools, nameof(_endoscopeTools), Endo))
                yield break;
            _step = TUTO_STEP.TUTO_ENDOSCOPE_START;
            SetLocks(pinch: true, interactivity: true);
            if (Cutscene() is { } cutscene)
                cutscene._showItemsHUD = false;
            _endoscopeTools.sceneObject.SetActive(true);
            yield return Seconds(2f);
            ShowPanel();
            yield return TutorialSentence();
            if (!Given(_arrowSwipe, nameof(_arrowSwipe), Endo))
                yield break;
            _arrowSwipe.SetActive(true);
            while (!EndoscopeEntrence.IsActive)
            {
                // Called every frame because the clip may run out; Blink does nothing while it is
                // still playing.
                Blink(_endoscopeTools);
                yield return null;
            }

            SetActive(_arrowSwipe, false);
            StopBlink(_endoscopeTools);
            if (Icon(_endoscopeTools) is { } image)
            {
                // The icon stops taking clicks, so it can't be used to leave the endoscope
                // mid-lesson. The ending turns it on again.
                image.raycastTarget = false;
                image.color = Greyed;
            }

            SetLocks(interactivity: false);
            _step = TUTO_STEP.NONE;
            StartRoutine(TutorialSentence());
            while (!EndoscopeMoving())
                yield return null;
        }

        if (from <= 5)
        {
            yield return Say(TUTO_STEP.TUTO_ENDOSCOPE_MOVE);
            // The chain only polls this flag, which the game's own events must raise; without it
            // the lesson stops here.
            var middle = LocateFlag(_eventStepTUTO_ENDOSCOPE_INTERMEDIAIRE, _actionStepTUTO_ENDOSCOPE_INTERMEDIAIRE);
            if (middle is null)
                yield break;
            while (!middle._value)
                yield return null;
        }

        if (from <= 7)
        {
            if (!Given(_animatorPadEndo, nameof(_animatorPadEndo), Endo))
                yield break;
            _step = TUTO_STEP.TUTO_ENDOSCOPE_INTERMEDIAIRE;
            SetToolsBarRaycast(false);
            SetLocks(input: true);
            _animatorPadEndo.Play("Tuto_Anim_Intermediaire");
            // Input stays locked for a fixed two seconds, not for the animation's real length, so
            // a longer animation needs a longer wait.
            yield return Seconds(2f);
            SetLocks(input: false);
            yield return TutorialSentence();
            var end = LocateFlag(_eventStepTUTO_ENDOSCOPE_END, _actionStepTUTO_ENDOSCOPE_END);
            if (end is null)
                yield break;
            while (!end._value)
                yield return null;
        }

        _step = TUTO_STEP.TUTO_ENDOSCOPE_END;
        yield return Seconds(2f);
        Box("BOX_" + _step);
        yield return BoxClosed();
        SetLocks(pinch: true);
        yield return TutorialSentence();
        // Asked again because a resumed chain has skipped the first block and its check.
        if (!Given(_endoscopeTools, nameof(_endoscopeTools), Endo))
            yield break;
        if (Icon(_endoscopeTools) is { } icon)
        {
            icon.raycastTarget = true;
            icon.color = Color.white;
        }

        // The player closes the lesson by choosing the tool's icon, which has to take clicks again
        // by now.
        while (!_endoscopeTools.IsSelected())
        {
            Blink(_endoscopeTools);
            yield return null;
        }

        // The wait above spans many frames, so the slot is checked once more before use, together
        // with the viewpoint the camera returns to.
        if (!Given(_endoscopeTools, nameof(_endoscopeTools), Endo) || !Given(_vpTUTO_ENDOSCOPE_END, nameof(_vpTUTO_ENDOSCOPE_END), Endo))
            yield break;
        StopBlink(_endoscopeTools);
        if (Icon(_endoscopeTools) is { } white)
            white.color = Color.white;
        // Pairs with the switch-off in the intermediate step.
        SetToolsBarRaycast(true);
        MainController()?.ChangeModeToZoomOutTo(_vpTUTO_ENDOSCOPE_END, 0f);
        SetLocks(pinch: false);
        if (Cutscene() is { } shown)
            shown._showItemsHUD = true;
        UnshowPanel(true);
    }

    /// <summary>
    /// Resumes like EndoscopeChain: up to 1 runs everything, up to 5 starts at the first form, up
    /// to 7 at the switch of heads, and above that only the last form.
    /// </summary>
    private IEnumerator ScrewdriverChain(int from)
    {
        if (from <= 1)
        {
            yield return Say(TUTO_STEP.NONE);
            ShowPanel();
            if (Cutscene() is { } cutscene)
                cutscene._showItemsHUD = false;
            yield return Say(TUTO_STEP.TUTO_SCREWDRIVER_START);
            if (!Given(_screwdriverTools, nameof(_screwdriverTools), Screw))
                yield break;
            while (!ScrewdriverTool.IsActive)
            {
                Blink(_screwdriverTools);
                yield return null;
            }

            // Disabled for the length of the lesson; ScrewdriverEnd enables it again.
            if (_screwdriverTools.GetComponent<ScrewdriverSlot>() is { } slot && Alive(slot))
                slot.enabled = false;
            if (Icon(_screwdriverTools) is { } image)
                image.color = Greyed;
            StopBlink(_screwdriverTools);
            yield return Say(TUTO_STEP.TUTO_SCREWDRIVER_FIRSTFORM);
        }

        if (from <= 5)
        {
            if (!Given(_pushSwitchForm, nameof(_pushSwitchForm), Screw))
                yield break;
            // The head can't be changed until the first form is complete.
            _pushSwitchForm._interactable = false;
            // A missing Instance counts as not complete, so the wait goes on instead of failing.
            while (ScrewdriverTool.Instance is not { FirstFomrComplet: true })
                yield return null;
            Box("BOX_" + _step);
            yield return BoxClosed();
        }

        if (from <= 7)
        {
            yield return Say(TUTO_STEP.TUTO_SCREWDRIVER_SWITCHFORM);
            if (!SwitchAndWheelsGiven())
                yield break;
            _pushSwitchForm._interactable = true;
            // With the wheels still and the switch free, changing heads is the one action left
            // among these four controls.
            SetInteractable(_rotatableFormWeel, false);
            SetInteractable(_rotatableTranslateWeel, false);
            SetInteractable(_rotatableRotateWeel, false);
            while (!SecondHeadFocused())
                yield return null;
        }

        yield return Say(TUTO_STEP.TUTO_SCREWDRIVER_LASTFORM);
        if (!SwitchAndWheelsGiven())
            yield break;
        // The reverse of the step before: the second head stays in place and the wheels can turn
        // it. The chain ends here without waiting for the result.
        _pushSwitchForm._interactable = false;
        SetInteractable(_rotatableFormWeel, true);
        SetInteractable(_rotatableTranslateWeel, true);
        SetInteractable(_rotatableRotateWeel, true);
    }

    private IEnumerator ScrewdriverEnd()
    {
        yield return Say(TUTO_STEP.TUTO_SCREWDRIVER_END);
        UnshowPanel(false);
        // The restoring waits until the tool is closed, so its icon and slot stay blocked while it
        // is in use.
        while (ScrewdriverTool.IsActive)
            yield return null;
        if (!Given(_screwdriverTools, nameof(_screwdriverTools), ScrewEnd))
            yield break;
        if (_screwdriverTools.GetComponent<ScrewdriverSlot>() is { } slot && Alive(slot))
            slot.enabled = true;
        if (Icon(_screwdriverTools) is { } image)
            image.color = Color.white;

        // The lesson kept the switch still for its last head; the other screws need it.
        if (Alive(_pushSwitchForm))
            _pushSwitchForm._interactable = true;
        if (Cutscene() is { } cutscene)
            cutscene._showItemsHUD = true;
        // Kept last, since it switches off the object this component sits on.
        sceneObject.SetActive(false);
    }

    /// <summary>
    /// The attribute tells the compiler only about the switch, which callers use directly; the
    /// wheels go through SetInteractable, which accepts null. The check stops at the first missing
    /// reference.
    /// </summary>
    [MemberNotNullWhen(true, nameof(_pushSwitchForm))]
    private bool SwitchAndWheelsGiven() =>
        Given(_pushSwitchForm, nameof(_pushSwitchForm), Screw)
        && Given(_rotatableFormWeel, nameof(_rotatableFormWeel), Screw)
        && Given(_rotatableTranslateWeel, nameof(_rotatableTranslateWeel), Screw)
        && Given(_rotatableRotateWeel, nameof(_rotatableRotateWeel), Screw);

    private static bool SecondHeadFocused()
    {
        var tool = ScrewdriverTool.Instance;
        // The count is tested before index 1 is read. A missing tool, a short list or a missing
        // head gives false, so the caller keeps waiting.
        return Alive(tool) && tool._headList.Count > 1 && tool._headList[1] is { } head && Alive(head) && head.IsFocus;
    }

    private static void SetInteractable(InteractiveObject? target, bool value)
    {
        if (Alive(target))
            target._interactable = value;
    }

    /// <summary>
    /// The pattern rejects a null and Alive a destroyed object, so callers need only one null test.
    /// </summary>
    private static Image? Icon(ToolSlot? slot) =>
        Alive(slot) && slot.GetComponent<Image>() is { } image && Alive(image) ? image : null;

    private static void Blink(ToolSlot slot)
    {
        // The isPlaying test makes a call on every frame harmless: a running blink isn't
        // restarted.
        if (slot.GetComponent<Animation>() is not { } clip || !Alive(clip) || clip.isPlaying)
            return;
        // StopBlink leaves the component disabled, so it is enabled before playing.
        clip.enabled = true;
        clip.Play(IconBlink);
    }

    private static void StopBlink(ToolSlot slot)
    {
        if (slot.GetComponent<Animation>() is not { } clip || !Alive(clip))
            return;
        // The time is reset so that a later blink begins at the start; a component without this
        // clip gives null and is only stopped.
        if (clip[IconBlink] is { } state)
            state.time = 0f;
        clip.Stop();
        clip.enabled = false;
    }

    private static void SetToolsBarRaycast(bool value)
    {
        if (HUDManager.GetToolsHUD() is { } bar && bar.GetComponent<Image>() is { } image && Alive(image))
            image.raycastTarget = value;
    }
}
