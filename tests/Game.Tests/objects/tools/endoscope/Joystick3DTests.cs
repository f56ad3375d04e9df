/*
 * Checks how a 3D joystick turns pointer drags, or two push buttons, into an input value. Stick
 * and Button build the controls, Screen turns a world point into a pointer position, and the tests
 * call select, move and deselect as the pointer would. The joystick also reads CameraEndoscope's
 * static fields: a running move freezes the value, and the path position decides which button can
 * be used.
 */
using Platform.Physics;
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Endoscope;
using ZizizAdizirireraDedozoz.Objects;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Tools.Endoscope;

/// <summary>A joystick facing a camera at (0, 0, −2): its plane is the screen's, local x right and z up.</summary>
[Collection("Serial")]
public sealed class Joystick3DTests : IDisposable
{
    private readonly EndoscopeRig rig = new();
    private readonly Camera camera;

    public Joystick3DTests()
    {
        var eye = new SceneObject("Camera") { tag = "MainCamera" };
        eye.transform.position = new Vector3(0f, 0f, -2f);
        camera = eye.AddComponent<Camera>();
    }

    public void Dispose() => rig.Dispose();

    private Joystick3D Stick(Action<Joystick3D>? settings = null)
    {
        var o = new SceneObject("Joystick");
        o.SetActive(false);
        o.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
        o.AddComponent<BoxCollider>();
        var knob = new SceneObject("Knob");
        knob.transform.SetParent(o.transform, false);
        var joystick = o.AddComponent<Joystick3D>();
        joystick.stick = knob.transform;
        joystick.radius = 0.5f;
        joystick._interactable = true;
        // Runs before activation, so a test's settings, such as the axes or the buttons, are in
        // place when the joystick wakes.
        settings?.Invoke(joystick);
        o.SetActive(true);
        return joystick;
    }

    /// <summary>
    /// Drops the depth, leaving only the pixel position that a pointer would supply.
    /// </summary>
    private Vector3 Screen(float x, float y) => camera.WorldToScreenPoint(new Vector3(x, y, 0f)) with { z = 0f };

    /// <summary>
    /// With the radius at 0.5, a drag of 0.25 gives 0.5, and a drag of 2 is held at 1. The point
    /// (0.3, 0.4) lies 0.5 from the centre; with one axis switched off, the other receives that
    /// whole deflection, so the result is 1 and not 0.6 or 0.8.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f, true, true, 0.5f, 0f)]
    [InlineData(0f, 0.25f, true, true, 0f, 0.5f)]
    [InlineData(2f, 0f, true, true, 1f, 0f)]
    [InlineData(0.3f, 0.4f, true, false, 1f, 0f)]
    [InlineData(0.3f, 0.4f, false, true, 0f, 1f)]
    public void A_drag_on_the_plane_deflects_by_distance_over_radius(float x, float y, bool horizontal, bool vertical, float ex, float ey)
    {
        var joystick = Stick(j =>
        {
            j.horizontal = horizontal;
            j.vertical = vertical;
        });
        // Pressing at the centre must give no input; the drag below is measured from there.
        joystick.SelectObject(camera, Screen(0f, 0f));
        Assert.Equal(Vector2.zero, joystick.inputValue);
        joystick.MoveObject(Screen(x, y));
        Assert.True((joystick.TrackedPoint - new Vector3(x, y, 0f)).magnitude < 1e-3f, "the pointer's ray meets the stick's plane under the pointer");
        Assert.Equal(ex, joystick.inputValue.x, 2);
        Assert.Equal(ey, joystick.inputValue.y, 2);
        Assert.True(joystick.StickTarget.magnitude <= 0.5f + 1e-4f, "the knob stops at the radius");

        joystick.DeselectObject();
        Assert.Equal(Vector2.zero, joystick.inputValue);
    }

    [Fact]
    public void While_the_camera_moves_on_its_own_a_drag_moves_the_knob_but_keeps_the_value()
    {
        var joystick = Stick();
        joystick.SelectObject(camera, Screen(0f, 0f));
        joystick.MoveObject(Screen(0.25f, 0f));
        // Set by hand to stand for a camera move in progress.
        CameraEndoscope._onMove = true;
        joystick.MoveObject(Screen(0f, 0.5f));
        Assert.Equal(0.5f, joystick.inputValue.x, 2);
        // Up the screen is the stick's local z, so the target has followed the second drag while
        // the value still holds 0.25 / 0.5 from the first.
        Assert.True(joystick.StickTarget.z > 0.4f);
        // The knob moves toward its target over several frames, so it needs time before its
        // position is checked.
        rig.Host.Step(30);
        Assert.True(joystick.stick!.localPosition.z > 0.3f, "the knob follows, smoothed");
        joystick.DeselectObject();
        Assert.Equal(Vector2.zero, joystick.inputValue);
    }

    /// <summary>
    /// Builds a button that can be pressed, with its collider, renderer and flags in place before
    /// it is activated.
    /// </summary>
    private static PushObject Button(string name)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        o.AddComponent<BoxCollider>();
        o.AddComponent<MeshFilter>().primitive = "Cylinder";
        o.AddComponent<MeshRenderer>();
        var button = o.AddComponent<PushObject>();
        button._interactable = true;
        button._onPress = true;
        o.SetActive(true);
        return button;
    }

    /// <summary>
    /// Reads the colour from the renderer's property block, where the joystick puts it, so two
    /// buttons can glow differently.
    /// </summary>
    private static Color Glow(Component button)
    {
        var block = new MaterialPropertyBlock();
        button.GetComponent<MeshRenderer>()!.GetPropertyBlock(block);
        return block.GetColor(Joystick3D.EmitColor);
    }

    [Fact]
    public void With_two_buttons_the_buttons_make_the_value_and_the_path_position_sets_them_up()
    {
        var up = Button("Forward");
        var down = Button("Back");
        var joystick = Stick(j =>
        {
            j.boutonUp = up;
            j.boutonDown = down;
        });
        rig.Host.Step();
        up.SelectObject(camera, Vector3.zero);
        down.SelectObject(camera, Vector3.zero);
        rig.Host.Step();
        // Both buttons are held here. Forward gives y = -1 and back gives +1, and the two do not
        // cancel out.
        Assert.Equal(new Vector2(0f, -1f), joystick.inputValue); // forward wins
        up.DeselectObject();
        rig.Host.Step();
        // Back was held all along, so it takes over without a new press once forward is released.
        Assert.Equal(new Vector2(0f, 1f), joystick.inputValue);
        down.DeselectObject();
        rig.Host.Step();
        Assert.Equal(Vector2.zero, joystick.inputValue);

        // At the start of the path there is only forward to go: the back button loses its flag and
        // its collider and turns grey, while the usable one glows green.
        CameraEndoscope._stepPos = CameraEndoscope.ENDOCAM_POS.START;
        rig.Host.Step();
        Assert.True(up._interactable);
        Assert.False(down._interactable);
        Assert.False(down.GetCollider()!.enabled);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), Glow(up));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Glow(down));

        // The end of the path is the mirror case, and it also proves that a collider switched off
        // earlier is switched on again.
        CameraEndoscope._stepPos = CameraEndoscope.ENDOCAM_POS.END;
        rig.Host.Step();
        Assert.False(up._interactable);
        Assert.True(down._interactable);
        Assert.True(down.GetCollider()!.enabled);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Glow(up));
        Assert.Equal(new Color(0f, 1f, 0f, 1f), Glow(down));

        // NONE keeps the flags as they were.
        CameraEndoscope._stepPos = CameraEndoscope.ENDOCAM_POS.NONE;
        rig.Host.Step();
        Assert.False(up._interactable);
        Assert.True(down._interactable);
    }
}
