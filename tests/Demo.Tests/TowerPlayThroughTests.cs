using Game.TestHost;
using Platform.Rendering;
using Platform.UI;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Viewpoints;

using static Demo.Tests.TowerSteps;

namespace Demo.Tests;

/// <summary>The Tower played headless: the opening, the base station, the close station, the spy switch and the post effects.</summary>
[Collection("Serial")]
public sealed class TowerPlayThroughTests : IDisposable
{
    private readonly GameTestHost game = new();

    public void Dispose() => game.Dispose();

    /// <summary>The clip heard from the tower's playlist, if any.</summary>
    private string? TowerMusic()
    {
        var source = game.Find("Tower Playlist").GetComponent<PlaylistMusic>()!._audioSourceTarget;
        foreach (var voice in game.Runtime.Audio.Voices)
        {
            if (ReferenceEquals(voice.Source, source) && !voice.Paused)
                return voice.Clip.path;
        }

        return null;
    }

    private (float Min, float Max) LocalHeightRange(string name, float seconds)
    {
        var t = game.Find(name).transform;
        float min = float.MaxValue, max = float.MinValue;
        for (var i = 0; i < (int)(seconds * 60); i++)
        {
            game.Step();
            min = MathF.Min(min, t.localPosition.y);
            max = MathF.Max(max, t.localPosition.y);
        }

        return (min, max);
    }

    [Fact]
    public void The_tower_floats_turns_blinks_and_draws_through_the_post_effect_chain()
    {
        game.LoadScene("Tower");
        game.Step(3);

        // The tower's music: the playlist's first piece from the start, then, after a silence, the next.
        Assert.Equal("audio/ambient_hum.wav", TowerMusic());

        // The opening flight: the cog floats while the intro plays, though the home station excludes it.
        var cogWhileIntro = LocalHeightRange("Cog", 1f);
        Assert.True(Cutscene._cutsceneIsPlaying, "the opening still plays");
        Assert.True(cogWhileIntro.Max - cogWhileIntro.Min > 0.05f, $"the cog floats during the opening ({cogWhileIntro})");

        PlayIntro(game);
        game.StepUntil(() => TowerMusic() == "audio/ambient_ticks.wav", "the playlist's second piece", 8f);
        var effects = game.Find("Main Camera").GetComponent<IOSPostEffects>()!;
        var buffer = effects.cameraRenderTexture!;
        Assert.Equal((1024, 576), (buffer.width, buffer.height));
        Assert.Same(buffer, GameManager.GetCamerasManager()!.MainCamera!.targetTexture);

        // At the base: the stones float, the cog has come to rest, the beacon blinks, the crown turns, the boiler rattles.
        var stones = LocalHeightRange("Floating Stone", 2f);
        Assert.True(stones.Max - stones.Min > 0.2f, $"the stones float at the base ({stones})");
        var cog = LocalHeightRange("Cog", 0.5f);
        Assert.True(cog.Max - cog.Min < 1e-4f, $"the cog rests at the base ({cog})");
        Assert.False(Inputs.LockInteractivity);

        var beacon = game.Find("Beacon").GetComponent<MeshRenderer>()!;
        var seen = new HashSet<bool>();
        var crown = game.Find("Tower Crown").transform;
        var crownBefore = crown.rotation;
        var boiler = game.Find("Boiler").transform;
        var boilerMoved = 0f;
        var boilerStart = boiler.localPosition;
        for (var i = 0; i < 90; i++)
        {
            game.Step();
            seen.Add(beacon.enabled);
            boilerMoved = MathF.Max(boilerMoved, (boiler.localPosition - boilerStart).magnitude);
        }

        Assert.Equal(2, seen.Count);
        Assert.True(Quaternion.Angle(crownBefore, crown.rotation) > 5f, "the crown turns");
        Assert.True(boilerMoved > 0.005f, "the boiler shakes");

        // The post-effect chain of one frame: the main camera draws into its buffer, the chain
        // shrinks and composes it, the final camera puts it on the screen through pass 3.
        var journal = game.Runtime.RenderPipeline.Journal;
        var mat = effects.cameraBlitMat;
        var blits = journal.Where(c => c.Kind == RenderCommandKind.Blit && ReferenceEquals(c.Material, mat)).ToList();
        Assert.Equal(
            new[] { (IOSPostEffects.DownSamplePass, (RenderTexture?)effects.customGrabRenderTextureB), (IOSPostEffects.DownSamplePass, effects.customGrabRenderTextureC), (IOSPostEffects.CompositePass, effects.customGrabRenderTextureD), (IOSPostEffects.FinalPass, null) },
            blits.Select(b => (b.Pass, b.Destination)).ToArray());
        Assert.Contains(journal, c => c.Kind == RenderCommandKind.DrawCamera && ReferenceEquals(c.Destination, buffer));
        Assert.Same(buffer, Shader.GetGlobalTexture(ShaderNames.CaptureTex));

        // The level's scripts: the uplight has turned level toward the player, the eye follows the floating stone.
        var uplight = game.Find("Uplight").transform;
        var toPlayer = Camera.main!.transform.position - uplight.position;
        toPlayer.y = 0f;
        Assert.True(Vector3.Dot(uplight.forward, toPlayer.normalized) > 0.98f, "the uplight faces the player");
        var eye = game.Find("Eye").transform;
        var toStone = (game.Find("Floating Stone").transform.position - eye.position).normalized;
        Assert.True(Vector3.Dot(eye.forward, toStone) > 0.95f, "the eye looks at the floating stone");

        // The FPS and version labels.
        Assert.EndsWith(" FPS", game.Find("FPS Label").GetComponent<Text>()!.text);
        Assert.StartsWith("version ", game.Find("Version Label").GetComponent<Text>()!.text);

        // Turning the camera at the base turns the standing stones with it.
        var scenery = game.Find("Turning Scenery").transform;
        var sceneryBefore = scenery.rotation;
        game.Drag(new Vector2(160f, 560f), new Vector2(560f, 560f), 20).StepSeconds(0.5f); // across the empty sky
        Assert.True(Quaternion.Angle(sceneryBefore, scenery.rotation) > 2f, $"the scenery turns with the camera (close station enabled: {game.Find<ViewPoint>("Close Station").enabled}, heading {Main.transform.eulerAngles.y}, mode {Main.GetCameraMode()}, vp {Main.GetCurrentViewpoint()?.name})");

        // The close station: depth of field on the cog, the cog floats, the scenery holds still.
        var close = game.ScreenPointOf(game.Find<ViewPoint>("Close Station").transform.position);
        game.Click(close).Click(close);
        game.Settle("Close Station");
        var dof = game.Find("Main Camera").GetComponent<DepthOfField>()!;
        Assert.True(dof.enabled && dof.focalLengthMultiplier > 0.3f, $"depth of field at the close station ({dof.enabled}, {dof.focalLengthMultiplier})");
        Assert.InRange(dof.currentFocusDistance, 0.9f, 1.8f);
        game.Step();
        Assert.Contains(game.Runtime.RenderPipeline.Journal, c => c.Kind == RenderCommandKind.RenderImage && ReferenceEquals(c.Handler, dof));
        var cogClose = LocalHeightRange("Cog", 2f);
        Assert.True(cogClose.Max - cogClose.Min > 0.2f, $"the cog floats at the close station ({cogClose})");
        var held = scenery.rotation;
        game.Drag(new Vector2(800f, 360f), new Vector2(600f, 360f), 20).StepSeconds(0.5f);
        Assert.True(Quaternion.Angle(held, scenery.rotation) < 0.01f, "the scenery holds still at its own station");
        Assert.Empty(game.Complaints());
    }

    [Fact]
    public void The_spy_switch_lights_the_puzzle_cube_and_a_resized_window_gets_buffers_of_its_aspect()
    {
        PlayIntro(game);
        var top = game.Find("NetwBox_Puzzle_Cube_1_Top").GetComponent<MeshRenderer>()!;
        var spy = game.Find("Spy Lamp");
        Assert.Equal(0f, top.material!.GetFloat("_EmissionStrength"));

        // The switch is pressed where the player sees it: the ray of the shown picture meets it.
        game.Click("Spy Switch");
        game.StepUntil(() => !spy.activeSelf, "the spy lamp to go out", 3f);
        game.StepUntil(() => top.material!.GetFloat("_EmissionStrength") >= 1f, "the cube top to light up", 4f);

        // A square window: the buffer keeps its width and takes the window's aspect; rays still meet what is shown.
        var effects = game.Find("Main Camera").GetComponent<IOSPostEffects>()!;
        game.Runtime.App.Screen.Width = 900;
        game.Runtime.App.Screen.Height = 900;
        game.Step(2);
        Assert.Equal((1024, 1024), (effects.cameraRenderTexture!.width, effects.cameraRenderTexture.height));
        Assert.Same(effects.cameraRenderTexture, game.Find("Main Camera").GetComponent<Camera>()!.targetTexture);
        var eye = game.Find("Eye").transform.position;
        var ray = Camera.main!.ScreenPointToRay(game.ScreenPointOf(eye));
        Assert.True(Vector3.Cross(ray.direction, eye - ray.origin).magnitude < 1e-3f, "the ray through the eye's screen point passes through the eye");
    }
}
