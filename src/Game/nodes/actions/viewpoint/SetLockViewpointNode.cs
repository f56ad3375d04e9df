/*
 * Acts on the whole scene or on one viewpoint, then runs the base activation in either case.
 */
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Scripts.Attributes;
using ZizizAdizirireraDedozoz.Viewpoints;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Locks (true) or unlocks one viewpoint, or every viewpoint of the scene.</summary>
[Serializable]
[NodeStyle("SetLockViewpoint", PathCategory.ACTIONS, "Viewpoint")]
public class SetLockViewpointNode : ActionNode
{
    public SerializerObject<ViewPoint> _vp = new();
    public bool _allVP;
    public bool _value;

    public override void ActiveNode()
    {
        // _allVP takes precedence, and _vp is then not read; without it, a missing or dead
        // viewpoint means no lock changes.
        if (_allVP)
        {
            if (_value)
                ViewPointController.LockAllVp();
            else
                ViewPointController.UnlockAllVp();
        }
        else if (_vp?.Subject is { } station && EngineObject.Alive(station))
        {
            if (_value)
                station.LockViewpoint();
            else
                station.UnlockViewpoint();
        }

        base.ActiveNode();
    }
}
