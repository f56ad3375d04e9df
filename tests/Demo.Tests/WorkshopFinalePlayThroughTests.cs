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
        var printerIcon = EngineObject.FindByName("Printer Icon")!;
        Assert.False(printerIcon.activeSelf);
        steps.SolvePuzzle();
        Assert.True(printerIcon.activeSelf);
        steps.PrintCopy(WorkshopSteps.Gear);
        Assert.Equal(2, WorkshopSteps.Inventory.CountOf(WorkshopSteps.Gear));

        steps.GoTo("Left Station");
        var axle = WorkshopSteps.Named<ItemTarget>("Axle");
        var gearA = EngineObject.FindAll<Transform>(true).First(t => t.name == "Axle Gear A").sceneObject;
        var gearB = EngineObject.FindAll<Transform>(true).First(t => t.name == "Axle Gear B").sceneObject;

        // Still blocked: the gear stays in the bar.
        game.Drag(steps.SlotOf(WorkshopSteps.Gear), game.ScreenPointOf(axle.transform.position), 20).StepSeconds(0.5f);
        Assert.Equal(2, WorkshopSteps.Inventory.CountOf(WorkshopSteps.Gear));
        Assert.False(gearA.activeSelf);

        steps.PullInnerLever();

        // The first gear sits on the axle and nothing runs yet.
        game.Drag(steps.SlotOf(WorkshopSteps.Gear), game.ScreenPointOf(axle.transform.position), 20);
        game.StepUntil(() => gearA.activeSelf, "the first gear on the axle", 2f);
        game.StepSeconds(1f);
        Assert.False(gearB.activeSelf);
        Assert.Equal(GameState.STATE.GAMEPLAY, GameManager.GetGameState()!.CurrentState);
        var spin = WorkshopSteps.Named<Animation>("Axle Spin");
        Assert.False(spin.isPlaying);

        // The second: the axle turns, the motor hums, the film runs faster.
        game.Drag(steps.SlotOf(WorkshopSteps.Gear), game.ScreenPointOf(axle.transform.position), 20);
        game.StepUntil(() => gearB.activeSelf && spin.isPlaying, "the machine to run", 2f);
        Assert.Equal(0, WorkshopSteps.Inventory.CountOf(WorkshopSteps.Gear));
        Assert.True(WorkshopSteps.Named<AudioSource>("Machine Motor").isPlaying);
        Assert.Equal(2f, WorkshopSteps.Named<VideoPlayer>("Film Screen").playbackSpeed);
        var before = spin.transform.localRotation;
        game.StepSeconds(0.3f);
        Assert.True(Quaternion.Angle(before, spin.transform.localRotation) > 5f, "the gears turn with the axle");
        // Nothing is left to do while it runs: both bars and the cursor leave.
        game.StepUntil(() => !HUDManager.GetItemHUD()!.IsDisplay && !HUDManager.GetToolsHUD()!.IsDisplay, "both bars to leave", 2f);
        Assert.False(CursorConfig.Display);

        // The closing cutscene, then the chapter screen saved as the resume point.
        game.StepUntil(() => GameManager.GetGameState()!.CurrentState == GameState.STATE.OUTRO, "the closing cutscene", 5f);
        game.StepUntilScene("SceneTampon", 15f);
        Assert.Equal(LoadLevelController.TYPESCENE.BOX, LoadLevelController.TypeScene);
        game.StepUntil(() => EngineObject.FindByName("ChapterScreen") is { activeInHierarchy: true }, "the chapter screen", 10f);
        // The chapter card's art carries its sign in the player's language.
        var card = EngineObject.FindByName("Chapter Art")!.GetComponent<RawImage>()!;
        Assert.Equal("ui/chapter/tower_de.png", card.texture!.path);
        Assert.Equal("Tower", SaveSystem.LoadDataGame()._nameScene);
        Assert.Empty(game.Complaints());
    }
}
