using Game.TestHost;
using Platform.Physics;
using Platform.Rendering;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Viewpoints;

using static Demo.Tests.AnnexSteps;

namespace Demo.Tests;

/// <summary>The Annex played headless with the mouse: each of its parts as the player meets it.</summary>
[Collection("Serial")]
public sealed class AnnexPlayThroughTests : IDisposable
{
    private readonly GameTestHost game = new();
    private readonly AnnexSteps steps;

    public AnnexPlayThroughTests() => steps = new AnnexSteps(game);

    public void Dispose() => game.Dispose();

    // How far the impeller turns in half a second, in degrees.
    private float ImpellerTurn()
    {
        var t = Object("Impeller").transform;
        float turned = 0f, last = t.localEulerAngles.z;
        for (var i = 0; i < 30; i++)
        {
            game.Step();
            var now = t.localEulerAngles.z;
            turned += MathF.Abs(Mathf.DeltaAngle(last, now));
            last = now;
        }

        return turned;
    }

    [Fact]
    public void The_annex_is_played_from_the_valve_to_the_pump_and_leaves_for_the_tower()
    {
        game.LoadScene("Annex");
        steps.WaitForHandOver();

        // Every station is shut at first, the tools bar hidden; the impeller stands still.
        Assert.False(HUDManager.GetToolsHUD()!.IsToolsShown());
        Assert.All(new[] { "Fuse Station", "Plunger Station", "Flywheel Station" }, s => Assert.False(Named<ViewPoint>(s).enabled, s));
        Assert.True(ImpellerTurn() < 1f, "the impeller stands still before the valve opens");

        // The turning lesson: its box, the glide to the valve, the text with its turning arrow.
        steps.FollowTheTurningLesson();
        Assert.True(Object("Rotate Arrow").activeInHierarchy, "the lesson's turning arrow");
        Assert.Same(Named<ViewPoint>("Valve Station"), Main.GetCurrentViewpoint());

        // The valve turned: the impeller follows the wheel's opening with its speed; the wheel rests on
        // its last notch (one of its listed angles), the arrow goes, a line points at the fuse.
        var wheel = Named<RotatableObject>("Valve Wheel");
        game.CircleAround(wheel.transform, wheel.transform.TransformPoint(new Vector3(0.12f, 0f, 0f)), 110f, 30);
        game.StepSeconds(0.5f);
        Assert.InRange(Opened(wheel), 105f, 135f);
        var halfWay = ImpellerTurn();
        Assert.True(halfWay > 30f, $"the impeller turns once the valve is half open ({halfWay})");
        steps.OpenTheValve();
        Assert.InRange(Opened(wheel), 238f, 242f);
        Assert.True(ImpellerTurn() > halfWay * 1.5f, "the impeller speeds up with the valve wide open");
        Assert.False(Object("Rotate Arrow").activeInHierarchy);

        // Back at the front: the tools bar comes in, the fuse box and the spare fuse are there; the
        // plunger's station stays shut until the fuse is in.
        steps.BackToFront();
        game.StepUntil(() => HUDManager.GetToolsHUD()!.IsToolsShown(), "the tools bar to show", 3f);
        Assert.True(Named<ViewPoint>("Fuse Station").enabled);
        Assert.False(Named<ViewPoint>("Plunger Station").enabled);

        // The fuse taken: the drop lesson asks to find its place; at the fuse box it asks for the drop
        // and the fuse's slot pulses. The socket answers only while something is dragged.
        steps.TakeTheFuse(); // the find-its-place text
        Assert.Equal(Hint("FIND_AREA_CUT_STAND"), Tuto._textTuto!.text);
        steps.GoTo("Fuse Station");
        game.StepUntil(() => Tuto._textTuto!.text == Hint("DROP_OBJECT_STAND"), "the drop text", 6f);
        var slot = Object("Slot 0").transform;
        var scales = new List<float>();
        for (var i = 0; i < 40; i++)
            scales.Add(game.Step().ActiveScene.name == "Annex" ? slot.localScale.x : 0f);
        Assert.True(scales.Max() - scales.Min() > 0.05f, "the fuse's slot pulses");
        var socket = Object("Fuse Socket").GetComponent<Collider>()!;
        Assert.False(socket.enabled, "the socket catches no press while nothing is dragged");
        var slotPoint = steps.SlotOf(Fuse);
        var socketPoint = game.ScreenPointOf(Object("Fuse Socket").transform.position);
        game.Press(slotPoint).Step();
        for (var i = 1; i <= 10; i++)
            game.MoveTo(slotPoint + (socketPoint - slotPoint) * (0.05f * i)).Step();
        Assert.True(socket.enabled, "the socket opens while the fuse is dragged");
        for (var i = 11; i <= 20; i++)
            game.MoveTo(slotPoint + (socketPoint - slotPoint) * (0.05f * i)).Step();
        game.Release(socketPoint).Step();

        // The fuse in place: the piston rises by itself, the line asks for the plunger.
        var piston = Object("Pressure Piston").transform;
        var pistonLow = piston.position.y;
        game.StepUntil(() => Object("Placed Fuse").activeInHierarchy, "the fuse in its socket", 3f);
        game.StepUntil(() => InfoBox._infoBoxEnabled && Shown == Line("ANNEX_FUSE_SET"), "the fuse's line", 4f);
        steps.CloseDialogue();
        game.StepSeconds(1.5f);
        Assert.InRange(piston.position.y - pistonLow, 0.28f, 0.32f);
        steps.BackToFront();

        // The plunger at the front does nothing: only its own station lets it move.
        var plunger = Object("Spring Plunger").transform;
        var top = plunger.position;
        game.Drag(game.ScreenPointOf(top), game.ScreenPointOf(top + new Vector3(0f, -0.3f, 0f)), 20).StepSeconds(0.3f);
        Assert.Equal(top.y, plunger.position.y, 3);

        // At its station: pulled down, the bellows follow it and the gauge needle swings; let go, it
        // springs back to the top.
        steps.GoTo("Plunger Station");
        var bellows = Object("Bellows").transform;
        var needle = Object("Gauge Needle").transform;
        var bellowsRest = bellows.position.y;
        var needleRest = needle.localEulerAngles.z;
        var from = game.ScreenPointOf(top);
        var to = game.ScreenPointOf(top + new Vector3(0f, -0.4f, 0f));
        game.Press(from).Step();
        for (var i = 1; i <= 25; i++)
            game.MoveTo(from + (to - from) * (i / 25f)).Step();
        Assert.InRange(top.y - plunger.position.y, 0.26f, 0.31f);
        Assert.True(bellows.position.y - bellowsRest > 0.1f, "the bellows rise with the pull");
        Assert.True(MathF.Abs(Mathf.DeltaAngle(needleRest, needle.localEulerAngles.z)) > 5f, "the gauge needle swings with the pull");
        game.Release(to).Step(2);
        // The release sends it home, and no item drop is taken until a slider is next taken or a
        // drop is turned away: the flag outlasts the slide.
        Assert.True(TranslatableObject._isBacked, "the release sends the plunger back to its start");
        Assert.False(ItemTarget._isTrigged, "the fuse's drop was completed");
        game.StepSeconds(0.8f);
        Assert.Equal(top.y, plunger.position.y, 2);
        Assert.True(TranslatableObject._isBacked);
        game.StepUntil(() => InfoBox._infoBoxEnabled && Shown == Line("ANNEX_PRIMED"), "the primed line", 4f);
        steps.CloseDialogue();
        steps.BackToFront();

        // The flywheel's lesson holds the stations while it runs. The rack beside the wheel climbs its
        // guide as the wheel turns (a quarter of its travel at a quarter turn), and stays where the
        // half turn left it; the swing starts the pump and the closing cutscene leads on to the tower.
        steps.ReachTheFlywheel();
        var flywheel = Object("Flywheel").transform;
        var rack = Object("Flywheel Rack").transform;
        var rackRest = rack.position.y;
        var held = game.CircleAroundHeld(flywheel, flywheel.TransformPoint(new Vector3(0.2f, 0f, 0f)), 90f, 20);
        Assert.InRange(rack.position.y - rackRest, 0.045f, 0.075f);
        held = game.CircleOnHeld(flywheel, held, 90f, 20);
        Assert.InRange(rack.position.y - rackRest, 0.105f, 0.135f);
        game.Release(held).Step();
        game.StepSeconds(0.5f);
        Assert.InRange(rack.position.y - rackRest, 0.105f, 0.135f);
        game.StepUntil(() => Object("Pump Motor").GetComponent<Platform.Audio.AudioSource>()!.isPlaying, "the pump's motor to hum", 2f);
        game.StepUntil(() => GameManager.GetGameState()!.CurrentState == GameState.STATE.OUTRO, "the closing cutscene", 5f);
        game.StepUntilScene("SceneTampon", 10f);
        Assert.Equal("Tower", LoadLevelController.SceneToLoad);
        game.StepUntilScene("Tower", 15f);
        Assert.Empty(game.Complaints());
    }


    // A hand's swing is never exactly half a turn: roughly half, either way and a little off the
    // circle, clicks while held, snaps to the half turn when let go and starts the pump.
    [Theory]
    [InlineData(150f)]
    [InlineData(215f)]
    [InlineData(-160f)]
    public void A_rough_half_turn_of_the_flywheel_clicks_in_and_starts_the_pump(float turn)
    {
        game.LoadScene("Annex");
        steps.PlayToTheFuse();
        steps.SetTheFuse();
        steps.PrimeThePump();
        steps.GoTo("Flywheel Station");
        game.StepUntil(() => Tuto._textTuto!.text == HintInHand("TUTO_AGRAV_START") && !Inputs.LockInput, "the swing lesson", 6f);

        var wheel = Object("Flywheel").transform;
        var sound = wheel.GetComponent<Platform.Audio.AudioSource>()!;
        var centre = game.ScreenPointOf(wheel.position);
        var start = game.ScreenPointOf(wheel.TransformPoint(new Vector3(0.2f, 0f, 0f)));
        var offset = start - centre;
        var from = MathF.Atan2(offset.y, offset.x);
        game.Press(start).Step();
        const int frames = 30;
        for (var i = 1; i <= frames; i++)
        {
            var a = from - turn * Mathf.Deg2Rad * i / frames;
            var wobble = 1f + 0.2f * MathF.Sin(i * 1.3f);
            game.MoveTo(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * offset.magnitude * wobble).Step();
        }

        Assert.True(sound.clip?.name == "click" && sound.volume > 0f, "the flywheel clicks at half a turn");
        var end = from - turn * Mathf.Deg2Rad;
        game.Release(centre + new Vector2(MathF.Cos(end), MathF.Sin(end)) * offset.magnitude).Step();
        game.StepUntil(() => Object("Pump Motor").GetComponent<Platform.Audio.AudioSource>()!.isPlaying, "the pump's motor to hum", 2f);
        Assert.Empty(game.Complaints());
    }
}

/// <summary>The Annex's stations frame their parts for the desktop's screen shape.</summary>
[Collection("Serial")]
public sealed class AnnexFramingPlayThroughTests
{
    [Theory]
    [InlineData(1280, 720, 38f)]
    [InlineData(1024, 768, 44f)]
    public void The_valve_station_frames_the_valve_for_the_screen_shape(int width, int height, float fieldOfView)
    {
        using var shaped = new GameTestHost(null, width, height);
        var shapedSteps = new AnnexSteps(shaped);
        shaped.LoadScene("Annex");
        shapedSteps.WaitForHandOver();
        shapedSteps.FollowTheTurningLesson();
        shaped.StepSeconds(0.5f);
        Assert.Equal(fieldOfView, Camera.main!.fieldOfView, 1);
        var wheel = Object("Valve Wheel").transform.position;
        var onScreen = shaped.ScreenPointOf(wheel);
        Assert.InRange(onScreen.x, width * 0.3f, width * 0.7f);
        Assert.InRange(onScreen.y, height * 0.3f, height * 0.7f);
    }
}

/// <summary>The Annex's checkpoint: left by the pause panel with the fuse in hand, continued from the menu.</summary>
[Collection("Serial")]
public sealed class AnnexCheckpointPlayThroughTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "machines-annex-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data))
            Directory.Delete(data, true);
    }

    [Fact]
    public void Leaving_with_the_fuse_taken_and_continuing_brings_back_the_open_valve_and_the_fuse()
    {
        using (var game = new GameTestHost(data))
        {
            var steps = new AnnexSteps(game);
            game.LoadScene("Annex");
            steps.PlayToTheFuse();
            game.StepSeconds(0.5f);

            game.QuitToMenu();
            var saved = SaveSystem.LoadDataGame();
            Assert.Equal((3, "Annex"), (saved._idScene, saved._nameScene));
            Assert.Single(saved._checkpointSaveDatas);
        }

        using (var game = new GameTestHost(data).LoadFirstScene())
        {
            var steps = new AnnexSteps(game);
            game.Continue();
            game.StepUntilScene("SceneTampon");
            game.StepUntilScene("Annex", 15f);
            steps.WaitForHandOver();

            // What the player did is back: the valve open (the impeller turning), the stations open,
            // the fuse in the bar, and the drop lesson picks up where it was.
            Assert.InRange(Opened(Named<RotatableObject>("Valve Wheel")), 238f, 242f);
            Assert.Equal(1, ZizizAdizirireraDedozoz.Inventory.Inventory.Instance!.CountOf(Fuse));
            Assert.True(Named<ViewPoint>("Fuse Station").enabled);
            game.StepUntil(() => Tuto._textTuto!.text == Hint("DROP_OBJECT_STAND"), "the drop lesson's text", 6f);
            game.StepUntil(() => HUDManager.GetToolsHUD()!.IsToolsShown(), "the tools bar to show", 3f);
            steps.SetTheFuse();
            Assert.Empty(game.Complaints());
        }
    }
}
