/*
 * Checks that scenery turns with the main camera's heading through a curve, and that the turn
 * stops once the linked viewpoint is disabled. The first tests read the default curve and its end
 * values on a bare component. The last one builds a camera, managers, a station and the scenery,
 * then drives them frame by frame. Each group is wired while inactive, and the managers are
 * activated before the camera and scenery that depend on them.
 */
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Viewpoints;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Scenery;

[Collection("Serial")]
public sealed class EnvironnementRotatableTests : SceneryFixture
{
    [Theory]
    [InlineData(0f, -90f)]
    [InlineData(180f, 0f)]
    [InlineData(270f, 45f)]
    [InlineData(360f, 90f)]
    public void The_default_curve_spans_a_whole_heading(float heading, float turn) =>
        Assert.Equal(turn, new EnvironnementRotatable().curvingX.Evaluate(heading), 3);

    [Fact]
    public void The_curves_end_values_or_zero_for_no_keys()
    {
        // The result holds the curve's first value in x and its last in y; a curve without keys
        // has neither and gives zero.
        Assert.Equal(new Vector2(-90f, 90f), EnvironnementRotatable.MinMaxOfCurve(new EnvironnementRotatable().curvingX));
        Assert.Equal(Vector2.zero, EnvironnementRotatable.MinMaxOfCurve(new AnimationCurve()));
    }

    [Fact]
    public void The_scenery_follows_the_cameras_heading_only_while_its_station_is_enabled()
    {
        var camObject = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        camObject.SetActive(false);
        var cam = camObject.AddComponent<Camera>();
        camObject.AddComponent<CameraController>();
        var managers = new SceneObject("Managers");
        managers.SetActive(false);
        managers.AddComponent<GameManager>();
        var cameras = managers.AddComponent<CamerasManager>();
        cameras.MainCamera = cam;
        managers.AddComponent<InputsManager>();
        var station = new SceneObject("Station").AddComponent<ViewPoint>();
        station.transform.position = new Vector3(0f, 0f, 5f);
        var scenery = new SceneObject("Scenery");
        scenery.SetActive(false);
        scenery.transform.localRotation = Quaternion.Euler(10f, 0f, 0f);
        var turning = scenery.AddComponent<EnvironnementRotatable>();
        turning.linkedViewPoint = station;
        managers.SetActive(true);
        camObject.SetActive(true);
        scenery.SetActive(true);
        cameras.ChangeCamera(CamerasManager.IndexCamera.MAIN_CAMERA);
        station.enabled = true;
        Step(2);
        Assert.NotNull(GameManager.GetInputsManager()!.CurrentCameraController);

        camObject.transform.rotation = Quaternion.Euler(0f, 270f, 0f);
        Step();
        // Heading 270 maps to 45 degrees on the default curve. The turn multiplies from the left,
        // so it is about the world's vertical and keeps the 10-degree tilt the scenery started
        // with.
        var expected = Quaternion.AngleAxis(45f, Vector3.up) * Quaternion.Euler(10f, 0f, 0f);
        Assert.True(Quaternion.Angle(expected, scenery.transform.rotation) < 0.05f);
        Assert.True((turning.AxisRight - Vector3.Cross((station.transform.position - camObject.transform.position).normalized, Vector3.up)).magnitude < 1e-4f);

        // At heading 90 the curve would give -45 degrees, so a script still following would
        // visibly leave the expected pose.
        station.enabled = false;
        camObject.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        Step();
        Assert.True(Quaternion.Angle(expected, scenery.transform.rotation) < 0.05f);
    }
}
