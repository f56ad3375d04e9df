using Platform.Hosting;
using Platform.Rendering;

namespace Platform.Physics;

/// <summary>
/// At the start of a frame, a mouse press casts a ray through the main camera and tells the
/// behaviours of the object hit (before any update, as an input event).
/// </summary>
internal sealed class MouseDownDispatch : IFrameSystem
{
    private readonly List<IMouseDownHandler> handlers = new();

    public void OnFramePhase(Runtime runtime, FramePhase phase)
    {
        if (phase != FramePhase.BeginFrame || !runtime.Input.GetMouseButtonDown(0))
            return;
        var cam = Camera.main;
        if (cam is null || !Physics.Raycast(cam.ScreenPointToRay(runtime.Input.mousePosition), out var hit))
            return;
        if (hit.collider is null)
            return;
        hit.collider.sceneObject.GetComponents(handlers);
        foreach (var h in handlers)
            if (h is Behaviour { isActiveAndEnabled: true })
                h.OnMouseDown();
        handlers.Clear();
    }
}
