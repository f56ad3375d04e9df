using Game.TestHost;
using Platform.Input;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Viewpoints;

namespace Demo.Tests;

/// <summary>The Workshop's four stations, visited as a player would: with the mouse, the wheel and a pad.</summary>
[Collection("Serial")]
public sealed class StationsPlayThroughTests : IDisposable
{
    // A generic pad: Submit is button 0, Cancel button 1; the left stick is axes 0 and 1 (y down).
    private const int Submit = 0;
    private const int Cancel = 1;

    private readonly GameTestHost game = new();

    public void Dispose() => game.Dispose();

    private CameraController Main => GameManager.GetInputsManager()!.CurrentCameraController!;

    private InputsManager Inputs => GameManager.GetInputsManager()!;

    private ViewPoint Station(string name) => game.Find<ViewPoint>(name);

    private Vector2 PointOf(string station) => game.ScreenPointOf(Station(station).transform.position);

    /// <summary>The opening cutscene has handed over and the camera rests at the front station.</summary>
    private void PlayIntro()
    {
        game.LoadScene("Workshop");
        game.WaitForHandOver();
        Assert.Same(Station("Front Station"), Main.GetCurrentViewpoint());
        game.CloseDialogueIfShown(); // a greeting may open on arrival
    }

    private void Settle(string station)
    {
        game.Settle(station);
        Assert.True((Main.transform.position - Station(station).CameraPosition).magnitude < 1e-3f, "the camera stands at " + station);
    }

    private void DoubleClick(Vector2 at) => game.Click(at).Click(at);

    private void RightClick()
    {
        var input = game.Host.Input;
        input.SetMousePosition(new Vector2(30f, 30f));
        input.SetMouseButton(1, true);
        game.Step();
        input.SetMouseButton(1, false);
        game.Step();
    }

    [Fact]
    public void With_the_mouse_the_player_visits_every_station_and_backs_out()
    {
        PlayIntro();

        DoubleClick(PointOf("Left Station"));
        Settle("Left Station");
        RightClick();
        Settle("Front Station");

        DoubleClick(PointOf("Screw Station"));
        Settle("Screw Station");
        // The close-up allows no turning: a drag swings the view by the tolerance and it springs back.
        var rest = Main.transform.rotation;
        game.Drag(new Vector2(640f, 360f), new Vector2(900f, 360f), 12);
        game.StepSeconds(2f);
        Assert.True(Quaternion.Angle(rest, Main.transform.rotation) < 0.05f);
        game.PressKey(KeyCode.Escape);
        Settle("Front Station");

        // The wheel spreads two stand-in fingers over the lid and glides in.
        game.Wheel(PointOf("Top Station"), 1, () => Inputs.ZoomIn);
        Settle("Top Station");
        game.StepSeconds(0.5f);
        game.Wheel(new Vector2(640f, 360f), -1, () => Inputs.ZoomOut, 6);

        Settle("Front Station");
    }

    [Fact]
    public void A_drag_at_the_front_station_turns_within_its_limits_and_springs_back()
    {
        PlayIntro();
        var front = Station("Front Station");
        game.Drag(new Vector2(200f, 360f), new Vector2(1200f, 360f), 30);
        game.StepSeconds(2f);
        var yaw = Main.movementAngle.y > 180f ? Main.movementAngle.y - 360f : Main.movementAngle.y;
        Assert.Equal(front.MaxYAngle, yaw, 2);
        Assert.Same(front, Main.GetCurrentViewpoint());
    }

    [Fact]
    public void With_a_pad_the_cursor_follows_the_stick_and_submit_and_cancel_move_between_stations()
    {
        game.UsePad(PadMap.Generic);
        PlayIntro();
        game.Host.Input.SetMousePosition(new Vector2(640f, 40f)); // the idle mouse rests on the items bar
        game.PressPadButton(Submit); // the pad takes over; this press is not a cursor press
        game.Step(2);
        Assert.Equal(InputContainer.InputType.GAMEPAD, InputContainer.CurrentInputType);

        var target = PointOf("Left Station");
        game.SteerCursorTo(target);
        Assert.True((Inputs.CursorPosition - target).magnitude < 2f);
        var cursor = CursorConfig.Instance;
        Assert.NotNull(cursor);
        Assert.True(cursor.isActiveAndEnabled);
        Assert.Equal(Inputs.CursorPosition.x, cursor.transform.position.x, 2);
        Assert.Equal(Inputs.CursorPosition.y, cursor.transform.position.y, 2);
        Assert.Equal(CursorConfig.StepSprite.GAMEPAD_HOVER_VP, CursorConfig.CurrentStepSprite);

        game.PressPadButton(Submit).PressPadButton(Submit);
        Settle("Left Station");

        game.PressPadButton(Cancel);
        Settle("Front Station");
    }
}
