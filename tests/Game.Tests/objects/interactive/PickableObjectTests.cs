/*
 * Exercises the hand-over of a picked-up item, from the first touch to its arrival in the
 * inventory. The constructor builds one unlocked key that gives HudRig.Key and records its start
 * and final callbacks in a shared list, whose order the tests compare. A pick-up begins through
 * SelectObject or ActivePickUp, and rig.Host.Step then moves time on so that the dialogue, the
 * item box and the inventory can follow. xUnit makes a new instance of the class for each test, so
 * the rig, the key and the list start fresh.
 */
using Platform.Physics;
using Platform.Rendering;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Tests.Interface.Hud;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Interactive;

/// <summary>The order of a pick-up: vanish, wait for the dialogue, the item box, then the inventory.</summary>
[Collection("Serial")]
public sealed class PickableObjectTests : IDisposable
{
    private readonly HudRig rig = new();
    private readonly List<string> events = new();
    private readonly PickableObject key;
    private readonly MeshRenderer renderer;

    public PickableObjectTests()
    {
        var keyObject = new SceneObject("Key");
        keyObject.transform.position = new Vector3(2f, 0f, 5f);
        keyObject.AddComponent<BoxCollider>();
        keyObject.AddComponent<MeshFilter>();
        renderer = keyObject.AddComponent<MeshRenderer>();
        key = keyObject.AddComponent<PickableObject>();
        key._interactable = true;
        key._myItemData = rig.Database;
        key.itemID = HudRig.Key;
        // SetLockObj(true) also switches the collider on, so a collider found off later was
        // switched off by the pick-up.
        key.SetLockObj(true);
        key.act_Start.AddListener(() => events.Add("start"));
        key.act_Final.AddListener(() => events.Add("final"));
        rig.Host.Step();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Waits up to 300 frames until the box may be closed, closes it, then runs one more frame so
    /// that the waiting hand-over can notice and finish.
    /// </summary>
    private void CloseItemBoxWhenAllowed()
    {
        Assert.True(rig.Host.StepUntil(() => rig.ItemBox.CloseAllowed, 300));
        rig.ItemBox.CloseGetItemBox();
        rig.Host.Step();
    }

    [Fact]
    public void A_pick_up_during_a_dialogue_vanishes_at_once_and_the_item_box_waits_for_the_dialogue()
    {
        rig.Box.DisplayInfo("Hi");
        key.SelectObject(rig.Camera, Vector3.zero);

        Assert.Equal(new[] { "start" }, events);
        Assert.False(renderer.enabled);
        Assert.False(key.GetCollider()!.enabled);
        // Ten frames pass with the dialogue still open; a hand-over that ignored it would have had
        // time to open the box.
        rig.Host.Step(10);
        Assert.False(InfoGetItem._infoGetItemEnabled);

        Assert.True(rig.Host.StepUntil(() => InfoBox._closeAllow, 300));
        rig.Box.HideInfo();
        Assert.True(rig.Host.StepUntil(() => InfoGetItem._infoGetItemEnabled, 10));
        Assert.Equal(0, rig.Inventory.CountOf(HudRig.Key));

        CloseItemBoxWhenAllowed();
        Assert.Equal(1, rig.Inventory.CountOf(HudRig.Key));
        Assert.Equal(new[] { "start", "final" }, events);

        // Left whole but switched off, ready to be picked again if reactivated.
        Assert.False(key.sceneObject.activeSelf);
        Assert.True(renderer.enabled);
        Assert.False(key.IsPicked);
    }

    [Fact]
    public void A_second_touch_during_the_hand_over_does_nothing()
    {
        key.ActivePickUp(true);
        key.ActivePickUp(true);
        CloseItemBoxWhenAllowed();

        Assert.Equal(1, rig.Inventory.CountOf(HudRig.Key));
        Assert.Equal(new[] { "start", "final" }, events);
    }

    [Fact]
    public void During_the_checkpoint_replay_the_item_is_in_before_the_call_returns_and_no_box_opens()
    {
        GameManager.IsCheating = true;

        key.ActivePickUp(true);

        // No frame is stepped after the call, so these checks pass only if the whole hand-over ran
        // inside it.
        Assert.Equal(1, rig.Inventory.CountOf(HudRig.Key));
        Assert.Equal(new[] { "start", "final" }, events);
        Assert.False(InfoGetItem._infoGetItemEnabled);
    }

    [Fact]
    public void A_graph_pick_up_shows_no_item_box()
    {
        key.ActivePickUp(false);
        rig.Host.Step();

        Assert.False(InfoGetItem._infoGetItemEnabled);
        Assert.Equal(1, rig.Inventory.CountOf(HudRig.Key));
    }

    [Fact]
    public void A_pickable_switched_off_during_its_hand_over_still_hands_the_item_over()
    {
        key.ActivePickUp(true);
        rig.Host.Step();

        // The item box has not been closed here, so switching the object off must finish the
        // hand-over itself, without another frame.
        key.sceneObject.SetActive(false);

        Assert.Equal(1, rig.Inventory.CountOf(HudRig.Key));
        Assert.Equal(new[] { "start", "final" }, events);
        Assert.False(key.IsPicked);
    }

    [Fact]
    public void A_press_raises_the_select_callback_once_and_starts_the_pick_up()
    {
        key.act_Select.AddListener(() => events.Add("select"));

        key.SelectObject(null, Vector3.zero);

        Assert.Equal(new[] { "select", "start" }, events);
    }
}
