/*
 * Exercises the items bar through a HudRig, which supplies the inventory, its slots, a drop target
 * and simulated pointer moves. Tests fill the bar with AddItem, then either remove units directly
 * or press, hold and release a slot to drag one unit. The outcome is read from the slot's item id
 * and count, its icon and digit, and the layers the target raises. A dragged unit leaves the
 * slot's count at once and is either used up by an accepting target or given back on release.
 */
using ZizizAdizirireraDedozoz.Tests.Interface.Hud;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Inventory;

/// <summary>Stacks in the items bar: adding, removing, dragging one unit and dropping it.</summary>
[Collection("Serial")]
public sealed class InventoryTests : IDisposable
{
    private readonly HudRig rig = new();

    public void Dispose() => rig.Dispose();

    private ZizizAdizirireraDedozoz.Inventory.ItemSlot Slot(int i) => rig.Slots[i];

    [Fact]
    public void The_same_item_stacks_in_one_slot_with_its_digit_and_a_new_one_takes_the_next_slot()
    {
        rig.Inventory.AddItem(HudRig.Key);
        Assert.False(Slot(0).DigitImage!.sceneObject.activeSelf); // no digit for one unit
        rig.Inventory.AddItem(HudRig.Key);
        rig.Inventory.AddItem(HudRig.Key);
        rig.Inventory.AddItem(HudRig.Cog);

        Assert.Equal((HudRig.Key, 3), (Slot(0).GetItemId(), Slot(0).GetNbItem()));
        Assert.True(Slot(0).DigitImage!.sceneObject.activeSelf);
        Assert.Equal((HudRig.Cog, 1), (Slot(1).GetItemId(), Slot(1).GetNbItem()));
        Assert.True(Slot(1).sceneObject.activeSelf);
        Assert.False(Slot(2).sceneObject.activeSelf); // an empty slot hides itself

        // A count without a digit entry (4) shows none.
        rig.Inventory.AddItem(HudRig.Key);
        // Four units are in the slot, yet the digit is hidden again after having shown at three.
        Assert.False(Slot(0).DigitImage!.sceneObject.activeSelf);
    }

    [Fact]
    public void A_full_bar_refuses_a_new_item_and_changes_nothing()
    {
        Assert.True(rig.Inventory.AddItem(HudRig.Key));
        Assert.True(rig.Inventory.AddItem(HudRig.Cog));
        Assert.True(rig.Inventory.AddItem(HudRig.Fuse));

        // The three slots hold three different items, so a fourth kind has nowhere to go. Full
        // concerns free slots only, which is why another cog is still taken.
        Assert.False(rig.Inventory.AddItem(HudRig.Gear));
        Assert.True(rig.Inventory.AddItem(HudRig.Cog)); // an existing stack still grows
        Assert.Equal(new[] { HudRig.Key, HudRig.Cog, HudRig.Fuse }, rig.Slots.ConvertAll(s => s.GetItemId()));
    }

    [Fact]
    public void Removing_the_last_unit_empties_and_hides_the_slot_and_removing_what_is_not_carried_does_nothing()
    {
        rig.Inventory.AddItem(HudRig.Key);
        rig.Inventory.AddItem(HudRig.Key);
        // No cog is carried, so this must leave the two keys alone; the next call takes them from
        // two to one.
        rig.Inventory.RemoveItem(HudRig.Cog);
        rig.Inventory.RemoveItem(HudRig.Key);
        Assert.Equal(1, Slot(0).GetNbItem());

        rig.Inventory.RemoveItem(HudRig.Key);
        // An empty slot reads -1 for both id and count, which keeps it apart from a slot whose
        // only unit is being dragged and whose count is 0.
        Assert.Equal((-1, -1), (Slot(0).GetItemId(), Slot(0).GetNbItem()));
        Assert.False(Slot(0).sceneObject.activeSelf);
    }

    [Fact]
    public void Dragging_the_only_unit_shows_zero_and_a_drop_on_nothing_puts_it_back()
    {
        rig.Inventory.AddItem(HudRig.Cog);
        rig.Host.Step();
        var slot = Slot(0);
        rig.Press(slot, HudRig.At(slot));
        // The pointer moves well away from the slot, which turns the press into a drag. The slot
        // then counts 1 - 1 = 0 and hides its icon.
        rig.Hold(slot, HudRig.At(slot) + new Vector3(40f, 200f, 0f));

        Assert.True(slot.IsDragging());
        Assert.Equal(0, slot.GetNbItem());
        Assert.False(slot.GetImage()!.enabled);
        Assert.False(slot.DigitImage!.sceneObject.activeSelf);

        // The release happens over no target, so the unit returns and the count goes from 0 back
        // to 1.
        rig.Release(slot);
        Assert.Equal((HudRig.Cog, 1), (slot.GetItemId(), slot.GetNbItem()));
        Assert.True(slot.GetImage()!.enabled);
    }

    [Fact]
    public void A_unit_added_while_the_last_one_is_dragged_gives_one_and_the_release_makes_two()
    {
        rig.Inventory.AddItem(HudRig.Cog);
        rig.Host.Step();
        var slot = Slot(0);
        rig.Press(slot, HudRig.At(slot));
        rig.Hold(slot, HudRig.At(slot) + new Vector3(0f, 200f, 0f));

        // The slot still belongs to the cog at count 0, so the new unit lands there and not in the
        // next slot: 0 + 1 = 1. The release then returns the dragged one, making 2.
        Assert.True(rig.Inventory.AddItem(HudRig.Cog));
        Assert.Equal(1, slot.GetNbItem());
        rig.Release(slot);
        Assert.Equal(2, slot.GetNbItem());
    }

    [Fact]
    public void Dropping_the_last_unit_on_an_accepting_target_empties_the_slot_and_raises_the_item_layer()
    {
        var layers = new List<int>();
        // The listener records every value the target raises, so the list shows both which item
        // was accepted and how often.
        rig.Target.act_Target.AddListener(layers.Add);
        rig.Inventory.AddItem(HudRig.Fuse);
        rig.Host.Step();

        rig.DragTo(Slot(0), new Vector3(HudRig.Centre.x, HudRig.Centre.y, 0f));

        Assert.Equal(new[] { 1 }, layers); // the fuse is second in the keyhole's list
        Assert.Equal((-1, -1), (Slot(0).GetItemId(), Slot(0).GetNbItem()));
        Assert.False(Slot(0).sceneObject.activeSelf);
    }

    [Fact]
    public void An_item_the_target_does_not_list_comes_back_and_raises_nothing()
    {
        var layers = new List<int>();
        rig.Target.act_Target.AddListener(layers.Add);
        rig.Inventory.AddItem(HudRig.Cog);
        rig.Host.Step();

        rig.DragTo(Slot(0), new Vector3(HudRig.Centre.x, HudRig.Centre.y, 0f));

        // The cog is not in the target's list, so the drop counts as a miss even though the
        // pointer is right over the target.
        Assert.Empty(layers);
        Assert.Equal((HudRig.Cog, 1), (Slot(0).GetItemId(), Slot(0).GetNbItem()));
    }

    [Fact]
    public void The_icon_is_bright_over_an_accepting_target_and_keeps_its_alpha_over_one_that_refuses()
    {
        rig.Inventory.AddItem(HudRig.Key);
        rig.Host.Step();
        var slot = Slot(0);
        var centre = new Vector3(HudRig.Centre.x, HudRig.Centre.y, 0f);
        rig.Press(slot, HudRig.At(slot));
        // 250 units above the centre is off the target, where the icon is drawn faint at alpha
        // 0.3.
        rig.Hold(slot, centre + new Vector3(0f, 250f, 0f));
        Assert.Equal(0.3f, rig.Drop.LastAlpha, 4);

        rig.Hold(slot, centre);
        Assert.Equal(1f, rig.Drop.LastAlpha);
        Assert.Same(rig.Target, slot.HoveredTarget);

        // Emptying the list makes the same target refuse the key. The one unit shift afterwards is
        // a fresh move over it, and alpha stays at 1 instead of dropping back to 0.3.
        rig.Target._idItems.Clear();
        rig.Hold(slot, centre + new Vector3(1f, 0f, 0f));
        Assert.Equal(1f, rig.Drop.LastAlpha);
        rig.Release(slot);
    }

    [Fact]
    public void The_dragged_unit_taken_away_during_the_drag_cancels_it_and_drops_nothing()
    {
        var layers = new List<int>();
        rig.Target.act_Target.AddListener(layers.Add);
        rig.Inventory.AddItem(HudRig.Key);
        rig.Host.Step();
        var slot = Slot(0);
        rig.Press(slot, HudRig.At(slot));
        rig.Hold(slot, new Vector3(HudRig.Centre.x, HudRig.Centre.y, 0f));
        Assert.True(slot.IsDragging());

        // The only key is the one in the air, so removing it leaves nothing to drag and ends the
        // drag at once. The later release is over the target but must raise nothing and give
        // nothing back.
        rig.Inventory.RemoveItem(HudRig.Key);
        Assert.False(slot.IsDragging());
        rig.Release(slot);

        Assert.Empty(layers);
        Assert.Equal((-1, -1), (slot.GetItemId(), slot.GetNbItem()));
        Assert.False(rig.Drop._dndMobile!.activeSelf);
    }

    [Fact]
    public void Drop_only_targets_of_the_station_answer_from_the_press_and_go_off_at_every_release_taps_included()
    {
        var station = new SceneObject("Station").AddComponent<ZizizAdizirireraDedozoz.Viewpoints.ViewPoint>();
        station.InteractiveObjects.Add(rig.Target);
        var cameraObject = new SceneObject("Station Camera");
        // The camera object stays inactive until its controller has a default viewpoint, so the
        // controller is never active without the station.
        cameraObject.SetActive(false);
        var camera = cameraObject.AddComponent<Platform.Rendering.Camera>();
        cameraObject.AddComponent<ZizizAdizirireraDedozoz.Controllers.CameraController>().DefaultViewpoint = station;
        cameraObject.SetActive(true);
        rig.Target._activeOnDrag = true;
        // Switching the target off and on makes it apply the drag-only flag set just before, after
        // which its collider is off until a press.
        rig.Target.enabled = false;
        rig.Target.enabled = true;
        var collider = rig.Target.GetCollider()!;
        Assert.False(collider.enabled);
        rig.Inventory.AddItem(HudRig.Key);
        rig.Host.Step();
        var slot = Slot(0);

        slot.Select(camera, HudRig.At(slot));
        Assert.True(collider.enabled);
        rig.Host.Step();
        // No Move came between Select and this call, so the collider has to go off even when no
        // drag ever began.
        slot.Deselect(); // a tap
        Assert.False(collider.enabled);

        var layers = new List<int>();
        rig.Target.act_Target.AddListener(layers.Add);
        slot.Select(camera, HudRig.At(slot));
        for (var i = 1; i <= 4; i++)
        {
            // Four moves cover a quarter, a half, three quarters and the whole of the way, one per
            // frame, so the last one lands on the target's centre.
            slot.Move(Vector3.Lerp(HudRig.At(slot), new Vector3(HudRig.Centre.x, HudRig.Centre.y, 0f), i / 4f));
            rig.Host.Step();
        }

        slot.Deselect();
        // The key is first in the target's list, so its layer is 0, and the earlier tap had no
        // listener to record it.
        Assert.Equal(new[] { 0 }, layers);
        Assert.False(collider.enabled);
    }

    [Fact]
    public void The_inventory_binds_its_item_database_to_the_scene_table()
    {
        var table = new SceneObject("Table").AddComponent<ZizizAdizirireraDedozoz.Managers.SentenceTranslate>();
        var inventoryObject = new SceneObject("Second Inventory");
        // Inactive while it is set up, so the database is already assigned when the inventory
        // wakes and links it to the table.
        inventoryObject.SetActive(false);
        var inventory = inventoryObject.AddComponent<ZizizAdizirireraDedozoz.Inventory.Inventory>();
        inventory.ItemDatabase = rig.Database;
        inventoryObject.SetActive(true);
        rig.Host.Step();

        Assert.Same(table, rig.Database._sentenceTranslate);
    }
}
