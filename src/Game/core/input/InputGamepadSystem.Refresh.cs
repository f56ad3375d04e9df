/*
 * Refreshes the pad properties through the map of the current family: it picks the name set,
 * points the UI module at it, then reads the sticks, the d-pad and the buttons. SwitchHandleInputs
 * calls CheckInputGamepad last, once the family is settled, so a family change already applies to
 * that refresh. The touch test that hands control to the pad runs earlier and therefore sees the
 * values left by the previous refresh.
 */
using Platform.Input;

public static partial class InputGamepadSystem
{
    private static readonly AxisNames Unsuffixed = new("");
    private static readonly AxisNames Sony = new("SONY");
    private static readonly AxisNames IOS = new("IOS");

    private static readonly KeyCode[] StartSony = { KeyCode.JoystickButton9, KeyCode.JoystickButton12, KeyCode.JoystickButton13 };
    private static readonly KeyCode[] StartIOS = { KeyCode.JoystickButton0 };
    private static readonly KeyCode[] StartOther = { KeyCode.JoystickButton7, KeyCode.JoystickButton12 };

    /// <summary>Refreshes the pad state of this frame and the UI module's names.</summary>
    public static void CheckInputGamepad()
    {
        // XBOX, OTHER, ANDROID and NONE all fall to the unsuffixed names, the same split that Pick
        // makes for the buttons.
        var names = InputContainer.CurrentGamepadType switch
        {
            GamepadType.SONY => Sony,
            GamepadType.IOS => IOS,
            _ => Unsuffixed,
        };

        var module = StandInpMod;
        // DPadAxis is read further down, so the module follows a d-pad press or release one
        // refresh late.
        if (module is not null && !module.IsDestroyed)
        {
            // The d-pad drives the selection only while it is held.
            module.horizontalAxis = DPadAxis.x == 0f ? "Horizontal" : names.HDPad;
            // The two axes are chosen separately: with DPadAxis at (1, 0) the horizontal one reads
            // the d-pad while this one stays on "Vertical".
            module.verticalAxis = DPadAxis.y == 0f ? "Vertical" : names.VDPad;
            module.submitButton = names.Submit;
            module.cancelButton = names.Cancel;
        }

        if (GetCurrentGamepadName(-1).Length == 0)
        {
            // No pad: the keyboard shares these axes, and must not move the pad cursor.
            LeftStickAxis = Vector2.zero;
            RightStickAxis = Vector2.zero;
            DPadAxis = Vector2.zero;
        }
        else
        {
            LeftStickAxis = new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
            RightStickAxis = new Vector2(Input.GetAxis(names.HRStick), Input.GetAxis(names.VRStick));
            DPadAxis = new Vector2(Input.GetAxis(names.HDPad), Input.GetAxis(names.VDPad));
        }

        // Unlike the axes, the buttons are read even when no pad is named.
        StartButton = GamepadButton.GamepadButtonNormalizer(StartSony, StartIOS, StartOther);
        SubmitButton = GamepadButton.GamepadButtonNormalizer(KeyCode.JoystickButton1, KeyCode.JoystickButton14, KeyCode.JoystickButton0);
        CancelButton = GamepadButton.GamepadButtonNormalizer(KeyCode.JoystickButton2, KeyCode.JoystickButton13, KeyCode.JoystickButton1);
        SpeedCursorButton = GamepadButton.GamepadButtonNormalizer(KeyCode.JoystickButton5, KeyCode.JoystickButton9, KeyCode.JoystickButton5);
    }

    /// <summary>The axis and button names of one family, built once so the frame allocates nothing.</summary>
    private sealed class AxisNames
    {
        public readonly string HRStick;
        public readonly string VRStick;
        public readonly string HDPad;
        public readonly string VDPad;
        public readonly string Submit;
        public readonly string Cancel;

        public AxisNames(string suffix)
        {
            HRStick = "HRStick" + suffix;
            VRStick = "VRStick" + suffix;
            HDPad = "HDPad" + suffix;
            VDPad = "VDPad" + suffix;
            Submit = "Submit" + suffix;
            Cancel = "Cancel" + suffix;
        }
    }
}
