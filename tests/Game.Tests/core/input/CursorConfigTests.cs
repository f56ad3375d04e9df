/*
 * Checks the drawn cursor of CursorConfig: when it replaces the system pointer, how it follows and
 * fades in, which look it takes and when it hides. A test connects a pad first if it wants one and
 * only then calls MakeCursor, because the choice between the two pointers has been made by the
 * time that returns. It then feeds pointer events, steps frames and reads the image's sprite and
 * colour.
 */
using Platform.Rendering;
using Platform.UI;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests.Core.Input;

[Collection("Serial")]
public sealed class CursorConfigTests : IDisposable
{
    private readonly StationRig rig = new();
    private readonly Sprite mouse = Sprite.Create(new Texture2D(8, 8), new Rect(0f, 0f, 8f, 8f), new Vector2(0.5f, 0.5f));
    private readonly Sprite pad = Sprite.Create(new Texture2D(8, 8), new Rect(0f, 0f, 8f, 8f), new Vector2(0.5f, 0.5f));

    public void Dispose() => rig.Dispose();

    private CursorConfig MakeCursor()
    {
        var canvas = new SceneObject("Cursor Canvas");
        canvas.AddComponent<Canvas>();
        var obj = new SceneObject("Cursor");
        // Kept inactive until both sprites are set, so the component does not start without them;
        // the frame stepped afterwards lets it settle.
        obj.SetActive(false);
        obj.transform.SetParent(canvas.transform);
        obj.AddComponent<Image>();
        var cursor = obj.AddComponent<CursorConfig>();
        cursor._mouseDefault = mouse;
        cursor._gamepadDefault = pad;
        obj.SetActive(true);
        rig.Host.Step();
        return cursor;
    }

    [Fact]
    public void Without_a_pad_the_drawn_cursor_goes_away_and_the_system_pointer_shows()
    {
        var cursor = MakeCursor();
        Assert.False(cursor.sceneObject.activeSelf);
        Assert.True(rig.Host.Input.CursorVisible);
    }

    [Fact]
    public void With_a_pad_it_follows_the_cursor_position_and_fades_in_over_half_a_second()
    {
        rig.Host.ConnectGamepad("Generic USB Joystick");
        rig.Host.Step();
        var cursor = MakeCursor();
        Assert.True(cursor.sceneObject.activeSelf);
        Assert.False(rig.Host.Input.CursorVisible);
        rig.Host.PointerMove(new Vector2(300f, 200f)).Step();
        Assert.Equal(new Vector3(300f, 200f, 0f), cursor.transform.position);

        // With the few frames already stepped, 0.45 s still falls short of the half second, and
        // the next 0.1 s passes it.
        rig.Host.StepSeconds(0.45f);
        Assert.True(cursor._cursorImg!.color.a < 1f);
        rig.Host.StepSeconds(0.1f);
        Assert.True(cursor._cursorImg.color.a >= 1f);
    }

    [Fact]
    public void A_new_look_is_applied_once_and_pad_looks_keep_the_mouse_grey()
    {
        rig.Host.ConnectGamepad("Generic USB Joystick");
        rig.Host.Step();
        var cursor = MakeCursor();
        rig.Host.PointerDown(new Vector2(60f, 60f)).Step();
        Assert.Equal(CursorConfig.StepSprite.MOUSE_PRESS, cursor._lastStepSprite);
        Assert.Same(mouse, cursor._cursorImg!.sprite);
        // A press greys the mouse look through its colour and keeps the sprite.
        Assert.Equal(0.5f, cursor._cursorImg.color.r, 3);
        rig.Host.PointerUp(new Vector2(60f, 60f)).Step();

        // The release must be stepped before this: a pad look changes the sprite but not the
        // colour, so a grey still in place would stay.
        CursorConfig.CurrentStepSprite = CursorConfig.StepSprite.GAMEPAD_DEFAULT;
        cursor.UpdateSpriteCursor();
        Assert.Same(pad, cursor._cursorImg.sprite);
        Assert.Equal(1f, cursor._cursorImg.color.r, 3); // the mouse look set it back to white on release
    }

    [Fact]
    public void Dragging_the_camera_hides_the_cursor()
    {
        rig.Host.ConnectGamepad("Generic USB Joystick");
        rig.Host.Step();
        var cursor = MakeCursor();
        // Lets the fade-in finish first; otherwise a low alpha at the end could come from the fade
        // and not from the drag.
        rig.Host.StepSeconds(0.6f);
        var p = new Vector2(60f, 60f);
        rig.Host.PointerDown(p).Step();
        for (var i = 0; i < 20; i++)
        {
            p += new Vector2(8f, 0f);
            rig.Host.PointerMove(p).Step();
        }

        Assert.True(cursor._cursorImg!.color.a < 0.8f);
        rig.Host.PointerUp(p).Step();
    }
}
