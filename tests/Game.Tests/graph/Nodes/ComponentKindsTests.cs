/*
 * Checks how ComponentKinds.Of sorts component types and live components into ComponentKind
 * values. The theory feeds it bare types, and the second test feeds it the components of a real
 * scene object. The two nested classes supply a script directly under Behaviour and one a level
 * deeper, which get different kinds.
 */
using Platform.Animation;
using Platform.Audio;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Nodes;

public sealed class ComponentKindsTests
{
    /// <summary>
    /// Only the immediate parent counts, so a deeper ancestor does not help: GameScript sits right
    /// under Behaviour and is a GameBehaviour, while DerivedGameScript, whose parent is GameScript,
    /// falls to Other.
    /// </summary>
    [Theory]
    [InlineData(typeof(BoxCollider), ComponentKind.Collider)]
    [InlineData(typeof(MeshCollider), ComponentKind.Collider)]
    [InlineData(typeof(MeshRenderer), ComponentKind.Renderer)]
    [InlineData(typeof(SpriteRenderer), ComponentKind.Renderer)]
    [InlineData(typeof(Image), ComponentKind.Graphic)]
    [InlineData(typeof(Text), ComponentKind.Graphic)]
    [InlineData(typeof(RawImage), ComponentKind.Graphic)]
    [InlineData(typeof(AudioSource), ComponentKind.AudioBehaviour)]
    [InlineData(typeof(Camera), ComponentKind.Behaviour)]
    [InlineData(typeof(Light), ComponentKind.Behaviour)]
    [InlineData(typeof(Animator), ComponentKind.Behaviour)]
    [InlineData(typeof(Transform), ComponentKind.Other)]
    [InlineData(typeof(MeshFilter), ComponentKind.Other)]
    [InlineData(typeof(Button), ComponentKind.Other)]
    [InlineData(typeof(DepthOfField), ComponentKind.Other)]
    [InlineData(typeof(GameScript), ComponentKind.GameBehaviour)]
    [InlineData(typeof(DerivedGameScript), ComponentKind.Other)]
    public void The_kind_follows_the_direct_base_class_only(Type type, ComponentKind expected) =>
        Assert.Equal(expected, ComponentKinds.Of(type));

    [Fact]
    public void Components_of_an_object_list_the_transform_first_and_each_has_its_kind()
    {
        var o = new SceneObject("Kinds");
        o.AddComponent<BoxCollider>();
        o.AddComponent<AudioSource>();
        o.AddComponent<DerivedGameScript>();

        var kinds = new List<ComponentKind>();
        foreach (var c in o.Components)
            kinds.Add(ComponentKinds.Of(c));

        Assert.IsType<Transform>(o.Components[0]);
        // Four kinds come from three added components because the transform is already there at
        // index 0 and counts as Other.
        Assert.Equal(new[] { ComponentKind.Other, ComponentKind.Collider, ComponentKind.AudioBehaviour, ComponentKind.Other }, kinds);
        // The cast picks the overload that takes a component; a null component yields Other
        // instead of throwing.
        Assert.Equal(ComponentKind.Other, ComponentKinds.Of((Component?)null));
    }

    public class GameScript : Behaviour
    {
    }

    public sealed class DerivedGameScript : GameScript
    {
    }
}
