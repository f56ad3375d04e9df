using Platform.Logging;

namespace Platform.Rendering;

/// <summary>
/// An off-screen image that cameras render into and full-screen copies read and write. Its
/// settings are fixed once it is created; it is created on first use when nobody called Create.
/// </summary>
public sealed partial class RenderTexture : Texture
{
    public const int MaxSize = 16384;

    private int widthValue;
    private int heightValue;
    private int depthValue;
    private RenderTextureFormat formatValue;
    private int antiAliasingValue = 1;
    private bool created;
    private RenderTextureDepth? depthView;

    public RenderTexture(int width, int height, int depth = 0, RenderTextureFormat format = RenderTextureFormat.Default)
    {
        widthValue = width;
        heightValue = height;
        depthValue = ValidDepth(depth);
        formatValue = format;
        filterMode = FilterMode.Bilinear;
        wrapMode = TextureWrapMode.Clamp;
    }

    public override int width
    {
        get => widthValue;
        set
        {
            if (Settable(nameof(width)))
                widthValue = value;
        }
    }

    public override int height
    {
        get => heightValue;
        set
        {
            if (Settable(nameof(height)))
                heightValue = value;
        }
    }

    /// <summary>Bits of the depth buffer: 0 (none), 16, 24 or 32.</summary>
    public int depth
    {
        get => depthValue;
        set
        {
            if (Settable(nameof(depth)))
                depthValue = ValidDepth(value);
        }
    }

    public RenderTextureFormat format
    {
        get => formatValue;
        set
        {
            if (Settable(nameof(format)))
                formatValue = value;
        }
    }

    /// <summary>Samples per pixel: 1, 2, 4 or 8.</summary>
    public int antiAliasing
    {
        get => antiAliasingValue;
        set
        {
            if (Settable(nameof(antiAliasing)))
                antiAliasingValue = value is 1 or 2 or 4 or 8 ? value : 1;
        }
    }

    public bool useMipMap;
    public bool autoGenerateMips = true;

    /// <summary>A hint for the backend that the size is meant as a power of two.</summary>
    public bool isPowerOfTwo;

    /// <summary>The texture cameras and copies write into; null means the screen.</summary>
    public static RenderTexture? active
    {
        get => RenderPipeline.Current.Active;
        set => RenderPipeline.Current.Active = value;
    }

    /// <summary>The depth buffer seen as a texture (for shaders that read depth); null without one.</summary>
    public Texture? depthTexture => depthValue == 0 ? null : depthView ??= new RenderTextureDepth(this);

    /// <summary>Backend data of the created texture.</summary>
    public object? NativeData { get; set; }

    public bool IsCreated() => created && !IsDestroyed;

    /// <summary>Makes the texture's storage; false (with a log line) for a size the platform cannot hold.</summary>
    public bool Create()
    {
        if (IsDestroyed)
            return false;
        if (created)
            return true;
        if (widthValue <= 0 || heightValue <= 0 || widthValue > MaxSize || heightValue > MaxSize)
        {
            Log.Error($"Render texture '{name}' cannot be created at {widthValue} x {heightValue}");
            return false;
        }

        var rendering = RenderPipeline.Current;
        if (!rendering.Device.CreateRenderTexture(this))
        {
            Log.Error($"Render texture '{name}' could not be created");
            return false;
        }

        created = true;
        return true;
    }

    /// <summary>Frees the storage; the settings stay and Create makes it again.</summary>
    public void Release()
    {
        if (!created)
            return;
        created = false;
        RenderPipeline.Current.Device.ReleaseRenderTexture(this);
        NativeData = null;
    }

    protected override void OnAssetDestroyed() => Release();

    internal static int ValidDepth(int bits) => bits switch
    {
        <= 0 => 0,
        <= 16 => 16,
        <= 24 => 24,
        _ => 32,
    };

    private bool Settable(string setting)
    {
        if (!created)
            return true;
        Log.Error($"Render texture '{name}': {setting} cannot change once it is created (call Release first)");
        return false;
    }
}
