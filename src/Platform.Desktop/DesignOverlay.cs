using Platform.Hosting;
using Platform.Rendering;
using Raylib_cs;
using NVector2 = System.Numerics.Vector2;

namespace Platform.Desktop;

/// <summary>
/// Draws the designers' lines and labels (<see cref="DesignDrawing"/>) over the scene, seen through
/// the main camera. Lines with an end behind the camera are left out.
/// </summary>
public sealed class DesignOverlay : IDesktopOverlay
{
    private const float LineWidth = 1.5f;
    private const int FontSize = 14;

    public void Draw(Runtime runtime, int screenWidth, int screenHeight)
    {
        var drawing = runtime.DesignDrawing;
        var camera = runtime.Rendering.MainCamera;
        if (!drawing.Enabled || camera is null)
            return;
        var lines = drawing.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (Project(camera, line.From, screenHeight, out var a) && Project(camera, line.To, screenHeight, out var b))
                Raylib.DrawLineEx(a, b, LineWidth, ToRaylib(line.Color));
        }

        var labels = drawing.Labels;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (Project(camera, label.At, screenHeight, out var p))
                Raylib.DrawText(label.Text, (int)p.X + 4, (int)p.Y - FontSize - 2, FontSize, ToRaylib(label.Color));
        }
    }

    // Engine screen points run from the bottom-left; Raylib's 2-D calls from the top-left.
    private static bool Project(Camera camera, Vector3 world, int screenHeight, out NVector2 point)
    {
        var s = camera.WorldToScreenPoint(world);
        point = new NVector2(s.x, screenHeight - s.y);
        return s.z > 0f;
    }

    private static Raylib_cs.Color ToRaylib(Platform.Maths.Color c) =>
        new((byte)(Mathf.Clamp01(c.r) * 255f), (byte)(Mathf.Clamp01(c.g) * 255f), (byte)(Mathf.Clamp01(c.b) * 255f), (byte)(Mathf.Clamp01(c.a) * 255f));
}
