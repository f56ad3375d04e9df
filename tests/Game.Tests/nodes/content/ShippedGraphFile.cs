using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Scenes;
using ZizizAdizirireraDedozoz.Scripts;

namespace ZizizAdizirireraDedozoz.Tests.Nodes.Content;

/// <summary>Reads and replaces the stored fields of one graph component inside a scene file's text.</summary>
public static class ShippedGraphFile
{
    /// <summary>The graph's stored fields exactly as the scene writer writes them.</summary>
    public static JsonNode FieldsOf(NodalInteractionSystem graph)
    {
        var scene = JsonNode.Parse(SceneFileWriter.Write(new[] { graph.sceneObject }))!;
        return scene["objects"]![0]!["components"]![0]!["fields"]!.DeepClone();
    }

    /// <summary>The stored fields of the component with that id in the scene text.</summary>
    public static JsonNode Read(string sceneText, string componentId)
    {
        var (start, end) = Locate(sceneText, componentId);
        return JsonNode.Parse(sceneText[start..end])!;
    }

    /// <summary>The scene text with that component's fields replaced; everything else byte for byte.</summary>
    public static string Replace(string sceneText, string componentId, JsonNode fields)
    {
        var (start, end) = Locate(sceneText, componentId);
        var lineStart = sceneText.LastIndexOf('\n', start) + 1;
        var indent = 0;
        while (sceneText[lineStart + indent] == ' ')
            indent++;
        var json = fields.ToJsonString(new JsonSerializerOptions { WriteIndented = true, IndentSize = 1 });
        var pad = new string(' ', indent);
        var text = new StringBuilder();
        var lines = json.Split('\n');
        for (var i = 0; i < lines.Length; i++)
            text.Append(i == 0 ? "" : "\n" + pad).Append(lines[i]);
        return sceneText[..start] + text + sceneText[end..];
    }

    // From the opening brace of the component's "fields" value to just past its closing brace.
    private static (int Start, int End) Locate(string text, string componentId)
    {
        var id = text.IndexOf("\"id\": \"" + componentId + "\"", StringComparison.Ordinal);
        if (id < 0)
            throw new InvalidOperationException("No component " + componentId + " in the scene");
        var fields = text.IndexOf("\"fields\":", id, StringComparison.Ordinal);
        var start = text.IndexOf('{', fields);
        var depth = 0;
        var inString = false;
        for (var i = start; i < text.Length; i++)
        {
            var c = text[i];
            if (inString)
            {
                if (c == '\\')
                    i++;
                else if (c == '"')
                    inString = false;
                continue;
            }

            if (c == '"')
                inString = true;
            else if (c == '{')
                depth++;
            else if (c == '}' && --depth == 0)
                return (start, i + 1);
        }

        throw new InvalidOperationException("Unbalanced fields of " + componentId);
    }
}
