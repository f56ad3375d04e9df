/*
 * Checks the colour trace, the display name and the inherited style of TheoricalNode classes.
 * Traces of different nodes take their keys from the static counter IdEmit, so the class joins the
 * "Serial" collection, whose tests do not run in parallel with each other.
 */
using ZizizAdizirireraDedozoz.Game.TheoricalNodes;
using ZizizAdizirireraDedozoz.Scripts.Attributes;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;
using ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Nodes;

[Collection("Serial")]
public class TheoricalNodeTests
{
    [Fact]
    public void Nodes_tracing_in_turn_share_one_counter()
    {
        // Starting at 0 makes the keys predictable: a takes 0, b takes 1, a takes 2, and the
        // counter ends at 3.
        TheoricalNode.IdEmit = 0;
        var a = new RelayNode();
        var b = new RelayNode();
        var green = new Color(0, 1, 0, 1);

        a.SetInfosOnEmit(green);
        b.SetInfosOnEmit(new Color(1, 0, 0, 1));
        a.SetInfosOnEmit(green);

        Assert.Equal(new[] { 0, 2 }, a.EmitDico.Keys.Order());
        Assert.Equal(new[] { 1 }, b.EmitDico.Keys);
        Assert.True(a.IsEmitting);
        Assert.True(a.EmittingColor == green);
        Assert.Equal(3, TheoricalNode.IdEmit);
        Assert.False(new RelayNode().IsEmitting);
    }

    /// <summary>
    /// A class without its own style takes the name from its base, so DerivedTypedNode is "Typed
    /// ports"; with no style at all the class name is used. Only the row for the plain base class
    /// makes its envelope empty.
    /// </summary>
    [Theory]
    [InlineData(typeof(TheoricalNode), "TheoricalNode")]
    [InlineData(typeof(RelayNode), "RelayNode")]
    [InlineData(typeof(TypedPortsNode), "Typed ports")]
    [InlineData(typeof(DerivedTypedNode), "Typed ports")]
    public void A_node_is_named_by_its_class_style_or_a_base_s_else_its_class(Type type, string name)
    {
        var node = (TheoricalNode)Activator.CreateInstance(type)!;

        Assert.Equal(name, node.GetName());
        Assert.Equal(name == "TheoricalNode", new NodalInfos { subjectTheorical = node }.IsEmpty());
    }

    [Fact]
    public void A_subclass_without_a_style_inherits_the_base_s_path()
    {
        var style = (NodeStyleAttribute)Attribute.GetCustomAttribute(typeof(DerivedTypedNode), typeof(NodeStyleAttribute), inherit: true)!;

        Assert.Equal("LOGICS/Tests", style.path);
    }
}
