/*
 * Drops items on the rig's target through ExecuteTrigger and checks the outcome from three sides:
 * the callbacks written to events, the number of items left in the inventory, and the static
 * flags. The test class is built anew for each test, so the listeners and the list start fresh.
 * The flags on TranslatableObject and ItemTarget are static and outlive an instance, which is why
 * these tests share the Serial collection and do not run beside others in it. Later tests press
 * the target directly to check touch and select callbacks.
 */
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Tests.Interface.Hud;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Interactive;

/// <summary>What an item target does with a dropped item: accept, block, or refuse.</summary>
[Collection("Serial")]
public sealed class ItemTargetTests : IDisposable
{
    private readonly HudRig rig = new();
    private readonly List<string> events = new();

    public ItemTargetTests()
    {
        rig.Target.act_Target.AddListener(i => events.Add("target " + i));
        rig.Target.act_Final.AddListener(() => events.Add("final"));
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void An_accepted_item_leaves_the_inventory_and_raises_its_first_place_in_the_list()
    {
        // The key stands at index 1 and again at index 2; the first match is the one reported,
        // hence "target 1".
        rig.Target._idItems = new List<int> { HudRig.Cog, HudRig.Key, HudRig.Key };
        rig.Inventory.AddItem(HudRig.Key);
        // Two keys go in so that the count tells one taken (2 - 1 = 1) from the whole stack
        // removed.
        rig.Inventory.AddItem(HudRig.Key);

        rig.Target.ExecuteTrigger(HudRig.Key);

        Assert.Equal(new[] { "target 1" }, events);
        Assert.Equal(1, rig.Inventory.CountOf(HudRig.Key));
        Assert.False(ItemTarget._isTrigged);
    }

    [Fact]
    public void A_blocked_target_keeps_the_item_and_raises_only_its_final_callback()
    {
        rig.Target._blockEnabled = true;
        rig.Inventory.AddItem(HudRig.Key);

        rig.Target.ExecuteTrigger(HudRig.Key);

        Assert.Equal(new[] { "final" }, events);
        Assert.Equal(1, rig.Inventory.CountOf(HudRig.Key));
        Assert.True(ItemTarget._isTrigged);
    }

    [Fact]
    public void An_item_outside_the_list_is_taken_and_reported_as_index_minus_one()
    {
        // The list is the one the rig sets up, and it holds no cog. The lookup gives -1, yet the
        // item is still used up.
        rig.Inventory.AddItem(HudRig.Cog);

        rig.Target.ExecuteTrigger(HudRig.Cog);

        Assert.Equal(new[] { "target -1" }, events);
        Assert.Equal(0, rig.Inventory.CountOf(HudRig.Cog));
    }

    [Fact]
    public void A_drop_while_a_slider_returns_to_its_start_is_refused_and_clears_that_flag()
    {
        rig.Inventory.AddItem(HudRig.Key);
        TranslatableObject._isBacked = true;

        rig.Target.ExecuteTrigger(HudRig.Key);

        Assert.Empty(events);
        // The refusal uses up the flag, so it turns away one drop and not all later ones.
        Assert.False(TranslatableObject._isBacked);
        Assert.Equal(1, rig.Inventory.CountOf(HudRig.Key));
    }

    [Fact]
    public void A_spring_slider_home_again_still_turns_away_the_next_drop_and_the_one_after_is_taken()
    {
        // A slider on a spring: pulled right and let go, it slides back to its start.
        var spring = new SceneObject("Spring");
        // Kept inactive while the settings go in, so they are in place when the component wakes.
        spring.SetActive(false);
        spring.transform.position = new Vector3(-1f, 0f, 5f);
        var slider = spring.AddComponent<TranslatableObject>();
        slider._interactable = true;
        slider._backToStart = true;
        slider.MaxNumberOfUnit = 1f;
        slider.SnapDuration = 0.3f;
        spring.SetActive(true);
        var home = spring.transform.position;
        slider.SelectObject(rig.Camera, rig.Camera.WorldToScreenPoint(home) with { z = 0f });
        slider.MoveObject(rig.Camera.WorldToScreenPoint(home + new Vector3(0.6f, 0f, 0f)) with { z = 0f });
        Assert.True(spring.transform.position.x - home.x > 0.5f);
        slider.DeselectObject();
        // Twice the snap duration of 0.3, so the slide home is over before the position is
        // compared.
        rig.Host.StepSeconds(0.6f);
        Assert.Equal(home, spring.transform.position);

        rig.Inventory.AddItem(HudRig.Key);
        // The slide has ended but its flag is still set; this drop spends it and the next one goes
        // through.
        rig.Target.ExecuteTrigger(HudRig.Key);
        Assert.Empty(events);
        Assert.Equal(1, rig.Inventory.CountOf(HudRig.Key));

        rig.Target.ExecuteTrigger(HudRig.Key);
        Assert.Equal(new[] { "target 0" }, events);
        Assert.Equal(0, rig.Inventory.CountOf(HudRig.Key));
    }

    [Fact]
    public void A_drop_only_target_answers_the_ray_only_while_an_item_is_pressed()
    {
        rig.Target._activeOnDrag = true;
        // Switched off and on so that the enable step runs with _activeOnDrag already set. No item
        // is pressed, so the collider must stay off.
        rig.Target.enabled = false;
        rig.Target.enabled = true;
        Assert.False(rig.Target.GetCollider()!.enabled);
    }

    /// <summary>
    /// The limit between tap and long press lies somewhere between these two times; the test does
    /// not pin it closer.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, false)]
    public void A_short_tap_outside_a_pinch_is_a_touch_and_a_long_press_is_not(float held, bool touches)
    {
        var touched = 0;
        rig.Target.act_Touch.AddListener(() => touched++);

        rig.Target.SelectObject(rig.Camera, new Vector3(HudRig.Centre.x, HudRig.Centre.y, 0f));
        rig.Host.StepSeconds(held, 0.05f);
        rig.Target.DeselectObject();

        Assert.Equal(touches ? 1 : 0, touched);
    }

    [Fact]
    public void A_press_raises_the_select_callback_once()
    {
        var selected = 0;
        rig.Target._interactable = true;
        rig.Target.act_Select.AddListener(() => selected++);

        rig.Target.SelectObject(rig.Camera, new Vector3(HudRig.Centre.x, HudRig.Centre.y, 0f));

        Assert.Equal(1, selected);
    }
}
