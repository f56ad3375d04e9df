/*
 * Builds an ItemsHUD bar with one-second enter and exit clips and checks which show and hide
 * requests it accepts. IsItemsShown and IsDisplay are separate answers: the first stays true until
 * the exit slide is over, the second follows the last accepted request. Requests made during a
 * slide are dropped, not queued, so a test must step past the slide before asking again. The last
 * test covers HUDManager's static getters before and after a hub exists.
 */
using Platform.Animation;
using Platform.UI;
using ZizizAdizirireraDedozoz.HUD;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Hud;

/// <summary>The items and tools bars: slide-in and slide-out requests and what they refuse.</summary>
[Collection("Serial")]
public sealed class HudBarsTests : IDisposable
{
    private readonly HudHost hud = new();

    public void Dispose() => hud.Dispose();

    private static AnimationClip Clip(string name, float length)
    {
        var clip = new AnimationClip { name = name, length = length };
        clip.AddCurve(new ClipCurve("", "", "localScale.x", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(length, 1f))));
        return clip;
    }

    private (ItemsHUD Bar, Image Image, Animation Player) Bar(bool showOnStart, float duration = 0.5f)
    {
        var so = new SceneObject("Items Bar");
        // The object stays inactive while its fields are filled in, so the bar wakes with its
        // clips, duration and ShowOnStart already set.
        so.SetActive(false);
        var image = so.AddComponent<Image>();
        var player = so.AddComponent<Animation>();
        player.playAutomatically = false;
        var bar = so.AddComponent<ItemsHUD>();
        bar.ShowOnStart = showOnStart;
        bar.EnterClip = Clip("In", 1f);
        bar.ExitClip = Clip("Out", 1f);
        bar._durationAnimation = duration;
        so.SetActive(true);
        hud.Host.Step();
        return (bar, image, player);
    }

    [Fact]
    public void A_bar_hidden_at_start_slides_in_at_the_stretched_speed_and_refuses_requests_while_animating()
    {
        var (bar, image, player) = Bar(showOnStart: false);
        Assert.False(bar.IsItemsShown());

        bar.ShowItems();
        Assert.True(bar.IsItemsShown());
        Assert.True(bar.IsDisplay);
        Assert.Equal(2f, player["Enter"]!.speed); // a 1 s clip over 0.5 s
        bar.UnshowItems(); // refused: still entering
        Assert.True(bar.IsDisplay);

        // The slide lasts 0.5 s, so 0.6 s brings the bar to rest and the next request is taken.
        hud.Host.StepSeconds(0.6f);
        bar.UnshowItems();
        Assert.False(bar.IsDisplay);
        Assert.False(image.raycastTarget); // stops catching touches at once
        Assert.True(bar.IsItemsShown());
        bar.ShowItems(); // refused while the exit plays
        Assert.False(bar.IsDisplay);

        hud.Host.StepSeconds(0.6f);
        Assert.False(bar.IsItemsShown());
        bar.ShowItems();
        Assert.True(bar.IsDisplay);
        Assert.True(image.raycastTarget);
    }

    [Fact]
    public void A_bar_shown_at_start_stays_as_placed_without_a_slide_in_and_with_its_flag_clear()
    {
        var (bar, _, player) = Bar(showOnStart: true);

        Assert.True(bar.IsItemsShown());
        // The flag is set only by an accepted ShowItems. A bar placed on screen from the start
        // never had one, and the call below is refused because the bar is already shown.
        Assert.False(bar.IsDisplay);
        Assert.False(player.isPlaying);
        bar.ShowItems();
        Assert.False(bar.IsDisplay);
    }

    [Fact]
    public void The_hub_answers_for_its_boxes_and_bars_and_the_bar_getters_search_without_a_hub()
    {
        var (bar, _, _) = Bar(showOnStart: true);
        Assert.Null(HUDManager.GetInfoBox());
        // No hub exists yet, so the getter has to find the bar in the scene.
        Assert.Same(bar, HUDManager.GetItemHUD());

        var hub = new SceneObject("HUD").AddComponent<HUDManager>();
        // No frame is stepped after AddComponent: the hub registers itself and finds the bar while
        // it is being created.
        Assert.Same(hub, HUDManager.Instance);
        Assert.Same(bar, hub.ItemHUD);
    }
}
