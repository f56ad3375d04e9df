using Platform.Desktop.Launch;
using Platform.Hosting;
using Platform.Logging;
using Platform.Rendering;
using PhysicsQueries = Platform.Physics.Physics;

namespace Demo.Tests;

/// <summary>The scene the executable starts with: it loads cleanly and its machine can be seen and pointed at.</summary>
public sealed class DemoSceneTests : IDisposable
{
    private readonly HeadlessHost host;

    public DemoSceneTests()
    {
        var content = ContentLocator.FindUpwards(AppContext.BaseDirectory)
            ?? throw new DirectoryNotFoundException("no content/build.json above the test binaries");
        ZizizAdizirireraDedozoz.GameAssembly.Register();
        host = new HeadlessHost(content);
        host.LoadFirstScene().Step(3);
    }

    [Fact]
    public void LoadsAsTheFirstSceneWithoutComplaint()
    {
        Assert.Equal("Demo", host.ActiveScene.name);
        var complaints = new List<string>();
        foreach (var e in host.LogCapture.Entries)
            if (e.Level != LogLevel.Info)
                complaints.Add(e.Message);
        Assert.Empty(complaints);
    }

    [Fact]
    public void HasAMainCameraAndASun()
    {
        Assert.NotNull(Camera.main);
        var sun = false;
        foreach (var light in host.Runtime.Rendering.Lights)
            sun |= light.type == LightType.Directional && light.isActiveAndEnabled;
        Assert.True(sun, "no enabled directional light");
    }

    [Fact]
    public void EveryShapeHasAMeshAndAColouredMaterial()
    {
        var renderers = host.Runtime.Rendering.Renderers;
        Assert.True(renderers.Count >= 10, $"only {renderers.Count} renderers");
        foreach (var r in renderers)
        {
            var mr = Assert.IsType<MeshRenderer>(r);
            Assert.NotNull(mr.GetComponent<MeshFilter>()?.sharedMesh);
            var m = Assert.Single(mr.sharedMaterials);
            Assert.True(m is not null && m.HasProperty(Material.ColorProperty), $"'{r.name}' has no coloured material");
        }
    }

    [Fact]
    public void TheDialLampGlowsThroughItsOwnShader()
    {
        var lamp = Platform.EngineObject.FindByName("Dial Lamp")!.GetComponent<MeshRenderer>()!.sharedMaterial!;
        Assert.Equal("Lamp", lamp.shader.name);
        Assert.True(lamp.shader.hasSource);
        Assert.True(lamp.HasProperty("_EmissionStrength") && lamp.HasProperty("_emitcolor"));
        Assert.True(lamp.GetFloat("_EmissionStrength") > 0f);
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

    public void Dispose() => host.Dispose();
}
