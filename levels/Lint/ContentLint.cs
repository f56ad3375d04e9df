using System.Reflection;
using System.Text.Json;
using Platform.Scenes;
using Platform.Serialization;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Game.TheoricalNodes;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts;
using ZizizAdizirireraDedozoz.Scripts.Attributes;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Levels;

/// <summary>One thing wrong in a content file: where (file, object, field) and what.</summary>
public sealed record LintFinding(string File, string Object, string Field, string Message)
{
    public override string ToString() =>
        File + ": " + (Object.Length > 0 ? Object + ": " : "") + (Field.Length > 0 ? Field + ": " : "") + Message;
}

/// <summary>
/// Checks that the shipped scenes and templates hang together: what a scene names exists, is of
/// the kind the field wants, and is spelled as the reader reads it. Every rule reports where it
/// found the fault; nothing here changes a file.
/// </summary>
public static partial class ContentLint
{
    /// <summary>Every scene of the build list and every template under the content folder.</summary>
    public static List<LintFinding> Run(string content)
    {
        GameAssembly.Register();
        var findings = new List<LintFinding>();
        foreach (var name in BuildList.Read(content).Names)
        {
            var file = BuildList.FileFor(name);
            var path = Path.Combine(content, file);
            if (!File.Exists(path))
                findings.Add(new LintFinding(file, "", "", "the build list names this scene but the file is missing"));
            else
                findings.AddRange(Check(content, file, File.ReadAllText(path)));
        }

        foreach (var path in Directory.GetFiles(content, "*" + TemplateAssets.Extension, SearchOption.AllDirectories))
        {
            var file = Path.GetRelativePath(content, path).Replace('\\', '/');
            findings.AddRange(Check(content, file, File.ReadAllText(path)));
        }

        return findings;
    }

    /// <summary>One scene or template file (path relative to the content folder) with that text.</summary>
    public static List<LintFinding> Check(string content, string file, string text)
    {
        GameAssembly.Register();
        var lint = new Pass(content, file);
        try
        {
            using var _ = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            lint.Add("", "", "not valid JSON (" + e.Message + ")");
            return lint.Findings;
        }

        var isTemplate = file.EndsWith(TemplateAssets.Extension, StringComparison.Ordinal);
        var parsed = SceneFile.Parse(text, file);
        var canonical = isTemplate && parsed.Objects.Count == 1 ? SceneFileWriter.WriteTemplate(parsed.Objects[0]) : SceneFileWriter.Write(parsed);
        if (canonical != text)
            lint.Add("", "", "not in the scene writer's layout (./levels.sh write puts it back)" + FirstDifference(text, canonical));

        foreach (var def in parsed.Objects)
            lint.Written(def);

        if (!isTemplate)
        {
            var expanded = new List<ObjectDef>();
            foreach (var def in parsed.Objects)
                expanded.Add(lint.Expand(def, new List<string>()));
            lint.Scene(expanded);
        }

        return lint.Findings;
    }

    // "line N" of the first line that differs, so a hand edit is easy to find.
    private static string FirstDifference(string text, string canonical)
    {
        var a = text.Split('\n');
        var b = canonical.Split('\n');
        for (var i = 0; i < Math.Min(a.Length, b.Length); i++)
            if (a[i] != b[i])
                return "; first at line " + (i + 1);
        return "";
    }

    /// <summary>Component and node types a shipped level never holds: test stand-ins, debug and obsolete nodes.</summary>
    internal static bool IsTestOrDebug(Type type)
    {
        if (type.Namespace?.EndsWith("Tester_Tools", StringComparison.Ordinal) == true)
            return true;
        if (type == typeof(DebugNode) || type == typeof(DebugBreakNode))
            return true;
        if (type.GetCustomAttribute<NodeStyleAttribute>()?.path.Contains("Obsolete", StringComparison.Ordinal) == true)
            return true;
        var assembly = type.Assembly;
        return assembly != typeof(GameAssembly).Assembly && assembly != typeof(SceneFile).Assembly;
    }

    /// <summary>The component type a graph reference field wants: T of SerializerObject&lt;T&gt;.</summary>
    internal static Type? ReferenceType(Type nodeType, string fieldName)
    {
        var field = Reflect.FindField(nodeType, fieldName);
        for (var t = field?.FieldType; t is not null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(SerializerObject<>))
                return t.GetGenericArguments()[0];
        return null;
    }

    internal static bool IsNodeType(Type type) => typeof(TheoricalNode).IsAssignableFrom(type);

    internal static Type? ResolveNode(string text) => NodeTypeRegistry.TryResolve(text, out var type) ? type : null;

    internal static bool IsGraph(Type? type) => type == typeof(NodalInteractionSystem);

    internal static bool IsDialogue(Type? type) => type == typeof(OpenDialogBoxNode);

    internal static bool IsTable(Type? type) => type == typeof(SentenceTranslate);
}
