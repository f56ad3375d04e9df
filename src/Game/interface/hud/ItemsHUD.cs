namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>The items bar: the inventory's slots.</summary>
public class ItemsHUD : HudBar
{
    public void ShowItems() => Show();

    public void UnshowItems() => Hide();

    public bool IsItemsShown() => IsShown();

    public bool IsItemsPlayingAnimation() => IsPlaying();
}
