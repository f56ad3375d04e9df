using System.Collections;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Attributes;
using ZizizAdizirireraDedozoz.Viewpoints;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>
/// Glides the player's camera into a viewpoint (0) or back out to one (1), once no item is being
/// inspected; final after the duration. Under the fast-forward it only passes on.
/// </summary>
[Serializable]
[NodeStyle("MoveToViewpoint", PathCategory.ACTIONS, "Viewpoint")]
public class MoveToViewpointNode : ActionNode
{
    public int _idMoveTo;
    public SerializerObject<ViewPoint> _vp = new();
    public float _duration;

    public override void ActiveNode()
    {
        if (GameManager.IsCheating)
        {
            base.ActiveNode();
            return;
        }

        nic?.StartTheoricalRoutine(MoveRoutine());
    }

    private IEnumerator MoveRoutine()
    {
        while (InspectSystem.IsInspecting())
            yield return null;
        base.ActiveNode();

        var cameras = GameManager.GetCamerasManager();
        var main = EngineObject.Alive(cameras) && EngineObject.Alive(cameras.MainCamera) ? cameras.MainCamera.GetComponent<CameraController>() : null;
        if (EngineObject.Alive(main))
        {
            if (_idMoveTo == 1)
                main.ChangeModeToZoomOutTo(_vp?.Subject, _duration);
            else if (_idMoveTo == 0)
                main.ChangeModeToZoomTo(_vp?.Subject, _duration);
        }

        if (_duration > 0f && nic is not null)
            nic.StartTheoricalRoutine(WaitToEmit(_duration, actFinal));
    }
}
