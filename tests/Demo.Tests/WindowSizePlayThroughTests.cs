/*
 * Plays the workshop and the menu in windows of several sizes, checking that named UI elements
 * stay inside the window and still react to clicks. Both tests take the same path: load a scene,
 * wait until it is ready, write the new size into the host's screen, run two frames, then measure.
 * Clicks come after the measuring and find their targets by name, so they land where each element
 * is drawn at the new size.
 */
using Game.TestHost;
using Platform.UI;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;

namespace Demo.Tests;

/// <summary>The window made smaller or of another shape: the menu and the workshop's HUD stay whole and presses still land.</summary>
[Collection("Serial")]
public sealed class WindowSizePlayThroughTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each InlineData row, so every size starts with
    /// its own host.
    /// </summary>
    private readonly GameTestHost game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(960, 540)]
    [InlineData(1024, 768)] // 4:3
    [InlineData(1920, 1080)]
    public void After_a_resize_the_hud_is_whole_and_answers_presses(int width, int height)
    {
        game.LoadScene("Workshop");
        var steps = new WorkshopSteps(game);
        steps.WaitForGameplay();
        // WaitForGameplay waits only for the items bar; a tools bar still sliding in could be
        // measured partly outside the window.
        game.StepUntil(() => HUDManager.GetToolsHUD()!.IsDisplay && !HUDManager.GetToolsHUD()!.IsToolsPlayingAnimation(), "the tools bar", 5f);
        var screen = game.Runtime.App.Screen;
        screen.Width = width;
        screen.Height = height;
        game.Step(2);

        foreach (var name in new[] { "Pause Button", "Items Bar", "Tools Bar", "Screwdriver Icon", "Endoscope Icon", "Dialogue Box", "Item Box" })
            AssertWhole(name, width, height);

        // A station double-clicked where it is drawn glides there; backing out returns.
        steps.GoTo("Left Station");
        // Settles at the front station before the pause button is pressed.
        steps.BackToFront();

        // The pause button, then the panel's own buttons, where they are drawn now.
        game.Click("Pause Button");
        game.StepUntil(() => ReplayButton.SettingsOpenned, "the settings panel", 3f).StepSeconds(0.5f);
        foreach (var name in new[] { "Settings Panel", "Resume Button", "Back To Menu Button" })
            AssertWhole(name, width, height);
        game.Click("Resume Button");
        game.StepUntil(() => !ReplayButton.SettingsOpenned, "the settings panel to close", 3f);
        Assert.Empty(game.Complaints());
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(1024, 768)]
    public void After_a_resize_the_menu_is_whole_and_its_options_open_and_close(int width, int height)
    {
        game.LoadFirstScene().StepUntil(() => Menu.Instance != null, "the menu").Step(3);
        var screen = game.Runtime.App.Screen;
        screen.Width = width;
        screen.Height = height;
        game.Step(2);
        foreach (var name in new[] { "Start", "Chapters", "Options", "Credits", "Quit" })
            AssertWhole(name, width, height);

        game.Click("Options");
        // The panel must already exist, even if inactive: a null from FindByName would throw here
        // instead of being waited for.
        game.StepUntil(() => EngineObject.FindByName("Options Panel")!.activeInHierarchy, "the options panel", 3f).StepSeconds(0.5f);
        foreach (var name in new[] { "Options Panel", "Resolution List", "Full Screen Switch", "Options Back" })
            AssertWhole(name, width, height);
        game.Click("Options Back");
        game.StepUntil(() => !EngineObject.FindByName("Options Panel")!.activeInHierarchy, "the options panel to close", 3f);
    }

    private static void AssertWhole(string name, int width, int height)
    {
        var rect = EngineObject.FindByName(name)!.GetComponent<RectTransform>()!.GetScreenRect();
        // Half a pixel of slack absorbs rounding: at width 960 a right edge of 960.5 passes and
        // 961 fails.
        Assert.True(rect.xMin >= -0.5f && rect.yMin >= -0.5f && rect.xMax <= width + 0.5f && rect.yMax <= height + 0.5f,
            $"{name} at {rect} leaves the {width}x{height} window");
    }
}
