namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>The tools bar: the tool icons, sliding in and out with its two clips.</summary>
public class ToolsHUD : Behaviour
{
    public bool IsDisplay { get; private set; }

    public void ShowTools()
    {
    }

    public void UnshowTools()
    {
    }

    public bool IsToolsShown() => sceneObject.activeSelf;

    public bool IsToolsPlayingAnimation() => false;

    public void EndoscopeClicked()
    {
    }
}
