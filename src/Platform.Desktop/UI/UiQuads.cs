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
        Rlgl.TexCoord2f(u0, vTop);
        Rlgl.Vertex2f(tl.x, tl.y);
        Rlgl.TexCoord2f(u0, vBottom);
        Rlgl.Vertex2f(bl.x, bl.y);
        Rlgl.TexCoord2f(u1, vBottom);
        Rlgl.Vertex2f(br.x, br.y);
        Rlgl.TexCoord2f(u1, vTop);
        Rlgl.Vertex2f(tr.x, tr.y);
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

    private static Vector2 Screen(in Matrix4x4 m, Vector2 local, int screenHeight)
    {
        var p = m.MultiplyPoint3x4(new Vector3(local.x, local.y, 0f));
        return new Vector2(p.x, screenHeight - p.y);
    }
}
