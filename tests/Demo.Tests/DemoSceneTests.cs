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
        game = new GameTestHost().LoadScene("Workshop");
        game.StepUntil(() => GameManager.GetGameState()?.CurrentState == GameState.STATE.GAMEPLAY && Camera.main?.name == "Main Camera",
            "the opening cutscene to hand over to the main camera");
        game.Step(2);
    }

    [Fact]
    public void The_build_starts_at_the_menu_and_the_workshop_loads_without_complaint()
    {
        Assert.Equal(["Menu", "SceneTampon", "Workshop", "Tower"], BuildNames());
        Assert.Equal("Workshop", game.ActiveScene.name);
        Assert.Empty(game.Complaints());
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
            if (r is not MeshRenderer mr)
                continue;
            Assert.NotNull(mr.GetComponent<MeshFilter>()?.sharedMesh);
            var m = Assert.Single(mr.sharedMaterials);
            Assert.True(m is not null && m.HasProperty(Material.ColorProperty), $"'{r.name}' has no coloured material");
        }
    }

    /// <summary>Where to press: a part's centre, or for the big ones a spot of them nothing else covers.</summary>
    [Theory]
    [InlineData("Body", 0.35f, 0.9f, -0.3f)]
    [InlineData("Drum", -0.1f, 1.48f, 0f)]
    [InlineData("Chimney", 0.32f, 1.42f, 0.15f)]
    [InlineData("Dial", 0.2f, 1.08f, -0.31f)]
    [InlineData("Handle", float.NaN, 0f, 0f)]
    [InlineData("Knob", float.NaN, 0f, 0f)]
    [InlineData("Top", -0.8f, 0.8f, -0.4f)]
    public void APressOnAPartsPictureHitsThatPart(string part, float x, float y, float z)
    {
        var target = EngineObject.FindByName(part);
        Assert.NotNull(target);
        var aim = float.IsNaN(x) ? target.transform.position : new Vector3(x, y, z);
        var camera = Camera.main!;
        var screen = camera.WorldToScreenPoint(aim);
        Assert.True(screen.z > 0f && camera.pixelRect.Contains(new Vector2(screen.x, screen.y)), $"{part} is off screen at {screen}");

        Assert.True(PhysicsQueries.Raycast(camera.ScreenPointToRay(screen), out var hit, 100f), $"nothing hit at {part}");
        Assert.Same(target, hit.collider!.sceneObject);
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
