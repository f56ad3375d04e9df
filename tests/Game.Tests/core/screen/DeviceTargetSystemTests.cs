/*
 * Checks how DeviceTargetSystem moves HUD elements away from the edges of wide screens. Layout is
 * tested as a pure calculation from aspect ratio, orientation and shift, while the last test runs
 * the component in a scene and turns the device between frames. Screen size and orientation come
 * from the host's fake screen, so they are set before the component wakes.
 */
using Platform.Application;
using Platform.UI;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests.Core.Screen;

[Collection("Serial")]
public sealed class DeviceTargetSystemTests : ScreenFixture
{
    /// <summary>
    /// With a shift of 45, a wide screen uses whole and half steps (22.5) and swaps sides when
    /// turned. The 1920 by 1080 rows are the same in both orientations.
    /// </summary>
    [Theory]
    [InlineData(2436, 1125, ScreenOrientation.LandscapeLeft, -22.5f, 0f, 45f, 22.5f, 1f)]
    [InlineData(2436, 1125, ScreenOrientation.LandscapeRight, -45f, -45f, 0f, 0f, -1f)]
    [InlineData(1920, 1080, ScreenOrientation.LandscapeLeft, -45f, -45f, 45f, 0f, 0f)]
    [InlineData(1920, 1080, ScreenOrientation.Portrait, -45f, -45f, 45f, 0f, 0f)]
    public void The_layout_table(int w, int h, ScreenOrientation o, float pause, float tools, float items, float validation, float scale)
    {
        var layout = DeviceTargetSystem.Layout(DeviceTargetSystem.Ratio(w, h), o, 45f);
        Assert.True(layout.Moves);
        Assert.Equal((pause, tools, items, validation), (layout.Pause.x, layout.Tools.x, layout.Items.x, layout.Validation.x));
        Assert.Equal(0f, layout.Pause.y + layout.Tools.y + layout.Items.y + layout.Validation.y);
        // Attributes cannot carry a Vector3, so 0 in the table stands for null: the overlay's
        // scale is left alone.
        Assert.Equal(scale == 0f ? null : new Vector3(scale, scale, scale), layout.OverlayScale);
    }

    [Fact]
    public void A_wide_screen_held_upright_keeps_its_layout() =>
        Assert.False(DeviceTargetSystem.Layout(2, ScreenOrientation.Portrait, 45f).Moves);

    /// <summary>
    /// 3300 / 1080 is about 3.06 and moves the element from x 10 to 55; 2436 / 1125 is about 2.17
    /// and leaves it at 10.
    /// </summary>
    [Theory]
    [InlineData(3300, 1080, 45f)]
    [InlineData(2436, 1125, 0f)]
    public void The_start_shift_needs_a_whole_ratio_of_three(int w, int h, float moved)
    {
        Host.Runtime.App.Screen.Width = w;
        Host.Runtime.App.Screen.Height = h;
        var element = new SceneObject("Element").AddComponent<RectTransform>();
        element.anchoredPosition = new Vector2(10f, 7f);
        var overlay = new SceneObject("Overlay").AddComponent<RectTransform>();
        var go = new SceneObject("Device");
        // The object stays inactive until its fields are filled, so the component finds them set
        // when it wakes.
        go.SetActive(false);
        var system = go.AddComponent<DeviceTargetSystem>();
        system._goToParse.Add(element);
        // An empty slot in the list must not stop the shift.
        system._goToParse.Add(null);
        system._hudIphoneX = overlay;
        Host.Runtime.App.Screen.Orientation = ScreenOrientation.LandscapeRight;
        go.SetActive(true);
        Host.Step(1);
        Assert.Equal(new Vector2(10f + moved, 7f), element.anchoredPosition);

        // Without the pause button and the bars only the overlay follows the turn.
        Assert.Equal(new Vector3(-1f, -1f, -1f), overlay.transform.localScale);
        Host.Runtime.App.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        Host.Step(1);
        Assert.Equal(Vector3.one, overlay.transform.localScale);
    }
}
