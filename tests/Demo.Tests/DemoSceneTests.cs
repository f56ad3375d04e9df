/*
 * Loads the Workshop for each test and steps it past the opening, then checks the level as a
 * player first controls it. Most tests read the build list, log, materials or lights directly. The
 * press test instead goes from a point on a part to the screen and back into the scene by a ray.
 */
using Game.TestHost;
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Managers;
using PhysicsQueries = Platform.Physics.Physics;

namespace Demo.Tests;

/// <summary>The workshop level: it loads cleanly, and once the opening hands over its machine can be seen and pointed at.</summary>
[Collection("Serial")]
public sealed class DemoSceneTests : IDisposable
{
    private readonly GameTestHost game;

    public DemoSceneTests()
    {
        // Camera.main is the cutscene's camera until the hand-over, so the camera and press tests
        // depend on this wait.
        game = new GameTestHost().LoadScene("Workshop").WaitForHandOver().Step(2);
    }

    [Fact]
    public void The_build_starts_at_the_menu_and_the_workshop_loads_without_complaint()
    {
        // The order counts as well as the names: saves refer to scenes by index, with Workshop at
        // 2.
        Assert.Equal(["Menu", "SceneTampon", "Workshop", "Annex", "Tower"], BuildNames());
        Assert.Equal("Workshop", game.ActiveScene.name);
        Assert.Empty(game.Complaints());
    }

    [Fact]
    public void TheDialLampGlowsThroughItsOwnShader()
    {
        var lamp = game.Find<MeshRenderer>("Dial Lamp").sharedMaterial!;
        Assert.Equal("Lamp", lamp.shader.name);
        Assert.True(lamp.shader.hasSource);
        Assert.True(lamp.HasProperty("_EmissionStrength") && lamp.HasProperty("_emitcolor"));
        Assert.True(lamp.GetFloat("_EmissionStrength") > 0f);
    }

    [Fact]
    public void HasAMainCameraAndASun()
    {
        Assert.NotNull(Camera.main);
        var sun = false;
        foreach (var light in game.Runtime.Rendering.Lights)
            sun |= light.type == LightType.Directional && light.isActiveAndEnabled;
        Assert.True(sun, "no enabled directional light");
    }

    [Fact]
    public void EveryShapeHasAMeshAndAColouredMaterial()
    {
        var renderers = game.Runtime.Rendering.Renderers;
        Assert.True(renderers.Count >= 10, $"only {renderers.Count} renderers");
        foreach (var r in renderers)
        {
            // Other kinds of renderer are skipped here, though they count towards the ten above.
            if (r is not MeshRenderer mr)
                continue;
            Assert.NotNull(mr.GetComponent<MeshFilter>()?.sharedMesh);
            var m = Assert.Single(mr.sharedMaterials);
            Assert.True(m is not null && m.HasProperty(Material.ColorProperty), $"'{r.name}' has no coloured material");
        }
    }

    /// <summary>Every part of the machine shows somewhere on screen, and a press there hits that part.</summary>
    [Theory]
    [InlineData("Body")]
    [InlineData("Drum")]
    [InlineData("Chimney")]
    [InlineData("Dial")]
    [InlineData("Knob")]
    [InlineData("Top")]
    public void APressOnAPartsPictureHitsThatPart(string part)
    {
        var target = game.Find(part);
        var camera = Camera.main!;
        var bounds = target.GetComponent<Platform.Physics.Collider>()!.bounds;
        var tried = new List<string>();
        for (int i = 0; i < 27; i++)
        {
            // Reads i as three base-3 digits, one per axis, each shifted to -1, 0 or 1: 0 gives
            // (-1, -1, -1), 13 the centre and 26 (1, 1, 1). The 0.8 keeps the points inside the
            // bounds' faces.
            var aim = bounds.center + Vector3.Scale(bounds.extents * 0.8f, new Vector3(i % 3 - 1, i / 3 % 3 - 1, i / 9 - 1));
            var screen = camera.WorldToScreenPoint(aim);
            // A point behind the camera can still project to a position within the picture, so
            // depth is tested too.
            if (screen.z <= 0f || !camera.pixelRect.Contains(new Vector2(screen.x, screen.y)))
                continue;
            // One point whose first hit is the part itself is enough, so a partly covered part
            // passes.
            if (PhysicsQueries.Raycast(camera.ScreenPointToRay(screen), out var hit, 100f) && hit.collider!.sceneObject == target)
                return;
            tried.Add(hit.collider?.sceneObject.name ?? "nothing");
        }
        // An empty list here means that no sample point was on screen.
        Assert.Fail($"no press on {part} hits it; hit instead: {string.Join(", ", tried)}");
    }

    private List<string> BuildNames()
    {
        var names = new List<string>();
        foreach (var name in game.Runtime.Scenes.Build.Names)
            names.Add(name);
        return names;
    }

    public void Dispose() => game.Dispose();
}
