using Game.TestHost;
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Viewpoints;

using static Demo.Tests.TowerSteps;

namespace Demo.Tests;

/// <summary>The Tower's dressing as the player walks it: the crown's model, the lantern, the name board, the spotlight and the guide light.</summary>
[Collection("Serial")]
public sealed class TowerSceneryPlayThroughTests : IDisposable
{
    private readonly GameTestHost game = new();

    public void Dispose() => game.Dispose();

    private static Camera Current => GameManager.GetCamerasManager()!.GetCurrentCamera()!;

    private bool Drawn(string name)
    {
        var o = game.Find(name);
        return o.activeInHierarchy && o.GetComponent<MeshRenderer>() is { enabled: true };
    }

    // The board's painted face is on its back: the calibration turns that side to the camera.
    private float SignFacing()
    {
        var sign = game.Find("Tower Sign").transform;
        var toCamera = (Current.transform.position - sign.position).normalized;
        return Vector3.Dot(-sign.forward, toCamera);
    }

    [Fact]
    public void The_dressing_follows_the_crown_the_cameras_and_the_build()
    {
        game.LoadScene("Tower");
        game.Step(30);

        // During the opening the board faces the cutscene's camera.
        Assert.True(Cutscene._cutsceneIsPlaying);
        Assert.True(SignFacing() > 0.999f, $"the sign faces the opening's camera ({SignFacing()})");

        // The far hills and the ruined gate come from the packaged scene archive, added during the opening.
        var backdrop = EngineObject.FindByName("Tower Backdrop");
        Assert.NotNull(backdrop);
        Assert.Equal("TowerBackdrop", backdrop.scene?.name);
        Assert.Equal("Tower", game.ActiveScene.name);

        PlayIntro(game);
        Assert.True(SignFacing() > 0.999f, $"the sign faces the player at the base ({SignFacing()})");
        var gate = game.ScreenPointOf(game.Find("Ruin Lintel").transform.position);
        Assert.True(gate.x is > 0f and < 1280f && gate.y is > 0f and < 720f, $"the ruined gate is in view at {gate}");
        Assert.True(game.ScreenPointOf("Sign Face").x > 0f, "the sign's face is in view");

        // The build runs as a touch device: the lantern shows its cheap light, not the detailed post.
        Assert.True(Drawn("Lantern Light"));
        Assert.False(game.Find("Lantern Post").activeInHierarchy);
        game.ScreenPointOf("Lantern Light");

        // The model on the plinth turns with the crown.
        var crown = game.Find("Tower Crown").transform;
        var model = game.Find("Crown Model").transform;
        var before = model.localRotation;
        game.StepSeconds(1.5f);
        Assert.True(Quaternion.Angle(before, model.localRotation) > 2f, "the model turns");
        Assert.True(Quaternion.Angle(crown.localRotation, model.localRotation) < 0.01f, "the model turns as the crown does");

        // The spotlight keeps its lens on the beacon.
        var spot = game.Find("Crown Spotlight").transform;
        var beacon = new Vector3(0f, 3.28f, 0f);
        Assert.True(Vector3.Dot(spot.forward, (beacon - spot.position).normalized) > 0.999f, "the spotlight points at the beacon");
        Assert.True(Vector3.Dot(game.Find("Spotlight Lens").transform.position - spot.position, beacon - spot.position) > 0f, "the lens is on the beacon's side");

        // The guide light is larger seen from the base than from the close station.
        var guide = game.Find("Guide Light").transform;
        var far = guide.localScale.x;
        var close = game.ScreenPointOf(game.Find<ViewPoint>("Close Station").transform.position);
        game.Click(close).Click(close);
        game.StepUntil(() => Main.GetCameraMode() == CameraController.Mode.TURN_TABLE && Main.GetCurrentViewpoint() == game.Find<ViewPoint>("Close Station") && !Inputs.ZoomIn && !Inputs.ZoomOut,
            "the glide to the close station", 8f);
        game.StepSeconds(0.3f);
        var near = guide.localScale.x;
        Assert.True(far > near * 1.5f, $"the guide light shrinks as the camera comes close ({far} → {near})");
        var d = Vector3.Distance(game.Find("Main Camera").transform.position, guide.position);
        Assert.Equal(0.03f + 0.11f * Math.Clamp((d - 1f) / 5f, 0f, 1f), near, 3);

        // At the close station the board still turns its face to the camera, from the new side.
        Assert.True(SignFacing() > 0.999f, $"the sign faces the player at the close station ({SignFacing()})");
        Assert.Empty(game.Complaints());
    }
}
