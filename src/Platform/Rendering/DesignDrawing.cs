using Platform.Hosting;

namespace Platform.Rendering;

/// <summary>A component that shows its layout to a designer (grids, paths, reach) when the drawing is on.</summary>
public interface IDesignDrawn
{
    /// <summary>Records this frame's lines and labels; called after the late updates while the drawing is on.</summary>
    void DrawDesign(DesignDrawing drawing);
}

/// <summary>
/// The designers' view over the scene: world-space lines and labels that the components which draw
/// themselves record every frame while it is on. The desktop draws the list over the cameras; a
/// headless run keeps it for reading. Off by default, and then nothing is recorded.
/// </summary>
public sealed class DesignDrawing : IFrameSystem
{
    private const int CircleSegments = 24;

    private readonly List<DesignLine> lines = new();
    private readonly List<DesignLabel> labels = new();
    private readonly List<Behaviour> scratch = new();

    public bool Enabled { get; set; }

    /// <summary>The colour of the next lines and labels; white at the start of each frame.</summary>
    public Color color { get; set; } = Color.white;

    public IReadOnlyList<DesignLine> Lines => lines;

    public IReadOnlyList<DesignLabel> Labels => labels;

    public void OnFramePhase(Runtime runtime, FramePhase phase)
    {
        if (phase != FramePhase.AfterLateUpdate)
            return;
        lines.Clear();
        labels.Clear();
        if (!Enabled)
            return;
        runtime.CopyBehaviours(scratch);
        foreach (var b in scratch)
        {
            if (b is not IDesignDrawn drawn || !b.isActiveAndEnabled)
                continue;
            color = Color.white;
            drawn.DrawDesign(this);
        }

        scratch.Clear();
        color = Color.white;
    }

    public void DrawLine(Vector3 from, Vector3 to) => lines.Add(new DesignLine(from, to, color));

    /// <summary>Three great circles, one across each axis.</summary>
    public void DrawWireSphere(Vector3 centre, float radius)
    {
        Circle(centre, Vector3.right * radius, Vector3.up * radius);
        Circle(centre, Vector3.up * radius, Vector3.forward * radius);
        Circle(centre, Vector3.forward * radius, Vector3.right * radius);
    }

    /// <summary>The twelve edges of a box of the given size, turned by the rotation.</summary>
    public void DrawWireCube(Vector3 centre, Quaternion rotation, Vector3 size)
    {
        var h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
            c[i] = centre + rotation * new Vector3((i & 1) == 0 ? -h.x : h.x, (i & 2) == 0 ? -h.y : h.y, (i & 4) == 0 ? -h.z : h.z);
        for (var i = 0; i < 8; i++)
        {
            for (var bit = 1; bit < 8; bit <<= 1)
                if ((i & bit) == 0)
                    DrawLine(c[i], c[i | bit]);
        }
    }

    /// <summary>A cubic curve from p1 to p4 pulled by p2 and p3, as a run of short lines.</summary>
    public void DrawCurve(Vector3 p1, Vector3 p2, Vector3 p3, Vector3 p4, int segments = 16)
    {
        var last = p1;
        for (var i = 1; i <= segments; i++)
        {
            var t = (float)i / segments;
            var u = 1f - t;
            var p = (u * u * u * p1) + (3f * u * u * t * p2) + (3f * u * t * t * p3) + (t * t * t * p4);
            DrawLine(last, p);
            last = p;
        }
    }

    public void DrawLabel(Vector3 at, string text) => labels.Add(new DesignLabel(at, text, color));

    private void Circle(Vector3 centre, Vector3 a, Vector3 b)
    {
        var last = centre + a;
        for (var i = 1; i <= CircleSegments; i++)
        {
            var angle = i * 2f * MathF.PI / CircleSegments;
            var p = centre + (a * MathF.Cos(angle)) + (b * MathF.Sin(angle));
            DrawLine(last, p);
            last = p;
        }
    }
}

/// <summary>One recorded line, in world space.</summary>
public readonly record struct DesignLine(Vector3 From, Vector3 To, Color Color);

/// <summary>One recorded label, at a world point.</summary>
public readonly record struct DesignLabel(Vector3 At, string Text, Color Color);
