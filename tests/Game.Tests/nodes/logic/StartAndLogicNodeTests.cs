/*
 * Checks the start, OR, delay, device filter, debug, relay, comment and break nodes by the labels
 * that probes hear after an activation. A test builds the graph, calls Play, triggers a node's
 * input with OnReceive(null) and, where time matters, steps the host. Node<T>(n) takes a position
 * among all nodes of the graph, in the order they were added, and not among nodes of that type.
 * The delay tests also need a GameManager and an InputsManager in the scene, as they check the
 * input locks.
 */
using Platform.Logging;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Tests.Nodes.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Nodes.Logic;

/// <summary>
/// GameManager.IsCheating and GetInputsManager are static, so these tests share state with others
/// that use them; classes in the same xUnit collection do not run in parallel.
/// </summary>
[Collection("Serial")]
public sealed class StartAndLogicNodeTests : IDisposable
{
    private readonly NodeGraphScene scene = new();

    public void Dispose() => scene.Dispose();

    private RelayNode Trigger() => scene.Add(new RelayNode());

    [Theory]
    [InlineData(false, "started")]
    [InlineData(true, "")]
    public void The_start_node_fires_once_at_the_end_of_the_first_frame(bool ignore, string expected)
    {
        var start = scene.Add(new OnStartNode { _autoSaveIgnore = ignore });
        scene.Build.Link(start.actOnActive!, scene.Probe("started").actNode!);
        // With zero frames the scene is started but not stepped, which separates start-up from the
        // first frame.
        var host = scene.Play(frames: 0);
        Assert.Empty(scene.Heard()); // start-up itself emits nothing

        host.Step(3);
        // An empty expectation must become an empty array, since an array holding "" would count
        // as one heard label.
        Assert.Equal(expected.Length == 0 ? Array.Empty<string>() : new[] { expected }, scene.Heard());

        scene.Node<OnStartNode>(0).actNode!.OnReceive(null);
        // _autoSaveIgnore silences just the automatic firing. An activation through the input
        // still passes, giving 1 label in total when ignored and 2 otherwise.
        Assert.Equal(expected.Length == 0 ? 1 : 2, scene.Heard().Count);
    }

    [Fact]
    public void The_or_gate_emits_on_each_input_and_traces_nothing()
    {
        var a = Trigger();
        var b = Trigger();
        var or = scene.Add(new ORNode());
        scene.Build.Link(a.actOnActive!, or.A!).Link(b.actOnActive!, or.B!).Link(or.Result!, scene.Probe("result").actNode!);
        scene.Play();

        scene.Node<RelayNode>(0).actNode!.OnReceive(null);
        scene.Node<RelayNode>(1).actNode!.OnReceive(null);

        Assert.Equal(new[] { "result", "result" }, scene.Heard());
        var gate = scene.Node<ORNode>(2);
        // Both flags are up after two separate activations, so an input's value stays set after
        // its signal has passed.
        Assert.True(gate.valueA && gate.valueB);
        Assert.False(gate.IsEmitting);
    }

    [Fact]
    public void A_delay_holds_its_locks_then_clears_all_three_and_passes_on()
    {
        var inputs = scene.Object("Managers");
        inputs.AddComponent<GameManager>();
        inputs.AddComponent<InputsManager>();
        var delay = scene.Add(new DelayNode { _delayAmount = 2f, _lockPinch = true });
        scene.Build.Link(delay.actOnActive!, scene.Probe("done").actNode!);
        var host = scene.Play();
        var manager = GameManager.GetInputsManager()!;
        // The node is not asked to lock the canvas. Setting it here shows that the end of the
        // delay clears all three locks, including those it did not set.
        manager.LockCanvas = true;

        scene.Node<DelayNode>(0).actNode!.OnReceive(null);
        host.StepSeconds(1f);
        manager.LockPinch = false; // someone else clears it: the wait sets it again
        host.Step();
        Assert.True(manager.LockPinch);
        Assert.Empty(scene.Heard());

        // Together with the first second and one frame this passes the 2 s delay.
        host.StepSeconds(1.1f);
        Assert.Equal(new[] { "done" }, scene.Heard());
        Assert.False(manager.LockPinch || manager.LockCanvas || manager.LockInteractivity);
    }

    [Fact]
    public void Under_the_fast_forward_a_delay_passes_at_once_and_leaves_the_locks()
    {
        var inputs = scene.Object("Managers");
        inputs.AddComponent<GameManager>();
        inputs.AddComponent<InputsManager>();
        var delay = scene.Add(new DelayNode { _delayAmount = 5f, _lockPinch = true });
        scene.Build.Link(delay.actOnActive!, scene.Probe("done").actNode!);
        scene.Play();
        var manager = GameManager.GetInputsManager()!;
        manager.LockCanvas = true;

        // Set after Play and before the activation. The delay then emits without a frame being
        // stepped, never raises the pinch lock it was configured with, and leaves the canvas lock
        // alone.
        GameManager.IsCheating = true;
        scene.Node<DelayNode>(0).actNode!.OnReceive(null);

        Assert.Equal(new[] { "done" }, scene.Heard());
        Assert.True(manager.LockCanvas);
        Assert.False(manager.LockPinch);
    }

    /// <summary>
    /// Bit n of the mask selects entry n of devicesMask, and bit 1 is the entry that matches here.
    /// With bits 1 and 8 both set, the search ends at 1 and "OTHER" is not logged; with bit 8 alone
    /// it reaches index 8 and logs it. A mask of 0 selects nothing.
    /// </summary>
    [Theory]
    [InlineData(1 << 1, 8, "active,this platform", "")] // the desktop build is STANDALONE/ALL
    [InlineData(1 << 6, 8, "active", "")]
    [InlineData((1 << 8) | (1 << 1), 9, "active,this platform", "")] // stops at this platform, before index 8
    [InlineData(1 << 8, 9, "active", "OTHER")]
    [InlineData(0, 8, "active", "")]
    public void The_device_filter_passes_only_this_platform(int mask, int entries, string expected, string logged)
    {
        var names = new List<string>(new FilterDeviceNode().devicesMask);
        // Pads the default names so that index 8 exists in the cases that ask for 9 entries.
        while (names.Count < entries)
            names.Add("EXTRA");
        var filter = scene.Add(new FilterDeviceNode { _idMask = mask, devicesMask = names.ToArray() });
        scene.Build.Link(filter.actOnActive!, scene.Probe("active").actNode!).Link(filter.actStart!, scene.Probe("this platform").actNode!);
        scene.Play();

        scene.Node<FilterDeviceNode>(0).actNode!.OnReceive(null);

        Assert.Equal(expected.Split(','), scene.Heard());
        Assert.Equal(logged.Length > 0, scene.Host!.LogCapture.Contains("OTHER"));
        // mask & 2 tests bit 1: (1 << 8) | (1 << 1) is 258 and matches, 1 << 8 is 256 and does
        // not.
        Assert.Equal((mask & 2) != 0, scene.Node<FilterDeviceNode>(0).GetMatchDevice());
    }

    /// <summary>
    /// Types 0, 1 and 2 log as info, warning and error. Font 1 is bold, 2 italic, 3 both, and a
    /// value outside these, such as 9, leaves just the colour tag.
    /// </summary>
    [Theory]
    [InlineData(1, 1, LogLevel.Warning, "<b><color=#FF0000>abc</color></b>")]
    [InlineData(0, 2, LogLevel.Info, "<i><color=#FF0000>abc</color></i>")]
    [InlineData(2, 3, LogLevel.Error, "<b><i><color=#FF0000>abc</color></i></b>")]
    [InlineData(0, 9, LogLevel.Info, "<color=#FF0000>abc</color>")]
    public void The_debug_node_writes_the_same_styled_line_at_every_activation(int type, int font, LogLevel level, string line)
    {
        var debug = scene.Add(new DebugNode { _value = "abc", _color = new Color(1f, 0f, 0f, 1f), _idStyleFont = font, _idDebugType = type });
        scene.Build.Link(debug.actOnActive!, scene.Probe("active").actNode!);
        scene.Play();

        scene.Node<DebugNode>(0).actNode!.OnReceive(null);
        scene.Node<DebugNode>(0).actNode!.OnReceive(null);

        // Two activations must give two identical lines. If the styled text were stored back as
        // the value, the second line would carry nested tags; InitValue still being "abc" shows
        // the raw text is kept.
        Assert.Equal(2, scene.Host!.LogCapture.Entries.Count(e => e.Level == level && e.Message == line));
        Assert.Equal(new[] { "active", "active" }, scene.Heard());
        Assert.Equal("abc", scene.Node<DebugNode>(0).InitValue);
    }

    /// <summary>
    /// One signal to the relay has to travel through all three nodes; a break node that stopped the
    /// chain would leave the probe silent.
    /// </summary>
    [Fact]
    public void Relay_comment_and_break_nodes_pass_on_without_a_debugger()
    {
        var relay = scene.Add(new RelayNode());
        var comment = scene.Add(new CommentNode { commentText = "note" });
        var debugBreak = scene.Add(new DebugBreakNode());
        scene.Build.Link(relay.actOnActive!, comment.actNode!).Link(comment.actOnActive!, debugBreak.actNode!)
            .Link(debugBreak.actOnActive!, scene.Probe("passed").actNode!);
        scene.Play();

        scene.Node<RelayNode>(0).actNode!.OnReceive(null);

        Assert.Equal(new[] { "passed" }, scene.Heard());
    }
}
