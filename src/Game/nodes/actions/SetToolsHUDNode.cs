/*
 * Switches on one icon of a tools bar, picked by its position among the bar's children. With the
 * boolean true the icon is left to its own animation; with false it is forced into its finished
 * look.
 */
using Platform.Animation;
using Platform.UI;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Makes a tool icon of the tools bar appear, by its entry animation or at once.</summary>
[Serializable]
[NodeStyle("SetToolsHUD", PathCategory.ACTIONS, "Interactives")]
public class SetToolsHUDNode : ActionNode
{
    public SerializerObject<ToolsHUD> _toolsHUD = new();
    public int _idTools;
    public bool _value;

    public override void ActiveNode()
    {
        base.ActiveNode();
        var bar = _toolsHUD?.Subject;
        // With four children, indexes 0 to 3 pass, while 4 or -1 leaves the bar untouched.
        if (!EngineObject.Alive(bar) || _idTools < 0 || _idTools >= bar.transform.childCount)
            return;
        var icon = bar.transform.GetChild(_idTools).sceneObject;
        icon.SetActive(true);
        if (_value)
            return;
        // Disabled first, so the animation cannot overwrite the image state set below.
        if (icon.GetComponent<Animation>() is { } clip && EngineObject.Alive(clip))
            clip.enabled = false;
        if (icon.GetComponent<Image>() is { } image && EngineObject.Alive(image))
        {
            image.enabled = true;
            image.color = Color.white;
        }
    }
}
