/*
 * Tests how InputsManager turns the gap between two fingers into a zoom stage, a glide into a
 * station or a way back out. The decision table calls PinchZoom directly, while the gesture tests
 * send fingers or wheel notches through the host, so the path from pointer to camera runs as a
 * whole. Spread leaves both fingers down, so Lift has to follow it, and SettleGlide then runs the
 * camera to its goal before the viewpoint is checked. ZoomStep is static state, which is why tests
 * that depend on a starting stage set it first.
 */
using Platform.Physics;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;

namespace ZizizAdizirireraDedozoz.Tests.Core.Input;

[Collection("Serial")]
public sealed class InputsManagerPinchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case gets its own rig and
    /// Dispose tears it down afterwards.
    /// </summary>
    private readonly StationRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// What counts in ACTIF is the gap now minus the gap at the start. From 0.5 to 0.45 is -0.05,
    /// which quits at range 0 but moves to RANGE at range 1. From 0.2 to 0.3 is +0.1, enough for
    /// RANGE but short of the 0.25 that a glide needs.
    /// </summary>
    public static TheoryData<InputsManager.ZOOM_STEP, float, float, float, bool, InputsManager.ZOOM_STEP, bool> Decisions() => new()
    {
        // stage, range, gap at start, gap now, over a station → stage after, glide in started
        { InputsManager.ZOOM_STEP.ACTIF, 0f, 0.5f, 0.45f, false, InputsManager.ZOOM_STEP.QUIT, false },  // range 0: any close quits
        { InputsManager.ZOOM_STEP.ACTIF, 1f, 0.5f, 0.45f, false, InputsManager.ZOOM_STEP.RANGE, false }, // a held range turns it into RANGE
        { InputsManager.ZOOM_STEP.ACTIF, 1f, 0.5f, 0.35f, false, InputsManager.ZOOM_STEP.QUIT, false },  // past 0.1 quits anyway
        { InputsManager.ZOOM_STEP.RANGE, 1f, 0.5f, 0.45f, false, InputsManager.ZOOM_STEP.RANGE, false }, // in RANGE only a gap under 0.2 quits
        { InputsManager.ZOOM_STEP.RANGE, 1f, 0.3f, 0.15f, false, InputsManager.ZOOM_STEP.QUIT, false },
        { InputsManager.ZOOM_STEP.ACTIF, 0f, 0.2f, 0.205f, false, InputsManager.ZOOM_STEP.ACTIF, false }, // within ±0.01: nothing
        { InputsManager.ZOOM_STEP.ACTIF, 0f, 0.2f, 0.3f, false, InputsManager.ZOOM_STEP.RANGE, false },
        { InputsManager.ZOOM_STEP.ACTIF, 0f, 0.2f, 0.5f, false, InputsManager.ZOOM_STEP.RANGE, false },  // wide open over nothing: range only
        { InputsManager.ZOOM_STEP.ACTIF, 0f, 0.2f, 0.5f, true, InputsManager.ZOOM_STEP.NONE, true },     // wide open over a station: glide
        { InputsManager.ZOOM_STEP.RANGE, 2f, 0.2f, 0.44f, true, InputsManager.ZOOM_STEP.RANGE, false },  // 0.24 is not past 0.25
    };

    [Theory]
    [MemberData(nameof(Decisions))]
    public void The_zoom_decision(InputsManager.ZOOM_STEP stage, float range, float gapInit, float gap, bool overStation,
        InputsManager.ZOOM_STEP after, bool glides)
    {
        // Stage, range and starting gap are put in place by hand, so the call below is judged on
        // the row's numbers without any finger history.
        InputsManager.ZoomStep = stage;
        rig.Inputs.ZoomRange = range;
        rig.Inputs._gapPinchInit = gapInit;
        rig.Inputs.PinchZoom(gap, overStation ? rig.Left : null);
        Assert.Equal(after, InputsManager.ZoomStep);
        Assert.Equal(glides, rig.Inputs.ZoomIn);
        // The manager's flag and the camera's mode must agree: a flag without a moving camera, or
        // the reverse, fails here.
        Assert.Equal(glides, rig.MainController.GetCameraMode() == CameraController.Mode.ZOOM_TO);
    }

    [Fact]
    public void A_refused_zoom_out_keeps_quit_and_asks_again()
    {
        InputsManager.ZoomStep = InputsManager.ZOOM_STEP.ACTIF;
        rig.Inputs._gapPinchInit = 0.5f;
        rig.Inputs.PinchZoom(0.4f, null); // at home: refused
        Assert.Equal(InputsManager.ZOOM_STEP.QUIT, InputsManager.ZoomStep);
        Assert.False(rig.Inputs.ZoomOut);
        // Input is locked while a glide runs and freed when it ends, so a refused zoom out must
        // not leave the lock set.
        Assert.False(rig.Inputs.LockInput);
    }

    [Fact]
    public void Two_fingers_spreading_over_a_station_glide_into_it_and_closing_backs_out()
    {
        var mid = rig.ScreenPointOf(rig.Left);
        // The gap would grow from 80 to 520 px, but Spread stops moving the fingers as soon as the
        // glide begins.
        Spread(mid, 40f, 260f);
        Assert.True(rig.Inputs.ZoomIn || rig.MainController.GetCameraMode() == CameraController.Mode.ZOOM_TO);
        Lift(mid, 260f);
        Assert.True(rig.SettleGlide());
        Assert.Same(rig.Left, rig.MainController.GetCurrentViewpoint());

        var centre = new Vector2(640f, 360f);
        // Closing from 400 to 240 px while standing at Left asks for the way back to Front.
        Spread(centre, 200f, 120f);
        Lift(centre, 120f);
        Assert.True(rig.SettleGlide());
        Assert.Same(rig.Front, rig.MainController.GetCurrentViewpoint());
        Assert.Equal(InputsManager.ZOOM_STEP.NONE, InputsManager.ZoomStep);
    }

    [Fact]
    public void A_small_pinch_eases_back_and_a_large_one_holds_the_view()
    {
        var centre = new Vector2(640f, 360f);
        var home = rig.MainCamera.position;
        // Each finger moves 60 px, so the gap widens from 200 to 320 px, which is the 120 in the
        // sum.
        Spread(centre, 100f, 160f); // range grows by 120 × 0.01 = 1.2
        Assert.True(rig.Inputs.ZoomRange is > 0.5f and < 2.5f);
        Assert.NotEqual(home, rig.MainCamera.position);
        Lift(centre, 160f);
        // Below the holding size the range runs back by itself after the lift; 0.3 s is enough for
        // both position and field of view to return.
        rig.Host.StepSeconds(0.3f);
        Assert.True((rig.MainCamera.position - home).magnitude < 1e-4f);
        Assert.Equal(rig.Front.FieldOfView, rig.MainController.GetComponent<Platform.Rendering.Camera>()!.fieldOfView, 3);

        Spread(centre, 100f, 250f); // range 3
        Lift(centre, 250f);
        rig.Host.Step(2);
        // A held view is written into the station: Front's CameraPosition becomes the place where
        // the camera stands, and these two angle limits read 0.
        Assert.Equal(0f, rig.Front.MaxXAngle);
        Assert.Equal(0f, rig.Front.MinYAngle);
        Assert.Equal(rig.MainCamera.position, rig.Front.CameraPosition);
    }

    [Fact]
    public void The_mouse_wheel_pinches_into_the_station_under_the_pointer_and_back_out()
    {
        // With MousePinch on, wheel notches are played as a two-finger pinch around the pointer.
        rig.Host.Input.MousePinch = true;
        var at = rig.ScreenPointOf(rig.Top);
        rig.Host.Input.SetMousePosition(at);
        // Six notches are the upper bound; the loop ends once the glide has started, so no further
        // scroll is sent into it.
        for (var i = 0; i < 6 && !rig.Inputs.ZoomIn; i++)
        {
            rig.Host.Input.AddScroll(new Vector2(0f, 1f));
            rig.Host.Step(2);
        }

        Assert.True(rig.SettleGlide());
        Assert.Same(rig.Top, rig.MainController.GetCurrentViewpoint());
        // The pause gives the wheel's pinch time to end before the pointer moves and a new one
        // starts the other way.
        rig.Host.StepSeconds(0.5f);

        rig.Host.Input.SetMousePosition(new Vector2(640f, 360f));
        for (var i = 0; i < 4 && !rig.Inputs.ZoomOut; i++)
        {
            rig.Host.Input.AddScroll(new Vector2(0f, -1f));
            rig.Host.Step(2);
        }

        Assert.True(rig.SettleGlide());
        Assert.Same(rig.Front, rig.MainController.GetCurrentViewpoint());
        rig.Host.StepSeconds(0.5f);
        // Once the simulated fingers are gone, the input family must be back to the mouse, not
        // stuck on touch.
        Assert.False(rig.Host.Input.MousePinchActive);
        Assert.Equal(InputContainer.InputType.PC, InputContainer.CurrentInputType);
    }

    [Fact]
    public void Two_fingers_on_a_multi_touch_object_keep_it_and_lock_the_pinch()
    {
        var part = new SceneObject("Part");
        // The part stays inactive while it is set up, so the component becomes active with its
        // flags already in place.
        part.SetActive(false);
        part.transform.position = new Vector3(0f, 0.4f, -2f);
        part.AddComponent<BoxCollider>().size = Vector3.one;
        var touchable = part.AddComponent<InteractiveObject>();
        touchable._interactable = true;
        touchable._isMultiTouch = true;
        part.SetActive(true);
        rig.Host.Step();
        var at = rig.Host.ScreenPointOf(part.transform.position);

        rig.Host.PointerDown(at, 0).Step();
        rig.Host.PointerDown(at + new Vector2(20f, 0f), 1).Step();
        rig.Host.PointerMove(at + new Vector2(60f, 0f), 1).Step();
        // The gap has grown from 20 to 60 px, yet the stage stays NONE because the object holds
        // both fingers.
        Assert.True(rig.Inputs.LockPinch);
        Assert.Equal(InputsManager.ZOOM_STEP.NONE, InputsManager.ZoomStep);

        rig.Host.PointerUp(at, 0).Step();
        // Lifting one of the two fingers is enough to free the pinch.
        Assert.False(rig.Inputs.LockPinch);
        rig.Host.PointerUp(at + new Vector2(60f, 0f), 1).Step();
    }

    /// <summary>
    /// Opens or closes two fingers around mid in ten even steps. From 40 to 260 a finger moves 22
    /// px a step: 62, 84, up to 260. A glide in either direction ends the loop early, and both
    /// fingers remain down.
    /// </summary>
    private void Spread(Vector2 mid, float fromHalf, float toHalf)
    {
        rig.Host.PointerDown(mid - new Vector2(fromHalf, 0f), 0).PointerDown(mid + new Vector2(fromHalf, 0f), 1).Step();
        rig.Host.Step();
        const int steps = 10;
        for (var i = 1; i <= steps && !rig.Inputs.ZoomIn && !rig.Inputs.ZoomOut; i++)
        {
            var half = fromHalf + ((toHalf - fromHalf) * i / steps);
            rig.Host.PointerMove(mid - new Vector2(half, 0f), 0).PointerMove(mid + new Vector2(half, 0f), 1).Step();
        }
    }

    /// <summary>
    /// Raises both fingers in the same frame, then runs a second one. Pass the half gap at which
    /// Spread was told to end.
    /// </summary>
    private void Lift(Vector2 mid, float half)
    {
        rig.Host.PointerUp(mid - new Vector2(half, 0f), 0).PointerUp(mid + new Vector2(half, 0f), 1).Step(2);
    }
}
