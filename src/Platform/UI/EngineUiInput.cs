namespace Platform.UI;

/// <summary>The engine's own input devices as the input module reads them.</summary>
internal sealed class EngineUiInput : UiInput
{
    public static readonly EngineUiInput Instance = new();

    public override Vector2 pointerPosition => Vector2.zero;

    public override bool pointerPresent => false;

    public override string inputString => "";

    public override bool GetPointerDown() => false;

    public override bool GetPointer() => false;

    public override bool GetPointerUp() => false;

    public override float GetAxisRaw(string axisName) => 0f;

    public override bool GetButtonDown(string buttonName) => false;
}
