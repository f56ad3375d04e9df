/*
 * Turns touches, mouse buttons or the pad's submit button into pointer records that pass through
 * three lists: inputsBegan for new presses, inputsMoved for held pointers and inputsEnded for
 * releases. Each device handler reports through InputBegan, InputMoved and InputEnded, and the
 * last two find their record by index in the held list. UpdateInputsBeganList promotes new records
 * to that list, so it has to run before a later move or release can find the press.
 * UpdateInputsEndedList then forgets the finished ones.
 */
using Platform.Application;
using Platform.Input;
using ZizizAdizirireraDedozoz.Endoscope;
using ZizizAdizirireraDedozoz.HUD;

namespace ZizizAdizirireraDedozoz.Managers;

public partial class InputsManager
{
    private void HandleMobileInputs()
    {
        var count = Input.touchCount;
        for (var i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    InputBegan(touch.fingerId, touch.position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    InputMoved(InputContainer.InputType.MOBILE, touch.fingerId, touch.position);
                    break;
                // Any remaining phase counts as a release, so the record does not stay in the held
                // list.
                default:
                    InputEnded(InputContainer.InputType.MOBILE, touch.fingerId, touch.position);
                    break;
            }
        }
    }

    private void HandlePCInputs()
    {
        CursorPosition = MousePosition();
        // The button number becomes the pointer's index; ReleaseOne relies on 1 being the right
        // button.
        for (var b = 0; b < 3; b++)
        {
            if (Input.GetMouseButtonDown(b))
                InputBegan(b, CursorPosition);
            else if (Input.GetMouseButton(b))
                InputMoved(InputContainer.InputType.PC, b, CursorPosition);
            else if (Input.GetMouseButtonUp(b))
                InputEnded(InputContainer.InputType.PC, b, CursorPosition);
        }
    }

    private void HandleGamepadInputs()
    {
        // Open settings hold the cursor still, but the submit button is still handled.
        var stick = ReplayButton.SettingsOpenned ? Vector2.zero : InputGamepadSystem.LeftStickAxis;
        var speed = JoySensitiveCursor * (InputGamepadSystem.SpeedCursorButton.press ? CoeffSensitivity : 1f);
        var screen = App.Current.Screen;
        float w = screen.Width, h = screen.Height;
        var submit = InputGamepadSystem.SubmitButton;
        if (submit.down)
        {
            // Kept so that a release off the HUD can put the cursor back where the press began.
            _cursorPositionSelected = CursorPosition;
            InputBegan(0, CursorPosition);
        }
        else if (submit.press)
        {
            if (inputsMoved.Count > 0 && inputsMoved[0].ObjectTouched != null)
            {
                var kind = inputsMoved[0].ObjectTouchedType;
                // On a viewpoint the cursor stays put, as it does with no target, and SingleTouch
                // turns the camera with the stick instead.
                if (kind == InputContainer.ObjectType.CANVAS || kind == InputContainer.ObjectType.INTERACTIVE)
                    CursorPosition += speed * stick;
                if (kind == InputContainer.ObjectType.CANVAS)
                    CursorPosition = WrapOnScreen(CursorPosition, w, h);
            }

            InputMoved(InputContainer.InputType.GAMEPAD, 0, CursorPosition);
        }
        else if (submit.up)
        {
            InputEnded(InputContainer.InputType.GAMEPAD, 0, CursorPosition);
            // InputEnded has to run first, since it fills the list tested here. After a HUD drag
            // the cursor stays where it was dropped; otherwise it returns to the press point.
            if (inputsEnded.Count > 0 && inputsEnded[0].ObjectTouchedType != InputContainer.ObjectType.CANVAS)
                CursorPosition = _cursorPositionSelected;
        }
        else
        {
            if (!EndoscopeEntrence.IsActive)
                UpdateCameraMovement(JoySensitivityCam * InputGamepadSystem.RightStickAxis);
            var p = CursorPosition + (speed * stick);
            // The free cursor stops at the edges: on a screen 1920 wide, x stays between 0 and
            // 1905.
            CursorPosition = new Vector2(Mathf.Clamp(p.x, 0f, w - 15f), Mathf.Clamp(p.y, 20f, h));
        }

        if (canvasPointer != null)
            canvasPointer.position = CursorPosition;
    }

    /// <summary>A HUD drag with the pad wraps around the screen edges.</summary>
    private static Vector2 WrapOnScreen(Vector2 p, float w, float h)
    {
        // With w at 1920, x = -3 becomes 1905 and x = 1910 becomes 0.
        if (p.x < 0f)
            p.x = w - 15f;
        else if (p.x > w - 15f)
            p.x = 0f;
        if (p.y < 20f)
            p.y = h;
        else if (p.y > h)
            p.y = 20f;
        return p;
    }

    private void InputBegan(int index, Vector2 position) =>
        inputsBegan.Add(new InputContainer(index, position));

    private void InputMoved(InputContainer.InputType family, int index, Vector2 position) =>
        GetInputMoved(family, index)?.SetCurrentPosition(position);

    private void InputEnded(InputContainer.InputType family, int index, Vector2 position)
    {
        var record = GetInputMoved(family, index);
        // A release without a held record is ignored.
        if (record == null)
            return;
        record.SetCurrentPosition(position);
        inputsEnded.Add(record);
        // Leaving the held list on joining the ended one keeps nbTouch from counting the pointer
        // twice.
        inputsMoved.Remove(record);
    }

    private InputContainer? GetInputMoved(InputContainer.InputType family, int index)
    {
        // Records carry no family of their own, so this only checks that the calling device is the
        // one in force.
        if (family != InputContainer.CurrentInputType)
            return null;
        for (var i = 0; i < inputsMoved.Count; i++)
            if (inputsMoved[i].Index == index)
                return inputsMoved[i];
        return null;
    }

    private void UpdateInputsBeganList()
    {
        // Only a pair that has just formed starts a pinch; restarting it every frame would forget
        // the station the fingers were aiming at.
        var formed = inputsBegan.Count > 0;
        // Appending keeps the newest press last, which MultiTouch relies on when it reads
        // inputsMoved[^1].
        for (var i = 0; i < inputsBegan.Count; i++)
            inputsMoved.Add(inputsBegan[i]);
        inputsBegan.Clear();
        // nbTouch also counts releases: with two pointers held and one just let go it is 3, and no
        // pinch starts.
        if (formed && nbTouch == 2 && inputsMoved.Count == 2 && !ZoomIn && !ZoomOut)
            UpdateInitialPinchLength();
    }

    private void UpdateInputsEndedList() => inputsEnded.Clear();
}
