namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>The items bar: the inventory's slots, sliding in and out with its two clips.</summary>
public class ItemsHUD : Behaviour
{
    public bool IsDisplay { get; private set; }

    public void ShowItems()
    {
    }

    public void UnshowItems()
    {
    }

    public bool IsItemsShown() => sceneObject.activeSelf;

    public bool IsItemsPlayingAnimation() => false;
}
