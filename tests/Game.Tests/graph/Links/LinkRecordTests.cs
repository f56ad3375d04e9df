/*
 * Checks the link records on their own, without a graph: removing entries from an EmitterLink by
 * receiver, with or without a layer, and from a ReceiverLink by emitter.
 */
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Links;

public class LinkRecordTests
{
    /// <summary>
    /// Entries in order: r on A, other on A, r on B, r on A again. AddReceiver itself does not
    /// refuse the repeat.
    /// </summary>
    private static EmitterLink ThreeLinksToR()
    {
        var link = new EmitterLink { guid = "e" };
        link.AddReceiver("r", new NodalLayer { layerID = "A", content = "first" });
        link.AddReceiver("other", new NodalLayer { layerID = "A" });
        link.AddReceiver("r", new NodalLayer { layerID = "B" });
        link.AddReceiver("r", new NodalLayer { layerID = "A", content = "second" });
        return link;
    }

    [Fact]
    public void RemoveReceiver_on_a_layer_removes_only_that_layer_s_entries_from_both_lists()
    {
        var link = ThreeLinksToR();

        // The first and fourth entries go. Matching is by layerID, as neither has this content.
        link.RemoveReceiver("r", new NodalLayer { layerID = "A", content = "label ignored" }, true);

        Assert.Equal(new[] { "other", "r" }, link.linkedReceivers);
        Assert.Equal(new[] { "A", "B" }, link.layers.Select(l => l.layerID));
    }

    [Fact]
    public void RemoveReceiver_without_layer_removes_every_entry_of_that_receiver()
    {
        var link = ThreeLinksToR();

        link.RemoveReceiver("r");

        Assert.Equal(new[] { "other" }, link.linkedReceivers);
        Assert.Single(link.layers);
        // Casting a link to string gives its guid.
        Assert.Equal("e", (string)link);
    }

    [Fact]
    public void RemoveEmitter_removes_every_occurrence()
    {
        var link = new ReceiverLink { guid = "r" };
        link.AddEmitter("a");
        link.AddEmitter("b");
        link.AddEmitter("a");

        link.RemoveEmitter("a");

        Assert.Equal(new[] { "b" }, link.linkedEmitters);
    }
}
