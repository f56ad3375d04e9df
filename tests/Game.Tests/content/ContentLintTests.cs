/*
 * Runs the content lint over the shipped folder, over one shipped scene altered in memory, and
 * over small JSON fixtures that each break a rule. The fixture tests share a path: Node and
 * GraphObject compose the JSON text, Lint wraps it into a scene and calls ContentLint.Check, and
 * the test compares the findings. Scene text is passed as an argument, while the temporary folder
 * supplies the other files a scene can point to. The tests count findings exactly, so a fixture
 * that trips a second rule by accident fails.
 */
using Platform.Scenes;
using ZizizAdizirireraDedozoz.Levels;

namespace ZizizAdizirireraDedozoz.Tests.Content;

/// <summary>The content lint over the shipped scenes, and each of its rules catching a small broken fixture.</summary>
[Collection("Serial")]
public sealed class ContentLintTests : IDisposable
{
    private const string Graph = "ZizizAdizirireraDedozoz.Scripts.NodalInteractionSystem";
    /// <summary>
    /// Node types carry the assembly name after a comma, while the component type above is written
    /// without one.
    /// </summary>
    private const string Mover = "ZizizAdizirireraDedozoz.Scripts.Tools.AutoMoveGONode, Game";
    private const string Sound = "ZizizAdizirireraDedozoz.Scripts.Tools.PlayAudioNode, Game";
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test gets a folder of its
    /// own, which Dispose removes.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "machines-lint-" + Guid.NewGuid().ToString("N"));

    public ContentLintTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "materials"));
        // The one asset present at the start. A fixture that names another file, such as
        // materials/gold.mat.json, therefore points at nothing.
        File.WriteAllText(Path.Combine(root, "materials", "brass.mat.json"), "{}");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// The links argument is raw JSON placed between the brackets, so an empty string gives a node
    /// without links. The data object stays empty; a test that needs node data writes its node by
    /// hand.
    /// </summary>
    private static string Node(string type, string links) =>
        "{\"theoricalData\": {}, \"theoricalType\": \"" + type + "\", \"genericLinks\": [" + links + "]}";

    /// <summary>
    /// Wraps one node in an object called "Graph" with a single graph component. The result has no
    /// trailing comma, so a caller that needs more objects puts them in front with a comma of their
    /// own.
    /// </summary>
    private static string GraphObject(string node) =>
        "{\"name\": \"Graph\", \"components\": [{\"type\": \"" + Graph + "\", \"fields\": {\"nodes\": [" + node + "]}}]}";

    // Fixtures are put in the writer's layout first, so that only the rule under test speaks.
    private List<LintFinding> Lint(string objects, bool canonical = true)
    {
        // Several objects may be passed in one string, separated by commas, because the text goes
        // straight into the array.
        var text = "{\"objects\": [" + objects + "]}";
        // Parsing and writing again replaces the hand-typed spacing. With canonical set to false
        // the text reaches the lint exactly as typed, which the layout test depends on.
        if (canonical)
            text = SceneFileWriter.Write(SceneFile.Parse(text, "fixture"));
        // The scene path is just a label for the findings here: no such file is written under the
        // root.
        return ContentLint.Check(root, "scenes/Level.scene.json", text);
    }

    [Fact]
    public void The_shipped_content_hangs_together()
    {
        var findings = ContentLint.Run(ShippedContent.Folder());
        // Joining the findings into the message shows the complete list when the test fails, not
        // merely that there was one.
        Assert.True(findings.Count == 0, string.Join("\n", findings));
    }

    [Fact]
    public void Renaming_the_screw_panel_in_the_workshop_is_caught_at_the_graph_that_drops_it()
    {
        var content = ShippedContent.Folder();
        // The rename happens in the string and leaves the shipped file alone. It matches the exact
        // spacing of the name entry; if that text were absent, nothing would change and the lint
        // would have no broken reference to report.
        var text = File.ReadAllText(Path.Combine(content, "scenes", "Workshop.scene.json"))
            .Replace("\"name\": \"Screw Panel\"", "\"name\": \"Screw Plate\"", StringComparison.Ordinal);

        // A single finding also shows that just one reference in the scene depends on this name.
        var finding = Assert.Single(ContentLint.Check(content, "scenes/Workshop.scene.json", text));

        Assert.Equal("scenes/Workshop.scene.json", finding.File);
        Assert.Contains("Interaction Graph", finding.Object, StringComparison.Ordinal);
        Assert.Contains("AutoMoveGONode", finding.Field, StringComparison.Ordinal);
        Assert.Contains("\"&Screw Panel\" names no object", finding.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row holds a label, the JSON of the scene's objects and a fragment of the expected
    /// finding. The label is used in the failure message alone. A new row must break exactly one
    /// rule, since the test accepts no second finding, and a name in a graph link needs its object
    /// in the same row unless the missing object is the fault.
    /// </summary>
    public static TheoryData<string, string, string> Broken() => new()
    {
        {
            "unknown component type",
            """{"name": "Lamp", "components": [{"type": "ZizizAdizirireraDedozoz.Objects.Lampp"}]}""",
            "'ZizizAdizirireraDedozoz.Objects.Lampp' resolves to no component class"
        },
        {
            "a curve written with the wrong key",
            """{"name": "Scenery", "components": [{"type": "ZizizAdizirireraDedozoz.Objects.EnvironnementRotatable", "fields": {"curvingX": {"keys": []}}}]}""",
            "EnvironnementRotatable.curvingX.keys: 'keys' is no stored field of AnimationCurve"
        },
        {
            "a reference to an id the scene lacks",
            """{"name": "Camera", "components": [{"type": "ZizizAdizirireraDedozoz.Controllers.CameraController", "fields": {"DefaultViewpoint": {"$ref": "level.station.gone"}}}]}""",
            "$ref 'level.station.gone' names no id of the scene"
        },
        {
            "an id used twice",
            """{"id": "level.lamp", "name": "Lamp"}, {"id": "level.lamp", "name": "Other Lamp"}""",
            "id 'level.lamp' is used twice"
        },
        {
            "a missing asset",
            """{"name": "Lamp", "components": [{"type": "Platform.Rendering.MeshRenderer", "fields": {"sharedMaterials": [{"$asset": "materials/gold.mat.json"}]}}]}""",
            "MeshRenderer.sharedMaterials[0]: asset 'materials/gold.mat.json' is no file"
        },
        {
            "a test component",
            """{"name": "Knob", "components": [{"type": "ZizizAdizirireraDedozoz.Scripts.Tester_Tools.NodalTester"}]}""",
            "test or debug type NodalTester"
        },
        {
            "a debug node in a graph",
            GraphObject(Node("ZizizAdizirireraDedozoz.Scripts.Tools.DebugBreakNode, Game", "")),
            "test or debug node DebugBreakNode"
        },
        {
            "an unknown node type",
            GraphObject(Node("ZizizAdizirireraDedozoz.Scripts.Tools.FlyNode, Game", "")),
            "node type 'ZizizAdizirireraDedozoz.Scripts.Tools.FlyNode, Game' resolves to no node class"
        },
        {
            "a graph name given to two objects",
            """{"name": "Hatch"}, {"name": "Hatch"}, """ + GraphObject(Node(Mover, """{"guid": "&Hatch", "fieldName": "_sceneObject"}""")),
            "\"&Hatch\" names 2 objects"
        },
        {
            "a graph name on an object without the wanted component",
            """{"name": "Speaker"}, """ + GraphObject(Node(Sound, """{"guid": "&Speaker", "fieldName": "_audioSource"}""")),
            "\"&Speaker\" names an object without a AudioSource"
        },
        {
            "a graph asset that is not there",
            GraphObject(Node(Sound, """{"guid": "§audio/none.wav", "fieldName": "_audioSource"}""")),
            "asset 'audio/none.wav' is no file"
        },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Each_rule_reports_its_fault_with_the_file_object_and_field(string fault, string objects, string expected)
    {
        var findings = Lint(objects);

        // Single comes before the text checks, so a fixture that breaks two rules fails here even
        // if one of the findings has the right text.
        var finding = Assert.Single(findings);
        Assert.True(finding.ToString().Contains(expected, StringComparison.Ordinal), fault + ": " + finding);
        // The quote at the end of the prefix is the start of the object's name, so a finding that
        // names the file but no object does not pass.
        Assert.StartsWith("scenes/Level.scene.json: '", finding.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_dialogue_row_must_be_the_key_its_node_names_and_read_in_every_language()
    {
        Directory.CreateDirectory(Path.Combine(root, "localisation"));
        // Row 0 is complete; row 1 has the key BYE and an empty French sentence. The node below
        // asks for row 1 under the key HELLO, so it earns two findings: one for the wrong key and
        // one for the missing French text.
        File.WriteAllText(Path.Combine(root, "localisation", "Lines.csv"), "ID,KEY,SENTENCE_FR,SENTENCE_EN\n0,HELLO,Bonjour,Hello\n1,BYE,,Bye\n");
        const string table = """{"name": "Managers", "components": [{"type": "ZizizAdizirireraDedozoz.Managers.SentenceTranslate", "fields": {"_file": {"$asset": "localisation/Lines.csv"}}}]}""";
        // Written out by hand because Node has no way to fill theoricalData. The link to
        // "&Managers" leads to the object whose component names the CSV file.
        const string node = """
            {"theoricalData": {"_idSentence": 1, "_rowKEY": "HELLO"}, "theoricalType": "ZizizAdizirireraDedozoz.Scripts.Tools.OpenDialogBoxNode, Game",
             "genericLinks": [{"guid": "&Managers", "fieldName": "_sentenceTranslate"}]}
            """;

        var findings = Lint(table + ", " + GraphObject(node));

        // The findings are read by position, so the order counts: the key mismatch comes first,
        // then the missing language.
        Assert.Equal(2, findings.Count);
        Assert.Contains("row 1 of localisation/Lines.csv is 'BYE', not 'HELLO'", findings[0].Message, StringComparison.Ordinal);
        Assert.Contains("row 1 of localisation/Lines.csv has no SENTENCE_FR", findings[1].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_hand_laid_out_scene_is_asked_back_into_the_writers_layout_and_a_misspelt_setting_is_named()
    {
        // The three spaces after the comma break the layout, and the misspelt key is a second
        // fault. Rewriting the text first would hide the spacing, hence canonical: false.
        var findings = Lint("""{"name": "Lamp",   "positon": [0, 1, 0]}""", canonical: false);

        Assert.Equal(2, findings.Count);
        Assert.Contains("not in the scene writer's layout", findings[0].Message, StringComparison.Ordinal);
        Assert.Equal("scenes/Level.scene.json: 'Lamp': positon: 'positon' is no setting of a scene object (the reader skips it)", findings[1].ToString());
    }
}
