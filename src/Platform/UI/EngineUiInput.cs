using Platform.Input;
using InputDevices = Platform.Input.Input;

namespace Platform.UI;

/// <summary>
/// The engine's own devices as the input module reads them: the first finger when one touches
/// the screen, the mouse's first button otherwise; named axes and buttons; typed characters.
/// The two touches of the mouse's own pinch (wheel, Ctrl+drag) are no finger on the interface:
/// a wheel notch over a list must not press the entry under it.
/// </summary>
internal sealed class EngineUiInput : UiInput
{
    public static readonly EngineUiInput Instance = new();

    private static bool Touching => InputDevices.touchCount > 0 && !InputDevices.mousePinchActive;

    public override Vector2 pointerPosition =>
        Touching ? InputDevices.GetTouch(0).position : (Vector2)InputDevices.mousePosition;

    public override bool pointerPresent => Touching || InputDevices.mousePresent;

    public override string inputString => InputDevices.inputString;

    public override bool GetPointerDown() =>
        Touching ? InputDevices.GetTouch(0).phase == TouchPhase.Began : InputDevices.GetMouseButtonDown(0);

    public override bool GetPointer() =>
        Touching
            ? InputDevices.GetTouch(0).phase is not (TouchPhase.Ended or TouchPhase.Canceled)
            : InputDevices.GetMouseButton(0);

    public override bool GetPointerUp() =>
        Touching
            ? InputDevices.GetTouch(0).phase is TouchPhase.Ended or TouchPhase.Canceled
            : InputDevices.GetMouseButtonUp(0);

    public override float GetAxisRaw(string axisName) => InputDevices.GetAxisRaw(axisName);

    public override bool GetButtonDown(string buttonName) => InputDevices.GetButtonDown(buttonName);
}
