using Platform.Scenes;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>The HUD hub: the one place through which the game reaches the boxes, the bars and the HUD ray caster.</summary>
public class HUDManager : Behaviour
{
    private static HUDManager? instance;

    // The game asks for the hub and the bars every frame; in a level without them a search of the
    // whole scene each time would cost a walk per call.
    private static readonly CachedFind<HUDManager> hubSearch = new(includeInactive: false);
    private static readonly CachedFind<ItemsHUD> itemsSearch = new(includeInactive: true);
    private static readonly CachedFind<ToolsHUD> toolsSearch = new(includeInactive: true);

    // Scene settings
    public GraphicRaycaster? Raycaster;
    public InfoBox? InfoBox;
    public InfoGetItem? InfoGetItem;
    public ToolsHUD? ToolsHUD;
    public ItemsHUD? ItemHUD;
    public Tuto? Tuto;

    /// <summary>The registered hub; a hub of an earlier scene no longer counts once destroyed.</summary>
    public static HUDManager? Instance
    {
        get
        {
            if (!IsCurrent(instance))
                instance = hubSearch.Get();
            return instance;
        }
    }

    protected override void Awake()
    {
        if (!IsCurrent(instance))
            instance = this;
        if (!Alive(ItemHUD))
            ItemHUD = FindFirst<ItemsHUD>(includeInactive: true);
        if (!Alive(ToolsHUD))
            ToolsHUD = FindFirst<ToolsHUD>(includeInactive: true);
        if (!Alive(InfoBox))
            InfoBox = FindFirst<InfoBox>(includeInactive: true);
        if (!Alive(InfoGetItem))
            InfoGetItem = FindFirst<InfoGetItem>(includeInactive: true);
        if (Alive(InfoBox))
            InfoBox!.Init();
        if (Alive(InfoGetItem))
            InfoGetItem!.Init();
    }

    // A hub left from an earlier scene no longer counts, destroyed or not.
    private static bool IsCurrent(HUDManager? hub)
        => hub is not null && Alive(hub) && ReferenceEquals(hub.sceneObject.scene, SceneManager.GetActiveScene());

    public static InfoBox? GetInfoBox() => Instance is { } hub && Alive(hub.InfoBox) ? hub.InfoBox : null;

    public static InfoGetItem? GetInfoGetItem() => Instance is { } hub && Alive(hub.InfoGetItem) ? hub.InfoGetItem : null;

    public static Tuto? GetTuto() => Instance is { } hub && Alive(hub.Tuto) ? hub.Tuto : null;

    public static GraphicRaycaster? GetGraphicRaycaster() => Instance is { } hub && Alive(hub.Raycaster) ? hub.Raycaster : null;

    public static ItemsHUD? GetItemHUD()
        => Instance is { } hub && Alive(hub.ItemHUD) ? hub.ItemHUD : itemsSearch.Get();

    public static ToolsHUD? GetToolsHUD()
        => Instance is { } hub && Alive(hub.ToolsHUD) ? hub.ToolsHUD : toolsSearch.Get();
}
