using Platform.Application;
using Platform.Hosting;

namespace Platform.Rendering;

/// <summary>
/// What one runtime draws: its enabled cameras (in drawing order), lights and renderers. Each
/// joins when it is enabled on an active object and leaves when disabled; the backend reads
/// these lists every frame.
/// </summary>
public sealed class RenderWorld
{
    private readonly Runtime? runtime;
    private readonly List<Camera> cameras = new();
    private readonly List<Light> lights = new();
    private readonly SwapRegistry<Renderer> renderers = new();
    private Camera[] ordered = Array.Empty<Camera>();
    private bool camerasChanged;
    private long enableCounter;

    public RenderWorld()
        : this(null)
    {
    }

    internal RenderWorld(Runtime? runtime)
    {
        this.runtime = runtime;
    }

    internal static RenderWorld Idle { get; } = new();

    /// <summary>The screen the cameras draw to when they have no target texture.</summary>
    public ScreenInfo Screen => runtime?.App.Screen ?? App.Current.Screen;

    /// <summary>
    /// Enabled cameras by depth (then by the order they were enabled). The same array is returned
    /// until the set or the order changes; do not change it.
    /// </summary>
    public Camera[] AllCameras
    {
        get
        {
            if (camerasChanged || !InOrder(ordered))
                Reorder();
            return ordered;
        }
    }

    /// <summary>The first camera tagged "MainCamera" in drawing order, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            var all = AllCameras;
            for (var i = 0; i < all.Length; i++)
                if (all[i].CompareTag(Camera.MainCameraTag))
                    return all[i];
            return null;
        }
    }

    public IReadOnlyList<Light> Lights => lights;

    public IReadOnlyList<Renderer> Renderers => renderers.Items;

    internal void Add(Camera c)
    {
        if (cameras.Contains(c))
            return;
        c.EnableOrder = ++enableCounter;
        cameras.Add(c);
        camerasChanged = true;
    }

    internal void Remove(Camera c) => camerasChanged |= cameras.Remove(c);

    internal void Add(Light l)
    {
        if (!lights.Contains(l))
            lights.Add(l);
    }

    internal void Remove(Light l) => lights.Remove(l);

    internal void Add(Renderer r) => renderers.Add(r);

    internal void Remove(Renderer r) => renderers.Remove(r);

    private static bool Before(Camera a, Camera b) => a.depth < b.depth || (a.depth == b.depth && a.EnableOrder < b.EnableOrder);

    private static bool InOrder(Camera[] list)
    {
        for (var i = 1; i < list.Length; i++)
            if (Before(list[i], list[i - 1]))
                return false;
        return true;
    }

    private void Reorder()
    {
        var next = cameras.ToArray();
        for (var i = 1; i < next.Length; i++)
        {
            var c = next[i];
            var j = i - 1;
            while (j >= 0 && Before(c, next[j]))
            {
                next[j + 1] = next[j];
                j--;
            }

            next[j + 1] = c;
        }

        ordered = next;
        camerasChanged = false;
    }
}
