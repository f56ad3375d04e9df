using Game.TestHost;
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
    private readonly GameTestHost game = new();

    public void Dispose() => game.Dispose();

    private InputsManager Inputs => GameManager.GetInputsManager()!;

    private CameraController Main => Inputs.CurrentCameraController!;

    private static EndoscopeScene Inside => EngineObject.FindAll<EndoscopeScene>(true).Single();

    private static CameraEndoscope PathCamera => Inside.endoController!;

    private static T Named<T>(string name) where T : Component =>
        EngineObject.FindAll<T>(true).First(c => c.sceneObject.name == name);

    private void PlayIntro()
    {
        game.LoadScene("Workshop");
        game.StepUntil(() => GameManager.GetGameState()?.CurrentState == GameState.STATE.GAMEPLAY
            && GameManager.GetCamerasManager()?.CurrentIndex == CamerasManager.IndexCamera.MAIN_CAMERA
            && Inputs.CurrentCameraController?.GetCameraMode() == CameraController.Mode.TURN_TABLE
            && !Inputs.LockInput, "the opening cutscene to hand over", 30f);
        for (var i = 0; i < 40 && InfoBox._infoBoxEnabled; i++)
            game.Click(new Vector2(640f, 690f)).StepSeconds(0.25f);
        game.StepUntil(() => !InfoBox._infoBoxEnabled, "the greeting to close", 5f);
        game.StepSeconds(0.5f);
    }

    private void GoToLeftStation()
    {
        var station = Named<ViewPoint>("Left Station");
        var at = game.ScreenPointOf(station.transform.position);
        game.Click(at).Click(at);
        game.StepUntil(() => Main.GetCameraMode() == CameraController.Mode.TURN_TABLE && !Inputs.ZoomIn && !Inputs.ZoomOut
            && ReferenceEquals(Main.GetCurrentViewpoint(), station), "the glide to the left station", 6f);
        game.StepSeconds(0.4f);
    }

    /// <summary>Drags the endoscope icon onto the pipe's mouth and waits for the pad to be in hand.</summary>
    private void EnterPipe()
    {
        game.Drag(game.ScreenPointOf("Endoscope Icon"), game.ScreenPointOf(Named<ItemTarget>("Endoscope Entrance").transform.position), 20);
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
        var screen = Named<EndoscopeScreen>("Pad Screen").transform;
        var onQuad = screen.TransformPoint(new Vector3((pixel.x / filming.pixelWidth) - 0.5f, (pixel.y / filming.pixelHeight) - 0.5f, 0f));
        return game.ScreenPointOf(onQuad);
    }

    [Fact]
    public void The_pipe_leads_to_the_inner_lever_that_frees_the_axle_and_back_out()
    {
        PlayIntro();
        GoToLeftStation();
        var axle = Named<ItemTarget>("Axle");
        Assert.True(axle._blockEnabled);

        EnterPipe();
        var entrance = Named<EndoscopeEntrence>("Endoscope Entrance");
        Assert.True(Inside.isActive);
        Assert.Same(Inside.renderText, Inside.endoCamera!.targetTexture);
        Assert.Equal(CameraEndoscope.ENDOCAM_POS.START, CameraEndoscope._stepPos);

        // Holding the forward button carries the camera to the lever's stop.
        var forward = game.ScreenPointOf("Forward Button");
        game.Press(forward);
        game.StepUntil(() => PathCamera.CurrentPoint == 2 && !CameraEndoscope._onMove, "the camera to reach the lever", 8f);
        game.Release(forward);
        game.Step(3);
        Assert.Equal(CameraEndoscope.ENDOCAM_POS.INTER, CameraEndoscope._stepPos);

        // The stop's action makes the lever usable; a tap on its picture pulls it.
        var lever = Named<PushObject>("Inner Lever");
        game.StepUntil(() => lever._interactable, "the inner lever to be shown", 2f);
        game.Click(ThroughPad(lever.transform.TransformPoint(new Vector3(0f, 0.2f, 0f))));
        game.StepUntil(() => !axle._blockEnabled, "the axle to be freed", 3f);

        // A tap on the endoscope icon takes it out.
        game.StepSeconds(0.6f);
        game.Click(game.ScreenPointOf("Endoscope Icon"));
        game.StepUntil(() => !EndoscopeEntrence.IsActive, "the endoscope to come out", 2f);
        game.StepUntil(() => EndoscopePad.current is null && !Inside.isActive && !Inputs.LockInput, "the pad to close", 5f);
        Assert.False(entrance.InSequence);
        Assert.Empty(game.Complaints());
    }
}
