/*
 * Drives the printer by direct calls and by one real drag, then checks its mode, its copy count,
 * the units carried and the line shown. A refused request returns false at once and leaves the
 * mode as it was. An accepted one only moves on while the host is stepped: it scans, prints, flies
 * and returns to Normal. At the end of a successful copy the _actFinish callback puts the item
 * into a list that the tests read.
 */
using Game.TestHost;
using ZizizAdizirireraDedozoz.Database;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Inventory;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Inventory.Tools;

/// <summary>The printer's modes, its limits and refusals, and its copy sequence, in the shipped workshop.</summary>
[Collection("Serial")]
public sealed class PrinterSlotTests : IDisposable
{
    /// <summary>
    /// The ids are picked for their copy limits: 0 allows no copy, 2 allows one copy per scene, and
    /// 1 can be copied until a test sets its limit to zero.
    /// </summary>
    private const int Key = 0;
    private const int Cog = 1;
    private const int Fuse = 2;
    private const string CannotCopy = "This item cannot be duplicated.";
    private const string AlreadyCopied = "This item has already been duplicated.";
    private readonly WorkshopTools w = new();
    /// <summary>
    /// Field initialisers run from top to bottom, so this lookup must stay below w, which provides
    /// the scene holding the icon.
    /// </summary>
    private readonly PrinterSlot printer = WorkshopTools.Named<PrinterSlot>("Printer Icon");
    /// <summary>
    /// The entries may be null, so an empty list proves that the callback did not run at all, not
    /// merely that it passed nothing.
    /// </summary>
    private readonly List<ItemData?> finished = new();

    public PrinterSlotTests() => printer._actFinish += item => finished.Add(item);

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Call this only after an accepted request: on an idle printer the condition already holds,
    /// and the wait returns without proving anything.
    /// </summary>
    private void WaitForCopy() => w.Game.StepUntil(() => printer.CurrentMode == PrinterSlot.Mode.Normal && !printer.IsFlying, "the copy to land", 10f);

    [Theory]
    [InlineData(Key)] // one allowed in all: no copy
    [InlineData(42)] // no record
    public void Items_that_cannot_be_copied_are_refused_and_nothing_is_counted(int id)
    {
        Assert.False(printer.DuplicateItem(id));
        // The refusal is returned at once but its text needs steps to appear, so the count and the
        // mode below are read after those steps have run.
        w.WaitForLine(CannotCopy);
        Assert.Equal(0, printer.CopiesOf(id));
        Assert.Equal(PrinterSlot.Mode.Normal, printer.CurrentMode);
    }

    [Fact]
    public void A_maximum_of_zero_never_allows_a_copy()
    {
        var record = WorkshopTools.Inventory.GetItem(Cog)!;
        // The limit is changed on the record the inventory hands out, so the old value goes back
        // in the finally block even when an assertion throws. Otherwise a later reader of the
        // record could find zero.
        var kept = record._numberMax;
        record._numberMax = 0;
        try
        {
            Assert.False(printer.DuplicateItem(Cog));
            w.WaitForLine(CannotCopy);
        }
        finally
        {
            record._numberMax = kept;
        }
    }

    [Fact]
    public void A_copy_scans_prints_flies_and_adds_one_unit_then_the_copies_run_out()
    {
        // One fuse is carried before the copy, so a good copy ends at 1 + 1 = 2 units.
        WorkshopTools.Inventory.AddItem(Fuse);
        var screwdriverIcon = WorkshopTools.Named<ScrewdriverSlot>("Screwdriver Icon");
        Assert.True(printer.DuplicateItem(Fuse));
        Assert.True(printer.IsScanning);
        Assert.True(printer.ScanImage!.sceneObject.activeSelf);
        Assert.False(printer.PrintImage!.sceneObject.activeSelf);
        Assert.False(screwdriverIcon.enabled); // the other icons are locked during the copy

        w.Game.StepUntil(() => printer.IsPrinting, "the print", 3f);
        Assert.False(printer.ScanImage.sceneObject.activeSelf);
        Assert.True(printer.PrintImage.sceneObject.activeSelf);
        w.Game.StepUntil(() => printer.IsFlying, "the flight", 3f);
        Assert.Equal(1f, printer.PrintImage.fillAmount); // the fill ends on its final value
        Assert.True(printer.HolderFeedback!.activeSelf);
        WaitForCopy();

        Assert.Equal(2, WorkshopTools.Inventory.CountOf(Fuse));
        // Single fails unless the callback ran exactly once, and Same asks for the inventory's own
        // record, not an equal one.
        Assert.Same(WorkshopTools.Inventory.GetItem(Fuse), Assert.Single(finished));
        Assert.True(screwdriverIcon.enabled);
        Assert.False(printer.HolderFeedback.activeSelf);

        // A fuse allows one copy per scene, whatever the player holds.
        Assert.False(printer.DuplicateItem(Fuse));
        w.WaitForLine(AlreadyCopied);
    }

    [Fact]
    public void Requests_while_busy_are_refused_with_the_scanning_or_printing_line()
    {
        WorkshopTools.Inventory.AddItem(Cog);
        Assert.True(printer.DuplicateItem(Cog));
        Assert.False(printer.DuplicateItem(Cog));
        w.WaitForLine("The Printer is already scanning.");
        // The first refusal must be off the screen before the next is provoked, so closing is
        // allowed by hand and the box is waited out.
        InfoBox._closeAllow = true;
        HUDManager.GetInfoBox()!.HideInfo();
        w.Game.StepUntil(() => !InfoBox._infoBoxEnabled, "the box to close", 2f);

        w.Game.StepUntil(() => printer.IsPrinting, "the print", 3f);
        Assert.False(printer.DuplicateItem(Cog));
        w.WaitForLine("The Printer is already printing.");

        // The copy in flight still counts as busy.
        w.Game.StepUntil(() => printer.IsFlying, "the flight", 6f);
        Assert.False(printer.DuplicateItem(Cog));
        // One request was accepted and three were refused, so the count stays at 1: a refusal
        // costs nothing.
        Assert.Equal(1, printer.CopiesOf(Cog));
        WaitForCopy();
        Assert.Equal(2, WorkshopTools.Inventory.CountOf(Cog));
    }

    [Fact]
    public void The_flight_lasts_one_over_its_rate()
    {
        // The value works as a rate, as the share of the flight covered per second: 0.5 gives 1 /
        // 0.5 = 2 seconds. The range checked below leaves room for whole frames.
        printer.TranslateDuration = 0.5f;
        WorkshopTools.Inventory.AddItem(Cog);
        printer.DuplicateItem(Cog);
        w.Game.StepUntil(() => printer.IsFlying, "the flight", 6f);
        var start = Time.time;
        WaitForCopy();
        Assert.InRange(Time.time - start, 1.95f, 2.1f);
    }

    [Fact]
    public void A_full_items_bar_refuses_the_copy_before_the_scan_spending_nothing_and_saying_nothing()
    {
        // The fuse is not carried and every slot holds something else.
        for (var id = 10; WorkshopTools.Inventory.AddItem(id); id++)
        {
        }

        Assert.False(printer.DuplicateItem(Fuse));
        Assert.Equal(PrinterSlot.Mode.Normal, printer.CurrentMode);
        Assert.Equal(0, printer.CopiesOf(Fuse));
        Assert.True(WorkshopTools.Named<ScrewdriverSlot>("Screwdriver Icon").enabled);
        // Checked straight after the call, an empty box would prove little, so a second passes to
        // let a late line show.
        w.Game.StepSeconds(1f);
        Assert.False(InfoBox._infoBoxEnabled, "no reason shown: " + WorkshopTools.BoxText);
        Assert.Empty(finished);
        Assert.Equal(0, WorkshopTools.Inventory.CountOf(Fuse));
    }

    [Fact]
    public void A_copy_that_finds_the_bar_full_is_lost_without_the_callback_and_can_be_tried_again()
    {
        WorkshopTools.Inventory.AddItem(Fuse);
        Assert.True(printer.DuplicateItem(Fuse));
        // While it scans the fuse leaves the bar and other things fill every slot.
        WorkshopTools.Inventory.RemoveItem(Fuse);
        for (var id = 10; WorkshopTools.Inventory.AddItem(id); id++)
        {
        }

        // The sequence still runs back to Normal when there is no room, so this wait ends although
        // nothing is delivered.
        WaitForCopy();
        Assert.Empty(finished);
        Assert.Equal(0, WorkshopTools.Inventory.CountOf(Fuse));
        Assert.True(WorkshopTools.Named<ScrewdriverSlot>("Screwdriver Icon").enabled);
        w.Game.StepSeconds(1f);
        Assert.False(InfoBox._infoBoxEnabled, "no false reason shown: " + WorkshopTools.BoxText);
        // The count goes up when a copy starts, as the drag test reads 1 during the scan. A lost
        // copy must therefore give it back, or the fuse's only copy would be spent.
        Assert.Equal(0, printer.CopiesOf(Fuse)); // the copy never made is not counted
    }

    [Fact]
    public void The_printer_icon_dropped_on_an_item_slot_copies_that_item()
    {
        WorkshopTools.Inventory.AddItem(Cog);
        // The slot array can hold nulls, hence the check before GetItemId. First throws if the cog
        // is in no slot, which stops the test before the drag.
        var slot = WorkshopTools.Inventory.ItemSlots.First(s => s is not null && s.GetItemId() == Cog)!;
        var at = new Vector2(slot.transform.position.x, slot.transform.position.y);
        w.Game.Drag(w.Game.ScreenPointOf("Printer Icon"), at, 80);
        Assert.True(printer.IsScanning);
        Assert.Equal(1, printer.CopiesOf(Cog));
        WaitForCopy();
        Assert.Equal(2, WorkshopTools.Inventory.CountOf(Cog));
    }
}
