using Platform.Application;
using Platform.Rendering;

namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>
/// Makes the main camera render into an off-screen buffer and, after it has rendered, draws a
/// chain of smaller blurred copies of it through the effect material, published with the bloom
/// and depth-of-field settings as shader inputs. <see cref="IOSPostEffectsFinalBlit"/> on a later
/// camera puts the composed picture on the screen.
/// </summary>
public partial class IOSPostEffects : Behaviour, IPostRenderHandler
{
    public const int CheapPass = 4;
    public const int DownSamplePass = 1;
    public const int CompositePass = 0;
    public const int FinalPass = 3;

    /// <summary>The user's switch in the preferences: 0 turns the effect off before it makes its buffers.</summary>
    public const string PreferenceKey = "POST_EFFECTS";

    // Scene settings
    [NonSerialized] public RenderTexture? cameraRenderTexture;
    [NonSerialized] public RenderTexture? customGrabRenderTextureA;
    [NonSerialized] public RenderTexture? customGrabRenderTextureB;
    [NonSerialized] public RenderTexture? customGrabRenderTextureC;
    [NonSerialized] public RenderTexture? customGrabRenderTextureD;
    public Material? cameraBlitMat;
    public Transform? focusTransform;
    public float DOFApature = 1f;
    public float bloomStrength = 0.45f;
    public float bloomCutoff = 0.4f;
    public bool useCustomCamerabufferSize = true;
    public int cameraBufferWidth = 1024;
    public int cameraBufferHeight = 512;
    public int CaptureBufferWidth = 512;
    public int CaptureBufferHeight = 256;
    public bool SquareLowerDownSampleBuffers = true;
    public bool cheapPostEffects;
    public bool UseIOSPostEffects = true;

    // Runtime state
    [NonSerialized] private Camera? _cam;
    [NonSerialized] private Transform? _transform;
    [NonSerialized] private int builtForWidth;
    [NonSerialized] private int builtForHeight;

    /// <summary>The effect draws this frame: switched on and its camera renders into the buffer.</summary>
    public bool InUse => UseIOSPostEffects && Alive(cameraRenderTexture) && Alive(_cam) && _cam.isActiveAndEnabled;

    /// <summary>The capture buffer published as "_CaptureTex".</summary>
    public RenderTexture? CaptureTexture => cheapPostEffects
        ? customGrabRenderTextureD
        : useCustomCamerabufferSize ? cameraRenderTexture : customGrabRenderTextureA;

    protected override void Awake()
    {
        _cam = GetComponent<Camera>();
        if (App.Current.Preferences.GetInt(PreferenceKey, 1) == 0)
            UseIOSPostEffects = false;
        if (!UseIOSPostEffects)
        {
            if (Alive(_cam))
                _cam.targetTexture = null;
            return;
        }

        BuildBuffers();
    }

    protected override void Start()
    {
        _transform = transform;
        Shader.SetGlobalFloat(ShaderNames.BloomCutoff, bloomCutoff);
        Shader.SetGlobalFloat(ShaderNames.BloomStrength, bloomStrength);
        Shader.SetGlobalFloat(ShaderNames.DOFApature, DOFApature);
    }

    protected override void LateUpdate()
    {
        // A resized window gets buffers of its own aspect, so the picture is never stretched.
        if (!UseIOSPostEffects || !Alive(cameraRenderTexture))
            return;
        var screen = App.Current.Screen;
        if (screen.Width != builtForWidth || screen.Height != builtForHeight)
            BuildBuffers();
    }

    public void OnPostRender()
    {
        if (!UseIOSPostEffects || !Alive(cameraRenderTexture) || !Alive(customGrabRenderTextureD))
            return;
        if (Alive(focusTransform))
        {
            var eye = Alive(_transform) ? _transform : transform;
            Shader.SetGlobalFloat(ShaderNames.DepthFar, Vector3.Distance(eye.position, focusTransform.position));
        }

        if (cheapPostEffects)
        {
            Graphics.Blit(cameraRenderTexture, customGrabRenderTextureD, cameraBlitMat, CheapPass);
            return;
        }

        if (!Alive(customGrabRenderTextureB) || !Alive(customGrabRenderTextureC))
            return;
        var first = cameraRenderTexture;
        if (!useCustomCamerabufferSize && Alive(customGrabRenderTextureA))
        {
            Graphics.Blit(cameraRenderTexture, customGrabRenderTextureA);
            first = customGrabRenderTextureA;
        }

        Graphics.Blit(first, customGrabRenderTextureB, cameraBlitMat, DownSamplePass);
        Graphics.Blit(customGrabRenderTextureB, customGrabRenderTextureC, cameraBlitMat, DownSamplePass);
        Graphics.Blit(null, customGrabRenderTextureD, cameraBlitMat, CompositePass);
    }

    protected override void OnDestroy()
    {
        if (Alive(_cam) && ReferenceEquals(_cam.targetTexture, cameraRenderTexture))
            _cam.targetTexture = null;

        // The global outlives the scene: it must not name a buffer that is gone.
        var capture = Shader.GetGlobalTexture(ShaderNames.CaptureTex);
        if (capture is not null && (ReferenceEquals(capture, cameraRenderTexture) || ReferenceEquals(capture, customGrabRenderTextureA) || ReferenceEquals(capture, customGrabRenderTextureD)))
            Shader.SetGlobalTexture(ShaderNames.CaptureTex, null);
        ReleaseBuffers();
    }
}
