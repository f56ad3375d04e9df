using Platform.Rendering;
using Platform.Scenes;

namespace Platform.Tests.Scenes;

public class ComponentTypesTests
{
    // With the start-up list of the engine's components in place: misses are never remembered,
    // so every name the list must not hold (abstract, not a component, elsewhere) goes past it.
    public ComponentTypesTests() => ComponentTypes.Prepare();

    [Theory]
    [InlineData("Platform.Rendering.Camera", typeof(Camera))]
    [InlineData("Platform.Rendering.Camera, Platform", typeof(Camera))]
    [InlineData("MeshRenderer", typeof(MeshRenderer))]
    [InlineData("Platform.Tests.Scenes.ComponentTypesTests+NestedPart", typeof(NestedPart))]
    [InlineData("Platform.Rendering.Camera, Elsewhere", null)]
    [InlineData("Platform.Rendering.Renderer", null)]
    [InlineData("System.String", null)]
    [InlineData("Platform.Tests.Scenes.ComponentTypesTests+GenericPart`1", null)]
    [InlineData("Platform.Tests.Scenes.ComponentTypesTests+GenericPart`1[[System.Int32]]", null)]
    [InlineData("No.Such.Part", null)]
    public void Scene_files_name_concrete_component_classes_of_loaded_assemblies(string name, Type? expected)
    {
        Assert.Equal(expected, ComponentTypes.Resolve(name));
    }

    public sealed class NestedPart : Component
    {
    }

    public sealed class GenericPart<T> : Component
    {
    }
}
