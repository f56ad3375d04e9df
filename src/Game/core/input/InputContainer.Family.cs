using Platform.Application;
using Platform.Input;
using Platform.Logging;
using Platform.Scenes;
using Platform.UI;
using ZizizAdizirireraDedozoz.HUD;

public partial class InputContainer
{
    private const float MouseMoveThreshold = 10f;
    private const float StickRestSqr = 9.9999994e-11f;

    static InputContainer() => ResetFamily();

    public static InputType CurrentInputType { get; private set; }

    public static InputGamepadSystem.GamepadType CurrentGamepadType { get; private set; }

    /// <summary>True while the mouse or a finger drives the game rather than the pad.</summary>
    public static bool IsMouseController = true;

    public static Vector2 LastMousePosition;

    // The family went to MOBILE for the mouse's own pinch: the same hand goes on, so no family line.
    private static bool pinchFamily;

    /// <summary>Decides the family for this frame, then refreshes the pad; once per frame before any pointer is read.</summary>
    public static void SwitchHandleInputs()
    {
        var mouse = MousePosition();
        var mouseUsed = (mouse - LastMousePosition).sqrMagnitude > MouseMoveThreshold * MouseMoveThreshold
            || Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1) || Input.GetMouseButtonDown(2);
        var padName = InputGamepadSystem.GetCurrentGamepadName(-1);
        var noPad = padName.Length == 0;

        if (!IsMouseController && ((mouse - LastMousePosition).sqrMagnitude > MouseMoveThreshold * MouseMoveThreshold || noPad))
        {
            IsMouseController = true;
        }
        else if (IsMouseController && !noPad && PadWasTouched())
        {
            // Without a named pad the keyboard feeds the same axes; it must not pass for a pad.
            IsMouseController = false;
        }

        LastMousePosition = mouse;

        if (IsMouseController)
        {
            if (CurrentInputType != InputType.MOBILE && Input.touchCount > 0)
            {
                CurrentInputType = InputType.MOBILE;
                CurrentGamepadType = InputGamepadSystem.GamepadType.NONE;
                pinchFamily = Input.mousePinchActive;
                if (!pinchFamily)
                    Log.Info("Input family: MOBILE NONE");
            }
            else if (CurrentInputType != InputType.PC && Input.touchCount == 0
                && (CurrentInputType != InputType.GAMEPAD || mouseUsed))
            {
                // The mouse needs its own family, or its holds and releases never match its presses.
                // A pad that merely vanished leaves the family alone until the mouse is used, so the
                // unplugged-pad panel can tell the player.
                var fromPinch = pinchFamily && CurrentInputType == InputType.MOBILE;
                CurrentInputType = InputType.PC;
                CurrentGamepadType = InputGamepadSystem.GamepadType.NONE;
                pinchFamily = false;
                if (!fromPinch)
                    Log.Info("Input family: PC NONE");
            }
        }
        else if (CurrentInputType != InputType.GAMEPAD || CurrentGamepadType == InputGamepadSystem.GamepadType.NONE)
        {
            SwitchToGamepad(padName);
        }

        InputGamepadSystem.CheckInputGamepad();
    }

    private static bool PadWasTouched() =>
        (InputGamepadSystem.LeftStickAxis - Vector2.zero).sqrMagnitude >= StickRestSqr
        || InputGamepadSystem.SubmitButton.down
        || InputGamepadSystem.CancelButton.down;

    private static void SwitchToGamepad(string padName)
    {
        CurrentInputType = InputType.GAMEPAD;
        SelectForPadNavigation();
        CurrentGamepadType = PadFamily(App.Current.Platform, padName);
        Input.ResetInputAxes();
        pinchFamily = false;
        Log.Info($"Input family: {CurrentInputType} {CurrentGamepadType} : {padName}");
    }

    // The pad navigates by selection: give it a starting point in the panel that is open.
    private static void SelectForPadNavigation()
    {
        var events = EventSystem.current;
        if (!EngineObject.Alive(events))
            return;
        if (ReplayButton.SettingsOpenned && events.currentSelectedObject == null)
        {
            var pause = ReplayButton.Instance;
            if (EngineObject.Alive(pause) && EngineObject.Alive(pause._languageDropdown))
                events.SetSelectedObject(pause._languageDropdown.sceneObject);
        }

        if (SceneManager.GetActiveScene().name == ZizizAdizirireraDedozoz.Managers.GameManager.MenuSceneName)
        {
            var menu = Menu.Instance;
            if (!EngineObject.Alive(menu))
                return;
            // A selection the player already moved with the d-pad in the open panel is kept: the
            // press that hands the menu to the pad must not throw it back to the first entry.
            var selected = events.currentSelectedObject;
            var shown = selected != null && EngineObject.Alive(selected) && selected.activeInHierarchy;
            if (EngineObject.Alive(menu._panelOption) && menu._panelOption.activeSelf && EngineObject.Alive(menu._languageDropdown))
            {
                if (!shown || !selected!.transform.IsChildOf(menu._panelOption.transform))
                    events.SetSelectedObject(menu._languageDropdown.sceneObject);
            }
            else if (!shown)
            {
                events.SetSelectedObject(events.firstSelectedObject);
            }
        }
    }

    internal static InputGamepadSystem.GamepadType PadFamily(RuntimePlatformKind platform, string padName)
    {
        if (platform == RuntimePlatformKind.IPhonePlayer)
            return InputGamepadSystem.GamepadType.IOS;
        if (platform == RuntimePlatformKind.Android)
            return InputGamepadSystem.GamepadType.ANDROID;
        if (padName.Contains("wireless", StringComparison.OrdinalIgnoreCase))
            return InputGamepadSystem.GamepadType.SONY;
        if (padName.Contains("xbox", StringComparison.OrdinalIgnoreCase))
            return InputGamepadSystem.GamepadType.XBOX;
        return InputGamepadSystem.GamepadType.OTHER;
    }

    private static Vector2 MousePosition()
    {
        var m = Input.mousePosition;
        return new Vector2(m.x, m.y);
    }

    /// <summary>Back to the start state, as when the type is first used.</summary>
    internal static void ResetFamily()
    {
        CurrentInputType = InputType.NONE;
        CurrentGamepadType = InputGamepadSystem.GamepadType.NONE;
        IsMouseController = true;
        pinchFamily = false;
        LastMousePosition = MousePosition();
    }
}
