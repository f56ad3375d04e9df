/*
 * Opens the item-obtained box with items from the rig or made on the spot, and checks when it may
 * close and what its two text lines show. OpenGetItemBox fills the icon and lines and starts a
 * two-second guard; CloseGetItemBox has no effect until CloseAllowed is true. The box's visible
 * state is mirrored in a static flag, so the tests run in the Serial collection.
 */
using ZizizAdizirireraDedozoz.Database;
using ZizizAdizirireraDedozoz.HUD;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Hud;

/// <summary>The item-obtained box: the 2 s guard, one closing at a time, its two lines.</summary>
[Collection("Serial")]
public sealed class InfoGetItemTests : IDisposable
{
    private readonly HudRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Presses_in_the_first_two_seconds_do_nothing_and_two_later_presses_close_it_once()
    {
        rig.ItemBox.OpenGetItemBox(rig.Database.FindItem(HudRig.Key));
        Assert.True(InfoGetItem._infoGetItemEnabled);
        Assert.Same(rig.Sprite, rig.ItemBox._imageItem!.sprite);

        rig.Host.StepSeconds(1.9f, 0.1f);
        // Pressed at 1.9 s. The press is dropped, not remembered, as the box is still open after
        // the guard ends at 2.1 s.
        rig.ItemBox.CloseGetItemBox();
        rig.Host.Step();
        Assert.True(rig.ItemBox.sceneObject.activeSelf);

        rig.Host.StepSeconds(0.2f, 0.1f);
        Assert.True(rig.ItemBox.CloseAllowed);
        rig.ItemBox.CloseGetItemBox();
        // Both calls fall in the same frame, before the first closing has finished, so the second
        // must be ignored.
        rig.ItemBox.CloseGetItemBox();
        rig.Host.Step();
        Assert.False(InfoGetItem._infoGetItemEnabled);
        Assert.False(rig.ItemBox.sceneObject.activeSelf);
    }

    [Fact]
    public void An_item_without_row_ids_clears_both_lines_instead_of_keeping_the_previous_item_text()
    {
        // Stale text is planted first, since lines that start out empty would not prove that
        // opening clears them.
        rig.ItemBox._textAItem!.text = "Old A";
        rig.ItemBox._textBItem!.text = "Old B";

        rig.ItemBox.OpenGetItemBox(new ItemData { _iconInventory = rig.Sprite });

        Assert.Equal("", rig.ItemBox._textAItem.text);
        Assert.Equal("", rig.ItemBox._textBItem.text);
    }

    [Fact]
    public void A_row_the_table_lacks_shows_an_empty_line_with_a_warning()
    {
        rig.ItemBox.OpenGetItemBox(new ItemData { _rowIDTextA = "NO_SUCH_ROW" });

        Assert.Equal("", rig.ItemBox._textAItem!.text);
        Assert.Contains(rig.Host.LogCapture.Entries, e => e.Message.Contains("NO_SUCH_ROW"));
    }
}
