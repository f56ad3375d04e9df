using System.Text.Json.Nodes;
using ZizizAdizirireraDedozoz.Scripts;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Tests.Nodes.Content;

/// <summary>
/// The shipped Workshop graph is what <see cref="WorkshopGraph"/> builds: same node classes and
/// settings in the same order, same references and the same links layer by layer (port GUIDs
/// differ between builds). Set UPDATE_SHIPPED_GRAPHS=1 to write a fresh build into the scene.
/// </summary>
[Collection("Serial")]
public sealed class WorkshopGraphTests
{
    private static string ScenePath => Path.Combine(ShippedContent.Folder(), "scenes", "Workshop.scene.json");

    [Fact]
    public void The_shipped_workshop_graph_is_the_generated_one()
    {
        var generated = ShippedGraphFile.FieldsOf(WorkshopGraph.Build());
        var text = File.ReadAllText(ScenePath);
        if (Environment.GetEnvironmentVariable("UPDATE_SHIPPED_GRAPHS") == "1")
        {
            text = ShippedGraphFile.Replace(text, WorkshopGraph.ComponentId, generated);
            File.WriteAllText(ScenePath, text);
        }

        var shipped = ShippedGraphFile.Read(text, WorkshopGraph.ComponentId);
        Assert.Equal(Shape(generated), Shape(shipped));
    }

    /// <summary>Node classes, data without GUIDs, references, and links named by node index, port and layer.</summary>
    internal static List<string> Shape(JsonNode fields)
    {
        var owners = new Dictionary<string, string>(StringComparer.Ordinal);
        var layers = new Dictionary<string, int>(StringComparer.Ordinal);
        var shape = new List<string>();
        var nodes = fields["nodes"]!.AsArray();
        for (var n = 0; n < nodes.Count; n++)
        {
            var envelope = nodes[n]!;
            var data = JsonNode.Parse(envelope["theoricalData"]!.GetValue<string>())!.AsObject();
            foreach (var (name, value) in data.ToList())
            {
                if (value is JsonObject port && port.ContainsKey("_guid"))
                {
                    owners[port["_guid"]!.GetValue<string>()] = n + "." + name;
                    var portLayers = port["layers"]?.AsArray();
                    for (var k = 0; k < (portLayers?.Count ?? 0); k++)
                        layers[portLayers![k]!["layerID"]!.GetValue<string>()] = k;
                    data.Remove(name);
                }
            }

            shape.Add(n + " " + envelope["theoricalType"] + " " + data.ToJsonString() + " " + envelope["genericLinks"]?.ToJsonString());
        }

        foreach (var link in fields["emitters"]!.AsArray())
        {
            var from = owners.GetValueOrDefault(link!["guid"]!.GetValue<string>(), "?");
            var receivers = link["linkedReceivers"]!.AsArray();
            var linkLayers = link["layers"]!.AsArray();
            for (var k = 0; k < receivers.Count; k++)
            {
                var layerId = linkLayers[k]?["layerID"]?.GetValue<string>() ?? "";
                var layer = layers.TryGetValue(layerId, out var index) ? index.ToString() : "main";
                shape.Add(from + " -" + layer + "-> " + owners.GetValueOrDefault(receivers[k]!.GetValue<string>(), "?"));
            }
        }

        return shape;
    }
}
