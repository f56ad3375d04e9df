/*
 * Hands the station to the controller only when both references resolve to live objects; if either
 * is missing the home station stays as it was, and the base activation still runs.
 */
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.Scripts.Attributes;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Viewpoints;

/// <summary>Makes another viewpoint a camera controller's home station.</summary>
[Serializable]
[NodeStyle("ChangeDefaultViewpoint", PathCategory.ACTIONS, "Interactives")]
public class ChangeDefaultViewpointNode : ActionNode
{
    public SerializerObject<CameraController> _cameraController = new();
    public SerializerObject<ViewPoint> _vp = new();

    public override void ActiveNode()
    {
        var controller = _cameraController?.Subject;
        var station = _vp?.Subject;
        if (EngineObject.Alive(controller) && EngineObject.Alive(station))
            controller.ChangeDefaultViewpoint(station);
        base.ActiveNode();
    }
}
