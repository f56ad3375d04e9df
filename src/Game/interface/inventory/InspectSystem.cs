using System.Collections;
using Platform.Application;
using Platform.Audio;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>
/// The close look at an inventory item: the scene frozen into a half-size backdrop, the inventory
/// camera on the item's model, the in-game effects faded out. Tapping the model tells about it.
/// </summary>
public partial class InspectSystem : Behaviour
{
    internal const string EffectsParameter = "Volume_SFX_Game";
    internal const string InspectLayerName = "InspectSystem";

    private static bool inspecting;

    // Scene settings
    public Image? InspectBackground;
    public RawImage? ScreenShotBackground;
    public Transform? ObjectPlaceHolder;
    public ReplayButton? ReplayButton;
    public InfoBox? InfoBox;
    public AudioClip? _clipOpen;
    public AudioClip? _clipClose;

    // Runtime state
    private int itemId = -1;
    private SceneObject? objectInstantiate;
    private CamerasManager? camerasMgr;
    private RenderTexture? ScreenShotTexture;
    private AudioSource? _audioSource;

    /// <summary>True from the moment an inspection opens until it closes.</summary>
    public static bool IsInspecting() => inspecting;

    internal static void ResetInspecting() => inspecting = false;

    /// <summary>For tests of what holds still during an inspection.</summary>
    internal static void SetInspecting(bool value) => inspecting = value;

    /// <summary>The frozen picture of the scene behind the model.</summary>
    public RenderTexture? StillShot => ScreenShotTexture;

    /// <summary>The model being looked at, or none.</summary>
    public SceneObject? InspectedModel => Alive(objectInstantiate) ? objectInstantiate : null;

    /// <summary>The inspected item's id, -1 when none.</summary>
    public int ItemInspecting() => itemId;

    protected override void Awake()
    {
        if (!Alive(ReplayButton))
            ReplayButton = FindFirst<ReplayButton>(includeInactive: true);
        var screen = App.Current.Screen;
        ScreenShotTexture = new RenderTexture(Math.Max(1, screen.Width / 2), Math.Max(1, screen.Height / 2), 24) { antiAliasing = 4 };
        if (Alive(ScreenShotBackground))
            ScreenShotBackground.texture = ScreenShotTexture;
        _audioSource = GetComponent<AudioSource>();
        ShowBackgrounds(false);
    }

    protected override void Start()
    {
        if (!Alive(InfoBox))
            InfoBox = HUDManager.GetInfoBox();
        camerasMgr = GameManager.GetCamerasManager();
    }

    protected override void Update()
    {
        var inputs = GameManager.GetInputsManager();
        // The pad's Cancel of its own family: on some pads the raw "Cancel" button is another one.
        if ((Input.GetKey(KeyCode.Escape) || InputGamepadSystem.CancelButton.down) && itemId != -1 && !(Alive(inputs) && inputs.LockCanvas))
            CloseItemInspection();
    }

    /// <summary>Opens the inspection of an item, or switches to it while another is inspected.</summary>
    public void LaunchItemInspection(int ItemId)
    {
        if (itemId == -1)
            PlayClip(_clipOpen);
        itemId = ItemId;
        inspecting = true;
        SetButtonSprite(Alive(ReplayButton) ? ReplayButton._iconBackInventory : null);
        StartEffectsFade(-80f);

        var cameras = CamerasManager();
        if (Alive(cameras) && Alive(cameras.MainCamera) && ScreenShotTexture is not null)
        {
            var main = cameras.MainCamera.transform;
            cameras.ScreenShot(ScreenShotTexture, main.position, main.rotation);
        }

        if (Alive(cameras))
            cameras.ChangeCamera(Managers.CamerasManager.IndexCamera.INVENTORY_CAMERA);
        ShowBackgrounds(true);
        if (Alive(objectInstantiate))
            Destroy(objectInstantiate);

        var record = ZizizAdizirireraDedozoz.Inventory.Inventory.Instance?.ItemDatabase is { } database ? database.FindItem(ItemId) : null;
        if (record?._objectInInventory is { } model && Alive(model))
        {
            var box = PlaceModel(model);
            if (box is not null)
            {
                box._myTranslate = GameManager.GetSentenceTranslate();
                box._rowID = record._rowID;
            }
        }
    }

    /// <summary>Closes the inspection; every step runs even when nothing is inspected.</summary>
    public void CloseItemInspection()
    {
        if (itemId != -1)
            PlayClip(_clipClose ?? _clipOpen);
        itemId = -1;
        inspecting = false;
        SetButtonSprite(Alive(ReplayButton) ? ReplayButton._iconQuit : null);
        StartEffectsFade(0f);
        HideDialogue();

        var cameras = CamerasManager();
        if (Alive(cameras))
        {
            if (Alive(cameras.InventoryCamera) && cameras.InventoryCamera.GetComponent<CameraController>() is { } controller && Alive(controller))
                controller.InitInventoryCam();
            cameras.ChangeCamera(Managers.CamerasManager.IndexCamera.MAIN_CAMERA);
        }

        ShowBackgrounds(false);
        if (Alive(objectInstantiate))
            Destroy(objectInstantiate);
    }

    private CamerasManager? CamerasManager()
    {
        if (!Alive(camerasMgr))
            camerasMgr = GameManager.GetCamerasManager();
        return Alive(camerasMgr) ? camerasMgr : null;
    }

    private ItemBox? PlaceModel(SceneObject model)
    {
        // A model whose destruction is only scheduled still goes now, so two never overlap.
        if (Alive(objectInstantiate))
            DestroyImmediate(objectInstantiate);
        var parent = Alive(ObjectPlaceHolder) ? ObjectPlaceHolder : null;
        var instance = (SceneObject)Instantiate(model, parent);
        objectInstantiate = instance;
        var layer = LayerMask.NameToLayer(InspectLayerName);
        if (layer >= 0)
            instance.layer = layer;
        var collider = instance.GetComponent<Collider>() ?? instance.AddComponent<BoxCollider>();
        collider.isTrigger = true;
        var box = instance.AddComponent<ItemBox>();
        HideDialogue();
        return box;
    }

    private void HideDialogue()
    {
        InfoBox._closeAllow = true;
        var box = Alive(InfoBox) ? InfoBox : HUDManager.GetInfoBox();
        if (Alive(box) && box.isActiveAndEnabled)
            box.HideInfo();
    }

    private void StartEffectsFade(float decibels)
    {
        var audio = GameManager.GetAudioManager();
        if (Alive(audio))
            StartRoutine(audio.FadeDebitGroupAt(EffectsParameter, decibels));
    }

    private void PlayClip(AudioClip? clip)
    {
        if (!Alive(_audioSource))
            return;
        _audioSource.clip = clip;
        _audioSource.Play();
    }

    private void SetButtonSprite(Sprite? sprite)
    {
        // A picture the scene did not give leaves the button as it is, not blank.
        if (sprite is not null && Alive(ReplayButton) && ReplayButton.GetComponent<Image>() is { } image && Alive(image))
            image.sprite = sprite;
    }

    private void ShowBackgrounds(bool show)
    {
        if (Alive(InspectBackground))
            InspectBackground.sceneObject.SetActive(show);
        if (Alive(ScreenShotBackground))
            ScreenShotBackground.sceneObject.SetActive(show);
    }
}
