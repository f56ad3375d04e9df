/*
 * Assembles a complete HUD in code so that tests can press, hold and release item slots without a
 * scene file. The constructor builds from the outside in: static state is reset, the engine
 * starts, then come databases, canvas, widgets, hub, inventory, camera and target, and a single
 * frame lets them all start. Tests then use Press, Hold, Release or DragTo, each of which makes
 * the slot call first and steps the engine after it. Dispose must run so that static state does
 * not leak into the next test.
 */
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;
using ZizizAdizirireraDedozoz.Database;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Objects;
using InventoryHub = ZizizAdizirireraDedozoz.Inventory.Inventory;
using ItemSlot = ZizizAdizirireraDedozoz.Inventory.ItemSlot;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Hud;

/// <summary>
/// A HUD built in code on a headless engine: hub, items bar with three slots, dialogue box,
/// item-obtained box, floating icon, inventory with three items, a camera and one item target
/// straight ahead at the screen's centre.
/// </summary>
internal sealed class HudRig : IDisposable
{
    /// <summary>
    /// These ids are positions in the Database list built below, so the constants and the order of
    /// that list must change together.
    /// </summary>
    public const int Key = 0;
    public const int Cog = 1;
    public const int Fuse = 2;
    public const int Gear = 3;
    /// <summary>
    /// Half of a 1280 by 720 screen, in pixels.
    /// </summary>
    public static readonly Vector2 Centre = new(640f, 360f);

    private readonly HudHost hud;

    public HudRig()
    {
        // Static state left by an earlier test must be gone before the engine starts and new
        // components begin to write to it.
        GameStatics.Reset();
        hud = new HudHost();
        Sprite = Sprite.Create(new Texture2D(8, 8), new Rect(0f, 0f, 8f, 8f), new Vector2(0.5f, 0.5f));
        Database = new ItemDatabase
        {
            _items = new List<ItemData?>
            {
                new() { _name = "Key", _iconInventory = Sprite },
                new() { _name = "Cog", _iconInventory = Sprite },
                new() { _name = "Fuse", _iconInventory = Sprite },
                new() { _name = "Gear", _iconInventory = Sprite },
            },
        };
        // Only 2 and 3 have a digit icon, so any other count finds no entry here.
        Digits = new DigitDatabase
        {
            Digits = new List<DigitData?> { new() { _number = 2, _icon = Sprite }, new() { _number = 3, _icon = Sprite } },
        };

        var canvasObject = new SceneObject("HUD");
        canvasObject.AddComponent<Canvas>();
        Raycaster = canvasObject.AddComponent<GraphicRaycaster>();

        var bar = Element(canvasObject.transform, "ItemsBar", new Vector2(0f, -300f), new Vector2(600f, 100f));
        Bar = bar.AddComponent<ItemsHUD>();
        Bar.ShowOnStart = true;
        // The slots sit at x = -200, 0 and 200 from the bar's centre. Each is 80 wide, which
        // leaves gaps of 120 pixels, and Slots[0] is the leftmost.
        for (var i = 0; i < 3; i++)
        {
            var slotObject = Element(bar.transform, "Slot" + i, new Vector2(-200f + (200f * i), 0f), new Vector2(80f, 80f));
            slotObject.AddComponent<Image>();
            var digit = Element(slotObject.transform, "Digit", new Vector2(30f, -30f), new Vector2(20f, 20f)).AddComponent<Image>();
            var slot = slotObject.AddComponent<ItemSlot>();
            slot.DigitImage = digit;
            Slots.Add(slot);
        }

        var boxObject = Element(canvasObject.transform, "DialogueBox", new Vector2(0f, 250f), new Vector2(800f, 150f));
        boxObject.AddComponent<Image>();
        Typewriter = boxObject.AddComponent<BasicTextDisplayPattern>();
        Box = boxObject.AddComponent<InfoBox>();
        Box.InfoText = Element(boxObject.transform, "Text", Vector2.zero, new Vector2(760f, 120f)).AddComponent<Text>();
        Box.DisplayPattern = Typewriter;

        var itemBoxObject = Element(canvasObject.transform, "ItemBox", Vector2.zero, new Vector2(300f, 300f));
        ItemBox = itemBoxObject.AddComponent<InfoGetItem>();
        ItemBox._imageItem = Element(itemBoxObject.transform, "Icon", Vector2.zero, new Vector2(100f, 100f)).AddComponent<Image>();
        ItemBox._textAItem = Element(itemBoxObject.transform, "LineA", new Vector2(0f, -80f), new Vector2(300f, 30f)).AddComponent<Text>();
        ItemBox._textBItem = Element(itemBoxObject.transform, "LineB", new Vector2(0f, -110f), new Vector2(300f, 30f)).AddComponent<Text>();

        // The floating icon reads its variants at creation, so it wakes once they are set.
        var dropObject = Element(canvasObject.transform, "DropSlot", Vector2.zero, new Vector2(10f, 10f));
        dropObject.SetActive(false);
        // The nesting is DropSlot, Mobile, Holder, Icon. Mobile is what gets switched on and off
        // during a drag, while Holder carries the offset and the mirroring, so tests reach it as
        // the parent of the icon image.
        var mobile = Element(dropObject.transform, "Mobile", Vector2.zero, new Vector2(10f, 10f));
        var holder = Element(mobile.transform, "Holder", Vector2.zero, new Vector2(10f, 10f));
        Element(holder.transform, "Icon", Vector2.zero, new Vector2(60f, 60f)).AddComponent<Image>();
        Drop = dropObject.AddComponent<DropSlot>();
        Drop._dndMobile = mobile;
        Drop._iconeSize = 1.5f;
        dropObject.SetActive(true);

        // The hub joins the canvas after the bar, the boxes and the floating icon, so that they
        // already exist when it wakes.
        Hub = canvasObject.AddComponent<HUDManager>();
        Hub.Raycaster = Raycaster;

        var inventoryObject = new SceneObject("Inventory");
        // Kept inactive until both databases are assigned, so the inventory never wakes without
        // them.
        inventoryObject.SetActive(false);
        Inventory = inventoryObject.AddComponent<InventoryHub>();
        Inventory.ItemDatabase = Database;
        Inventory.DigitDatabase = Digits;
        inventoryObject.SetActive(true);

        var cameraObject = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera = cameraObject.AddComponent<Camera>();

        var targetObject = new SceneObject("Keyhole");
        // The camera keeps its default place at the origin, looking along positive z, so a ray
        // through the screen's centre meets this collider 5 units ahead.
        targetObject.transform.position = new Vector3(0f, 0f, 5f);
        targetObject.AddComponent<BoxCollider>();
        Target = targetObject.AddComponent<ItemTarget>();
        Target._interactable = true;
        // Two of the four ids are listed; Cog and Gear are left out, which gives tests both
        // matching and non-matching items.
        Target._idItems = new List<int> { Key, Fuse };
        Target.SetLockObj(true);

        // One frame lets the start-up code of all the components run before a test touches them.
        Host.Step();
    }

    public Platform.Hosting.HeadlessHost Host => hud.Host;

    public Sprite Sprite { get; }

    public ItemDatabase Database { get; }

    public DigitDatabase Digits { get; }

    public GraphicRaycaster Raycaster { get; }

    public HUDManager Hub { get; }

    public ItemsHUD Bar { get; }

    public List<ItemSlot> Slots { get; } = new();

    public InfoBox Box { get; }

    public BasicTextDisplayPattern Typewriter { get; }

    public InfoGetItem ItemBox { get; }

    public DropSlot Drop { get; }

    public InventoryHub Inventory { get; }

    public Camera Camera { get; }

    public ItemTarget Target { get; }

    /// <summary>
    /// Makes a UI object under the parent, with anchors and pivot all at the centre. Because the
    /// anchors coincide, sizeDelta is the real size, and anchoredPosition is the offset from the
    /// parent's centre: the digit at (30, -30) lands towards the lower right of its slot.
    /// </summary>
    public static SceneObject Element(Transform parent, string name, Vector2 anchoredPosition, Vector2 size)
    {
        var so = new SceneObject(name);
        // Passing false keeps the local values instead of preserving the world position.
        so.transform.SetParent(parent, false);
        var rt = so.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = anchoredPosition;
        return so;
    }

    /// <summary>The screen point of a slot's centre.</summary>
    public static Vector3 At(Component element) => element.transform.position;

    public void Press(ItemSlot slot, Vector3 at)
    {
        // The selection comes before the frame, so that this frame already counts as pressed.
        slot.Select(Camera, at);
        Host.Step();
    }

    /// <summary>One held frame at the position, as the input loop makes it.</summary>
    public void Hold(ItemSlot slot, Vector3 at, float dt = 1f / 60f)
    {
        // The position is handed over before the step, so the frame's updates work with the new
        // point. A larger dt lets a test count up held time in few frames.
        slot.Move(at);
        Host.Step(1, dt);
    }

    public void Release(ItemSlot slot)
    {
        slot.Deselect();
        Host.Step();
    }

    /// <summary>Press, move in a few frames to the point, release.</summary>
    public void DragTo(ItemSlot slot, Vector3 to)
    {
        var from = At(slot);
        Press(slot, from);
        // The four points lie at 1/4, 1/2, 3/4 and the full way, so the release happens exactly at
        // the target. For a path of 200 pixels the first move is 50, well over the ten that start
        // a drag.
        for (var i = 1; i <= 4; i++)
            Hold(slot, Vector3.Lerp(from, to, i / 4f));
        Release(slot);
    }

    public void Dispose()
    {
        // The engine goes first, so whatever its shutdown writes to static state is wiped by the
        // reset after it.
        hud.Dispose();
        GameStatics.Reset();
    }
}
