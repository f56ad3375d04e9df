/*
 * Drives an inventory slot through HudRig to pin down when a press turns into a drag and where the
 * floating icon appears. Each test puts one item in the inventory and steps a frame, then presses
 * slot 0 and feeds held frames at chosen positions and durations. Either distance or time can
 * start the drag, so a test of one rule keeps the other below its limit. The Serial collection
 * keeps these tests from running beside others in it, since the rig resets shared static state.
 */
using ZizizAdizirireraDedozoz.HUD;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Hud;

/// <summary>When a press on a HUD icon becomes a drag, and where the floating icon goes.</summary>
[Collection("Serial")]
public sealed class DraggableImageTests : IDisposable
{
    private readonly HudRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(10f, false)]
    [InlineData(10.5f, true)]
    public void A_move_of_more_than_ten_pixels_starts_the_drag(float distance, bool drags)
    {
        rig.Inventory.AddItem(HudRig.Key);
        rig.Host.Step();
        var slot = rig.Slots[0];
        var from = HudRig.At(slot);

        rig.Press(slot, from);
        // The offsets 0.6 and 0.8 form a 3-4-5 triangle, so the move is exactly as long as
        // distance: 10 gives (6, 8), still no drag, and 10.5 gives (6.3, 8.4).
        rig.Hold(slot, from + new Vector3(distance * 0.6f, distance * 0.8f, 0f));

        Assert.Equal(drags, slot.IsDragging());
    }

    [Fact]
    public void A_still_finger_starts_the_drag_only_once_more_than_half_a_second_was_counted()
    {
        rig.Inventory.AddItem(HudRig.Key);
        rig.Host.Step();
        var slot = rig.Slots[0];
        var at = HudRig.At(slot);
        rig.Press(slot, at);

        // Exactly 0.5 s counted is not enough; the frame after is.
        for (var i = 0; i < 5; i++)
            rig.Hold(slot, at, 0.1f);
        Assert.False(slot.IsDragging());
        rig.Hold(slot, at, 0.1f);
        Assert.False(slot.IsDragging());
        // Hold calls Move before it steps, so this seventh Move is the first to come after six
        // held frames of 0.1 s.
        rig.Hold(slot, at, 0.1f);
        Assert.True(slot.IsDragging());
    }

    [Fact]
    public void A_finger_that_left_the_icon_before_the_drag_never_drags_until_the_next_press()
    {
        rig.Inventory.AddItem(HudRig.Key);
        rig.Host.Step();
        var slot = rig.Slots[0];
        var at = HudRig.At(slot);
        rig.Press(slot, at);
        slot.ExitCanvas();
        slot.EnterCanvas();
        // Ten frames 30 pixels away add up to 2 s, past both limits, so only the earlier exit
        // holds the drag back. Coming back onto the icon does not lift that block.
        for (var i = 0; i < 10; i++)
            rig.Hold(slot, at + new Vector3(30f, 0f, 0f), 0.2f);
        Assert.False(slot.IsDragging());
        rig.Release(slot);

        rig.Press(slot, at);
        rig.Hold(slot, at + new Vector3(30f, 0f, 0f));
        Assert.True(slot.IsDragging());
    }

    [Fact]
    public void The_floating_icon_sits_under_the_finger_and_flips_near_the_left_edge()
    {
        rig.Inventory.AddItem(HudRig.Key);
        rig.Host.Step();
        var slot = rig.Slots[0];
        var from = HudRig.At(slot);
        rig.Press(slot, from);
        var to = new Vector3(400f, 300f, 0f);
        rig.Hold(slot, to);

        Assert.True(rig.Drop._dndMobile!.activeSelf);
        Assert.Equal(to.x, rig.Drop.transform.position.x, 3);
        Assert.Equal(to.y, rig.Drop.transform.position.y, 3);
        var holder = rig.Drop.IconImage!.transform.parent!;
        Assert.Equal(new Vector3(-50f, 50f, 0f), holder.localPosition);

        // 1280 div 7 = 182.
        rig.Hold(slot, new Vector3(181f, 300f, 0f));
        Assert.Equal(new Vector3(50f, 50f, 0f), holder.localPosition);
        // At x = 181, one pixel under the limit, the holder moves to the other side of the finger
        // and is mirrored.
        Assert.Equal(-1f, holder.localScale.x);

        rig.Release(slot);
        Assert.False(rig.Drop._dndMobile!.activeSelf);
    }

    [Fact]
    public void No_drag_starts_while_an_item_is_inspected_or_a_tool_is_in_use()
    {
        rig.Inventory.AddItem(HudRig.Key);
        rig.Host.Step();
        var slot = rig.Slots[0];
        var at = HudRig.At(slot);
        ZizizAdizirireraDedozoz.Endoscope.EndoscopeEntrence.IsActive = true;
        rig.Press(slot, at);
        // The moves reach 200 pixels and the frames 1 s, enough to start a drag by either rule if
        // the flag were clear.
        for (var i = 0; i < 5; i++)
            rig.Hold(slot, at + new Vector3(50f * i, 0f, 0f), 0.2f);

        Assert.False(slot.IsDragging());
    }
}
