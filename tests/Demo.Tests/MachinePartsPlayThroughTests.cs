/*
 * Plays the Workshop's parts panel through simulated mouse gestures and checks how each part
 * responds. The constructor brings the scene to the point where the player has control, with any
 * open dialogue closed, and xUnit builds a new instance, hence a new host, for each test. A test
 * finds its parts by scene name, turns world positions into screen points, performs the gesture,
 * then steps the game until the part settles or a time limit runs out.
 */
using Game.TestHost;
using Platform.Rendering;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;

namespace Demo.Tests;

/// <summary>The Workshop's parts panel played with the mouse: turn, slide, press, crank and pull, and see each part answer.</summary>
[Collection("Serial")]
public sealed class MachinePartsPlayThroughTests : IDisposable
{
    private readonly GameTestHost game = new();

    public MachinePartsPlayThroughTests()
    {
        game.LoadScene("Workshop").WaitForHandOver().CloseDialogueIfShown();
    }

    public void Dispose() => game.Dispose();

    private Vector2 Screen(Vector3 world) => game.ScreenPointOf(world);

    /// <summary>
    /// Reads the tint from the renderer's property block, not from its material, so it sees only a
    /// colour set on this renderer.
    /// </summary>
    private Color LampColour()
    {
        var renderer = game.Find<MeshRenderer>("Parts Lamp");
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        return block.GetColor("_Color");
    }

    [Fact]
    public void The_dial_turned_to_each_check_clicks_in_while_its_lamp_turns_green()
    {
        var dial = game.Find<RotatableObject>("Parts Dial");
        // The grab point sits off the pivot along the dial's own up axis, giving the pointer a
        // radius to circle. That axis turns with the dial, so the point is recomputed after each
        // check.
        var grab = dial.transform.position + dial.transform.up * 0.06f;
        var reds = new List<float>();

        for (var check = 0; check < 3; check++)
        {
            // Each sweep stops 5 degrees short, so the dial has to settle the rest by itself: 85
            // becomes 90, then 175 becomes 180 and 260 becomes 270.
            game.CircleAround(dial.transform, grab, 85f);
            var angle = 90f * (check + 1);
            game.StepUntil(() => dial.realObjectAngle == angle, "the dial to settle on check " + check, 2f);
            reds.Add(LampColour().r);
            game.CloseDialogueIfShown();
            grab = dial.transform.position + dial.transform.up * 0.06f;
        }

        // The dial's clicks and loop go through the effects group of the scene's mixer.
        Assert.Equal("SFX_Game", dial.GetComponent<Platform.Audio.AudioSource>()!.outputAudioMixerGroup?.name);
        var lamp = LampColour();
        Assert.True(lamp.g > 0.8f && lamp.r < 0.3f, "the lamp is green at the last check: " + lamp);
        Assert.True(reds[0] > reds[2], "the lamp's red fades as the dial goes on");
        Assert.Empty(game.Complaints());
    }

    [Fact]
    public void The_slider_pushed_to_its_end_opens_the_small_door()
    {
        var slider = game.Find<TranslatableObject>("Parts Slider");
        var door = game.Find("Parts Small Door").transform;
        var closed = door.position.y;

        // Seen from the side the rail is foreshortened: the hand goes on past the end, as a player's does.
        var beyond = slider.MaxPosition + (slider.MaxPosition - slider.MinPosition) * 0.6f;
        game.Drag(Screen(slider.transform.position), Screen(beyond), 25);
        // The drag aims 60% of the rail's length past the end, so this also requires the slider to
        // stop at MaxPosition.
        game.StepUntil(() => slider.transform.position == slider.MaxPosition && door.position.y > closed + 0.15f,
            "the slider to reach its end and the door to rise", 2f);
    }

    [Fact]
    public void The_button_goes_in_and_springs_back_out()
    {
        var button = game.Find<PushObject>("Parts Button");
        var rest = button.transform.position;
        // The button is held across the steps that follow, because the inward travel is measured
        // before the release.
        game.Press(Screen(rest)).Step();
        game.StepSeconds(0.06f);
        Assert.True(Vector3.Distance(rest, button.transform.position) > 0.004f, "the button moved in");
        game.Release(Screen(rest)).Step();
        game.StepUntil(() => Vector3.Distance(rest, button.transform.position) < 1e-4f, "the button to come back out", 2f);
    }

    [Fact]
    public void The_crank_turns_the_second_dial_with_it()
    {
        var crank = game.Find<RotatableObject>("Parts Crank");
        var second = game.Find<RotatableObject>("Parts Second Dial");
        game.CircleAround(crank.transform, crank.transform.position + crank.transform.up * 0.06f, 120f);

        Assert.InRange(crank.realObjectAngle, 100f, 140f);
        // Compared with the crank's actual angle, not the 120 degrees swept, since the gesture may
        // land up to 20 degrees off.
        Assert.Equal(crank.realObjectAngle, second.realObjectAngle, 2);
        Assert.True(Quaternion.Angle(crank.transform.rotation, second.transform.rotation) < 1f);
    }

    [Fact]
    public void The_lever_pulled_to_its_stop_stays_there_while_held_and_falls_back_when_let_go()
    {
        var lever = game.Find<RotatableObject>("Parts Lever");
        var grab = lever.transform.position + lever.transform.up * 0.1f;
        // Leaves the mouse button down and returns the pointer's last point, which the release
        // below needs.
        var held = game.CircleAroundHeld(lever.transform, grab, 75f);

        Assert.Equal(lever.maxAngle, lever.realObjectAngle, 1);
        game.Release(held).Step();
        game.StepSeconds(0.5f);
        Assert.Equal(0f, lever.realObjectAngle);
        // At rest the lever's rotation matches its parent's, so the visible pose is checked as
        // well as the stored angle.
        Assert.True(Quaternion.Angle(lever.transform.parent!.rotation, lever.transform.rotation) < 0.1f);
    }
}
