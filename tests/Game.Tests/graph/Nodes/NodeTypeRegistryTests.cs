/*
 * Checks the mapping between node classes and the names stored for them, "full name, assembly".
 * TypeName writes such a name and TryResolve accepts it only for classes the registry knows.
 * Registration lasts beyond a single test, so no test here relies on the test assembly being
 * unregistered.
 */
using System.Reflection;
using ZizizAdizirireraDedozoz.Game.TheoricalNodes;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;
using ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Nodes;

public class NodeTypeRegistryTests
{
    // With the start-up list of the game's node classes in place, which must answer as the look-up does.
    public NodeTypeRegistryTests() => NodeTypeRegistry.Prepare();

    [Fact]
    public void The_stored_type_name_ends_with_the_module_s_simple_name()
    {
        Assert.Equal("ZizizAdizirireraDedozoz.Game.TheoricalNodes.TheoricalNode, Game", NodeTypeRegistry.TypeName(typeof(TheoricalNode)));
        Assert.True(NodeTypeRegistry.TryResolve("ZizizAdizirireraDedozoz.Game.TheoricalNodes.TheoricalNode, Game", out var t));
        Assert.Equal(typeof(TheoricalNode), t);
    }

    /// <summary>
    /// A known class under the wrong assembly is refused, as are array and by-reference forms of a
    /// class that resolves on its own.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("System.String, System.Private.CoreLib")]
    [InlineData("ZizizAdizirireraDedozoz.Game.TheoricalNodes.TheoricalNode, Evil")]
    [InlineData("ZizizAdizirireraDedozoz.Tests.Graph.Fixtures.RelayNode, Game")]
    [InlineData("Nope.Missing, Game")]
    [InlineData("ZizizAdizirireraDedozoz.Scripts.Tools.ActionNode, Game")]
    [InlineData("ZizizAdizirireraDedozoz.Scripts.Tools.ComponentNode`1")]
    [InlineData("ZizizAdizirireraDedozoz.Game.TheoricalNodes.TheoricalNode[], Game")]
    [InlineData("ZizizAdizirireraDedozoz.Game.TheoricalNodes.TheoricalNode&")]
    public void Names_outside_the_registered_node_classes_do_not_resolve(string text)
    {
        // RelayNode is registered here on purpose: its row must fail because it names Game instead
        // of the test assembly, not because the class is unknown.
        NodeTypeRegistry.Register(Assembly.GetExecutingAssembly());

        Assert.False(NodeTypeRegistry.TryResolve(text, out _));
    }

    [Fact]
    public void Classes_of_another_assembly_resolve_once_it_is_registered()
    {
        NodeTypeRegistry.Register(Assembly.GetExecutingAssembly());

        Assert.True(NodeTypeRegistry.TryResolve(NodeTypeRegistry.TypeName(typeof(RelayNode)), out var t));
        Assert.Equal(typeof(RelayNode), t);
        // The space after the comma is optional and a version part does not matter; a bare class
        // name resolves as well.
        Assert.True(NodeTypeRegistry.TryResolve("ZizizAdizirireraDedozoz.Tests.Graph.Fixtures.RelayNode,Game.Tests, Version=1.0.0.0", out _));
        Assert.True(NodeTypeRegistry.TryResolve("ZizizAdizirireraDedozoz.Tests.Graph.Fixtures.RelayNode", out var bare));
        Assert.Equal(typeof(RelayNode), bare);
    }
}
