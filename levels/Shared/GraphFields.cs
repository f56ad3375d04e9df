using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Platform.Scenes;
using ZizizAdizirireraDedozoz.Scripts;

namespace ZizizAdizirireraDedozoz.Levels;

/// <summary>The stored fields of a built graph, as its scene holds them.</summary>
public static partial class GraphFields
{
    [GeneratedRegex("[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}")]
    private static partial Regex Guid();

    /// <summary>The graph's stored fields exactly as the scene writer writes them.</summary>
    public static JsonNode Of(NodalInteractionSystem graph)
    {
        var scene = JsonNode.Parse(SceneFileWriter.Write(new[] { graph.sceneObject }))!;
        return scene["objects"]![0]!["components"]![0]!["fields"]!.DeepClone();
    }

    /// <summary>
    /// The fields with every port, layer and node GUID replaced by one drawn from the component id
    /// and its order of appearance: the same script writes the same file, so a diff shows only
    /// what a change to the script changed.
    /// </summary>
    public static JsonNode Stable(JsonNode fields, string componentId)
    {
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        var text = Guid().Replace(fields.ToJsonString(), m =>
        {
            if (!names.TryGetValue(m.Value, out var name))
            {
                var hash = MD5.HashData(Encoding.UTF8.GetBytes(componentId + "/" + names.Count));
                names[m.Value] = name = new System.Guid(hash).ToString("D");
            }

            return name;
        });
        return JsonNode.Parse(text)!;
    }
}
