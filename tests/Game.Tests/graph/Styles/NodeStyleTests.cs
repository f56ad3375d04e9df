/*
 * Checks how node names, menu paths and port colours are read from attributes through reflection.
 * The private node classes are the input: one without a style, one with a style, one that inherits
 * it, one that replaces it, and Legends, whose ports carry none, two or one connect style. GetName
 * and GetStyleOfType must agree on the name of a class, and IsEmpty depends on that name too, so a
 * change to the naming rule shows up in several tests.
 */
using System.Reflection;
using ZizizAdizirireraDedozoz.Game.TheoricalNodes;
using ZizizAdizirireraDedozoz.Scripts.Attributes;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Styles;

public class NodeStyleTests
{
    private class PlainNode : TheoricalNode
    {
    }

    [NodeStyle("Open dialog", PathCategory.ACTIONS, "Audio")]
    private class StyledNode : TheoricalNode
    {
    }

    private class StyledChild : StyledNode
    {
    }

    [NodeStyle("Own name")]
    private class RestyledChild : StyledNode
    {
    }

    /// <summary>
    /// A real subclass whose style name equals the class name of the base. IsEmpty judges by the
    /// name, so an envelope holding this node counts as empty.
    /// </summary>
    [NodeStyle("TheoricalNode")]
    private class NamedLikeBase : TheoricalNode
    {
    }

    private class Legends : TheoricalNode
    {
        public NodeReceiver unstyled = new();

        [NodeConnectStyle("S", ColorStyle.GREEN, "start")]
        [NodeConnectStyle("s", "#FF8D8D", "again")]
        public NodeEmitter twice = new();

        [NodeConnectStyle(">", ColorStyle.MAGENTA, "once")]
        public NodeEmitter once = new();
    }

    [Theory]
    [InlineData(typeof(PlainNode), "PlainNode")]
    [InlineData(typeof(StyledNode), "Open dialog")]
    [InlineData(typeof(StyledChild), "Open dialog")]
    [InlineData(typeof(RestyledChild), "Own name")]
    [InlineData(typeof(TheoricalNode), "TheoricalNode")]
    public void Name_comes_from_the_nearest_style_else_the_class(Type type, string expected)
    {
        var node = (TheoricalNode)Activator.CreateInstance(type, nonPublic: true)!;

        Assert.Equal(expected, node.GetName());
        Assert.Equal(expected, NodalTools.GetStyleOfType(type).name);
    }

    [Fact]
    public void Style_of_a_class_without_one_has_an_empty_path_and_a_subclass_inherits_the_path()
    {
        Assert.Equal("", NodalTools.GetStyleOfType(typeof(PlainNode)).path);
        Assert.Equal("ACTIONS/Audio", NodalTools.GetStyleOfType(typeof(StyledChild)).path);
    }

    [Fact]
    public void Empty_envelope_means_no_node_or_one_named_like_the_base()
    {
        Assert.True(new NodalInfos().IsEmpty());
        Assert.True(new NodalInfos { subjectTheorical = new TheoricalNode() }.IsEmpty());
        Assert.True(new NodalInfos { subjectTheorical = new NamedLikeBase() }.IsEmpty());
        Assert.False(new NodalInfos { subjectTheorical = new PlainNode() }.IsEmpty());
        Assert.False(new NodalInfos { subjectTheorical = new StyledNode() }.IsEmpty());
    }

    /// <summary>
    /// The category's name comes first, and the slash is added only when a sub path follows:
    /// OBJECTS with "Tools" gives "OBJECTS/Tools", while an empty or null sub path leaves the bare
    /// category.
    /// </summary>
    [Theory]
    [InlineData(PathCategory.ACTIONS, "Audio", "ACTIONS/Audio")]
    [InlineData(PathCategory.OBJECTS, "Tools", "OBJECTS/Tools")]
    [InlineData(PathCategory.OBJECTS, "", "OBJECTS")]
    [InlineData(PathCategory.LOGICS, null, "LOGICS")]
    public void Category_and_sub_path_make_the_menu_path(PathCategory category, string? subPath, string expected)
    {
        var style = new NodeStyleAttribute("n", category, subPath);

        Assert.Equal("n", style.name);
        Assert.Equal(expected, style.path);
    }

    [Fact]
    public void Fields_are_listed_once_per_attribute_they_carry()
    {
        var fields = NodalTools.GetFieldsByAttribute<NodeConnectStyleAttribute>(new Legends());

        // twice carries two attributes and is listed two times, unstyled carries none and is left
        // out, and the order is that of declaration.
        Assert.Equal(new[] { "twice", "twice", "once" }, fields.ConvertAll(f => f.Name));
    }

    /// <summary>
    /// NodeEmitter&lt;float&gt; matches the open NodeEmitter&lt;&gt; once its type arguments are
    /// ignored, and a non-generic base such as NodeConnector matches as well. object gives false
    /// although each class derives from it.
    /// </summary>
    [Theory]
    [InlineData(typeof(NodeEmitter<>), typeof(NodeEmitter<float>), true)]
    [InlineData(typeof(NodeEmitter<>), typeof(NodeEmitter), false)]
    [InlineData(typeof(NodeReceiver<>), typeof(NodeEmitter<float>), false)]
    [InlineData(typeof(NodeConnector), typeof(NodeReceiver<int>), true)]
    [InlineData(typeof(object), typeof(NodeEmitter), false)]
    public void Raw_generic_subclass_test_walks_the_bases(Type generic, Type type, bool expected)
    {
        Assert.Equal(expected, NodalTools.IsSubclassOfRawGeneric(generic, type));
    }

    [Fact]
    public void Connect_style_reads_named_and_hexadecimal_colours()
    {
        var field = typeof(Legends).GetField("twice")!;
        // Reflection promises no order for attributes, so they are sorted; ordinal comparison puts
        // "S" before "s", which makes index 0 the green style.
        var styles = field.GetCustomAttributes<NodeConnectStyleAttribute>().OrderBy(s => s.tag, StringComparer.Ordinal).ToArray();

        Assert.Equal(new Color(0f, 1f, 0f, 1f), styles[0].color);
        // In FF8D8D, FF is 255 and 8D is 141 (8 * 16 + 13), each divided by 255.
        Assert.Equal(new Color(1f, 141f / 255f, 141f / 255f, 1f), styles[1].color);
        Assert.Equal("again", styles[1].desc);
    }
}
