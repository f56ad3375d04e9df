/*
 * Chooses the cursor sprite for the current input family. Anything but the pad only shows pressed
 * or default; for the pad an open info panel decides first, then the submit button, then whatever
 * lies under CursorPosition. _vpHandleInputs carries the last hover result over to the frames in
 * which submit is held.
 */
using Platform.Input;
using Platform.Physics;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Viewpoints;

namespace ZizizAdizirireraDedozoz.Managers;

public partial class InputsManager
{
    /// <summary>The family step, then the cursor look wanted for this frame.</summary>
    private void UpdateHandleInputs()
    {
        InputContainer.SwitchHandleInputs();
        if (InputContainer.CurrentInputType != InputContainer.InputType.GAMEPAD)
        {
            CursorConfig.CurrentStepSprite = Input.GetMouseButton(0) ? CursorConfig.StepSprite.MOUSE_PRESS : CursorConfig.StepSprite.MOUSE_DEFAULT;
            return;
        }

        var submit = InputGamepadSystem.SubmitButton.press;
        if (InfoBox._infoBoxEnabled || InfoGetItem._infoGetItemEnabled)
        {
            CursorConfig.CurrentStepSprite = submit ? CursorConfig.StepSprite.GAMEPAD_PRESS : CursorConfig.StepSprite.GAMEPAD_HOVER_OI;
            return;
        }

        if (submit)
        {
            // No ray is cast while submit is held, so the press sprite follows what the cursor was
            // over before the press.
            CursorConfig.CurrentStepSprite = _vpHandleInputs ? CursorConfig.StepSprite.GAMEPAD_PRESS_VP : CursorConfig.StepSprite.GAMEPAD_PRESS;
            return;
        }

        if (Raycast(CursorPosition, out var hit) && hit.collider != null)
        {
            var obj = hit.collider.sceneObject;
            _vpHandleInputs = obj.GetComponent<ViewPoint>() != null;
            CursorConfig.CurrentStepSprite = _vpHandleInputs ? CursorConfig.StepSprite.GAMEPAD_HOVER_VP
                : obj.GetComponent<TouchableElement>() != null ? CursorConfig.StepSprite.GAMEPAD_HOVER_OI
                : CursorConfig.StepSprite.GAMEPAD_DEFAULT;
            return;
        }

        // Raycast also fails where the HUD covers the point, so HUD elements get their hover look
        // here.
        _vpHandleInputs = false;
        CursorConfig.CurrentStepSprite = UiHit(CursorPosition, out _) ? CursorConfig.StepSprite.GAMEPAD_HOVER_OI : CursorConfig.StepSprite.GAMEPAD_DEFAULT;
    }
}
