using Platform.Hosting;
using Platform.Logging;
using Platform.Rendering;
using Raylib_cs;
using EngineCamera = Platform.Rendering.Camera;
using Num = System.Numerics;
using Color = Platform.Maths.Color;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Platform.Desktop.Rendering;

/// <summary>
/// Draws every enabled camera of the runtime, in depth order, into its part of the window:
/// clear as the camera asks, then each enabled mesh renderer on a layer the camera sees,
/// opaque ones first, lit by the first directional light.
/// </summary>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    private const long SweepEvery = 300;

    /// <summary>Ambient light: enough that faces turned away from the light still show their colour.</summary>
    private static readonly Num.Vector3 Ambient = new(0.32f, 0.33f, 0.36f);

    private static readonly Num.Vector3 NoLight = Num.Vector3.Zero;

    private readonly MeshCache meshes = new();
    private readonly TextureCache textures;
    private readonly LitShader lit;
    private readonly List<Renderer> transparent = new();
    private RlMaterial material;
    private DesktopRendering? pipeline;
    private Runtime? drawRuntime;
    private (int Width, int Height) renderSize;
    private long frame;

    public SceneRenderer(string contentRoot)
    {
        lit = new LitShader();
        if (!lit.IsReady)
            Log.Warning("Lit shader unavailable; shapes are drawn unlit");
        material = Raylib.LoadMaterialDefault();
        textures = new TextureCache(contentRoot, material.Maps[(int)MaterialMapIndex.Albedo].Texture);
        if (lit.IsReady)
            material.Shader = lit.Shader;
        shadedMaterial = Raylib.LoadMaterialDefault();
    }

    /// <summary>Meshes held on the GPU (for tests of the cache and for diagnostics).</summary>
    public int CachedMeshes => meshes.Count;

    /// <summary>The frame's video frames and texture cameras, before the window is cleared.</summary>
    public void DrawTextures(Runtime runtime, int renderWidth, int renderHeight)
    {
        frame++;
        drawRuntime = runtime;
        renderSize = (renderWidth, renderHeight);

        // The pipeline runs each camera's hooks, render texture and image effects, and calls DrawInto to draw it.
        pipeline ??= new DesktopRendering(runtime, DrawInto);
        pipeline.RenderTextures();
    }

    /// <summary>The cameras that draw on the screen, after <see cref="DrawTextures"/> and the window's clear.</summary>
    public void DrawScreen()
    {
        pipeline!.RenderScreen();
        if (frame % SweepEvery == 0)
            meshes.Sweep(frame);
    }

    /// <summary>Draws one camera into the bound framebuffer: a target texture whole (in its own pixels), or its part of the window.</summary>
    private void DrawInto(EngineCamera camera, RenderTexture? target)
    {
        var world = drawRuntime!.Rendering;
        if (target is null)
            DrawCamera(world, camera, renderSize.Width, renderSize.Height);
        else
            DrawCamera(world, camera, world.Screen.Width, world.Screen.Height);
    }

    public void Dispose()
    {
        pipeline?.Dispose();
        shaded.Dispose();
        meshes.Dispose();
        textures.Dispose();

        // The default material's texture is Raylib's own; only the shader is ours.
        lit.Dispose();
    }

    private void DrawCamera(RenderWorld world, EngineCamera camera, int renderWidth, int renderHeight)
    {
        var r = camera.pixelRect;
        var sx = renderWidth / (float)Math.Max(1, world.Screen.Width);
        var sy = renderHeight / (float)Math.Max(1, world.Screen.Height);
        int x = (int)MathF.Round(r.x * sx), y = (int)MathF.Round(r.y * sy);
        int w = (int)MathF.Round(r.width * sx), h = (int)MathF.Round(r.height * sy);
        if (w <= 0 || h <= 0)
            return;

        Rlgl.DrawRenderBatchActive();
        Clear(camera, x, y, w, h);
        Rlgl.Viewport(x, y, w, h);

        var t = camera.transform;
        var position = t.position;
        var rotation = t.rotation;
        var view = new Camera3D(
            RaylibSpace.Point(position),
            RaylibSpace.Point(position + (rotation * Vector3.forward)),
            RaylibSpace.Direction(rotation * Vector3.up),
            camera.fieldOfView,
            camera.orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
        Raylib.BeginMode3D(view);

        // Raylib's matrices take the window's aspect and global clip planes; the camera's own replace them.
        Rlgl.SetMatrixProjection(RaylibSpace.ToRaylib(RaylibSpace.Projection(camera.projectionMatrix)));
        Rlgl.SetMatrixModelView(RaylibSpace.ToRaylib(RaylibSpace.View(position, rotation)));
        SetLight(world);
        DrawRenderers(world, camera.cullingMask);
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
    }

    private static void Clear(EngineCamera camera, int x, int y, int w, int h)
    {
        var flags = camera.clearFlags;
        if (flags == CameraClearFlags.Nothing)
            return;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        var c = camera.backgroundColor;
        Rlgl.ClearColor(Byte(c.r), Byte(c.g), Byte(c.b), 255);
        if (flags == CameraClearFlags.Depth)
            Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        if (flags == CameraClearFlags.Depth)
            Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
    }

    private void SetLight(RenderWorld world)
    {
        // No light: flat colours rather than a black screen.
        (lightDirection, lightColor, ambientColor) = (Num.Vector3.UnitY, NoLight, Num.Vector3.One);
        var lights = world.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.type != LightType.Directional || !light.isActiveAndEnabled)
                continue;
            var c = light.color * light.intensity;
            (lightDirection, lightColor, ambientColor) = (RaylibSpace.Direction(light.transform.forward), new Num.Vector3(c.r, c.g, c.b), Ambient);
            break;
        }

        // Material shaders read the same values as "lightDir", "lightColor" and "ambient".
        if (lit.IsReady)
            lit.SetLight(lightDirection, lightColor, ambientColor);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static RlColor ToRaylib(Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));
}
