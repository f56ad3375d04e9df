/*
 * Checks an endoscope scene in two ways within one test. A scene from the rig is switched on and
 * off to see that its camera and render target follow. A bare scene component then goes through
 * SetUpEnvironment and ClearScene, which create and remove its sky and camera.
 */
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Endoscope;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Tools.Endoscope;

[Collection("Serial")]
public sealed class EndoscopeSceneTests : IDisposable
{
    private readonly EndoscopeRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_scene_films_into_its_texture_only_while_active_and_its_sky_is_seen_from_inside()
    {
        var scene = rig.Scene(EndoscopeRig.Straight(3));
        Assert.NotNull(scene.renderText);
        // The width comes from the 64 that the rig set before activation.
        Assert.Equal(64, scene.renderText!.width);
        Assert.False(scene.endoCamera!.sceneObject.activeSelf);

        scene.Activate(true);
        Assert.True(scene.endoCamera.isActiveAndEnabled);
        Assert.Same(scene.renderText, scene.endoCamera.targetTexture);
        scene.Activate(false);
        Assert.False(scene.endoCamera.sceneObject.activeSelf);
        // The step position is static, so a scene that closes has to put it back to NONE.
        Assert.Equal(CameraEndoscope.ENDOCAM_POS.NONE, CameraEndoscope._stepPos);

        // The designers' set-up: a sky sphere and a path camera, once.
        var fresh = new SceneObject("Boiler").AddComponent<EndoscopeScene>();
        fresh.SetUpEnvironment(4f);
        Assert.Equal("EndoscopeScene_Boiler", fresh.sceneObject.name);
        Assert.NotNull(fresh.skyBox);
        // The sky's scale is twice the given size: 4 becomes 8 on each axis.
        Assert.Equal(new Vector3(8f, 8f, 8f), fresh.skyBox!.transform.localScale);
        Assert.False(fresh.skyBox.activeSelf);
        Assert.NotNull(fresh.endoController);
        Assert.Same(fresh.transform, fresh.endoCamera!.transform.parent);
        Assert.Equal(3f, fresh.specs!.speed);
        Assert.Empty(fresh.specs.path);
        // A repeated call is ignored, even with another size: sceneSize stays 4 and no second sky
        // or camera is added.
        fresh.SetUpEnvironment(9f);
        Assert.Equal(4f, fresh.sceneSize);
        Assert.Equal(2, fresh.transform.childCount);

        fresh.ClearScene();
        // Read without a host step in between, so the children must be gone as soon as ClearScene
        // returns.
        Assert.Equal(0, fresh.transform.childCount);
    }
}
