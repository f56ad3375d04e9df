/*
 * Each frame the object is aimed afresh at the current camera, so the calibration angles and axis
 * flips applied afterwards do not build up.
 */
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>Turns its object to face the scene's current camera, then adds a calibration turn.</summary>
public class LookAtCamera : Behaviour
{
    // Scene settings
    public Vector3 _calibreAngle;
    public bool _inverseX;
    public bool _inverseY;
    public bool _inverseZ;

    protected override void Update()
    {
        var cameras = GameManager.GetCamerasManager();
        var current = Alive(cameras) ? cameras.GetCurrentCamera() : null;
        if (!Alive(current))
            return;
        var t = transform;
        t.LookAt(current.transform.position, Vector3.up);
        var e = t.localEulerAngles;
        // With e.y at 30, _inverseY set and a calibration of 10, y becomes -20, measured relative
        // to the parent.
        t.localEulerAngles = new Vector3(
            _calibreAngle.x + (_inverseX ? -e.x : e.x),
            _calibreAngle.y + (_inverseY ? -e.y : e.y),
            _calibreAngle.z + (_inverseZ ? -e.z : e.z));
    }
}
