using Platform.Rendering;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>
/// Keeps a screen-space text beside a part of the world (a pad's button, a stick): placed where the
/// point beside the part shows (<see cref="_beside"/>: metres to its right and above it as the
/// camera sees it), so it keeps clear of the part at any window size, then moved by an offset in
/// pixels; shown only while the part is shown and in front of the camera.
/// </summary>
public class ScreenLabel : Behaviour
{
    public Transform? _target;
    public Vector2 _beside;
    public Vector2 _offset;
    public Graphic? _graphic;

    protected override void Awake()
    {
        base.Awake();
        if (!Alive(_graphic))
            _graphic = GetComponent<Graphic>();
    }

    protected override void LateUpdate()
    {
        if (!Alive(_graphic))
            return;
        var camera = Camera.main;
        var shown = Alive(_target) && _target.sceneObject.activeInHierarchy && Alive(camera);
        if (shown)
        {
            var point = camera!.WorldToScreenPoint(_target!.position + camera.transform.right * _beside.x + camera.transform.up * _beside.y);
            shown = point.z > 0f;
            if (shown)
                transform.position = new Vector3(point.x + _offset.x, point.y + _offset.y, 0f);
        }

        if (_graphic.enabled != shown)
            _graphic.enabled = shown;
    }
}
