/*
 * Runs scene files through a HeadlessHost and checks the objects, searches and scene changes that
 * result. The constructor writes a small content folder with two scenes, Menu and Level; a test
 * may overwrite Level before it creates its host, and Dispose deletes the folder. Most tests load
 * Menu, act through SceneManager or EngineObject, and call host.Step where a change needs a frame
 * to take effect. The Wired component at the end is what the scene files attach: its fields
 * receive JSON values and its properties record which hooks ran.
 */
using Platform.Hosting;
using Platform.Logging;
using Platform.Scenes;

namespace Platform.Tests.Scenes;

public sealed class SceneLoadingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the random suffix gives each test a folder of
    /// its own and parallel runs do not collide.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "machines-scenes-" + Guid.NewGuid().ToString("N"));

    public SceneLoadingTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        File.WriteAllText(Path.Combine(root, "build.json"), """{"scenes": ["Menu", "Level"]}""");
        // Alpha refers to "b" before that object appears in the file, so references must be
        // resolved after the objects exist. Kid names its component type by the short form
        // "Wired", the others by the full name; the tests rely on both being found.
        File.WriteAllText(Path.Combine(root, "scenes", "Menu.scene.json"), """
            {"objects": [
              {"id": "a", "name": "Alpha", "tag": "Player", "position": [1, 2, 3],
               "components": [{"id": "w", "type": "Platform.Tests.Scenes.Wired", "fields": {"count": 4, "label": "hi", "other": {"$ref": "b"}, "otherObject": {"$ref": "b"}}}],
               "children": [{"id": "kid", "name": "Kid", "active": false, "components": [{"type": "Wired", "fields": {"count": 1}}]}]},
              {"id": "b", "name": "Beta", "components": [{"id": "wb", "type": "Platform.Tests.Scenes.Wired", "enabled": false}]}
            ]}
            """);
        File.WriteAllText(Path.Combine(root, "scenes", "Level.scene.json"), """{"objects": [{"name": "LevelRoot", "components": [{"type": "Platform.Tests.Scenes.Wired"}]}]}""");
    }

    public void Dispose()
    {
        // A folder that cannot be deleted, for example because a file is still open, must not turn
        // a passing test into a failing one.
        try
        {
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void A_scene_file_builds_objects_sets_fields_by_name_and_resolves_references()
    {
        using var host = new HeadlessHost(root).LoadFirstScene();
        var scene = SceneManager.GetActiveScene();
        Assert.Equal("Menu", scene.name);
        Assert.Equal(0, scene.buildIndex);
        Assert.Equal(2, SceneManager.sceneCountInBuildSettings);
        Assert.Equal("scenes/Level.scene", SceneManager.GetScenePathByBuildIndex(1));
        Assert.Equal("scenes/Menu.scene", scene.path);

        // The game names scenes by "after the last '/', up to the last '.'" of these paths.
        for (var i = 0; i < SceneManager.sceneCountInBuildSettings; i++)
        {
            var p = SceneManager.GetScenePathByBuildIndex(i);
            // For "scenes/Menu.scene" the slash is at 6, so the name starts at 7 and ends before
            // the dot at 11, which leaves "Menu".
            var slash = p.LastIndexOf('/') + 1;
            Assert.Equal(i == 0 ? "Menu" : "Level", p[slash..p.LastIndexOf('.')]);
        }

        // Two scenes have the indexes 0 and 1, so 2 is the first one out of range and gives an
        // empty path instead of an exception.
        Assert.Equal("", SceneManager.GetScenePathByBuildIndex(2));

        var alpha = EngineObject.FindByName("Alpha")!;
        var wired = alpha.GetComponent<Wired>()!;
        Assert.Equal(4, wired.count);
        Assert.Equal("hi", wired.label);
        Assert.Equal(new Vector3(1, 2, 3), alpha.transform.position);
        var beta = EngineObject.FindByName("Beta")!;
        // Both references name the object id "b"; the type of the field decides what is stored.
        // The Wired field gets that object's Wired component, the SceneObject field the object
        // itself.
        Assert.Same(beta.GetComponent<Wired>(), wired.other);
        Assert.Same(beta, wired.otherObject);
        Assert.False(beta.GetComponent<Wired>()!.enabled);
        Assert.True(wired.AwokeWithReference); // fields are set before any creation hook
    }

    [Fact]
    public void Search_finds_by_type_name_and_tag_with_inactive_objects_where_asked()
    {
        using var host = new HeadlessHost(root).LoadFirstScene();
        // Beta's is disabled but on an active object, so found; Kid's object is inactive.
        var alpha = EngineObject.FindByName("Alpha")!.GetComponent<Wired>();
        var beta = EngineObject.FindByName("Beta")!.GetComponent<Wired>();
        var kid = EngineObject.FindByName("Kid")!.GetComponent<Wired>();
        Assert.Equal(new[] { alpha, beta }, EngineObject.FindAll<Wired>());
        Assert.Equal(new Component?[] { alpha, beta }, EngineObject.FindAll(typeof(Wired)));
        // Results follow the hierarchy depth first, so Kid, a child of Alpha, comes before the
        // second root Beta.
        Assert.Equal(new[] { alpha, kid, beta }, EngineObject.FindAll<Wired>(includeInactive: true));
        // Searching for the base type Behaviour finds the derived Wired components as well.
        Assert.Equal(new Component?[] { alpha, kid, beta }, EngineObject.FindAll(typeof(Behaviour), includeInactive: true));
        // Disabling the component does not hide it from a search; deactivating its object, a few
        // lines further down, does.
        alpha!.enabled = false;
        Assert.Same(alpha, EngineObject.FindFirst<Wired>());
        Assert.Same(alpha, EngineObject.FindFirst(typeof(Wired)));
        alpha.sceneObject.SetActive(false);
        Assert.Same(beta, EngineObject.FindFirst<Wired>());
        Assert.Same(beta, EngineObject.FindFirst(typeof(Wired)));
        Assert.Same(alpha, EngineObject.FindFirst(typeof(Wired), includeInactive: true));
        alpha.sceneObject.SetActive(true);
        Assert.Equal("Kid", EngineObject.FindByName("Kid")!.name); // inactive found when no active one
        Assert.Equal("Alpha", EngineObject.FindWithTag("Player")!.name);
        Assert.Null(EngineObject.FindWithTag("Nobody"));
    }

    [Fact]
    public void A_kept_search_answers_as_a_fresh_one_after_every_change_of_the_scenes()
    {
        using var host = new HeadlessHost(root).LoadFirstScene();
        // Both caches live through the whole test, so an answer kept from before a change would
        // show up as a mismatch in the next Same call.
        var active = new CachedFind<Wired>(includeInactive: false);
        var any = new CachedFind<Wired>(includeInactive: true);
        // Compares each cache with an uncached search made at the same moment. Call it after each
        // change, because a second change could hide that the first was missed.
        void Same()
        {
            Assert.Same(EngineObject.FindFirst<Wired>(), active.Get());
            Assert.Same(EngineObject.FindFirst<Wired>(includeInactive: true), any.Get());
        }

        var alpha = EngineObject.FindByName("Alpha")!;
        var kid = EngineObject.FindByName("Kid")!;
        Same();
        alpha.SetActive(false); // kid inactive in the hierarchy as well
        Same();
        // Leaving the inactive Alpha is not enough to show Kid: its own active flag is false in
        // the file, so it has to be set too.
        kid.transform.SetParent(null);
        kid.SetActive(true);
        Same();
        // Moves Kid ahead of the other roots, so the first match can change although no object was
        // added, removed or switched.
        kid.transform.SetAsFirstSibling();
        Same();
        var first = new SceneObject("First");
        first.transform.SetAsFirstSibling();
        first.AddComponent<Wired>();
        Same();
        // Removes the component and leaves its object in place, so the cache must notice more than
        // destroyed objects.
        EngineObject.DestroyImmediate(first.GetComponent<Wired>());
        Same();
        EngineObject.DestroyImmediate(kid);
        Same();
        alpha.SetActive(true);
        Same();
        SceneManager.LoadScene("Level");
        // LoadScene takes effect during the step; until then the Menu scene would still answer.
        host.Step();
        // Same would also pass if both searches returned null, so the expected object is named
        // here once.
        Assert.Equal("LevelRoot", active.Get()!.name);
        Same();
    }

    [Fact]
    public void Loading_by_index_replaces_the_scene_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost(root).LoadFirstScene();
        var alpha = EngineObject.FindByName("Alpha")!;
        var wired = alpha.GetComponent<Wired>()!;
        // Makes Wired call LoadScene(1) from its own Update, so the request arrives in the middle
        // of a frame. Index 1 is Level in build.json.
        wired.LoadOnUpdate = 1;
        host.Step();
        Assert.Equal("Level", SceneManager.GetActiveScene().name);
        Assert.True(alpha.IsDestroyed);
        Assert.True(wired.Destroyed);
        Assert.NotNull(EngineObject.FindByName("LevelRoot"));
    }

    [Fact]
    public void A_background_load_stalls_at_0_9_until_activation_is_allowed()
    {
        using var host = new HeadlessHost(root).LoadFirstScene();
        var op = SceneManager.LoadSceneAsync("Level");
        // Must be set before the first step, or the load could run through to activation.
        op.allowSceneActivation = false;
        Assert.Equal(0f, op.progress);
        host.Step();
        Assert.InRange(op.progress, 0.01f, 0.89f); // read, not built yet
        // Five more frames are enough to finish the build; progress then waits at 0.9 and Menu
        // stays the active scene.
        host.Step(5);
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);

        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("Level", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_held_background_load_builds_over_frames_unseen_and_wakes_whole_on_activation()
    {
        // Replaces Level before the host exists. First refers to Last and Last refers back to
        // Deep, which is nested in Middle, so the references run both forward and backward and
        // cross from one root to another.
        File.WriteAllText(Path.Combine(root, "scenes", "Level.scene.json"), """
            {"objects": [
              {"name": "First", "components": [{"type": "Platform.Tests.Scenes.Wired", "fields": {"other": {"$ref": "last"}, "label": "one"}}]},
              {"name": "Middle", "children": [{"name": "Deep", "components": [{"id": "deep", "type": "Wired", "fields": {"count": 7}}]}]},
              {"name": "Last", "components": [{"id": "last", "type": "Platform.Tests.Scenes.Wired", "fields": {"other": {"$ref": "deep"}}}]}
            ]}
            """);
        using var host = new HeadlessHost(root).LoadFirstScene();
        var op = SceneManager.LoadSceneAsync("Level");
        op.allowSceneActivation = false;
        // Eight frames let the build reach its hold. The null result for First below shows that
        // objects built so far stay out of searches.
        host.Step(8);
        Assert.Equal(0.9f, op.progress);
        Assert.Null(EngineObject.FindByName("First"));
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);

        op.allowSceneActivation = true;
        host.Step();
        var first = EngineObject.FindByName("First")!.GetComponent<Wired>()!;
        var last = EngineObject.FindByName("Last")!.GetComponent<Wired>()!;
        Assert.Same(last, first.other);
        Assert.Equal(7, last.other!.count);
        Assert.Equal("one", first.label);
        // Awake saw the reference, so it ran after references were set, even though First precedes
        // its target in the file.
        Assert.True(first.AwokeWithReference);
        Assert.Equal(new[] { "First", "Middle", "Last" }, SceneManager.GetActiveScene().GetRootObjects().Select(o => o.name));
    }

    [Fact]
    public void A_large_record_starts_a_build_slice_of_its_own_and_the_build_still_completes()
    {
        // The record must be large enough to count as large for SceneBuildSteps; a much shorter
        // text might be built in the same slice as its neighbours.
        var large = new string('x', 20_000);
        var file = SceneFile.Parse($$$"""
            {"objects": [
              {"name": "Small", "components": [{"type": "Platform.Tests.Scenes.Wired", "fields": {"label": "small"}}]},
              {"name": "Large", "components": [{"type": "Platform.Tests.Scenes.Wired", "fields": {"label": "{{{large}}}"}}]},
              {"name": "After", "components": [{"type": "Platform.Tests.Scenes.Wired", "fields": {"label": "after"}}]}
            ]}
            """, "scenes/Steps.scene.json");
        // An empty label is the field's initial value, so it means that the component exists but
        // its fields have not been set yet.
        string Label(Scene s, int i) => s.RootObjects[i].GetComponent<Wired>()!.label;

        var steps = new SceneBuildSteps(file, new Scene("Steps"), null);
        // With unlimited time the clock cannot end the slice, so a stop after Small is caused by
        // the size of the next record.
        steps.Step(double.PositiveInfinity);
        Assert.Equal("small", Label(steps.Scene, 0));
        Assert.Equal("", Label(steps.Scene, 1)); // left for the next slice, however much time is left
        steps.Step(double.PositiveInfinity);
        Assert.True(steps.Done);
        Assert.Equal(large, Label(steps.Scene, 1));
        Assert.Equal("after", Label(steps.Scene, 2));

        // Finish takes the same file to its end in one call, without the caller counting slices.
        var whole = new SceneBuildSteps(file, new Scene("Whole"), null);
        whole.Finish();
        Assert.True(whole.Done);
        Assert.Equal(large, Label(whole.Scene, 1));
    }

    /// <summary>
    /// The cases are a type that does not exist, text cut off in the middle of an object, and valid
    /// JSON without the expected list. In each one the message is logged and Level still becomes
    /// the active scene.
    /// </summary>
    [Theory]
    [InlineData("""{"objects": [{"name": "x", "components": [{"type": "No.Such.Type"}]}]}""", "unknown component type")]
    [InlineData("""{"objects": [ {"name": """, "not valid JSON")]
    [InlineData("""{"things": []}""", "has no \"objects\" list")]
    public void Bad_scene_files_log_and_load_what_they_can(string text, string expected)
    {
        File.WriteAllText(Path.Combine(root, "scenes", "Level.scene.json"), text);
        using var host = new HeadlessHost(root).LoadScene("Level");
        Assert.True(host.LogCapture.Contains(expected));
        Assert.Equal("Level", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Unknown_scenes_and_unsafe_names_are_refused()
    {
        using var host = new HeadlessHost(root).LoadFirstScene();
        // The name is not followed as a path although a Menu scene exists, and 7 lies beyond the
        // two listed scenes. Neither call throws or changes the active scene.
        SceneManager.LoadScene("../Menu");
        SceneManager.LoadScene(7);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.True(host.LogCapture.Contains("not in the build", LogLevel.Error));
    }

    [Fact]
    public void A_template_asset_is_instantiated_under_a_parent_and_wakes_there()
    {
        // The folder and the template are written before the host is created, so they are in place
        // when its asset store loads them.
        Directory.CreateDirectory(Path.Combine(root, "templates"));
        File.WriteAllText(Path.Combine(root, "templates", "Crate.prefab.json"), """
            {"object": {"name": "Crate", "components": [{"type": "Platform.Tests.Scenes.Wired", "fields": {"count": 9}}],
                        "children": [{"name": "Lid"}]}}
            """);
        using var host = new HeadlessHost(root).LoadFirstScene();
        var template = host.Runtime.Assets.Load<SceneObject>("templates/Crate.prefab.json")!;
        Assert.False(template.GetComponent<Wired>()!.WasAwake); // a template never runs hooks
        var parent = EngineObject.FindByName("Beta")!;

        var crate = EngineObject.Instantiate(template, parent.transform);

        Assert.Same(parent.transform, crate.transform.parent);
        Assert.Equal(9, crate.GetComponent<Wired>()!.count);
        Assert.True(crate.GetComponent<Wired>()!.WasAwake);
        Assert.NotNull(crate.transform.Find("Lid"));
        // The path climbs out of the content folder: the first ".." returns to the root and the
        // second leaves it. Such a path gives null.
        Assert.Null(host.Runtime.Assets.Load<SceneObject>("templates/../../Crate.prefab.json"));
    }

    [Fact]
    public void Instantiate_copies_fields_and_remaps_references_inside_the_copy()
    {
        using var host = new HeadlessHost(root).LoadFirstScene();
        var alpha = EngineObject.FindByName("Alpha")!;
        var wired = alpha.GetComponent<Wired>()!;
        // Set at run time because the scene file has no self reference. It gives the copy one
        // reference inside the copied tree, next to "other", which points outside it.
        wired.self = wired;
        var parent = new SceneObject("Parent");

        var copy = EngineObject.Instantiate(alpha, parent.transform);

        var cw = copy.GetComponent<Wired>()!;
        Assert.Equal(4, cw.count);
        Assert.Same(cw, cw.self); // inside the copied tree: points at the copy
        Assert.Same(wired.other, cw.other); // outside: same target as the original
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal(1, copy.transform.childCount);
        Assert.True(cw.WasAwake);
    }
}

/// <summary>
/// Test component that scene files name by type. JSON fills the public fields by name, so renaming
/// a field breaks the scene texts in these tests; the properties have private setters and are
/// changed by the hooks.
/// </summary>
public sealed class Wired : Behaviour
{
    public int count;
    public string label = "";
    public Wired? other;
    public Wired? self;
    public SceneObject? otherObject;
    /// <summary>
    /// Build index to load on the next Update. Zero is a valid index, so -1 stands for no request.
    /// </summary>
    public int LoadOnUpdate = -1;

    public bool AwokeWithReference { get; private set; }

    public bool WasAwake { get; private set; }

    public bool Destroyed { get; private set; }

    protected override void Awake()
    {
        WasAwake = true;
        // Taken inside Awake and kept, because looking at "other" after loading could not tell
        // whether it was set before or after the hook.
        AwokeWithReference = other is not null;
    }

    protected override void Update()
    {
        if (LoadOnUpdate >= 0)
            SceneManager.LoadScene(LoadOnUpdate);
    }

    /// <summary>
    /// The C# object outlives its removal from the scene, so a test that kept a reference can still
    /// read this flag.
    /// </summary>
    protected override void OnDestroy() => Destroyed = true;
}
