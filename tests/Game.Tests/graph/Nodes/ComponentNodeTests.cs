/*
 * Checks when a component node records a colour for an event and when it drops the event as a
 * repeat. Run turns a short text script into calls on a fresh TraceNode and returns the traced
 * colours in order, which the theory compares with the expected list and the last check id. The
 * remaining tests cover the emitting flag of a new node and the legends declared on the port
 * fields.
 */
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Nodes;

public sealed class ComponentNodeTests
{
    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Cyan = new(0f, 1f, 1f, 1f);
    private static readonly Color Yellow = new(1f, 235f / 255f, 4f / 255f, 1f);
    private static readonly Color Pink = new(1f, 141f / 255f, 141f / 255f, 1f);

    /// <summary>
    /// Each space-separated token is one event, chosen by its first letter, with case mattering: s
    /// selects while S starts. A digit after S or C is the id passed on, so "S3" calls
    /// EmitStartNode(3). C needs its digit, and an unlisted letter is skipped.
    /// </summary>
    private static List<Color> Run(string events, out TraceNode node)
    {
        node = new TraceNode();
        foreach (var e in events.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (e[0])
            {
                case 's': node.EmitSelectNode(); break;
                case 'd': node.EmitDeselectNode(); break;
                case 'S': if (e.Length > 1) node.EmitStartNode(e[1] - '0'); else node.EmitStartNode(); break;
                case 'F': node.EmitFinalNode(); break;
                case 'T': node.EmitTouchNode(); break;
                case 'C': node.EmitCheckNode(e[1] - '0'); break;
            }
        }

        // Sorting by key puts the entries in emission order, since the keys come from a rising
        // counter and a dictionary promises no order.
        var traced = node.EmitDico.OrderBy(p => p.Key).Select(p => p.Value).ToList();
        return traced;
    }

    /// <summary>
    /// A check is dropped for either of two reasons. In "C2 S C2" the colour has moved on to green,
    /// but id 2 is still the last check. In "C1 C2" the id is new, but the colour is still cyan, so
    /// the last check stays 1. A start with an id sets the last check too, which is why C3 after S3
    /// adds nothing.
    /// </summary>
    public static TheoryData<string, Color[], int> Traces => new()
    {
        { "s s d s", new[] { Yellow, Pink, Yellow }, -1 },
        { "C2 S C2", new[] { Cyan, Green }, 2 },
        { "C1 C2", new[] { Cyan }, 1 },
        { "T C0", new[] { Cyan }, -1 },
        { "F S3 C3", new[] { Red, Green }, 3 },
        { "F F S S", new[] { Red, Green }, -1 },
    };

    [Theory]
    [MemberData(nameof(Traces))]
    public void Repeats_of_the_current_colour_or_of_the_last_check_are_not_traced(string events, Color[] expected, int lastCheck)
    {
        var traced = Run(events, out var node);
        Assert.Equal(expected, traced);
        Assert.Equal(lastCheck, node.LastIdCheckEmit);
    }

    [Fact]
    public void A_fresh_node_is_emitting_after_its_first_event_but_not_after_a_check_of_minus_one()
    {
        var checkMinusOne = new TraceNode();
        // The last check id of a new node is -1, so a check of -1 counts as a repeat and leaves
        // the node not emitting.
        checkMinusOne.EmitCheckNode(-1);
        Assert.False(checkMinusOne.IsEmitting);

        var selected = new TraceNode();
        selected.EmitSelectNode();
        Assert.True(selected.IsEmitting);
    }

    [Fact]
    public void The_ports_carry_their_legends()
    {
        var styles = Scripts.Tools.Nodal.NodalTools.GetFieldsByAttribute<Scripts.Attributes.NodeConnectStyleAttribute>(typeof(TraceNode));
        var tags = styles.Select(f => ((Scripts.Attributes.NodeConnectStyleAttribute)f.GetCustomAttributes(typeof(Scripts.Attributes.NodeConnectStyleAttribute), false)[0]).tag);
        // The sequence is compared as a whole, so reordering the port fields breaks this test; "S"
        // occurs twice, so a tag alone does not identify a port.
        Assert.Equal(new[] { "R", "S", "F", "C", "T", "S", "D" }, tags);
        var deselect = (Scripts.Attributes.NodeConnectStyleAttribute)typeof(ComponentNode).GetField(nameof(ComponentNode.actDeselect))!
            .GetCustomAttributes(typeof(Scripts.Attributes.NodeConnectStyleAttribute), false)[0];
        Assert.Equal(Pink, deselect.color);
        Assert.Equal("Emit on Deselect target", deselect.desc);
    }
}
