using Game.TestHost;
using Platform.Application;
using Platform.UI;
using ZizizAdizirireraDedozoz.HUD;

namespace Demo.Tests;

/// <summary>
/// The Workshop's device margins on the desktop: a 16:9 window takes the table's row for ordinary
/// screens, which is where the HUD is laid out to rest, so the pause button and the bars show
/// exactly where they always have, before and after the device is turned.
/// </summary>
[Collection("Serial")]
public sealed class HudMarginsPlayThroughTests : IDisposable
{
    private readonly GameTestHost game = new();

    public void Dispose() => game.Dispose();

    private static RectTransform Rect(string name) => EngineObject.FindByName(name)!.GetComponent<RectTransform>()!;

    private static (float X, float Y, float W, float H) Seen(string name)
    {
        var r = Rect(name).GetScreenRect();
        return (MathF.Round(r.x, 2), MathF.Round(r.y, 2), MathF.Round(r.width, 2), MathF.Round(r.height, 2));
    }

    [Fact]
    public void The_desktop_window_keeps_the_pause_button_and_the_bars_where_they_are_laid_out()
    {
        game.LoadScene("Workshop");
        var steps = new WorkshopSteps(game);
        steps.WaitForGameplay();
        game.StepUntil(() => HUDManager.GetToolsHUD()!.IsDisplay && !HUDManager.GetToolsHUD()!.IsToolsPlayingAnimation(), "the tools bar to slide in", 5f);
        game.StepUntil(() => !Rect("Pause Button").GetComponent<Platform.Animation.Animation>()!.isPlaying, "the pause button to slide in", 5f);

        // The margins ran: their row for a window under twice as wide as high.
        Assert.Equal(new Vector2(-45f, 0f), Rect("Pause Button").anchoredPosition);
        Assert.Equal(new Vector2(-45f, 0f), Rect("Tools Bar").anchoredPosition);
        Assert.Equal(new Vector2(45f, 0f), Rect("Items Bar").anchoredPosition);

        // At 1280 x 720: the gear 24 px in from the right and 84 down from the top, the items bar
        // centred 16 px up, the tools bar 16 px in from the right and centred 40 px above the middle.
        var expected = new[] { (1192f, 572f, 64f, 64f), (415f, 16f, 450f, 104f), (1154f, 230f, 110f, 340f) };
        var names = new[] { "Pause Button", "Items Bar", "Tools Bar" };
        Assert.Equal(expected, names.Select(Seen).ToArray());

        // Turned to the other landscape side, the same row again: nothing moves.
        game.Runtime.App.Screen.Orientation = ScreenOrientation.LandscapeRight;
        game.Step(2);
        Assert.Equal(expected, names.Select(Seen).ToArray());
        Assert.Empty(game.Complaints());
    }
}
