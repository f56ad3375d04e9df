using Platform.Hosting;

namespace Platform.Rendering;

/// <summary>
/// A view of the scene. Exactly the enabled cameras on active objects render, in depth order.
/// The camera looks along its object's forward (+z); scale on its object is ignored.
/// </summary>
public sealed partial class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;

    /// <summary>Drawing order: lower depths draw first, so higher ones draw over them.</summary>
    public float depth;
    public bool orthographic;

    /// <summary>Half the view's height in world units, for an orthographic camera.</summary>
    public float orthographicSize = 5f;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.19f, 0.30f, 0.47f, 0f);

    /// <summary>Layers drawn, as a bit mask.</summary>
    public int cullingMask = -1;

    /// <summary>The part of the screen (or target) drawn to, from 0 to 1 across, from the bottom-left.</summary>
    public Rect rect = new(0f, 0f, 1f, 1f);

    /// <summary>Draws into this texture instead of the screen when set.</summary>
    public RenderTexture? targetTexture;

    private float? aspectOverride;
    private RenderWorld? world;

    /// <summary>The first enabled camera tagged "MainCamera", in drawing order.</summary>
    public static Camera? main => World.MainCamera;

    /// <summary>The enabled cameras in drawing order; a shared array, not to be changed.</summary>
    public static Camera[] allCameras => World.AllCameras;

    public static int allCamerasCount => World.AllCameras.Length;

    internal long EnableOrder { get; set; }

    private static RenderWorld World => Runtime.Current?.Rendering ?? RenderWorld.Idle;

    private RenderWorld Home => world ?? World;

    /// <summary>Width over height: of the rectangle screen points map onto (<see cref="ScreenRect"/>) unless set.</summary>
    public float aspect
    {
        get
        {
            if (aspectOverride is { } a)
                return a;
            var r = ScreenRect;
            return r.height > 0f && r.width > 0f ? r.width / r.height : 1f;
        }
        set => aspectOverride = float.IsFinite(value) && value > 0f ? value : null;
    }

    /// <summary>
    /// True for the main camera drawing into a target texture: its texture is what the player
    /// sees, stretched over the whole screen (a full-screen post effect), so screen points and
    /// the aspect follow the screen, not the texture's pixels.
    /// </summary>
    public bool targetShownFullScreen => targetTexture is not null && CompareTag(MainCameraTag);

    /// <summary>
    /// The rectangle that screen points map onto: the viewport rectangle of the screen, or of
    /// the target texture in its own pixels when that texture is not the one shown full screen.
    /// </summary>
    internal Rect ScreenRect => targetTexture is null || targetShownFullScreen ? RectOf(Home.Screen.Width, Home.Screen.Height) : pixelRect;

    /// <summary>The drawn rectangle in pixels of the screen or the target texture.</summary>
    public Rect pixelRect
    {
        get
        {
            float w, h;
            if (targetTexture is { } t)
            {
                w = t.width;
                h = t.height;
            }
            else
            {
                var s = Home.Screen;
                w = s.Width;
                h = s.Height;
            }

            return RectOf(w, h);
        }
    }

    public int pixelWidth => (int)MathF.Round(pixelRect.width);

    public int pixelHeight => (int)MathF.Round(pixelRect.height);

    /// <summary>Copies the enabled cameras into the array; returns how many were written.</summary>
    public static int GetAllCameras(Camera[] cameras)
    {
        ArgumentNullException.ThrowIfNull(cameras);
        var all = World.AllCameras;
        var n = Math.Min(all.Length, cameras.Length);
        Array.Copy(all, cameras, n);
        return n;
    }

    private Rect RectOf(float w, float h)
    {
        float x0 = Mathf.Clamp01(rect.x), y0 = Mathf.Clamp01(rect.y);
        float x1 = Mathf.Clamp01(rect.x + rect.width), y1 = Mathf.Clamp01(rect.y + rect.height);
        return new Rect(x0 * w, y0 * h, MathF.Max(0f, x1 - x0) * w, MathF.Max(0f, y1 - y0) * h);
    }

    /// <summary>The aspect follows the pixel rectangle again.</summary>
    public void ResetAspect() => aspectOverride = null;

    protected override void OnEnable()
    {
        world = Runtime.Current?.Rendering;
        world?.Add(this);
    }

    protected override void OnDisable()
    {
        world?.Remove(this);
        world = null;
    }
}
