using Platform.Audio;
using Platform.UI;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>A HUD icon with its picture, and the locks that grey out groups of icons while a tool works.</summary>
public class InteractiveImage : InteractiveCanvas
{
    private static readonly Color Greyed = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly Color White = new(1f, 1f, 1f, 1f);

    // Runtime state
    protected Image? currentImage;

    /// <summary>Tool slots and the pause button answer the tool-icon lock.</summary>
    protected internal virtual bool IsToolIcon => false;

    /// <summary>Item slots answer the item-icon lock.</summary>
    protected internal virtual bool IsItemIcon => false;

    protected override void Awake()
    {
        base.Awake();
        currentImage = GetComponent<Image>();
    }

    protected override void Start()
    {
        base.Start();
        if (_audioSourceIC is not null && Alive(_audioSourceIC))
            RouteToSfx(_audioSourceIC);
    }

    /// <summary>HUD sounds go to the second "SFX" group of the scene's mixer.</summary>
    internal static void RouteToSfx(AudioSource source)
    {
        var mixer = AudioManager.Instance?._mainAudioMixer;
        if (mixer is null)
            return;
        var groups = mixer.FindMatchingGroups("SFX");
        if (groups.Length > 1)
            source.outputAudioMixerGroup = groups[1];
    }

    public Image? GetImage() => currentImage is not null && Alive(currentImage) ? currentImage : GetComponent<Image>();

    public void SetLockToolIcons(bool value) => Lock(value, tools: true, items: false, changeEnable: true, onlyEnabled: false);

    public void SetLockItemIcons(bool value) => Lock(value, tools: false, items: true, changeEnable: true, onlyEnabled: false);

    public void SetLockAllIcons(bool value, bool changeEnable)
    {
        if (!changeEnable)
            return;
        SetLockToolIcons(value);
        SetLockItemIcons(value);
    }

    /// <summary>Greys or whitens the other icons without touching their enabled state.</summary>
    public void SetInteractiveCanvas(bool value) => Lock(value, tools: true, items: true, changeEnable: false, onlyEnabled: true);

    private void Lock(bool value, bool tools, bool items, bool changeEnable, bool onlyEnabled)
    {
        var own = GetImage();
        foreach (var element in _interactiveCanvasList)
        {
            if (element is not InteractiveImage icon || !Alive(icon))
                continue;
            if (!((tools && icon.IsToolIcon) || (items && icon.IsItemIcon)))
                continue;
            if (onlyEnabled && !icon.enabled)
                continue;
            var image = icon.GetImage();
            if (image is not null && ReferenceEquals(image, own))
                continue;
            if (image is not null && Alive(image))
            {
                var tint = value ? Greyed : White;
                tint.a = image.color.a;
                image.color = tint;
            }

            if (changeEnable)
                icon.enabled = !value;
        }
    }
}
