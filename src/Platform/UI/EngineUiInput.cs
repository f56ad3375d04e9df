using Platform.Input;
using InputDevices = Platform.Input.Input;

namespace Platform.UI;

/// <summary>
/// The engine's own devices as the input module reads them: the first finger when one touches
/// the screen, the mouse's first button otherwise; named axes and buttons; typed characters.
/// </summary>
internal sealed class EngineUiInput : UiInput
{
    public static readonly EngineUiInput Instance = new();

    public override Vector2 pointerPosition =>
        InputDevices.touchCount > 0 ? InputDevices.GetTouch(0).position : (Vector2)InputDevices.mousePosition;

    public override bool pointerPresent => InputDevices.touchCount > 0 || InputDevices.mousePresent;

    public override string inputString => InputDevices.inputString;

    public override bool GetPointerDown() =>
        InputDevices.touchCount > 0 ? InputDevices.GetTouch(0).phase == TouchPhase.Began : InputDevices.GetMouseButtonDown(0);

    public override bool GetPointer() =>
        InputDevices.touchCount > 0
            ? InputDevices.GetTouch(0).phase is not (TouchPhase.Ended or TouchPhase.Canceled)
            : InputDevices.GetMouseButton(0);

    public override bool GetPointerUp() =>
        InputDevices.touchCount > 0
            ? InputDevices.GetTouch(0).phase is TouchPhase.Ended or TouchPhase.Canceled
            : InputDevices.GetMouseButtonUp(0);

    public override float GetAxisRaw(string axisName) => InputDevices.GetAxisRaw(axisName);

    public override bool GetButtonDown(string buttonName) => InputDevices.GetButtonDown(buttonName);
}
