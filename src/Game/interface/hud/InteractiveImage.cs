using Platform.UI;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>A HUD icon with its picture, and the locks that grey out groups of icons while a tool works.</summary>
public class InteractiveImage : InteractiveCanvas
{
    // Runtime state
    protected Image? currentImage;

    protected override void Awake()
    {
        base.Awake();
        currentImage = GetComponent<Image>();
    }

    protected override void Start() => base.Start();

    public Image? GetImage() => Alive(currentImage) ? currentImage : GetComponent<Image>();

    public void SetLockToolIcons(bool value)
    {
    }

    public void SetLockItemIcons(bool value)
    {
    }

    public void SetLockAllIcons(bool value, bool changeEnable)
    {
        if (!changeEnable)
            return;
        SetLockToolIcons(value);
        SetLockItemIcons(value);
    }

    public void SetInteractiveCanvas(bool value)
    {
    }
}
