/*
 * Covers the node that picks an object up when its input is activated, for an active and an
 * inactive object. Pickable builds the shared scene, a relay node then pokes the input, and two
 * frames are stepped before the results are read. The pick-up is judged by the probes, by the
 * object's state and by the node's trace.
 */
using Platform.Physics;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Tests.Nodes.Fixtures;
using InventoryComp = ZizizAdizirireraDedozoz.Inventory.Inventory;

namespace ZizizAdizirireraDedozoz.Tests.Nodes.Objects;

[Collection("Serial")]
public sealed class PickableNodeTests : IDisposable
{
    private readonly NodeGraphScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Order matters to the callers: the pickable node is added first and the poke node second, so
    /// they are Node indices 0 and 1. The object's active state is set before Play.
    /// </summary>
    private PickableNode Pickable(bool active)
    {
        scene.Object("Inventory").AddComponent<InventoryComp>();
        var key = scene.Object("Key");
        key.AddComponent<BoxCollider>();
        var pickable = key.AddComponent<PickableObject>();
        key.SetActive(active);
        var node = scene.Add(new PickableNode());
        node._source.Assign(pickable);
        var poke = scene.Add(new RelayNode());
        scene.Build.Link(poke.actOnActive!, node.actNode!)
            .Link(node.actStart!, scene.Probe("start").actNode!).Link(node.actFinal!, scene.Probe("final").actNode!);
        return node;
    }

    [Fact]
    public void Its_input_picks_the_object_up_without_the_item_box_and_relays_the_pick_up()
    {
        Pickable(active: true);
        var host = scene.Play();

        scene.Node<RelayNode>(1).actNode!.OnReceive(null);
        host.Step(2);

        // No box to wait for: the hand-over completes in the activation itself.
        Assert.Equal(new[] { "start", "final" }, scene.Heard());
        // This flag is static, so it is read from the class and not from an object in the scene.
        Assert.False(InfoGetItem._infoGetItemEnabled);
        // The picked object is switched off but not destroyed, so it can still be found by name.
        Assert.False(EngineObject.FindByName("Key")!.activeSelf);
        Assert.True(scene.Node<PickableNode>(0).IsEmitting);
    }

    [Fact]
    public void An_inactive_object_is_not_picked_and_the_activation_only_traces()
    {
        Pickable(active: false);
        var host = scene.Play();

        scene.Node<RelayNode>(1).actNode!.OnReceive(null);
        host.Step(2);

        Assert.Empty(scene.Heard());
        Assert.False(EngineObject.FindByName("Key")!.GetComponent<PickableObject>()!.IsPicked);
        // The trace belongs to the activation and not to the pick-up, so it appears although
        // nothing was picked.
        Assert.True(scene.Node<PickableNode>(0).IsEmitting);
    }
}
