// Stand-ins for the rendering model of the engine branch, removed when it is merged.
using Platform.Assets;

namespace Platform.Rendering;

public enum FilterMode
{
    Point = 0,
    Bilinear = 1,
    Trilinear = 2,
}

public enum TextureWrapMode
{
    Repeat = 0,
    Clamp = 1,
    Mirror = 2,
}

public abstract class Texture : Asset
{
    public virtual int width { get; set; }

    public virtual int height { get; set; }

    public FilterMode filterMode = FilterMode.Bilinear;
    public TextureWrapMode wrapMode = TextureWrapMode.Repeat;
}

public class Material : Asset
{
    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, Texture?> textures = new();

    public Material(Shader shader) => this.shader = shader;

    /// <summary>
    /// Copies the values into this material's own tables, so a later SetFloat or SetTexture on
    /// either one leaves the other alone; the shader and the texture objects stay shared.
    /// </summary>
    public Material(Material source)
    {
        shader = source.shader;
        foreach (var kv in source.floats)
            floats[kv.Key] = kv.Value;
        foreach (var kv in source.textures)
            textures[kv.Key] = kv.Value;
    }

    public Shader? shader;

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetTexture(string name, Texture? value) => textures[name] = value;

    public Texture? GetTexture(string name) => textures.GetValueOrDefault(name);

    public void SetVector(string name, Vector4 value) => floats[name] = value.x;

    /// <summary>
    /// A texture set to null still counts, since its key stays in the table, while GetTexture gives
    /// null both for that and for a name never set.
    /// </summary>
    public bool HasProperty(string name) => floats.ContainsKey(name) || textures.ContainsKey(name);
}

public partial class Camera : Behaviour
{
    private static readonly List<Camera> Enabled = new();

    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public float depth;
    public RenderTexture? targetTexture;

    public int pixelWidth => targetTexture?.width ?? 1280;

    public int pixelHeight => targetTexture?.height ?? 720;

    public static int allCamerasCount => Enabled.Count;

    /// <summary>
    /// Fills the caller's array from the front and returns how many slots were written. With 2
    /// slots and 3 enabled cameras that is 2; slots past the returned count keep what they held.
    /// </summary>
    public static int GetAllCameras(Camera[] cameras)
    {
        var n = Math.Min(cameras.Length, Enabled.Count);
        for (var i = 0; i < n; i++)
            cameras[i] = Enabled[i];
        return n;
    }

    protected override void OnEnable()
    {
        Enabled.Add(this);
        // Sorting here keeps the list in ascending depth as read at the latest enable. List.Sort
        // is not stable, so cameras of equal depth have no fixed order.
        Enabled.Sort(static (a, b) => a.depth.CompareTo(b.depth));
    }

    protected override void OnDisable() => Enabled.Remove(this);
}
