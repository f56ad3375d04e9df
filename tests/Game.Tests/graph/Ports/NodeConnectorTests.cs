/*
 * Checks what ports share whatever their direction: a guid made on request, and a list of added
 * layers that is separate from the built-in main layer. Receivers and emitters stand in for the
 * common port code.
 */
using System.Text.RegularExpressions;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Ports;

public class NodeConnectorTests
{
    [Fact]
    public void GenerateGUID_gives_a_new_lowercase_36_character_guid_each_time()
    {
        var port = new NodeReceiver();
        // A new port has an empty guid until GenerateGUID is called; a second call replaces the
        // first value.
        Assert.Equal("", port.guid);

        port.GenerateGUID();
        var first = port.guid;
        port.GenerateGUID();

        Assert.Matches(new Regex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$"), first);
        Assert.Matches(new Regex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$"), port.guid);
        Assert.NotEqual(first, port.guid);
    }

    [Fact]
    public void SetStyleAt_changes_a_valid_index_only()
    {
        var port = new NodeEmitter();
        port.AddLayer("a", "da", default);
        var blue = new Color(0, 0, 1, 1);

        // With one layer, LayerCount is 1, one past the last index; like -1 it is ignored without
        // throwing.
        port.SetStyleAt(port.LayerCount, "x", "y", blue);
        port.SetStyleAt(-1, "x", "y", blue);
        Assert.Equal(("a", "da"), (port.GetLayerAt(0).content, port.GetLayerAt(0).desc));

        port.SetStyleAt(0, "x", "y", blue);
        Assert.Equal(("x", "y"), (port.GetLayerAt(0).content, port.GetLayerAt(0).desc));
        Assert.True(port.GetLayerAt(0).color == blue);
    }

    [Fact]
    public void Layer_editing_keeps_the_main_layer_apart()
    {
        var port = new NodeEmitter();
        port.AddLayer();
        port.AddLayer("b", "", default);
        // Removing index 0 shifts "b" down into its place. The main layer is not counted, so it
        // outlives ResetLayers while LayerCount falls to 0.
        port.RemoveLayerAt(0);
        Assert.Equal("b", port.GetContentAt(port.GetLayerAt(0)));

        port.ResetLayers();

        Assert.Equal(0, port.LayerCount);
        Assert.Equal("", port.MainLayer.layerID);
        Assert.Equal("", port.GetContent());
    }
}
