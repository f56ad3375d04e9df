using Raylib_cs;
using Color = Platform.Maths.Color;

namespace Platform.Desktop.UI;

/// <summary>Textured quads in screen space through Raylib's immediate batch; engine screen y is flipped once here.</summary>
internal static class UiQuads
{
    /// <summary>
    /// Draws the local rectangle's four corners taken through the element's matrix (local to
    /// screen pixels from the bottom-left), with texture coordinates top-down as Raylib's.
    /// </summary>
    public static void Draw(uint texture, in Matrix4x4 toScreen, int screenHeight,
        Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight,
        float u0, float vTop, float u1, float vBottom, Color color)
    {
        var c = Bytes(color);
        if (c.A == 0)
            return;
        var tl = Screen(toScreen, topLeft, screenHeight);
        var bl = Screen(toScreen, bottomLeft, screenHeight);
        var br = Screen(toScreen, bottomRight, screenHeight);
        var tr = Screen(toScreen, topRight, screenHeight);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);

        // A mirrored element (a negative scale) turns the quad over; Raylib culls back faces,
        // so its corners are sent the other way round.
        var cross = (bl.x - tl.x) * (br.y - bl.y) - (bl.y - tl.y) * (br.x - bl.x);
        if (cross <= 0f)
        {
            Corner(u0, vTop, tl);
            Corner(u0, vBottom, bl);
            Corner(u1, vBottom, br);
            Corner(u1, vTop, tr);
        }
        else
        {
            Corner(u1, vTop, tr);
            Corner(u1, vBottom, br);
            Corner(u0, vBottom, bl);
            Corner(u0, vTop, tl);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A local rectangle (y up) drawn with a part of a texture given bottom-up, 0..1.</summary>
    public static void Draw(uint texture, in Matrix4x4 toScreen, int screenHeight, Rect area, Rect uvBottomUp, Color color) =>
        Draw(texture, toScreen, screenHeight,
            new Vector2(area.xMin, area.yMin), new Vector2(area.xMin, area.yMax), new Vector2(area.xMax, area.yMax), new Vector2(area.xMax, area.yMin),
            uvBottomUp.xMin, 1f - uvBottomUp.yMax, uvBottomUp.xMax, 1f - uvBottomUp.yMin, color);

    public static Raylib_cs.Color Bytes(Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.g * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.a * 255f), 0, 255));

    private static void Corner(float u, float v, Vector2 p)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.x, p.y);
    }

    private static Vector2 Screen(in Matrix4x4 m, Vector2 local, int screenHeight)
    {
        var p = m.MultiplyPoint3x4(new Vector3(local.x, local.y, 0f));
        return new Vector2(p.x, screenHeight - p.y);
    }
}
