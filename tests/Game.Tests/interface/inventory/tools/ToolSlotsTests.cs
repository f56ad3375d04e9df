using Platform.Application;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Inventory;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Tests.Objects.Tools.Screwdriver;
using ScrewdriverTool = ZizizAdizirireraDedozoz.Screwdriver.Screwdriver;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Inventory.Tools;

/// <summary>Taps and drops of the tools-bar icons in the shipped workshop.</summary>
[Collection("Serial")]
public sealed class ToolSlotsTests : IDisposable
{
    private readonly WorkshopTools w = new();

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData("Screwdriver Icon", SystemLanguages.English, "My magnetic screwdriver. Quite handy to remove unusually shaped screws. Doesn't work on wood.")]
    [InlineData("Screwdriver Icon", 13, "My magnetic screwdriver. Quite handy to remove unusually shaped screws. Doesn't work on wood.")] // a language the game lacks
    [InlineData("Screwdriver Icon", SystemLanguages.French, "Mon tournevis magnétique. Bien pratique pour retirer les vis aux formes inhabituelles.")]
    [InlineData("Endoscope Icon", SystemLanguages.English, "I can use this mini camera to visualize hard to access areas.")]
    [InlineData("Printer Icon", SystemLanguages.Japanese, "プリンターを使って一部のアイテムをコピーできる。")]
    public void A_tap_on_a_tool_icon_shows_its_hint_in_the_current_language(string icon, int language, string hint)
    {
        SentenceTranslate.CurrentLanguage = language;
        w.Game.Click(icon);
        w.WaitForLine(hint);
        Assert.False(ScrewdriverTool.IsActive);
    }

    [Fact]
    public void An_icon_dropped_over_nothing_comes_back_and_starts_nothing()
    {
        var slot = WorkshopTools.Named<ScrewdriverSlot>("Screwdriver Icon");
        w.Game.Drag(w.Game.ScreenPointOf("Screwdriver Icon"), new Vector2(40f, 360f), 80);
        w.Game.Step(2);
        Assert.Null(slot.ScrewTarget);
        Assert.Equal(1, slot.NbItem);
        Assert.True(slot.GetImage()!.enabled);
        Assert.False(ScrewdriverTool.IsActive);
        Assert.Null(WorkshopTools.BoxText); // a drag is no tap: no hint
    }

    [Fact]
    public void While_the_screwdriver_works_its_icon_drags_nothing_and_the_other_icons_are_greyed()
    {
        w.GlideToPanel();
        w.Enter(WorkshopTools.Screw(1));
        w.Game.StepUntil(() => !WorkshopTools.Inputs.LockInput, "the entry clip", 2f);
        var printer = WorkshopTools.Named<PrinterSlot>("Printer Icon");
        Assert.False(printer.enabled);
        Assert.Equal(0.5f, printer.GetImage()!.color.r);
        Assert.True(WorkshopTools.Named<ScrewdriverSlot>("Screwdriver Icon").enabled);

        var slot = WorkshopTools.Named<ScrewdriverSlot>("Screwdriver Icon");
        w.Game.Press(w.Game.ScreenPointOf("Screwdriver Icon"));
        for (var i = 1; i <= 10; i++)
            w.Game.MoveTo(w.Game.ScreenPointOf("Screwdriver Icon") + new Vector2(-30f * i, 0f)).Step();
        Assert.Equal(1, slot.NbItem);
        Assert.False(slot.IsDragging());
    }
}
