/*
 * Runs one table of node classes through two theories. The first pins the stored type name, its
 * round trip through NodeTypeRegistry, and the display name and menu path reported by NodalTools.
 * The second creates the node, adds it to a fresh graph with NodalGraphBuilder and checks that the
 * graph holds a link record for each port found on the node. A new row in the table is therefore
 * tested both ways without further code.
 */
using ZizizAdizirireraDedozoz.Game.TheoricalNodes;
using ZizizAdizirireraDedozoz.Scripts;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Tests.Nodes;

/// <summary>What the graph editor and stored graphs see of each node class: stored name, display name, menu path, ports.</summary>
public sealed class NodeCatalogueTests
{
    /// <summary>
    /// Columns are the class, its full name, its display name and its menu path. The full name is
    /// written out as text, so moving or renaming a class fails here instead of passing unnoticed.
    /// A name without a prefix, such as LoadCheckpointNode, means the class sits in the global
    /// namespace. Display names follow no single rule: RelayNode shows as Relay, DebugNode keeps
    /// its ending and RandomNode shows as RandomConfig. An empty path is a valid entry.
    /// </summary>
    public static TheoryData<Type, string, string, string> Catalogue => new()
    {
        { typeof(InteractiveNode), "ZizizAdizirireraDedozoz.Scripts.Tools.InteractiveNode", "Interactive", "OBJECTS" },
        { typeof(ItemTargetNode), "ZizizAdizirireraDedozoz.Scripts.Tools.ItemTargetNode", "ItemTarget", "OBJECTS" },
        { typeof(PickableNode), "ZizizAdizirireraDedozoz.Scripts.Tools.PickableNode", "Pickable", "OBJECTS" },
        { typeof(PushNode), "ZizizAdizirireraDedozoz.Scripts.Tools.PushNode", "Push", "OBJECTS" },
        { typeof(RotatableNode), "ZizizAdizirireraDedozoz.Scripts.Tools.RotatableNode", "Rotatable", "OBJECTS" },
        { typeof(TranslatableNode), "ZizizAdizirireraDedozoz.Scripts.Tools.TranslatableNode", "Translatable", "OBJECTS" },
        { typeof(OcclusionNode), "ZizizAdizirireraDedozoz.Scripts.Tools.OcclusionNode", "Occlusion", "OBJECTS" },
        { typeof(ViewpointInteractiveNode), "ZizizAdizirireraDedozoz.Scripts.Tools.ViewpointInteractiveNode", "ViewpointInteractive", "ACTIONS" },
        { typeof(AfterIntroNode), "ZizizAdizirireraDedozoz.Scripts.Tools.AfterIntroNode", "AfterINTRO", "ACTIONS/Animation" },
        { typeof(LoadCheckpointNode), "LoadCheckpointNode", "LoadCheckpoint", "LOGICS" },
        { typeof(SaveCheckpointNode), "SaveCheckpointNode", "SaveCheckpoint", "LOGICS" },
        { typeof(OnStartNode), "OnStartNode", "OnStart", "LOGICS" },
        { typeof(ORNode), "ORNode", "OR", "LOGICS" },
        { typeof(AndNode), "ZizizAdizirireraDedozoz.Scripts.Tools.AndNode", "And", "LOGICS" },
        { typeof(DelayNode), "ZizizAdizirireraDedozoz.Scripts.Tools.DelayNode", "Delay", "LOGICS" },
        { typeof(FilterDeviceNode), "FilterDeviceNode", "FilterDevices", "LOGICS" },
        { typeof(RelayNode), "ZizizAdizirireraDedozoz.Scripts.Tools.RelayNode", "Relay", "ACTIONS" },
        { typeof(CommentNode), "CommentNode", "Comment", "" },
        { typeof(DebugNode), "ZizizAdizirireraDedozoz.Scripts.Tools.DebugNode", "DebugNode", "" },
        { typeof(DebugBreakNode), "ZizizAdizirireraDedozoz.Scripts.Tools.DebugBreakNode", "DebugBreakNode", "" },
        { typeof(ComparatorValueNode), "ZizizAdizirireraDedozoz.Scripts.Tools.ComparatorValueNode", "ComparatorValueNode", "LOGICS" },
        { typeof(SetValueNode), "ZizizAdizirireraDedozoz.Scripts.Tools.SetValueNode", "SetValueNode", "LOGICS" },
        { typeof(GetValueStoryNode), "ZizizAdizirireraDedozoz.Scripts.Tools.GetValueStoryNode", "GetValueStory", "ACTIONS" },
        { typeof(SetValueStoryNode), "ZizizAdizirireraDedozoz.Scripts.Tools.SetValueStoryNode", "SetValueStory", "ACTIONS" },
        { typeof(RandomNode), "ZizizAdizirireraDedozoz.Scripts.Tools.RandomNode", "RandomConfig", "ACTIONS/Random" },
        { typeof(SetModeRandom), "SetModeRandom", "SetModeRandom", "ACTIONS/Random" },
        { typeof(ActiveActionNode), "ZizizAdizirireraDedozoz.Scripts.Tools.ActiveActionNode", "ActiveAction", "ACTIONS/Interactives" },
        { typeof(ActivePushNode), "ZizizAdizirireraDedozoz.Scripts.Tools.ActivePushNode", "ActivePush", "ACTIONS/Interactives" },
        { typeof(AutoMoveObjectNode), "ZizizAdizirireraDedozoz.Scripts.Tools.AutoMoveObjectNode", "AutoMoveObject", "ACTIONS/Interactives" },
        { typeof(SetActiveBackToStartNode), "ZizizAdizirireraDedozoz.Scripts.Tools.SetActiveBackToStartNode", "SetActiveBackToStart", "ACTIONS/Interactives" },
        { typeof(SetBlockCheckNode), "ZizizAdizirireraDedozoz.Scripts.Tools.SetBlockCheckNode", "SetBlockChecks", "ACTIONS/Interactives" },
        { typeof(SetBlockItemTargetNode), "ZizizAdizirireraDedozoz.Scripts.Tools.SetBlockItemTargetNode", "SetBlockItemTarget", "ACTIONS/Interactives" },
        { typeof(SetInteractableObjNode), "ZizizAdizirireraDedozoz.Scripts.Tools.SetInteractableObjNode", "SetInteractableObj", "ACTIONS/Interactives" },
        { typeof(SwitchInteractivityObjNode), "ZizizAdizirireraDedozoz.Scripts.Tools.SwitchInteractivityObjNode", "SwitchInteractivityObj", "ACTIONS/Interactives" },
        { typeof(MoveInteractiveObjNode), "ZizizAdizirireraDedozoz.Scripts.Tools.MoveInteractiveObjNode", "MoveInteractiveObj", "ACTIONS/(Obsolete)" },
        { typeof(OpenDialogBoxNode), "ZizizAdizirireraDedozoz.Scripts.Tools.OpenDialogBoxNode", "OpenDialogBox", "ACTIONS/Interactives" },
        { typeof(SetItemHUDNode), "ZizizAdizirireraDedozoz.Scripts.Tools.SetItemHUDNode", "SetItemHUD", "ACTIONS/Interactives" },
        { typeof(PlayAudioNode), "ZizizAdizirireraDedozoz.Scripts.Tools.PlayAudioNode", "PlayAudio", "ACTIONS/Audio" },
    };

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Each_node_is_stored_by_its_name_and_shown_with_its_style(Type type, string fullName, string display, string path)
    {
        Assert.Equal(fullName, type.FullName);
        // The stored string must lead back to its class: TypeName turns the type into text and
        // TryResolve turns that text into a type again. Assert.Same then rules out a different
        // class being found under the name.
        Assert.True(NodeTypeRegistry.TryResolve(NodeTypeRegistry.TypeName(type), out var resolved));
        Assert.Same(type, resolved);
        // Name and path are compared as one tuple, so a failure shows both values together.
        var style = NodalTools.GetStyleOfType(type);
        Assert.Equal((display, path), (style.name, style.path));
        // NameOf is a second way to the display name and has to agree with the style.
        Assert.Equal(display, TheoricalNode.NameOf(type));
    }

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void A_node_added_in_the_editor_gets_a_link_record_for_every_port(Type type, string fullName, string display, string path)
    {
        // MemberData hands over all four columns, so the method must accept them; the discard
        // marks the three it doesn't need as used.
        _ = (fullName, display, path);
        // Runtime.Current is static and could still hold a value set elsewhere in the process, so
        // it is cleared before the graph is built.
        Platform.Hosting.Runtime.Current = null;
        var graph = new SceneObject("Graph").AddComponent<NodalInteractionSystem>();
        // CreateInstance needs a public constructor without parameters, and the cast throws for a
        // class that isn't a TheoricalNode, so a row of the wrong kind fails here.
        var node = (TheoricalNode)Activator.CreateInstance(type)!;
        // Add is the step under test: the link records looked up below must be in the graph once
        // it returns.
        new NodalGraphBuilder(graph).Add(node);

        var emitters = NodalTools.GetAllConnections<NodeEmitter>(node, false);
        var receivers = NodalTools.GetAllConnections<NodeReceiver>(node, false);
        // Assert.All passes on an empty collection, so without this check a node whose emitters
        // were not found would pass. Receivers have no such check, so a node may have none.
        Assert.NotEmpty(emitters);
        // Ports and link records are matched by guid alone. A port whose guid has no record in the
        // graph's list fails the test.
        Assert.All(emitters, e => Assert.Contains(graph.emitters, l => l.guid == e.guid));
        Assert.All(receivers, r => Assert.Contains(graph.receivers, l => l.guid == r.guid));
    }
}
