using Game.TestHost;
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;
using InventoryHub = ZizizAdizirireraDedozoz.Inventory.Inventory;

namespace Demo.Tests;

/// <summary>
/// The Workshop's graph played by pointer: greeting, dial and slider freeing the key, the key
/// opening the hatch at a checkpoint; then back to the menu, continue, and the replay restores it.
/// </summary>
[Collection("Serial")]
public sealed class NodesPlayThroughTests : IDisposable
{
    private const int Key = 0;
    private readonly string data = Path.Combine(Path.GetTempPath(), "machines-nodes-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data))
            Directory.Delete(data, true);
    }

    private static PickableObject KeyObject => EngineObject.FindFirst<PickableObject>(includeInactive: true)!;

    private static SentenceTranslate Table => GameManager.GetSentenceTranslate()!;

    [Fact]
    public void The_graph_drives_the_workshop_and_its_checkpoint_replay_restores_the_hatch_and_the_used_key()
    {
        using (var game = new GameTestHost(data).LoadFirstScene())
        {
            game.WaitForMenu().Click("Start");
            game.StepUntilScene("Workshop", 15f);

            // The start node greets at the end of the first frame.
            game.StepUntil(() => InfoBox._infoBoxEnabled, "the greeting", 2f);
            var greeting = Table.GetAt(13)!.Sentence(SentenceTranslate.CurrentLanguage);
            game.StepUntil(() => HUDManager.GetInfoBox()!.InfoText!.text == greeting, "the greeting to be typed", 10f);
            game.WaitForHandOver().CloseDialogue();

            // The ambience: a random node plays one sound, waits for its end and a pause, then another.
            var ambience = Ambience(game);
            game.StepUntil(() => ambience.Count(s => s.isPlaying) == 1, "an ambient sound", 10f);
            var first = ambience.First(s => s.isPlaying);
            game.StepUntil(() => ambience.Any(s => s.isPlaying && s != first), "a second, different ambient sound", 20f);

            // The key lies behind the small door, locked until the dial and the slider are solved.
            Assert.False(KeyObject._interactable);
            game.ClickAt(KeyObject.transform.position);
            Assert.False(KeyObject.IsPicked);

            var dial = game.Find<RotatableObject>("Parts Dial");
            for (var check = 0; check < 3; check++)
            {
                game.CircleAround(dial.transform, dial.transform.position + dial.transform.up * 0.06f, 85f);
                var angle = 90f * (check + 1);
                game.StepUntil(() => dial.realObjectAngle == angle, "the dial to settle on check " + check, 2f);
            }

            Assert.True(GameManager.GetMachine()!.GetConditionValue(Machine.EVENTS.STORY_MACHINE, "DIAL_SOLVED"));
            Assert.False(KeyObject._interactable); // the slider is still home

            var slider = game.Find<TranslatableObject>("Parts Slider");
            var beyond = slider.MaxPosition + (slider.MaxPosition - slider.MinPosition) * 0.6f;
            game.Drag(game.ScreenPointOf(slider.transform.position), game.ScreenPointOf(beyond), 25);
            game.StepUntil(() => KeyObject._interactable, "the And node to free the key", 2f);
            game.StepSeconds(0.5f); // the door rises out of the way

            // Picked by a press, through the item-obtained box, into the bar.
            game.ClickAt(KeyObject.transform.position);
            Assert.True(KeyObject.IsPicked);
            game.CloseItemBox();
            game.StepUntil(() => InventoryHub.Instance!.CountOf(Key) == 1, "the key in the bar");

            // Into the keyhole: the hatch swings open, the keyhole speaks, the checkpoint is reached.
            var slot = InventoryHub.Instance!.ItemSlots[0]!.transform.position;
            game.Drag(new Vector2(slot.x, slot.y), game.ScreenPointOf(EngineObject.FindFirst<ItemTarget>()!.transform.position), 20);
            Assert.Equal(0, InventoryHub.Instance.CountOf(Key));
            Assert.True(GameManager.GetGameState()!._checkpoint[0]._value);
            var line = Table.GetSentenceTranslatedByID("HUD_KEYHOLE_OPEN")!;
            game.StepUntil(() => HUDManager.GetInfoBox()!.InfoText!.text == line, "the keyhole's line", 10f);
            game.StepSeconds(1.3f);
            Assert.InRange(game.Find("Hatch Hinge").transform.localEulerAngles.y, 99f, 101f);
            game.CloseDialogue();

            // Back to the menu: the progress is written with the reached checkpoint.
            game.QuitToMenu();
            var saved = SaveSystem.LoadDataGame();
            Assert.Equal("Workshop", saved._nameScene);
            Assert.Contains(saved._checkpointSaveDatas, c => c._name == "Workbench" && c._value);
            Assert.Empty(game.Complaints());
        }

        using (var game = new GameTestHost(data).LoadFirstScene())
        {
            game.Continue();
            game.StepUntilScene("Workshop", 15f);
            game.Step();
            Assert.True(GameManager.IsCheating);

            // The replay: the load chain ran at once, fast-forwarded, and was acknowledged.
            Assert.InRange(game.Find("Hatch Hinge").transform.localEulerAngles.y, 99f, 101f);
            Assert.False(KeyObject.sceneObject.activeSelf); // picked, handed over at once
            Assert.Equal(0, InventoryHub.Instance!.CountOf(Key));
            Assert.False(InfoGetItem._infoGetItemEnabled);
            game.StepUntil(() => game.Logged("<b><color=#FF0000>Workbench loaded</color></b>") == 1, "the checkpoint replay", 5f);
            Assert.False(InfoBox._infoBoxEnabled); // no greeting under the fast-forward

            game.WaitForHandOver();
            Assert.False(GameManager.IsCheating);
            Assert.InRange(game.Find("Hatch Hinge").transform.localEulerAngles.y, 99f, 101f);
            Assert.Equal(0, InventoryHub.Instance.CountOf(Key));
            Assert.Empty(game.Complaints());
        }
    }

    private static List<Platform.Audio.AudioSource> Ambience(GameTestHost game)
        => new[] { "Ambient Hum", "Ambient Ticks", "Ambient Creak" }.Select(n => game.Find<Platform.Audio.AudioSource>(n)).ToList();
}
