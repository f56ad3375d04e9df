/*
 * Tests what LoadLevelController does in the buffer scene: choosing the scene to load, falling
 * back to the menu, moving its bar, holding a chapter screen and warming shaders. Buffer builds
 * the game in SceneTampon, fills the static hand-over fields and activates a loader with a bar;
 * the chapter screen test sets up its own loader because it needs other objects. The test then
 * steps frames until the expected scene is active. Since the hand-over fields are static, they
 * have to be set before the loader is activated.
 */
using Game.TestHost;
using Platform.UI;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests.Flow;

/// <summary>The buffer scene: which scene it loads, its bar, the chapter screen's wait and the warm-up.</summary>
[Collection("Serial")]
public sealed class LoadLevelControllerTests : IDisposable
{
    private GameTestHost? game;
    /// <summary>
    /// Set by Buffer so that a test can give the bar to a BarWatch.
    /// </summary>
    private Image? fill;

    /// <summary>Keeps the lowest fill the bar shows at the end of each frame's work.</summary>
    private sealed class BarWatch : Behaviour
    {
        public Image? Fill;
        /// <summary>
        /// The start value 2 lies above both expected results, 0.25 and 0, so the first frame seen
        /// replaces it.
        /// </summary>
        public float Lowest = 2f;

        protected override void LateUpdate()
        {
            if (Fill != null)
                Lowest = Math.Min(Lowest, Fill.fillAmount);
        }
    }

    public void Dispose() => game?.Dispose();

    /// <summary>
    /// The argument from is the build index of the level being left, or -1 when there is none to
    /// count on from.
    /// </summary>
    private LoadLevelController Buffer(int sceneCount, LoadLevelController.TYPESCENE kind, string target, int from, Action<BuildFolder>? write = null)
    {
        game = FlowRig.Build(sceneCount, "SceneTampon", write);
        LoadLevelController.TypeScene = kind;
        LoadLevelController.SceneToLoad = target;
        LoadLevelController.IdSceneToLoad = from;
        var screen = new SceneObject("Loading Screen");
        screen.SetActive(false);
        var bar = new SceneObject("Bar");
        fill = bar.AddComponent<Image>();
        var holder = new SceneObject("Loader");
        // The loader stays inactive until its screen and bar are assigned, so it never runs
        // without them.
        holder.SetActive(false);
        var loader = holder.AddComponent<LoadLevelController>();
        loader._loadingScreen = screen;
        loader._loadingBar = bar;
        holder.SetActive(true);
        return loader;
    }

    /// <summary>
    /// In a build of 20, leaving index 5 loads 5 + 1, L6, although L9 was asked for. The name
    /// decides when the index is -1, when the build has 23 scenes, or when the target is the menu.
    /// </summary>
    [Theory]
    [InlineData(20, 5, "L9", "L6")]   // from a level the next scene of the build follows, whatever the name
    [InlineData(20, -1, "L9", "L9")]  // from the menu the target loads by name
    [InlineData(23, 5, "L9", "L9")]   // a large build loads every target by name
    [InlineData(20, 5, "Menu", "Menu")]
    public void The_target_is_the_next_scene_of_the_build_or_the_named_one(int count, int from, string target, string loaded)
    {
        Buffer(count, LoadLevelController.TYPESCENE.MACHINE, target, from);
        game!.StepUntilScene(loaded, 3f);
    }

    /// <summary>
    /// The build holds Menu, SceneTampon, L2 and L3. Names must match exactly, so "L2 " with its
    /// trailing space fails; from index 3 the next would be 4, past the end, even though L3 exists.
    /// </summary>
    [Theory]
    [InlineData(LoadLevelController.TYPESCENE.MACHINE, "Vorkshop", -1)]
    [InlineData(LoadLevelController.TYPESCENE.OTHER, "L2 ", -1)]
    [InlineData(LoadLevelController.TYPESCENE.MACHINE, "L3", 3)] // the next scene of the build is past its end
    [InlineData(LoadLevelController.TYPESCENE.BOX, "Vorkshop", -1)] // no chapter graphics: the load at once
    public void A_target_that_cannot_load_goes_back_to_the_menu_with_a_line(LoadLevelController.TYPESCENE kind, string target, int from)
    {
        Buffer(4, kind, target, from);
        game!.StepUntilScene("Menu", 3f);
        Assert.True(game.LogCapture.Contains("could not be loaded from the buffer scene; back to the menu", Platform.Logging.LogLevel.Error));
        // The hand-over fields must describe the menu as well, not the target that failed.
        Assert.Equal((GameManager.MenuSceneName, LoadLevelController.TYPESCENE.OTHER), (LoadLevelController.SceneToLoad, LoadLevelController.TypeScene));
    }

    /// <summary>
    /// A replay needs a reached checkpoint saved for the target and the MACHINE kind. With OTHER
    /// the same save leaves the flag down and lets the bar start from 0.
    /// </summary>
    [Theory]
    [InlineData(LoadLevelController.TYPESCENE.MACHINE, true, 0.25f)]
    [InlineData(LoadLevelController.TYPESCENE.OTHER, false, 0f)]
    public void A_level_that_will_replay_keeps_its_bar_at_a_quarter_and_raises_the_flag(LoadLevelController.TYPESCENE kind, bool cheating, float last)
    {
        var checkpoints = new List<GameState.CheckpointSave> { new("A", 0) { _value = true } };
        Buffer(8, kind, "L4", -1);
        // The save is written before the first frame is stepped, and its index and name match the
        // target L4.
        SaveSystem.SaveDataGame(4, "L4", 2, checkpoints);
        // The watch is added before any step, so it sees the bar from the first frame on.
        var watch = new SceneObject("Watch").AddComponent<BarWatch>();
        watch.Fill = fill;
        game!.StepUntilScene("L4", 3f);
        Assert.Equal(last, watch.Lowest, 3);
        Assert.Equal(cheating, GameManager.IsCheating); // no manager in the level clears it here
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the card's graphics given only as standalone entries
    public void A_chapter_screen_prompts_after_the_bar_and_waits_for_the_player(bool standaloneOnly)
    {
        game = FlowRig.Build(8, "SceneTampon");
        LoadLevelController.TypeScene = LoadLevelController.TYPESCENE.BOX;
        LoadLevelController.IdSceneToLoad = 3;
        LoadLevelController.SceneToLoad = "L4";
        // One entry in either list is enough to bring up the chapter screen; the row decides which
        // list receives it.
        LoadLevelController.MatTranslate = new MaterialTranslate();
        var graphics = standaloneOnly ? LoadLevelController.MatTranslate.textureTranslatesStandalone : LoadLevelController.MatTranslate.textureTranslates;
        graphics.Add(new MaterialTranslate.GraphicsLanguage { language = 10 });
        var chapter = new SceneObject("Chapter");
        chapter.SetActive(false);
        var text = new SceneObject("Loading Text");
        var prompt = new SceneObject("Click To Next");
        prompt.SetActive(false);
        var graphicHolder = new SceneObject("Graphic");
        // The holder of the graphics is kept inactive so that its component does not start in the
        // test.
        graphicHolder.SetActive(false);
        var holder = new SceneObject("Loader");
        holder.SetActive(false);
        var loader = holder.AddComponent<LoadLevelController>();
        loader._chapterScreen = chapter;
        loader._loadingTxt = text;
        loader._clickToNext = prompt;
        loader._matTranslateChapter = graphicHolder.AddComponent<MaterialTranslate>();
        holder.SetActive(true);

        game.StepUntil(() => prompt.activeSelf, "the prompt", 3f);
        Assert.True(chapter.activeSelf);
        Assert.False(text.activeSelf);
        // The entry must arrive in the loader's own component, in the same list it was given in.
        Assert.Single(standaloneOnly ? loader._matTranslateChapter.textureTranslatesStandalone : loader._matTranslateChapter.textureTranslates);
        // Two seconds without a choice must not leave the buffer scene; only the flag set next
        // lets the load go on.
        game.StepSeconds(2f);
        Assert.Equal("SceneTampon", game.ActiveScene.name);
        loader.SelectToLoadLevel = true;
        game.StepUntilScene("L4", 2f);
    }

    /// <summary>
    /// With no graphics to show there is nothing to wait for, so two frames are enough to reach L4.
    /// </summary>
    [Fact]
    public void A_chapter_end_without_graphics_loads_the_next_scene_at_once()
    {
        Buffer(8, LoadLevelController.TYPESCENE.BOX, "L4", 3);
        game!.Step(2);
        Assert.Equal("L4", game.ActiveScene.name);
    }

    /// <summary>
    /// The set is looked up as the target's name followed by "_SV", here L4_SV. Without the file
    /// the level must still load once and nothing may be complained about.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_warm_up_set_is_named_after_the_target_may_be_missing_and_is_let_go_after(bool shipped)
    {
        Buffer(8, LoadLevelController.TYPESCENE.OTHER, "L4", -1, folder =>
        {
            if (!shipped)
                return;
            // The set names this shader, so its source has to be in the build too; one shader with
            // one pass gives the "1/1" counted below.
            folder.CopyShipped("glsl/Hidden/DepthOfField.fs");
            folder.Write("Shaders/Levels/L4_SV.variants.json", """{ "shaders": [ { "shader": "Hidden/DepthOfField", "passes": [0] } ] }""");
        });
        game!.StepUntilScene("L4", 3f);
        Assert.Equal(1, game.Logged("Scene loaded: L4"));
        Assert.True((shipped ? 1 : 0) == game.Logged("Shaders/variants: 1/1"), game.Tail(5));
        Assert.Empty(game.Complaints());
        if (shipped) // the store holds no warmed set: a new load reads the file afresh
            Assert.False(game.Runtime.Assets.Load<Platform.Rendering.ShaderVariantCollection>("Shaders/Levels/L4_SV.variants.json")!.isWarmedUp);
    }
}
