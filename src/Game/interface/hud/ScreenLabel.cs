using Platform.Rendering;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>
/// Keeps a screen-space text beside a part of the world (a pad's button, a stick): placed at the
/// part's screen point plus an offset in pixels, and shown only while the part is shown and in
/// front of the camera.
/// </summary>
public class ScreenLabel : Behaviour
{
    public Transform? _target;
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
            var point = camera!.WorldToScreenPoint(_target!.position);
            shown = point.z > 0f;
            if (shown)
                transform.position = new Vector3(point.x + _offset.x, point.y + _offset.y, 0f);
        }

        if (_graphic.enabled != shown)
            _graphic.enabled = shown;
    }
}
