/*
 * Runs animations the way a game does, from content files to moving transforms. The constructor
 * writes a small content folder with a scene, two clips and a controller; a test then loads the
 * first scene through HeadlessHost, steps it by sixtieths of a second and reads the objects'
 * transforms. xUnit makes a new instance for each test, so each has its own folder and may change
 * it before the host is created.
 */
using Platform.Animation;
using Platform.Hosting;
using Platform.Tests.Audio;

namespace Platform.Tests.Animation;

public sealed class AnimationAssetsTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "machines-anim-" + Guid.NewGuid().ToString("N"));

    public AnimationAssetsTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "animations"));
        File.WriteAllText(Path.Combine(root, "build.json"), """{"scenes": ["Works"]}""");
        // Has no "name", so the clip takes its file's name, Drum. It turns 360 degrees in 2 s, or
        // 180 a second.
        File.WriteAllText(Path.Combine(root, "animations", "Drum.anim.json"), """
            { "length": 2, "wrapMode": "Loop",
              "curves": [ { "property": "localEulerAngles.y", "keys": [ { "time": 0, "value": 0 }, { "time": 2, "value": 360 } ] } ] }
            """);
        // The "name" here wins over the file name, so the clip is looked up as LiftUp. Without a
        // "length", it ends at its last key, 1 s.
        File.WriteAllText(Path.Combine(root, "animations", "Lift.anim.json"), """
            { "name": "LiftUp", "curves": [ { "path": "Cage", "property": "localPosition.y", "keys": [ { "time": 0, "value": 0 }, { "time": 1, "value": 3 } ] } ] }
            """);
        File.WriteAllText(Path.Combine(root, "animations", "Lift.controller.json"), """
            { "layers": [ { "defaultState": "Up", "states": [ { "name": "Up", "clip": "animations/Lift.anim.json" } ] } ] }
            """);
        File.WriteAllText(Path.Combine(root, "scenes", "Works.scene.json"), """
            {"objects": [
              {"name": "Drum", "components": [{"type": "Platform.Animation.Animation",
                 "fields": {"clip": {"$asset": "animations/Drum.anim.json"}, "clips": [{"$asset": "animations/Lift.anim.json"}]}}]},
              {"name": "Lift", "components": [{"type": "Platform.Animation.Animator",
                 "fields": {"runtimeAnimatorController": {"$asset": "animations/Lift.controller.json"}}}],
               "children": [{"name": "Cage"}]}
            ]}
            """);
    }

    public void Dispose()
    {
        try
        {
            // A file still in use must not fail a test that has passed, so an IOException from the
            // clean-up is dropped.
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void SceneObjectsPlayClipsAndControllersFromContent()
    {
        using var host = new HeadlessHost(root).LoadFirstScene();
        // 30 steps of 1/60 s make 0.5 s: the drum is at 0.5 * 180 = 90 degrees and the cage at 0.5
        // * 3 = 1.5.
        host.Step(30, 1f / 60f);

        var drum = EngineObject.FindByName("Drum")!;
        var player = drum.GetComponent<Platform.Animation.Animation>()!;
        Assert.True(player.isPlaying);
        Assert.Equal("Drum", player.clip!.name);
        Assert.NotNull(player["LiftUp"]);
        Assert.Equal(90f, drum.transform.localEulerAngles.y, 1);

        var cage = EngineObject.FindByName("Cage")!;
        Assert.Equal(1.5f, cage.transform.localPosition.y, 2);
        var controller = EngineObject.FindByName("Lift")!.GetComponent<Animator>()!.runtimeAnimatorController!;
        Assert.Equal("Lift", controller.name);
        // Scene and controller name the same clip file, and both must get the one loaded object,
        // not two equal copies.
        Assert.Same(player["LiftUp"]!.clip, controller.animationClips[0]);
    }

    [Fact]
    public void DemoLeverSnippetRocksBackAndForth()
    {
        // Replaces the scene list from the constructor. This has to happen before the host is
        // created, because the host picks the first scene from it.
        File.WriteAllText(Path.Combine(root, "build.json"), """{"scenes": ["Snippet"]}""");
        File.Copy(Path.Combine(RepoContent.Snippets, "animation.json"), Path.Combine(root, "scenes", "Snippet.scene.json"));
        File.Copy(Path.Combine(RepoContent.Snippets, "LeverRock.anim.json"), Path.Combine(root, "animations", "LeverRock.anim.json"));
        using var host = new HeadlessHost(root).LoadFirstScene();
        var lever = EngineObject.FindByName("Lever")!;
        var player = lever.GetComponent<Platform.Animation.Animation>()!;
        Assert.True(player.isPlaying);

        host.Step(60, 1f / 60f);
        // One second in, the lever is at its 25 degree end.
        Assert.Equal(25f, lever.transform.localEulerAngles.z, 1);
        host.Step(60, 1f / 60f);
        // A second later it is at -25, which reads as 360 - 25 = 335 because the Euler angle comes
        // back as a positive value.
        Assert.Equal(335f, lever.transform.localEulerAngles.z, 1);
        Assert.True(player.isPlaying);
    }
}
