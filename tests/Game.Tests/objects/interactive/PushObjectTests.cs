/*
 * Drives push buttons and a lever through their travel and checks position, callbacks and input
 * locks over time. Button builds a part that moves 0.2 forward in 0.1 seconds unless a test
 * overrides this, and logs its select, start and final callbacks in order. Press and Release stand
 * for the finger, ActivePush starts a push without one, and rig.Host.StepSeconds lets the movement
 * run. The constructor publishes an InputsManager through GameManager.Instance, where a push sets
 * its pinch and viewpoint locks, and Dispose clears that static again.
 */
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Tests.Objects.Interactive.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Interactive;

[Collection("Serial")]
public sealed class PushObjectTests : IDisposable
{
    private readonly PartsRig rig = new();
    private readonly List<string> heard = new();
    private readonly InputsManager inputs;

    public PushObjectTests()
    {
        // Managers on an inactive object: only their fields are needed here.
        var managers = new SceneObject("Managers");
        managers.SetActive(false);
        inputs = managers.AddComponent<InputsManager>();
        var game = managers.AddComponent<GameManager>();
        game.InputsMgr = inputs;
        GameManager.Instance = game;
    }

    public void Dispose()
    {
        GameManager.Instance = null;
        rig.Dispose();
    }

    /// <summary>
    /// The settings callback runs after the defaults, so a test can replace them. Listeners are
    /// added once the part exists, so the log holds nothing raised during its creation.
    /// </summary>
    private PushObject Button(Action<PushObject> settings)
    {
        var button = rig.Part<PushObject>(p =>
        {
            p._axisTranslate = Axis.FORWARD;
            p._offsetPos = 0.2f;
            p._duration = 0.1f;
            settings(p);
        });
        button.act_Select.AddListener(() => heard.Add("select"));
        button.act_Start.AddListener(() => heard.Add("start"));
        button.act_Final.AddListener(() => heard.Add("final"));
        return button;
    }

    private void Press(PushObject button) => button.SelectObject(rig.Camera, Vector3.zero);

    private void Release(PushObject button) => button.DeselectObject();

    [Fact]
    public void A_plain_push_goes_out_and_springs_back_raising_start_only()
    {
        var button = Button(_ => { });
        Press(button);
        Assert.True(inputs.LockPinch);
        Assert.True(inputs.LockViewpoint);
        Release(button);

        // At 0.08 of the 0.1 seconds outward the part is still travelling; out and back take 0.2,
        // so the 0.38 seconds reached below cover both.
        rig.Host.StepSeconds(0.08f);
        Assert.True(button.transform.position.z > 0.05f);
        rig.Host.StepSeconds(0.3f);

        Assert.Equal(new[] { "select", "start" }, heard);
        Assert.Equal(0f, button.transform.position.z, 4);
        Assert.False(button.IsMoved);
        Assert.False(inputs.LockPinch);
        Assert.False(inputs.LockViewpoint);
    }

    [Fact]
    public void A_two_step_push_stays_at_the_far_end_until_the_next_press()
    {
        var button = Button(p => p._twoStep = true);
        Press(button);
        Release(button);
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(0.2f, button.transform.position.z, 4);
        Assert.True(button.IsInversed);

        // The second press runs the same travel backwards, so it ends with start where the first
        // ended with final.
        Press(button);
        Release(button);
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(0f, button.transform.position.z, 4);
        Assert.Equal(new[] { "select", "final", "select", "start" }, heard);
    }

    [Fact]
    public void An_on_press_push_holds_while_pressed_and_returns_on_release()
    {
        var button = Button(p => p._onPress = true);
        Press(button);
        // Five times the travel time passes without a return, because the press is still held.
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(0.2f, button.transform.position.z, 4);
        Assert.Equal(new[] { "select", "final" }, heard);

        Release(button);
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(0f, button.transform.position.z, 4);
        Assert.Equal(new[] { "select", "final", "start" }, heard);
    }

    [Fact]
    public void Constant_emission_waits_a_full_period_at_the_far_end_then_repeats()
    {
        var button = Button(p =>
        {
            p._onPress = true;
            p._isConstantEmit = true;
            p._countdownEmit = 0.2f;
        });
        Press(button);
        rig.Host.StepSeconds(0.15f); // out, then less than one period held
        Assert.DoesNotContain("final", heard);
        // The first final falls at about 0.1 + 0.2 = 0.3 seconds, the next at 0.5 and 0.7. With
        // 0.75 seconds elapsed that makes three, or two if frame rounding delays the last.
        rig.Host.StepSeconds(0.6f);
        var finals = heard.Count(h => h == "final");
        Assert.InRange(finals, 2, 3);
        Release(button);
    }

    [Fact]
    public void A_press_while_moving_is_ignored_and_a_pushed_turn_follows_its_axis()
    {
        var lever = Button(p =>
        {
            p._offsetPos = 0f;
            p._axisRotate = Axis.UP;
            p._offsetRot = 90f;
            p._twoStep = true;
        });
        Press(lever);
        // This press comes while the lever is moving, so it adds neither a select nor a second
        // push, which would have turned the lever back.
        Press(lever);
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(new[] { "select", "final" }, heard);
        Assert.Equal(90f, lever.transform.eulerAngles.y, 2);
    }

    [Fact]
    public void A_zero_duration_jumps_to_its_end()
    {
        var button = Button(p =>
        {
            p._duration = 0f;
            p._twoStep = true;
        });
        Press(button);
        // No frame is stepped: with no duration, the move and its final callback happen inside the
        // press.
        Assert.Equal(0.2f, button.transform.position.z, 4);
        Assert.Equal(new[] { "select", "final" }, heard);
        Assert.False(button.IsMoved);
    }

    [Fact]
    public void Disabled_mid_push_it_stops_there_and_takes_presses_again()
    {
        var button = Button(_ => { });
        Press(button);
        rig.Host.StepSeconds(0.05f);
        // Disabling halfway through the outward travel must also free the input locks, since the
        // push will not reach its end to do so.
        button.enabled = false;
        Assert.False(button.IsMoved);
        Assert.False(inputs.LockPinch);
        Assert.False(inputs.LockViewpoint);
        var stoppedAt = button.transform.position.z;
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(stoppedAt, button.transform.position.z);

        button.enabled = true;
        heard.Clear();
        Press(button);
        Assert.True(button.IsMoved);
    }

    [Fact]
    public void A_push_of_an_inactive_object_does_nothing()
    {
        var button = Button(_ => { });
        button.sceneObject.SetActive(false);
        button.ActivePush();
        Assert.False(button.IsMoved);
    }

    [Fact]
    public void An_on_press_push_started_by_the_graph_raises_final_once_and_springs_straight_back()
    {
        var button = Button(p => p._onPress = true);
        button.ActivePush(); // no finger holds it
        rig.Host.StepSeconds(0.4f);
        // No select appears, as ActivePush bypasses the press.
        Assert.Equal(new[] { "final", "start" }, heard);
        Assert.Equal(0f, button.transform.position.z, 4);
    }

    [Fact]
    public void The_axes_are_taken_from_the_pose_at_each_push()
    {
        var button = Button(p => p._twoStep = true);
        button.transform.parent!.rotation = Quaternion.AngleAxis(90f, Vector3.up); // forward now points along world x
        button.ActivePush();
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(0.2f, button.transform.position.x, 4);
        Assert.Equal(0f, button.transform.position.z, 4);
    }
}
