/*
 * Tests the scripts belonging to particular levels: a light that turns toward the camera, an eye
 * that follows a target above a floor, and a cube top that lights up when a watched object is
 * switched off. The first two are judged by where the object faces after some frames. The lighter
 * is judged by its material's emission, which depends on the order in which the spy is enabled,
 * subscribed to and disabled.
 */
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Tests.Objects.Scenery;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Scenery.Levels;

[Collection("Serial")]
public sealed class LevelScriptsTests : SceneryFixture
{
    /// <summary>
    /// The tag matters as much as the component: it marks this as the main camera, the one the
    /// uplight turns toward.
    /// </summary>
    private static Camera MainCamera(Vector3 at)
    {
        var go = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = at;
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void The_uplight_turns_about_the_vertical_toward_the_camera_and_not_at_all_at_speed_zero()
    {
        // The camera is 10 above the light, but height is ignored, so the light must end up facing
        // straight along X and stay level.
        MainCamera(new Vector3(5f, 10f, 0f));
        var still = new SceneObject("Still").AddComponent<Agrav_Uplight_Lookat>();
        var light = new SceneObject("Light").AddComponent<Agrav_Uplight_Lookat>();
        light.speed = 30f;
        Step(60);
        Assert.Equal(Quaternion.identity, still.transform.rotation);
        Assert.True((light.transform.forward - Vector3.right).magnitude < 1e-3f, $"faces the camera level ({light.transform.forward})");
    }

    [Fact]
    public void The_eye_looks_up_at_weight_zero_and_never_below_the_rising_floor()
    {
        var target = new SceneObject("Target");
        target.transform.position = new Vector3(4f, 0f, 3f);
        var eye = new SceneObject("Eye").AddComponent<Netw_EyeLookAt>();
        eye.objToLookAt = target.transform;
        eye.lerpSpeed = 60f;
        eye.planeNormal = new Vector3(0f, 2f, 0f);
        // The weight was left at its default of zero, so the target off to the side has no
        // influence yet.
        Step(2);
        Assert.True((eye.transform.forward - Vector3.up).magnitude < 1e-3f, "weight 0 looks straight up");

        // The target at height 0 lies below the floor and is lifted to 2 while x and z stay as
        // they are. The normal goes in with length 2 and comes back with length 1.
        var look = Netw_EyeLookAt.LookPoint(Vector3.zero, new Vector3(4f, 0f, 3f), new Vector3(0f, 2f, 0f), 1f, 0.2f, out var floor);
        Assert.Equal(new Vector3(4f, 2f, 3f), look);
        Assert.Equal(Vector3.up, floor.normal);
        // A target already above the floor, at height 5, is returned unchanged.
        var above = Netw_EyeLookAt.LookPoint(Vector3.zero, new Vector3(4f, 5f, 3f), Vector3.up, 1f, 0.2f, out _);
        Assert.Equal(new Vector3(4f, 5f, 3f), above);
        // A zero normal defines no floor, so even a target below the eye is left where it is.
        var flat = Netw_EyeLookAt.LookPoint(Vector3.zero, new Vector3(1f, -1f, 0f), Vector3.zero, 1f, 0f, out var none);
        Assert.Equal(Vector3.zero, none.normal);
        Assert.Equal(new Vector3(1f, -1f, 0f), flat);
    }

    [Fact]
    public void Switching_the_spy_off_lights_the_cube_top_and_its_first_enabling_reached_nobody()
    {
        var spyObject = new SceneObject("Spy");
        var spy = spyObject.AddComponent<NetwBox_EnableSpy>();
        var cube = new SceneObject("Cube");
        // The lighter finds the part to light by this name under the cube, so the child has to
        // carry it.
        var top = new SceneObject(NetwBox_PuzzleSystem_Lighter.CubeTopName);
        top.transform.SetParent(cube.transform, false);
        top.AddComponent<MeshFilter>();
        var renderer = top.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material(Shader.Find("Hidden/BlitCopy"));
        var lighter = cube.AddComponent<NetwBox_PuzzleSystem_Lighter>();
        lighter.spyName = "Spy";
        lighter.turnOnSpeed = 2f;
        // The spy was enabled as soon as it was added, but the lighter subscribes during the first
        // frame. That first enabling is therefore not heard.
        Assert.False(spy.HasSubscribers);
        Step();
        Assert.True(spy.HasSubscribers);

        // Switched on again: ignored; switched off: the emission climbs from 0 past 1.
        ((Behaviour)spy).enabled = false;
        ((Behaviour)spy).enabled = true;
        spyObject.SetActive(false);
        Step(10);
        var e = renderer.material!.GetFloat("_EmissionStrength");
        // At speed 2 the emission gains 2/60 a frame, so 10 frames bring it to about 0.33.
        Assert.InRange(e, 0.3f, 0.4f);
        Step(30);
        // The climb stops in the frame that reaches 1, so it can overshoot by no more than one
        // step of 2 * Dt. Without that stop, 40 frames would have reached about 1.33.
        Assert.InRange(renderer.material!.GetFloat("_EmissionStrength"), 1f, 1f + 2f * Dt + 1e-4f);
    }

    [Fact]
    public void A_lighter_without_its_spy_or_cube_top_is_quiet()
    {
        // Remembers the log's length so that only entries written by this test are examined.
        var logged = Host.LogCapture.Entries.Count;
        var other = new SceneObject("Spy").AddComponent<NetwBox_EnableSpy>();
        var lighter = new SceneObject("Lonely").AddComponent<NetwBox_PuzzleSystem_Lighter>();
        lighter.spyName = "Nobody";
        lighter.turnOnSpeed = 2f;
        Step(3);
        Assert.False(other.HasSubscribers); // another spy is not its spy

        lighter.LightUp(false); // nothing to light: the climb runs and ends without a word
        // At speed 2 a climb to 1 takes about 30 frames, so 60 see it through to its end.
        Step(60);
        Assert.DoesNotContain(Host.LogCapture.Entries.Skip(logged), e => e.Level != Platform.Logging.LogLevel.Info);
    }
}
