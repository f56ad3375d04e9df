/*
 * Runs one camera's frame, or a filtered pass over the enabled cameras that calls Render for each
 * match. Render claims a frame from the pipeline, saves the pipeline's current camera, active
 * target and depth, and puts them back whatever happens in between. RenderFrame does the work in
 * that span, filling the claimed frame with handlers and lent textures. Exceptions from component
 * handlers are logged, so the remaining steps still run.
 */
using Platform.Logging;

namespace Platform.Rendering;

/// <summary>
/// Renders a camera the way the engine promises: before-render callbacks, the scene drawn into
/// the target (or, with image effects, into a temporary image), after-render callbacks, then
/// the image effects in component order from the camera's image to the target.
/// </summary>
internal static class CameraRenderer
{
    internal static readonly int CameraDepthTextureId = Shader.PropertyToID("_CameraDepthTexture");

    /// <summary>Every enabled camera of the runtime, by depth.</summary>
    public static void RenderAll(RenderPipeline system) => RenderWhere(system, CameraSet.All);

    /// <summary>The enabled cameras of one set, by depth: those drawing into a texture, or those drawing on the screen.</summary>
    public static void RenderWhere(RenderPipeline system, CameraSet set)
    {
        var cameras = system.CameraBuffer(Camera.allCamerasCount);
        var n = Camera.GetAllCameras(cameras);
        for (var i = 0; i < n; i++)
        {
            var camera = cameras[i];
            cameras[i] = null!;
            // The loop walks a copy, so an earlier camera's callbacks may have destroyed or
            // disabled this one since.
            if (!EngineObject.Alive(camera) || !camera.isActiveAndEnabled)
                continue;
            var offscreen = camera.targetTexture is not null;
            // Screen makes the right side false, so it matches cameras without a target texture.
            if (set == CameraSet.All || offscreen == (set == CameraSet.Textures))
                Render(system, camera);
        }
    }

    public static void Render(RenderPipeline system, Camera camera)
    {
        if (!EngineObject.Alive(camera))
            return;
        var frame = system.BeginCameraFrame(camera);
        if (frame is null)
        {
            Log.Warning($"Camera '{camera.name}' was asked to render while it renders; skipped");
            return;
        }

        // A callback may call Render on another camera; the saved values let the outer render
        // carry on with its own state.
        var previousCamera = system.CurrentCamera;
        var previousActive = system.Active;
        var previousDepth = system.CameraDepth;
        system.CurrentCamera = camera;
        try
        {
            RenderFrame(system, camera, frame);
        }
        finally
        {
            system.CurrentCamera = previousCamera;
            system.Active = previousActive;
            system.CameraDepth = previousDepth;
            system.EndCameraFrame(camera, frame);
        }
    }

    private static void RenderFrame(RenderPipeline system, Camera camera, CameraFrame frame)
    {
        system.RaisePreRender(camera);
        camera.sceneObject.GetComponents(frame.Pre);
        foreach (var handler in frame.Pre)
            if (IsOn(handler))
                Guard(camera, handler, static h => h.OnPreRender());
        system.Record(new RenderCommand(RenderCommandKind.PreRender, camera, null, null, null, -1));

        var target = camera.targetTexture;
        // When the target cannot be created, drawing, effects and after-render callbacks are
        // skipped, though the before-render ones have run.
        if (target is not null && !target.IsCreated() && !target.Create())
            return;

        camera.sceneObject.GetComponents(frame.Effects);
        // Backwards, so a removal does not shift entries still to be checked; the list must be
        // final before its count picks the draw target.
        for (var i = frame.Effects.Count - 1; i >= 0; i--)
            if (!IsOn(frame.Effects[i]))
                frame.Effects.RemoveAt(i);

        var width = target?.width ?? camera.pixelWidth;
        var height = target?.height ?? camera.pixelHeight;
        var drawTarget = frame.Effects.Count > 0
            ? frame.Lend(width, height, 24, target?.format ?? RenderTextureFormat.Default)
            : target;
        system.Active = drawTarget;
        system.Device.DrawCamera(camera, drawTarget);
        system.Record(new RenderCommand(RenderCommandKind.DrawCamera, camera, null, drawTarget, null, -1));
        // Stays the scene's depth through the effect chain, whose in-between images are lent with
        // depth 0; null when the scene goes straight to the screen.
        system.CameraDepth = drawTarget?.depthTexture;
        if ((camera.depthTextureMode & DepthTextureMode.Depth) != 0)
            system.Globals.SetTexture(CameraDepthTextureId, system.CameraDepth);

        camera.sceneObject.GetComponents(frame.Post);
        foreach (var handler in frame.Post)
            if (IsOn(handler))
                Guard(camera, handler, static h => h.OnPostRender());
        system.RaisePostRender(camera);
        system.Record(new RenderCommand(RenderCommandKind.PostRender, camera, null, null, null, -1));

        var source = drawTarget;
        for (var i = 0; i < frame.Effects.Count; i++)
        {
            // With two effects, the first reads the scene image and writes a lent one, which the
            // second reads and writes to the target.
            var last = i == frame.Effects.Count - 1;
            var destination = last ? target : frame.Lend(width, height, 0, target?.format ?? RenderTextureFormat.Default);
            system.Active = destination;
            var effect = frame.Effects[i];
            system.Record(new RenderCommand(RenderCommandKind.RenderImage, camera, source, destination, null, -1, effect as Component));
            try
            {
                // Source is not null here: the scene image is lent when effects exist, and only
                // the last destination can be the screen.
                effect.OnRenderImage(source!, destination);
            }
            catch (Exception e)
            {
                Log.Error($"Image effect on camera '{camera.name}' failed: {e}");
            }

            source = destination;
        }
    }

    /// <summary>
    /// A component that is no Behaviour has no enabled state to check, so it counts as on until
    /// destroyed.
    /// </summary>
    private static bool IsOn(object handler) => handler switch
    {
        Behaviour b => b.isActiveAndEnabled,
        Component c => !c.IsDestroyed,
        _ => false,
    };

    private static void Guard<T>(Camera camera, T handler, Action<T> call)
    {
        try
        {
            call(handler);
        }
        catch (Exception e)
        {
            Log.Error($"Render callback on camera '{camera.name}' failed: {e}");
        }
    }
}
