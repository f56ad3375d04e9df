/*
 * Checks the reflection scans of NodalTools, which find the port fields of a node, fill the empty
 * ones and give them guids. One scan covers the ports of a requested kind, the other covers typed
 * ports and returns records of field name and guid. FillGenericsConnections applies such records
 * to another node.
 */
using Platform.Logging;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;
using ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Nodes;

public class NodalToolsTests
{
    [Fact]
    public void A_scan_fills_empty_port_fields_and_gives_every_port_a_guid_in_a_fixed_order()
    {
        var node = new DerivedTypedNode();

        var all = NodalTools.GetAllConnections<NodeConnector>(node, false);
        var again = NodalTools.GetAllConnections<NodeConnector>(node, false);

        // The order is fixed: the port of the derived class comes first, then those of its base.
        // 36 is the length of a guid written with hyphens.
        Assert.Equal(new NodeConnector[] { node.extra!, node.input!, node.rectOut!, node.floatIn! }, all);
        Assert.Equal(all, again);
        Assert.All(all, p => Assert.Equal(36, p.guid.Length));
        Assert.Equal(new NodeConnector[] { node.input!, node.floatIn! }, NodalTools.GetAllConnections<NodeReceiver>(node, false));
        Assert.Equal(new[] { "extra", "input", "rectOut", "floatIn" }, NodalTools.GetAllConnectionsFields<NodeConnector>(node, false).Select(f => f.Name));
    }

    [Fact]
    public void RefreshGUID_gives_every_port_a_new_guid()
    {
        var node = new RelayNode();
        // ToList copies the guid strings now; a lazy query would read them after the refresh and
        // compare new guids with themselves.
        var before = NodalTools.GetAllConnections<NodeConnector>(node, false).Select(p => p.guid).ToList();

        var after = NodalTools.GetAllConnections<NodeConnector>(node, true).Select(p => p.guid).ToList();

        Assert.All(after.Zip(before), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    /// <summary>
    /// Only rectOut and floatIn are recorded, so input stays null on the fresh node. The added
    /// record names no existing field and is passed over.
    /// </summary>
    [Fact]
    public void The_typed_port_scan_and_its_restore_round_trip_the_guids()
    {
        var node = new TypedPortsNode();
        var records = NodalTools.GetAllGenericConnections(node, false);
        var fresh = new TypedPortsNode();
        records.Add(new NodalTools.genericConnectorSerializer { fieldName = "noSuchField", guid = "x" });

        NodalTools.FillGenericsConnections(fresh, records);

        Assert.Equal(new[] { "rectOut", "floatIn" }, records.Take(2).Select(r => r.fieldName));
        Assert.Equal(node.rectOut!.guid, fresh.rectOut!.guid);
        Assert.Equal(node.floatIn!.guid, fresh.floatIn!.guid);
        Assert.Null(fresh.input);
    }

    [Fact]
    public void Scanning_nothing_logs_and_returns_nothing()
    {
        using var cap = new LogCapture();

        Assert.Empty(NodalTools.GetAllConnections<NodeEmitter>(null, false));
        Assert.Empty(NodalTools.GetAllGenericConnections(null, false));

        // Each scan of a null node logs once and returns an empty list, hence two entries.
        Assert.Equal(2, cap.Count("No object founded"));
    }
}
