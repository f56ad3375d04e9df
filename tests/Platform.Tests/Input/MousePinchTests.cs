/*
 * Tests the mode in which InputState reports two touches made from the scroll wheel or a
 * Ctrl+drag. Frame latches one step at 60 frames a second and then clears the edges, and Gap
 * measures the distance between the fingers. A pinch lands at a fixed starting gap and rests for
 * one frame before it spreads, so the tests step several frames before they check a new distance.
 */
using Platform.Input;

namespace Platform.Tests.Input;

/// <summary>The wheel and Ctrl+drag standing in for two fingers.</summary>
public sealed class MousePinchTests
{
    private readonly InputState input = new() { MousePinch = true };
    private double clock;

    private void Frame(float dt = 1f / 60f)
    {
        clock += dt;
        input.Latch(dt, clock);
        input.ClearEdges();
    }

    /// <summary>
    /// Returns -1 unless exactly two touches exist, a value no real distance can equal.
    /// </summary>
    private float Gap() => input.touchCount == 2 ? Vector2.Distance(input.GetTouch(0).position, input.GetTouch(1).position) : -1f;

    [Fact]
    public void A_wheel_notch_lands_two_fingers_around_the_pointer_that_rest_a_frame_then_spread()
    {
        input.SetMousePosition(new Vector2(400f, 300f));
        input.AddScroll(new Vector2(0f, 1f));
        Frame();
        Assert.Equal(2, input.touchCount);
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).phase);
        Assert.Equal(2f * InputState.PinchStartHalfGap, Gap());
        Assert.Equal(new Vector2(400f, 300f), (input.GetTouch(0).position + input.GetTouch(1).position) * 0.5f);
        // The made-up fingers don't make the device count as a touch device.
        Assert.False(input.touchSupported);

        Frame();
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).phase);
        Frame();
        Assert.Equal(2f * (InputState.PinchStartHalfGap + InputState.PinchWheelStep), Gap(), 3);

        // Two notches back from one step above the starting gap end one step below it.
        input.AddScroll(new Vector2(0f, -2f));
        Frame();
        Assert.Equal(2f * (InputState.PinchStartHalfGap - InputState.PinchWheelStep), Gap(), 3);
    }

    [Fact]
    public void The_fingers_lift_after_the_wheel_rests()
    {
        input.AddScroll(new Vector2(0f, 1f));
        Frame();
        // Twenty frames at 1/60 are about 0.33 seconds of rest, too short to lift the fingers; the
        // 0.4 second frame that follows is enough.
        for (var i = 0; i < 20; i++)
            Frame();
        Assert.Equal(2, input.touchCount);
        Frame(0.4f);
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).phase);
        Frame();
        Assert.Equal(0, input.touchCount);
        Assert.False(input.MousePinchActive);
    }

    [Fact]
    public void A_ctrl_drag_spreads_by_the_drag_and_lifts_with_the_button()
    {
        input.SetMousePosition(new Vector2(300f, 300f));
        input.SetKey(KeyCode.LeftControl, true);
        input.SetMouseButton(0, true);
        Frame();
        Assert.Equal(2, input.touchCount);
        // The pointer moves 60 right and 40 up, and the gap grows by their sum, 100, not by the
        // straight distance of about 72.
        input.SetMousePosition(new Vector2(360f, 340f));
        Frame();
        // This second frame is needed because the fingers rest for one frame after landing, before
        // the drag shows.
        Frame();
        Assert.Equal((2f * InputState.PinchStartHalfGap) + 100f, Gap(), 3);

        input.SetMouseButton(0, false);
        Frame();
        Assert.Equal(TouchPhase.Ended, input.GetTouch(1).phase);
        Frame();
        Assert.Equal(0, input.touchCount);
    }

    [Fact]
    public void A_real_finger_or_the_switch_off_keeps_the_mouse_out()
    {
        // With a real finger down the wheel adds no touches, so the count stays at 1.
        input.BeginTouch(1, new Vector2(10f, 10f));
        input.AddScroll(new Vector2(0f, 1f));
        Frame();
        Assert.Equal(1, input.touchCount);

        // MousePinch is off unless it is set, so the same scroll yields no touches here.
        var plain = new InputState();
        plain.AddScroll(new Vector2(0f, 1f));
        plain.Latch(0.016f, 1.0);
        Assert.Equal(0, plain.touchCount);
    }
}
