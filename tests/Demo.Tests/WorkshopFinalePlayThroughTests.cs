using Game.TestHost;
using Platform.Application;
using Platform.Animation;
using Platform.Audio;
using Platform.UI;
using Platform.Video;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;

namespace Demo.Tests;

/// <summary>
/// The workshop's last step played with the pointer: the puzzle's gear and the printer's copy put
/// on the axle the inner lever freed; the machine runs, the closing cutscene plays and the chapter
/// screen follows.
/// </summary>
[Collection("Serial")]
public sealed class WorkshopFinalePlayThroughTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "machines-finale-run-" + Guid.NewGuid().ToString("N"));
    private readonly GameTestHost game;
    private readonly WorkshopSteps steps;

    public WorkshopFinalePlayThroughTests()
    {
        game = new GameTestHost(data).LoadScene("Workshop");
        SentenceTranslate.CurrentLanguage = SystemLanguages.English;
        steps = new WorkshopSteps(game);
    }

    public void Dispose()
    {
        game.Dispose();
        if (Directory.Exists(data))
            Directory.Delete(data, true);
    }

    private string Line(string key) => game.Find<SentenceTranslate>("Managers").GetSentenceTranslatedByKEY(key)!;

    [Fact]
    public void Both_gears_on_the_axle_run_the_machine_then_the_closing_cutscene_leads_to_the_chapter_screen()
    {
        steps.WaitForGameplay();
        // The player reads German, chosen from the pause panel's list.
        var german = LanguageTable.SystemNumberAt(4);
        game.Click("Pause Button");
        game.StepUntil(() => ReplayButton.SettingsOpenned, "the settings panel").StepSeconds(0.3f);
        game.Click("Pause Language List");
        game.StepUntil(() => EngineObject.FindAll<Toggle>(false).Any(t => t.name.StartsWith("Item " + Menu.ShownPlaceOf(german) + ":", StringComparison.Ordinal)),
            "the language list to open");
        game.Click(game.ScreenPointOf(EngineObject.FindAll<Toggle>(false).First(t => t.name.StartsWith("Item " + Menu.ShownPlaceOf(german) + ":", StringComparison.Ordinal)).name));
        game.Step(2);
        Assert.Equal(german, SentenceTranslate.CurrentLanguage);
        game.StepSeconds(0.3f).Click("Resume Button");
        game.StepUntil(() => !ReplayButton.SettingsOpenned, "the settings panel to close", 3f).StepSeconds(0.5f);

        // The printer is not owned before the puzzle's gear: its icon is not in the tools bar.
        var printerIcon = game.Find("Printer Icon");
        Assert.False(printerIcon.activeSelf);
        steps.SolvePuzzle();
        Assert.True(printerIcon.activeSelf);
        steps.PrintCopy(WorkshopSteps.Gear);
        Assert.Equal(2, WorkshopSteps.Inventory.CountOf(WorkshopSteps.Gear));

        steps.GoTo("Left Station");
        var axle = game.Find<ItemTarget>("Axle");
        // The axle shows whole above the items bar.
        var bar = HUDManager.GetItemHUD()!.GetComponent<Platform.UI.RectTransform>()!.GetScreenRect();
        var bounds = axle.GetComponent<Platform.Physics.Collider>()!.bounds;
        Assert.True(MathF.Min(game.ScreenPointOf(bounds.min).y, game.ScreenPointOf(bounds.max).y) > bar.yMax, "the axle is half under the items bar");
        var gearA = EngineObject.FindAll<Transform>(true).First(t => t.name == "Axle Gear A").sceneObject;
        var gearB = EngineObject.FindAll<Transform>(true).First(t => t.name == "Axle Gear B").sceneObject;

        // Still blocked: the gear stays in the bar, and a line sends the player into the pipe.
        game.Drag(steps.SlotOf(WorkshopSteps.Gear), game.ScreenPointOf(axle.transform.position), 20).StepSeconds(0.5f);
        Assert.Equal(2, WorkshopSteps.Inventory.CountOf(WorkshopSteps.Gear));
        Assert.False(gearA.activeSelf);
        Assert.True(InfoBox._infoBoxEnabled, "a line says why the gear stays out");
        game.StepUntil(() => HUDManager.GetInfoBox()!.InfoText!.text == Line("AXLE_JAMMED"), "the line that points to the pipe", 8f);
        game.CloseDialogue();

        steps.PullInnerLever();

        // The first gear sits on the axle and nothing runs yet.
        game.Drag(steps.SlotOf(WorkshopSteps.Gear), game.ScreenPointOf(axle.transform.position), 20);
        game.StepUntil(() => gearA.activeSelf, "the first gear on the axle", 2f);
        game.StepSeconds(1f);
        game.StepUntil(() => HUDManager.GetInfoBox()!.InfoText!.text == Line("AXLE_ONE_MORE"), "the line that asks for the printer's copy", 8f);
        game.CloseDialogue();
        Assert.False(gearB.activeSelf);
        Assert.Equal(GameState.STATE.GAMEPLAY, GameManager.GetGameState()!.CurrentState);
        var spin = game.Find<Animation>("Axle Spin");
        Assert.False(spin.isPlaying);

        // The second: the axle turns, the motor hums, the film runs faster.
        game.Drag(steps.SlotOf(WorkshopSteps.Gear), game.ScreenPointOf(axle.transform.position), 20);
        game.StepUntil(() => gearB.activeSelf && spin.isPlaying, "the machine to run", 2f);
        Assert.Equal(0, WorkshopSteps.Inventory.CountOf(WorkshopSteps.Gear));
        Assert.True(game.Find<AudioSource>("Machine Motor").isPlaying);
        Assert.Equal(2f, game.Find<VideoPlayer>("Film Screen").playbackSpeed);
        var before = spin.transform.localRotation;
        game.StepSeconds(0.3f);
        Assert.True(Quaternion.Angle(before, spin.transform.localRotation) > 5f, "the gears turn with the axle");
        // Nothing is left to do while it runs: both bars and the cursor leave.
        game.StepUntil(() => !HUDManager.GetItemHUD()!.IsDisplay && !HUDManager.GetToolsHUD()!.IsDisplay, "both bars to leave", 2f);
        Assert.False(CursorConfig.Display);

        // The player watches it run for a while before the closing cutscene, which flies out slowly
        // with the machine still turning; then the chapter screen saved as the resume point.
        game.StepSeconds(4f);
        Assert.Equal(GameState.STATE.GAMEPLAY, GameManager.GetGameState()!.CurrentState);
        game.StepUntil(() => GameManager.GetGameState()!.CurrentState == GameState.STATE.OUTRO, "the closing cutscene", 3f);
        game.StepSeconds(3f);
        Assert.Equal("Workshop", game.ActiveScene.name);
        Assert.True(spin.isPlaying, "the machine still runs while the camera flies out");
        game.StepUntilScene("SceneTampon", 15f);
        Assert.Equal(LoadLevelController.TYPESCENE.BOX, LoadLevelController.TypeScene);
        game.StepUntil(() => game.Shown("ChapterScreen"), "the chapter screen", 10f);
        var chapter = game.Find("ChapterScreen").transform;
        Assert.Equal("<b>Kapitel 2</b> · Der Anbau und der Turm", chapter.Find("Chapter Title")!.GetComponent<Platform.UI.Text>()!.text);
        Assert.Equal("Klicke, um fortzufahren", chapter.Find("ClickToNext")!.GetComponent<Platform.UI.Text>()!.text);
        // The chapter card's art carries its sign in the player's language.
        Assert.Equal("ui/chapter/tower_de.png", chapter.Find("Chapter Art")!.GetComponent<RawImage>()!.texture!.path);
        Assert.Equal("Annex", SaveSystem.LoadDataGame()._nameScene);
        Assert.Empty(game.Complaints());
    }
}
