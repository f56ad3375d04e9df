namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>The tools bar: the tool icons.</summary>
public class ToolsHUD : HudBar
{
    public void ShowTools() => Show();

    public void UnshowTools() => Hide();

    public bool IsToolsShown() => IsShown();

    public bool IsToolsPlayingAnimation() => IsPlaying();

    /// <summary>Bound to a HUD button: closes the open endoscope pad, if any.</summary>
    public void EndoscopeClicked()
    {
        if (ZizizAdizirireraDedozoz.Endoscope.EndoscopePad.current is { } pad && Alive(pad))
            pad.Close();
    }
}
