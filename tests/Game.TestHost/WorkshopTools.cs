using Platform.Application;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Inventory;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Screwdriver;
using InventoryHub = ZizizAdizirireraDedozoz.Inventory.Inventory;
using ScrewdriverTool = ZizizAdizirireraDedozoz.Screwdriver.Screwdriver;

namespace Game.TestHost;

/// <summary>The shipped workshop, played up to the hand-over with every tool owned, with handles on its tools.</summary>
public sealed class WorkshopTools : IDisposable
{
    public WorkshopTools(int width = 1280, int height = 720)
    {
        Game = new GameTestHost(null, width, height).LoadScene("Workshop");
        Game.WaitForHandOver().CloseDialogueIfShown();
        // The level hands the printer over with the puzzle's gear; these tests start with all three tools.
        Named<PrinterSlot>("Printer Icon").sceneObject.SetActive(true);
        Game.StepUntil(() => HUDManager.GetToolsHUD()!.IsDisplay && !HUDManager.GetToolsHUD()!.IsToolsPlayingAnimation(), "the tools bar", 5f);
        Game.StepSeconds(0.5f);
        SentenceTranslate.CurrentLanguage = SystemLanguages.English;
    }

    public GameTestHost Game { get; }

    public static InputsManager Inputs => GameManager.GetInputsManager()!;

    public static ScrewdriverTool Tool => ScrewdriverTool.Instance!;

    public static InventoryHub Inventory => InventoryHub.Instance!;

    public static T Named<T>(string name) where T : Component => GameTestHost.FindNamed<T>(name, "Workshop");

    public static Screw Screw(int n) => Named<Screw>("Screw " + n);

    public static string? BoxText => InfoBox._infoBoxEnabled ? HUDManager.GetInfoBox()!.InfoText!.text : null;

    /// <summary>Waits until the dialogue box shows the whole line.</summary>
    public void WaitForLine(string line)
        => Game.StepUntil(() => BoxText == line, "the line \"" + line + "\"", 5f);

    public void GlideToPanel()
    {
        var panel = Game.ScreenPointOf("Panel Station");
        Game.Click(panel).Click(panel).Settle("Panel Station");
    }

    /// <summary>Drags the screwdriver icon onto the screw and waits for the close-up.</summary>
    public void Enter(Screw screw)
    {
        Game.Drag(Game.ScreenPointOf("Screwdriver Icon"), Game.ScreenPointOf(screw.transform.position), 20);
        Game.StepUntil(() => ScrewdriverTool.IsActive, "the screwdriver to enter", 6f);
    }

    public void Dispose() => Game.Dispose();
}
