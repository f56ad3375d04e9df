/*
 * Plays visits to one endoscope entrance on a headless host and checks the input lock, the pad,
 * the probe and the start and final events at each stage. The constructor wires managers, a scene,
 * the hub with its pad and probe, and the entrance; Enter and Leave then play the two halves of a
 * visit. The clip-end events are raised by hand, so the order of those calls and of the host steps
 * between them is part of each test. The tests also read static state such as
 * EndoscopeEntrence.IsActive and EndoscopePad.current, which ties them to one visit at a time.
 */
using Platform.Logging;
using ZizizAdizirireraDedozoz.Endoscope;
using ZizizAdizirireraDedozoz.Managers;
using EndoscopeHub = ZizizAdizirireraDedozoz.Endoscope.Endoscope;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Tools.Endoscope;

/// <summary>
/// Entry and exit without clips: the tests call the camera model's and the pad's clip events
/// where the clips would.
/// </summary>
[Collection("Serial")]
public sealed class EndoscopeEntrenceTests : IDisposable
{
    private readonly EndoscopeRig rig = new();
    private readonly InputsManager inputs;
    private readonly EndoscopeHub hub;
    private readonly EndoscopePad pad;
    private readonly EndoscopeCam model;
    private readonly EndoscopeEntrence entrance;
    private readonly EndoscopeScene inside;
    private readonly List<string> heard = new();
    private readonly List<string> errors = new();

    public EndoscopeEntrenceTests()
    {
        var managers = new SceneObject("Managers");
        // This object stays inactive for the whole test; the input manager and
        // GameManager.Instance are wired by hand below.
        managers.SetActive(false);
        inputs = managers.AddComponent<InputsManager>();
        var game = managers.AddComponent<GameManager>();
        game.InputsMgr = inputs;
        GameManager.Instance = game;

        inside = rig.Scene(EndoscopeRig.Straight(3, 1f, EndoscopeMovement.SNAPPING, 1));
        var padModel = new SceneObject("Pad");
        var probe = new SceneObject("Probe");
        var hubObject = new SceneObject("Endoscope");
        // The hub is inactive while its two mesh fields are filled, so both are in place when it
        // is switched on.
        hubObject.SetActive(false);
        hub = hubObject.AddComponent<EndoscopeHub>();
        hub._endoPadMesh = padModel;
        hub._endoCamMesh = probe;
        hubObject.SetActive(true);
        pad = padModel.AddComponent<EndoscopePad>();
        pad._holdInView = false;
        model = probe.AddComponent<EndoscopeCam>();
        entrance = new SceneObject("Pipe").AddComponent<EndoscopeEntrence>();
        entrance.linkedScene = inside;
        entrance.act_Start.AddListener(() => heard.Add("start"));
        entrance.act_Final.AddListener(() => heard.Add("final"));
        rig.Host.Step();
        // Added last, so errors logged during the set-up do not count against a test.
        Log.AddSink(Errors);
    }

    /// <summary>
    /// Keeps error entries only; the tests compare the complete list, so one unexpected error fails
    /// them.
    /// </summary>
    private void Errors(LogEntry e)
    {
        if (e.Level == LogLevel.Error)
            errors.Add(e.Message);
    }

    public void Dispose()
    {
        // The log outlives the test, so a sink left behind would go on collecting from later ones.
        Log.RemoveSink(Errors);
        GameManager.Instance = null;
        rig.Dispose();
    }

    /// <summary>
    /// Plays a whole entry and leaves the pad open with input unlocked. The lock is taken at once
    /// in OnEntrance, but is checked as released only two frames after the clip-end event.
    /// </summary>
    private void Enter()
    {
        entrance.OnEntrance();
        Assert.True(EndoscopeEntrence.IsActive);
        Assert.True(inputs.LockInput);
        Assert.True(hub._endoCamMesh!.activeSelf);
        // Frames alone must not open the pad; only the event below may do that.
        rig.Host.Step(3);
        Assert.Null(EndoscopePad.current); // the camera model's clip has not ended yet
        model.OnEntrenceEnd();
        Assert.Same(pad, EndoscopePad.current);
        Assert.True(inside.isActive);
        Assert.True(hub._endoPadMesh!.activeSelf);
        rig.Host.Step(2);
        Assert.False(inputs.LockInput);
    }

    /// <summary>
    /// Plays the closing half only. The exit must already have been started, by OnExit or from the
    /// tools bar, because nothing here requests it.
    /// </summary>
    private void Leave()
    {
        model.OnExitEnd();
        Assert.False(hub._endoCamMesh!.activeSelf);
        pad.OnEndClose();
        rig.Host.Step(2);
    }

    [Fact]
    public void Entry_opens_the_pad_on_the_scene_then_raises_start_and_exit_closes_it_then_raises_final()
    {
        Assert.False(hub._endoPadMesh!.activeSelf);
        Assert.False(hub._endoCamMesh!.activeSelf);
        Enter();
        Assert.Equal(new[] { "start" }, heard);
        Assert.Same(inside.renderText, inside.endoCamera!.targetTexture);
        Assert.Same(entrance, hub.EndoscopeEntrence);

        // A second drop while in use changes nothing.
        entrance.OnEntrance();
        Assert.False(entrance.InSequence);

        // Puts the camera in motion first, so the exit is tested against a move in progress; the
        // step position must still end at NONE.
        model.StartFirstMove();
        Assert.True(CameraEndoscope._onMove);

        entrance.OnExit();
        // IsActive drops as soon as the exit is requested, while the lock is held until the
        // closing events have run.
        Assert.False(EndoscopeEntrence.IsActive);
        Assert.True(inputs.LockInput);
        rig.Host.Step(3);
        Assert.Equal(new[] { "start" }, heard); // waits for the camera model's exit clip
        Leave();
        Assert.Equal(new[] { "start", "final" }, heard);
        Assert.False(inputs.LockInput);
        Assert.False(inside.isActive);
        Assert.False(hub._endoPadMesh.activeSelf);
        Assert.Equal(CameraEndoscope.ENDOCAM_POS.NONE, CameraEndoscope._stepPos);
        Assert.Empty(errors);
    }

    [Fact]
    public void Leaving_while_the_entry_runs_is_ignored()
    {
        entrance.OnEntrance();
        // Comes before OnEntrenceEnd, so the entry is still running. The visit must stay active
        // and the entry must still finish with its start event.
        entrance.OnExit();
        Assert.True(EndoscopeEntrence.IsActive);
        model.OnEntrenceEnd();
        rig.Host.Step(2);
        Assert.Equal(new[] { "start" }, heard);
        Assert.True(EndoscopeEntrence.IsActive);
    }

    [Fact]
    public void Without_a_listening_pad_the_entry_is_refused_with_its_line()
    {
        // Removing the hub's callback leaves nobody to open the pad. The entrance must then back
        // out completely: not active, input free, probe hidden and exactly one error logged.
        hub.OnEntrenceActivated = null;
        entrance.OnEntrance();
        Assert.False(EndoscopeEntrence.IsActive);
        Assert.False(inputs.LockInput);
        Assert.False(hub._endoCamMesh!.activeSelf);
        Assert.Equal(new[] { EndoscopeEntrence.NoPadLine }, errors);
    }

    [Fact]
    public void Closing_the_pad_from_the_tools_bar_runs_the_exit_and_the_next_entry_works()
    {
        Enter();
        var bar = new SceneObject("Tools Bar").AddComponent<ZizizAdizirireraDedozoz.HUD.ToolsHUD>();
        // The test does not call OnExit here: the click itself must clear the current pad and end
        // the visit, leaving only the closing events to Leave.
        bar.EndoscopeClicked();
        Assert.Null(EndoscopePad.current);
        Assert.False(EndoscopeEntrence.IsActive);
        Leave();
        Assert.Equal(new[] { "start", "final" }, heard);
        Assert.False(inputs.LockInput);

        // Runs on the same entrance and hub, so anything left over from the first visit would show
        // up here. The list keeps growing, hence the second "start".
        Enter();
        Assert.Equal(new[] { "start", "final", "start" }, heard);
        Assert.Empty(errors);
    }
}
