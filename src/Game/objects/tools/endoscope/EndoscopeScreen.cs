/*
 * Carries a press on the pad's screen through to the parts the endoscope camera films. On select,
 * the pointer is turned into a pixel of that camera's picture, a ray is cast from there, and the
 * part that receives it is stored with the camera. Moves and the release then go to that stored
 * part, not to whatever lies under the pointer later. The select, move and deselect overrides run
 * the base class's handling first.
 */
using Platform.Physics;
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Objects;

namespace ZizizAdizirireraDedozoz.Endoscope;

/// <summary>
/// The pad's screen as a touch surface: a press on the picture reaches what the endoscope camera
/// films at that point, so parts inside a machine can be handled through the pad.
/// </summary>
public class EndoscopeScreen : TouchableElement
{
    // Scene settings
    public EndoscopePad? _pad;

    // Runtime state
    [NonSerialized] private TouchableElement? _held;
    [NonSerialized] private Camera? _filming;

    /// <summary>The part inside that the current press holds.</summary>
    public TouchableElement? Held => _held;

    public override void SelectObject(Camera? camera, Vector3 inputPosition)
    {
        base.SelectObject(camera, inputPosition);
        _held = null;
        if (!IsSelected() || !TryInside(camera, inputPosition, out var filming, out var pixel))
            return;
        if (!Physics.Raycast(filming.ScreenPointToRay(pixel), out var hit) || hit.collider is null)
            return;
        var target = Receiver(hit.collider.sceneObject);
        if (target is null)
            return;
        _held = target;
        _filming = filming;
        if (target._interactable)
            target.SelectObject(filming, pixel);
        else
            target.TouchObject();
    }

    public override void MoveObject(Vector3 inputPosition)
    {
        base.MoveObject(inputPosition);
        if (_held is null || !Alive(_held) || !_held.IsSelected())
            return;
        // The part gets no move once another camera films, as the pixel would belong to a
        // different picture.
        if (TryInside(_mainCamera, inputPosition, out var filming, out var pixel) && ReferenceEquals(filming, _filming))
            _held.MoveObject(pixel);
    }

    public override void DeselectObject()
    {
        base.DeselectObject();
        // The field is cleared before the part is released, so code run by that release already
        // finds Held null.
        var held = _held;
        _held = null;
        if (held is not null && Alive(held) && held.IsSelected())
            held.DeselectObject();
    }

    /// <summary>The pointer on the screen quad as a pixel of the endoscope camera's picture.</summary>
    private bool TryInside(Camera? camera, Vector3 inputPosition, out Camera filming, out Vector3 pixel)
    {
        // The camera stays null until the last step, so callers may read it only after a true
        // result.
        filming = null!;
        pixel = default;
        var scene = Alive(_pad) ? _pad.DisplayScene : null;
        if (camera is null || !Alive(camera) || !Alive(scene) || !scene.isActive || !Alive(scene.endoCamera))
            return false;
        var ray = camera.ScreenPointToRay(inputPosition);
        var plane = new Plane(transform.forward, transform.position);
        if (!plane.Raycast(ray, out var e))
            return false;
        var local = transform.InverseTransformPoint(ray.GetPoint(e));
        // The quad spans -0.5 to 0.5 locally: a hit at (0.25, -0.5) gives u 0.75 and v 0, which on
        // a 512 by 320 picture is pixel (384, 0).
        var u = local.x + 0.5f;
        var v = local.y + 0.5f;
        if (u < 0f || u > 1f || v < 0f || v > 1f)
            return false;
        filming = scene.endoCamera;
        pixel = new Vector3(u * filming.pixelWidth, v * filming.pixelHeight, 0f);
        return true;
    }

    private static readonly List<TouchableElement> Found = new();

    /// <summary>
    /// The first component that is enabled with OnActiveScript set wins; failing that, the first
    /// one found, or null when there is none.
    /// </summary>
    private static TouchableElement? Receiver(SceneObject target)
    {
        Found.Clear();
        target.GetComponents(Found);
        TouchableElement? first = null;
        for (var i = 0; i < Found.Count; i++)
        {
            if (Found[i].OnActiveScript && Found[i].enabled)
            {
                first = Found[i];
                break;
            }

            first ??= Found[i];
        }

        Found.Clear();
        return first;
    }
}
