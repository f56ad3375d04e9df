/*
 * Turns a whole-number screen ratio and an orientation into HUD positions, then writes them to the
 * scene. Update passes the result of Layout to ApplyLayout when the reported orientation differs
 * from the last one seen. Layout is plain arithmetic and touches no scene object; ApplyLayout
 * looks its targets up again on each call, so none of them is cached here.
 */
using Platform.Application;
using Platform.UI;
using ZizizAdizirireraDedozoz.HUD;
using InventoryComp = ZizizAdizirireraDedozoz.Inventory.Inventory;

namespace ZizizAdizirireraDedozoz.Managers;

public partial class DeviceTargetSystem
{
    /// <summary>Where the HUD goes for one ratio and orientation; <see cref="Moves"/> false leaves it as it is.</summary>
    public readonly record struct HudLayout(bool Moves, Vector2 Pause, Vector2 Tools, Vector2 Items, Vector2 Validation, Vector3? OverlayScale);

    /// <summary>
    /// The ratio is already truncated: 1920x1080 gives 1 and takes the first branch in any
    /// orientation, while 2436x1125 gives 2 and depends on the side. With offset 45, LandscapeLeft
    /// puts pause at x -22.5 and items at x 45.
    /// </summary>
    public static HudLayout Layout(int ratio, ScreenOrientation orientation, float offset)
    {
        if (ratio < 2)
            return new HudLayout(true, new(-offset, 0f), new(-offset, 0f), new(offset, 0f), Vector2.zero, null);
        return orientation switch
        {
            ScreenOrientation.LandscapeRight => new HudLayout(true, new(-offset, 0f), new(-offset, 0f), Vector2.zero, Vector2.zero, new Vector3(-1f, -1f, -1f)),
            ScreenOrientation.LandscapeLeft => new HudLayout(true, new(-offset * 0.5f, 0f), Vector2.zero, new(offset, 0f), new(offset * 0.5f, 0f), Vector3.one),
            _ => default,
        };
    }

    private void ApplyLayout(in HudLayout layout)
    {
        if (!layout.Moves)
            return;
        var pause = RectOf(PauseButton());
        var tools = RectOf(HUDManager.GetToolsHUD());
        var items = RectOf(HUDManager.GetItemHUD());
        // These three move together or not at all, so a missing one cannot leave the HUD half
        // shifted.
        if (Alive(pause) && Alive(tools) && Alive(items))
        {
            pause.anchoredPosition = layout.Pause;
            tools.anchoredPosition = layout.Tools;
            items.anchoredPosition = layout.Items;
            var state = GameManager.GetGameState();
            var cutscene = Alive(state) ? state.MyCutscene : null;
            var validation = Alive(cutscene) && Alive(cutscene._screenValidate) ? cutscene._screenValidate.GetComponent<RectTransform>() : null;
            if (Alive(validation))
                validation.anchoredPosition = layout.Validation;
        }

        // Independent of the buttons above; a null scale, as for ratios below 2, keeps the current
        // one.
        if (Alive(_hudIphoneX) && layout.OverlayScale is { } scale)
            _hudIphoneX.transform.localScale = scale;
    }

    private static ReplayButton? PauseButton()
    {
        var inventory = InventoryComp.Instance;
        var inspect = Alive(inventory) ? inventory.InspectSystem : null;
        return Alive(inspect) ? inspect.ReplayButton : null;
    }

    private static RectTransform? RectOf(Component? component) => Alive(component) ? component.GetComponent<RectTransform>() : null;
}
