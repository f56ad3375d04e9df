using Game.TestHost;
using Platform.Application;
using Platform.UI;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.Endoscope;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Viewpoints;

namespace Demo.Tests;

/// <summary>The Workshop's pipe entrance: into the machine with the endoscope, to the inner lever and out again.</summary>
[Collection("Serial")]
public sealed class EndoscopePlayThroughTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "machines-endoscope-run-" + Guid.NewGuid().ToString("N"));
    private GameTestHost game = new();

    public void Dispose()
    {
        game.Dispose();
        if (Directory.Exists(data))
            Directory.Delete(data, true);
    }

    private InputsManager Inputs => GameManager.GetInputsManager()!;

    private CameraController Main => Inputs.CurrentCameraController!;

    private static EndoscopeScene Inside => EngineObject.FindAll<EndoscopeScene>(true).Single();

    private static CameraEndoscope PathCamera => Inside.endoController!;

    private void PlayIntro()
    {
        game.LoadScene("Workshop");
        WaitForGameplay();
    }

    private void WaitForGameplay() => game.WaitForHandOver().CloseDialogueIfShown();

    private void GoToLeftStation()
    {
        var station = game.Find<ViewPoint>("Left Station");
        var at = game.ScreenPointOf(station.transform.position);
        game.Click(at).Click(at).Settle("Left Station");
    }

    /// <summary>Drags the endoscope icon onto the pipe (half way down it, not only its mouth) and waits for the pad to be in hand.</summary>
    private void EnterPipe()
    {
        var pipe = game.Find<ItemTarget>("Endoscope Entrance").transform.position + new Vector3(0f, -0.3f, 0f);
        game.Drag(game.ScreenPointOf("Endoscope Icon"), game.ScreenPointOf(pipe), 20);
        game.StepUntil(() => EndoscopeEntrence.IsActive, "the endoscope to go in", 2f);
        game.StepUntil(() => EndoscopePad.current is not null && !Inputs.LockInput, "the pad to open", 5f);
        // The entry move carries the camera to the first stop.
        game.StepUntil(() => !CameraEndoscope._onMove && PathCamera.CurrentPoint == 1, "the camera to reach the first stop", 5f);
    }

    /// <summary>Where a world point inside the machine shows on the pad's screen, as a window point.</summary>
    private Vector2 ThroughPad(Vector3 inside)
    {
        var filming = Inside.endoCamera!;
        var pixel = filming.WorldToScreenPoint(inside);
        var screen = game.Find<EndoscopeScreen>("Pad Screen").transform;
        var onQuad = screen.TransformPoint(new Vector3((pixel.x / filming.pixelWidth) - 0.5f, (pixel.y / filming.pixelHeight) - 0.5f, 0f));
        return game.ScreenPointOf(onQuad);
    }

    /// <summary>Holds the forward button to the lever's stop, taps the lever's picture on the pad and closes its line.</summary>
    private void DriveToTheLeverAndPullIt(ItemTarget axle)
    {
            // Holding the forward button carries the camera to the lever's stop.
            var forward = game.ScreenPointOf("Forward Button");
            game.Press(forward);
            game.StepUntil(() => PathCamera.CurrentPoint == 2 && !CameraEndoscope._onMove, "the camera to reach the lever", 8f);
            game.Release(forward);
            game.Step(3);
            Assert.Equal(CameraEndoscope.ENDOCAM_POS.INTER, CameraEndoscope._stepPos);

            // The stop's action makes the lever usable; a tap on its picture pulls it.
            var lever = game.Find<PushObject>("Inner Lever");
            game.StepUntil(() => lever._interactable, "the inner lever to be shown", 2f);
            game.Click(ThroughPad(lever.transform.TransformPoint(new Vector3(0f, 0.2f, 0f))));
            game.StepUntil(() => !axle._blockEnabled, "the axle to be freed", 3f);
            game.StepUntil(() => InfoBox._infoBoxEnabled, "the lever's line", 2f);
            game.CloseDialogue();
    }

    /// <summary>A tap on the endoscope icon takes it out; the pad closes and input comes back.</summary>
    private void LeaveTheEndoscope()
    {
        game.StepSeconds(0.6f);
        game.Click(game.ScreenPointOf("Endoscope Icon"));
        game.StepUntil(() => !EndoscopeEntrence.IsActive, "the endoscope to come out", 2f);
        game.StepUntil(() => EndoscopePad.current is null && !Inside.isActive && !Inputs.LockInput, "the pad to close", 5f);
    }

    [Fact]
    public void The_pipe_leads_to_the_inner_lever_that_frees_the_axle_and_back_out()
    {
        PlayIntro();
        GoToLeftStation();
        var axle = game.Find<ItemTarget>("Axle");
        Assert.True(axle._blockEnabled);

        EnterPipe();
        var entrance = game.Find<EndoscopeEntrence>("Endoscope Entrance");
        Assert.True(Inside.isActive);
        Assert.Same(Inside.renderText, Inside.endoCamera!.targetTexture);
        Assert.Equal(CameraEndoscope.ENDOCAM_POS.START, CameraEndoscope._stepPos);

        // The right button takes it out as a tap on its icon does; in again for the lever.
        game.RightClick(new Vector2(40f, 30f));
        game.StepUntil(() => !EndoscopeEntrence.IsActive && EndoscopePad.current is null && !Inputs.LockInput, "the right button to take the endoscope out", 5f);
        game.StepSeconds(0.5f);
        EnterPipe();

        DriveToTheLeverAndPullIt(axle);

        // Dragging the look stick with the mouse turns the view; it stays turned while standing.
        var ahead = PathCamera.transform.rotation;
        var stick = game.ScreenPointOf(game.Find<Joystick3D>("Look Stick").transform.position);
        game.Drag(stick, stick + new Vector2(-18f, 6f), 40);
        game.Step(5);
        Assert.InRange(Quaternion.Angle(ahead, PathCamera.transform.rotation), 3f, 36f);

        LeaveTheEndoscope();
        Assert.False(entrance.InSequence);
        Assert.Empty(game.Complaints());
    }

    // Each control of the pad is named beside it, in the chosen language, only while the pad is in hand.
    [Fact]
    public void The_pad_names_its_buttons_and_sticks_beside_them_in_the_chosen_language()
    {
        game.Runtime.App.SystemLanguage = SystemLanguages.French; // a first run takes the device's language
        try
        {
            PlayIntro();
            GoToLeftStation();
            (string Label, string Part, string Words)[] controls =
            [
                ("Pad Forward Button Label", "Forward Button", "Avant"),
                ("Pad Move Stick Label", "Move Stick", "Déplacer"),
                ("Pad Back Button Label", "Back Button", "Arrière"),
                ("Pad Look Stick Label", "Look Stick", "Regarder"),
            ];
            foreach (var control in controls)
                Assert.False(game.Find<Text>(control.Label).enabled, control.Label + " is hidden before the pad is out");

            EnterPipe();
            game.Step(2);
            var screen = game.Runtime.App.Screen;
            foreach (var control in controls)
            {
                var text = game.Find<Text>(control.Label);
                Assert.True(text.enabled, control.Label + " is shown with the pad");
                Assert.Equal(control.Words, text.text);
                var at = (Vector2)text.transform.position;
                Assert.InRange(Vector2.Distance(at, game.ScreenPointOf(control.Part)), 10f, 90f);
                Assert.InRange(at.x, 0f, screen.Width);
                Assert.InRange(at.y, 0f, screen.Height);
            }

            game.RightClick(new Vector2(40f, 30f));
            game.StepUntil(() => EndoscopePad.current is null && !Inputs.LockInput, "the endoscope to come out", 5f);
            game.StepSeconds(1.5f);
            foreach (var control in controls)
                Assert.False(game.Find<Text>(control.Label).enabled, control.Label + " goes with the pad");
            Assert.Empty(game.Complaints());
        }
        finally
        {
            SentenceTranslate.CurrentLanguage = SystemLanguages.English;
        }
    }

    [Fact]
    public void A_gamepad_drives_the_endoscope_with_its_directional_pad_and_looks_around_with_its_right_stick()
    {
        PlayIntro();
        GoToLeftStation();
        EnterPipe();

        // A stick nudge hands the game to the pad.
        game.ConnectPad("Xbox Wireless Controller");
        game.PadAxis(0, 0.6f).Step(2).PadAxis(0, 0f).Step(2);
        Assert.Equal(InputContainer.InputType.GAMEPAD, InputContainer.CurrentInputType);

        // The directional pad's up presses the forward button: on to the lever's stop.
        var forwardButton = game.Find<PushObject>("Forward Button");
        var pressed = 0;
        forwardButton.act_Select.AddListener(() => pressed++);
        game.PadAxis(7, 1f).Step(10).PadAxis(7, 0f);
        Assert.Equal(1, pressed);
        game.StepUntil(() => PathCamera.CurrentPoint == 2 && !CameraEndoscope._onMove, "the pad to drive the camera to the lever", 8f);
        Assert.Equal(CameraEndoscope.ENDOCAM_POS.INTER, CameraEndoscope._stepPos);

        // The right stick turns the view within the stop's range, and it comes back when let go.
        var ahead = PathCamera.transform.rotation;
        var look = game.Find<Joystick3D>("Look Stick");
        game.PadAxis(2, 1f).Step(90);
        Assert.True(look.inputValue.magnitude > 0.5f, "the look stick follows the right stick");
        var turned = Quaternion.Angle(ahead, PathCamera.transform.rotation);
        Assert.InRange(turned, 10f, 36f);
        game.PadAxis(2, 0f).Step(10);
        Assert.Equal(Vector2.zero, look.inputValue);

        // The directional pad's down takes it back to the first stop.
        game.PadAxis(7, -1f).Step(10).PadAxis(7, 0f);
        game.StepUntil(() => PathCamera.CurrentPoint == 1 && !CameraEndoscope._onMove, "the pad to drive the camera back", 8f);
        Assert.Equal(CameraEndoscope.ENDOCAM_POS.START, CameraEndoscope._stepPos);
    }

    [Fact]
    public void Leaving_after_the_lever_and_continuing_replays_its_checkpoint_and_the_axle_stays_free()
    {
        game.Dispose();
        game = new GameTestHost(data).LoadFirstScene();
        game.WaitForMenu().Click("Start");
        game.StepUntilScene("Workshop", 15f);
        WaitForGameplay();
        GoToLeftStation();
        EnterPipe();
        DriveToTheLeverAndPullIt(game.Find<ItemTarget>("Axle"));
        LeaveTheEndoscope();

        game.QuitToMenu();
        Assert.Contains(SaveSystem.LoadDataGame()._checkpointSaveDatas, c => c._name == "Inner Lever" && c._value);

        game.Dispose();
        game = new GameTestHost(data).LoadFirstScene();
        game.Continue();
        game.StepUntilScene("Workshop", 15f);
        game.StepUntil(() => game.Logged("<b><color=#FF0000>Inner Lever loaded</color></b>") == 1, "the lever's checkpoint replay", 5f);
        Assert.False(game.Find<ItemTarget>("Axle")._blockEnabled);
        WaitForGameplay();
        Assert.False(EndoscopeEntrence.IsActive);
        Assert.Empty(game.Complaints());
    }
}
