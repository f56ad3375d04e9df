using Game.TestHost;
using Platform.Rendering;
using Platform.UI;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;
using InventoryHub = ZizizAdizirireraDedozoz.Inventory.Inventory;

namespace Demo.Tests;

/// <summary>The workshop's key played by presses and a drag: picked up, carried in the bar, turned in the keyhole.</summary>
[Collection("Serial")]
public sealed class HudPlayThroughTests : IDisposable
{
    private const int Key = 0;
    private readonly GameTestHost game;

    public HudPlayThroughTests()
    {
        game = new GameTestHost().LoadScene("Workshop");
        game.Step(2);
    }

    public void Dispose() => game.Dispose();

    private static PickableObject KeyObject => EngineObject.FindFirst<PickableObject>(includeInactive: true)!;

    private static ItemTarget Keyhole => EngineObject.FindFirst<ItemTarget>()!;

    private static InventoryHub Inventory => InventoryHub.Instance!;

    private static SentenceTranslate Table => GameManager.GetSentenceTranslate()!;

    private void WaitForGameplay()
    {
        game.WaitForHandOver(20f).StepSeconds(0.5f); // past the double-tap window of the last glide
        // The greeting box leaves the tutorial bell in sight.
        game.StepUntil(() => InfoBox._infoBoxEnabled, "the greeting", 5f);
        var box = HUDManager.GetInfoBox()!.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.False(box.Contains(game.ScreenPointOf("Tutorial Bell")), "the bell is behind the greeting box");
        game.CloseDialogueIfShown(); // the greeting, when it speaks
        game.StepUntil(() => HUDManager.GetItemHUD()!.IsDisplay && !HUDManager.GetItemHUD()!.IsItemsPlayingAnimation(), "the items bar to slide in");
    }

    /// <summary>The panel's dial to its last check and its slider to its end: the small door rises off the key.</summary>
    private void OpenTheKeyDoor()
    {
        var dial = game.Find<RotatableObject>("Parts Dial");
        for (var check = 0; check < 3; check++)
        {
            game.CircleAround(dial.transform, dial.transform.position + dial.transform.up * 0.06f, 85f);
            var angle = 90f * (check + 1);
            game.StepUntil(() => dial.realObjectAngle == angle, "the dial to settle on check " + check, 2f);
            game.CloseDialogueIfShown();
        }

        var slider = game.Find<TranslatableObject>("Parts Slider");
        var door = game.Find("Parts Small Door").transform;
        var closed = door.position.y;
        var beyond = slider.MaxPosition + (slider.MaxPosition - slider.MinPosition) * 0.6f;
        game.Drag(game.ScreenPointOf(slider.transform.position), game.ScreenPointOf(beyond), 25);
        game.StepUntil(() => door.position.y > closed + 0.15f, "the small door to rise off the key", 3f);
        game.CloseDialogueIfShown();
        game.StepUntil(() => KeyObject._interactable, "the key to become touchable", 2f);
    }

    private static Vector2 SlotPoint(int index)
    {
        var slot = Inventory.ItemSlots[index]!;
        var p = slot.transform.position;
        return new Vector2(p.x, p.y);
    }

    [Fact]
    public void The_key_is_picked_shown_in_its_box_carried_in_the_bar_and_turned_in_the_keyhole()
    {
        WaitForGameplay();
        OpenTheKeyDoor();

        // A press on the key: it vanishes and the item box shows it.
        game.ClickAt(KeyObject.transform.position);
        Assert.True(KeyObject.IsPicked);
        game.StepUntil(() => InfoGetItem._infoGetItemEnabled, "the item-obtained box to open");
        var itemBox = HUDManager.GetInfoGetItem()!;
        Assert.Equal(Table.GetSentenceTranslatedByID("ITEM_KEY_GET_A"), itemBox._textAItem!.text);
        Assert.NotEqual("", itemBox._textAItem.text);

        // Pressed within its first two seconds, it stays; the item is not in the bar yet.
        game.StepSeconds(0.5f);
        game.Click(new Vector2(8f, 700f));
        game.StepSeconds(0.5f);
        Assert.True(InfoGetItem._infoGetItemEnabled);
        Assert.Equal(0, Inventory.CountOf(Key));

        game.StepUntil(() => itemBox.CloseAllowed, "the item box to allow closing");
        game.Click(new Vector2(8f, 700f));
        game.StepUntil(() => !InfoGetItem._infoGetItemEnabled, "the item box to close");
        // As it closes, the HUD chimes one of its item sounds.
        var hud = EngineObject.FindByName("HUD Interface")!.GetComponent<Platform.Audio.AudioSource>()!;
        Assert.Contains(game.Runtime.Audio.Voices, v => ReferenceEquals(v.Source, hud) && v.IsOneShot
            && v.Clip.path is "audio/hud/item_get.wav" or "audio/hud/item_get_high.wav");
        game.Step(); // the hand-over looks once per frame
        Assert.Equal(1, Inventory.CountOf(Key));
        Assert.False(KeyObject.sceneObject.activeSelf);
        Assert.True(Inventory.ItemSlots[0]!.sceneObject.activeInHierarchy);

        // A tap on its slot looks at it closely; a second tap puts it back, and the pause button keeps its picture.
        var pausePicture = ReplayButton.Instance!.GetComponent<Image>()!;
        var gear = pausePicture.sprite;
        Assert.NotNull(gear);
        game.Click(SlotPoint(0));
        game.StepUntil(() => InspectSystem.IsInspecting(), "the key's inspection to open", 3f);
        game.StepSeconds(1f);
        game.Click(SlotPoint(0));
        game.StepUntil(() => !InspectSystem.IsInspecting(), "the key's inspection to close", 3f);
        game.StepUntil(() => Camera.main?.name == "Main Camera" && !GameManager.GetInputsManager()!.LockInput, "the main camera back", 3f);
        game.StepSeconds(0.5f);
        Assert.Same(gear, pausePicture.sprite);

        // Dragged from its slot onto the keyhole: the keyhole takes it and speaks.
        var hinge = game.Find("Hatch Hinge").transform;
        var saveIcon = game.Find("SaveLoader").transform.Find("Icon")!.GetComponent<Platform.UI.Image>()!;
        Assert.Equal(0f, saveIcon.color.a);
        game.Drag(SlotPoint(0), game.ScreenPointOf(Keyhole.transform.position), 20);
        Assert.Equal(0, Inventory.CountOf(Key));
        Assert.False(Inventory.ItemSlots[0]!.sceneObject.activeSelf);

        // The checkpoint is reached: the save indicator shows on screen a moment, then goes.
        game.StepUntil(() => saveIcon.color.a > 0.99f, "the save indicator to show", 1f);
        var shown = saveIcon.rectTransform.GetScreenRect().center;
        Assert.InRange(shown.x, 0f, 1280f);
        Assert.InRange(shown.y, 0f, 720f);
        game.StepUntil(() => saveIcon.color.a == 0f, "the save indicator to go", 3f);
        game.StepUntil(() => InfoBox._infoBoxEnabled, "the keyhole's line in the dialogue box");
        game.StepSeconds(1.5f);
        Assert.InRange(hinge.localEulerAngles.y, 95f, 105f); // swung open by 100 degrees

        var line = Table.GetSentenceTranslatedByID("HUD_KEYHOLE_OPEN")!;
        game.StepUntil(() => HUDManager.GetInfoBox()!.InfoText!.text == line, "the keyhole's line to be typed");
        game.CloseDialogue();
        Assert.False(HUDManager.GetInfoBox()!.sceneObject.activeSelf);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void At_any_window_size_the_bars_and_the_boxes_sit_whole_on_screen_and_the_slots_answer_presses(int width, int height)
    {
        game.Dispose();
        using var sized = new GameTestHost(null, width, height).LoadScene("Workshop");
        sized.WaitForHandOver(20f);
        sized.StepUntil(() => HUDManager.GetItemHUD()!.IsDisplay && !HUDManager.GetItemHUD()!.IsItemsPlayingAnimation()
            && HUDManager.GetToolsHUD()!.IsDisplay && !HUDManager.GetToolsHUD()!.IsToolsPlayingAnimation(), "both bars to slide in");
        HUDManager.GetInfoBox()!.sceneObject.SetActive(true);
        HUDManager.GetInfoGetItem()!.sceneObject.SetActive(true);
        sized.Step();

        var corners = new Vector3[4];
        foreach (var element in new Component[] { HUDManager.GetItemHUD()!, HUDManager.GetToolsHUD()!, HUDManager.GetInfoBox()!, HUDManager.GetInfoGetItem()! })
        {
            element.GetComponent<Platform.UI.RectTransform>()!.GetWorldCorners(corners);
            foreach (var c in corners)
            {
                Assert.InRange(c.x, -0.5f, width + 0.5f);
                Assert.InRange(c.y, -0.5f, height + 0.5f);
            }
        }

        // The items bar stays centred at the bottom; its first slot is hit by the HUD ray where it is drawn.
        HUDManager.GetItemHUD()!.GetComponent<Platform.UI.RectTransform>()!.GetWorldCorners(corners);
        Assert.Equal(width / 2f, (corners[0].x + corners[2].x) / 2f, 1);
        var slot = Inventory.ItemSlots[0]!;
        slot.sceneObject.SetActive(true);
        var hits = new List<Platform.UI.RaycastResult>();
        var p = slot.transform.position;
        HUDManager.GetGraphicRaycaster()!.Raycast(new Vector2(p.x, p.y), hits);
        Assert.Same(slot.sceneObject, hits[0].sceneObject);
    }

    [Fact]
    public void The_bars_stay_out_of_the_way_during_the_opening_cutscene()
    {
        game.Step(10);
        Assert.Equal(GameState.STATE.INTRO, GameManager.GetGameState()!.CurrentState);
        Assert.False(HUDManager.GetItemHUD()!.IsItemsShown());
        Assert.False(HUDManager.GetToolsHUD()!.IsToolsShown());

        WaitForGameplay();
        Assert.True(HUDManager.GetItemHUD()!.IsItemsShown());
    }
}
