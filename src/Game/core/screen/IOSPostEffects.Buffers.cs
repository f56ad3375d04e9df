/*
 * Sizes, creates and frees the render textures of the effect chain. Awake calls BuildBuffers once
 * when the effect is on, and LateUpdate calls it again when the screen size no longer matches the
 * one recorded here. Each build frees the old textures before making new ones, then hands the new
 * references to the camera, the material and the global shader input, which would otherwise still
 * name destroyed textures. OnDestroy ends the cycle through ReleaseBuffers.
 */
using Platform.Application;
using Platform.Rendering;

namespace ZizizAdizirireraDedozoz.Managers;

public partial class IOSPostEffects
{
    /// <summary>
    /// The camera buffer's size for a screen: the screen's own, or the custom width with the
    /// height that keeps the screen's aspect (a fixed height would stretch the picture shown).
    /// </summary>
    public static (int Width, int Height) CameraBufferSize(bool custom, int customWidth, int customHeight, int screenWidth, int screenHeight)
    {
        // Custom width 1024 on a 1920x1080 screen gives 1024 * 1080 / 1920 = 576 for the height;
        // customHeight counts only when the screen reports no usable size.
        if (!custom)
            return (Math.Max(1, screenWidth), Math.Max(1, screenHeight));
        var width = Math.Clamp(customWidth, 1, RenderTexture.MaxSize);
        if (screenWidth <= 0 || screenHeight <= 0)
            return (width, Math.Clamp(customHeight, 1, RenderTexture.MaxSize));
        var height = (int)Math.Round(width * (double)screenHeight / screenWidth);
        return (width, Math.Clamp(height, 1, RenderTexture.MaxSize));
    }

    /// <summary>Makes (or remakes, after a resize) every buffer and points the camera and the shader inputs at them.</summary>
    internal void BuildBuffers()
    {
        var screen = App.Current.Screen;
        // LateUpdate compares the screen with these two values; without them it would rebuild the
        // buffers each frame.
        builtForWidth = screen.Width;
        builtForHeight = screen.Height;
        ReleaseBuffers();

        (cameraBufferWidth, cameraBufferHeight) = CameraBufferSize(useCustomCamerabufferSize, cameraBufferWidth, cameraBufferHeight, screen.Width, screen.Height);
        // At least 2, so that the halved sizes below do not reach 0. With 512x256 and square
        // buffers, B is 256x256, C is 128x128 and D stays 256x128.
        int w = Math.Max(2, CaptureBufferWidth), h = Math.Max(2, CaptureBufferHeight);
        var hs = SquareLowerDownSampleBuffers ? w : h;

        cameraRenderTexture = MakeBuffer("Camera Buffer", cameraBufferWidth, cameraBufferHeight, 16, useCustomCamerabufferSize);
        customGrabRenderTextureD = MakeBuffer("Buffer D", w / 2, h / 2, 0, true);
        if (cheapPostEffects)
            Shader.SetGlobalTexture(ShaderNames.CaptureTex, customGrabRenderTextureD);
        if (Alive(cameraBlitMat))
            cameraBlitMat.SetTexture(ShaderNames.BlurTexD, customGrabRenderTextureD);

        if (!cheapPostEffects)
        {
            // With a custom size the camera buffer itself serves as the capture, so buffer A is
            // needed only for a screen-sized one.
            if (!useCustomCamerabufferSize)
                customGrabRenderTextureA = MakeBuffer("Buffer A", w, h, 0, true);
            // Must come after buffer A is made, because CaptureTexture reads the field.
            Shader.SetGlobalTexture(ShaderNames.CaptureTex, CaptureTexture);
            customGrabRenderTextureB = MakeBuffer("Buffer B", w / 2, hs / 2, 0, true);
            customGrabRenderTextureC = MakeBuffer("Buffer C", w / 4, hs / 4, 0, true);
            if (Alive(cameraBlitMat))
            {
                // The names are one letter apart: input A reads buffer B, and input B reads buffer
                // C.
                cameraBlitMat.SetTexture(ShaderNames.BlurTexA, customGrabRenderTextureB);
                cameraBlitMat.SetTexture(ShaderNames.BlurTexB, customGrabRenderTextureC);
            }
        }

        if (Alive(_cam))
        {
            _cam.targetTexture = cameraRenderTexture;
            _cam.depthTextureMode = DepthTextureMode.None;
        }
    }

    private static RenderTexture MakeBuffer(string name, int width, int height, int depth, bool powerOfTwo)
    {
        // The lower bound of 1 matters for buffer C, where a side of 2 divided by 4 gives 0.
        var texture = new RenderTexture(Math.Max(1, width), Math.Max(1, height), depth, RenderTextureFormat.ARGB32)
        {
            name = name,
            wrapMode = TextureWrapMode.Clamp,
            filterMode = FilterMode.Bilinear,
            useMipMap = false,
            isPowerOfTwo = powerOfTwo,
        };
        texture.Create();
        return texture;
    }

    private void ReleaseBuffers()
    {
        Free(ref cameraRenderTexture);
        Free(ref customGrabRenderTextureA);
        Free(ref customGrabRenderTextureB);
        Free(ref customGrabRenderTextureC);
        Free(ref customGrabRenderTextureD);
    }

    /// <summary>
    /// Takes the field by reference so it ends up null, and a second call does nothing.
    /// </summary>
    private static void Free(ref RenderTexture? texture)
    {
        if (Alive(texture))
        {
            texture.Release();
            DestroyImmediate(texture);
        }

        texture = null;
    }
}
