/*
 * Plays taps and drags on the tools-bar icons and checks the hint shown, whether the screwdriver
 * starts and which icons stay usable. Input goes through the test host and takes effect as it is
 * stepped, so the tests wait for a state before they read it or send more input. The screwdriver's
 * active flag, the input lock and the current language are static state that the tests read or set
 * directly.
 */
using Game.TestHost;
using Platform.Application;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Inventory;
using ZizizAdizirireraDedozoz.Managers;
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
        // The language changes after the scene has loaded, so the hint has to be looked up at the
        // tap. Language 13 is expected to give the English sentence.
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
        // The steps after the release let the icon return before its count and picture are read.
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
        // Input is locked during the entry clip. A press sent earlier could be ignored for that
        // reason and would say nothing about the icon itself.
        w.Game.StepUntil(() => !WorkshopTools.Inputs.LockInput, "the entry clip", 2f);
        var printer = WorkshopTools.Named<PrinterSlot>("Printer Icon");
        Assert.False(printer.enabled);
        Assert.Equal(0.5f, printer.GetImage()!.color.r);
        // This icon stays enabled, so the failed drag below cannot be put down to a disabled
        // component.
        Assert.True(WorkshopTools.Named<ScrewdriverSlot>("Screwdriver Icon").enabled);

        var slot = WorkshopTools.Named<ScrewdriverSlot>("Screwdriver Icon");
        w.Game.Press(w.Game.ScreenPointOf("Screwdriver Icon"));
        // The pointer is held down and moves 30 further left per step, 300 in all. It is not
        // released, so IsDragging is read in the middle of the gesture.
        for (var i = 1; i <= 10; i++)
            w.Game.MoveTo(w.Game.ScreenPointOf("Screwdriver Icon") + new Vector2(-30f * i, 0f)).Step();
        Assert.Equal(1, slot.NbItem);
        Assert.False(slot.IsDragging());
    }

    [Fact]
    public void The_separate_screwdriver_picture_starts_the_screw_it_is_dropped_on_and_nothing_over_empty_space()
    {
        var bar = WorkshopTools.Named<Platform.UI.RectTransform>("Tools Bar");
        var o = new SceneObject("Screwdriver Picture");
        // The object stays inactive until its rectangle, sprite and drag component are in place,
        // so activation finds them set.
        o.SetActive(false);
        o.transform.SetParent(bar.transform.parent, false);
        var rect = o.AddComponent<Platform.UI.RectTransform>();
        // With anchors and pivot at the centre, the position below is an offset from the middle of
        // the parent.
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = new Vector2(80f, 80f);
        rect.anchoredPosition = new Vector2(-300f, 250f);
        var picture = o.AddComponent<Platform.UI.Image>();
        picture.sprite = WorkshopTools.Named<ScrewdriverSlot>("Screwdriver Icon").GetImage()!.sprite;
        var image = o.AddComponent<ScrewdriverImage>();
        o.SetActive(true);
        w.Game.Step(2);
        w.GlideToPanel();

        var screw = WorkshopTools.Screw(1);
        // Measured once and used for both drags, so the second only works if the picture came back
        // to its place after the missed drop.
        var from = new Vector2(image.transform.position.x, image.transform.position.y);
        w.Game.Drag(from, new Vector2(40f, 400f), 60); // over nothing: nothing starts
        Assert.Null(image.CurrentScrew);
        Assert.False(ScrewdriverTool.IsActive);
        Assert.True(picture.enabled);

        w.Game.Drag(from, w.Game.ScreenPointOf(screw.transform.position), 60);
        Assert.Same(screw, image.CurrentScrew);
        // Both conditions matter: with input still locked, the click below could be ignored and
        // the last assertion would pass for the wrong reason.
        w.Game.StepUntil(() => ScrewdriverTool.IsActive && !WorkshopTools.Inputs.LockInput, "the close-up", 6f);
        w.Game.Click("Screwdriver Icon"); // the slot recorded no target: its tap has nothing to leave
        Assert.True(ScrewdriverTool.IsActive);
    }
}
