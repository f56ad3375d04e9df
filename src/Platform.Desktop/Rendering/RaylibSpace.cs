using Platform.Maths;
using Num = System.Numerics;

namespace Platform.Desktop.Rendering;

/// <summary>
/// The one place where the engine's left-handed world (Y up, Z forward) meets Raylib's
/// right-handed one: Z is negated. Points, directions, model and view matrices go through here;
/// nothing else in the backend flips an axis.
/// </summary>
/// <remarks>
/// Mirroring the scene and the camera together leaves the picture unchanged, so the screen
/// keeps +X to the right and +Y up. Triangle winding on screen is unchanged too: the engine's
/// clockwise front faces are turned counter-clockwise at upload (see <see cref="FrontFaceFirst"/>).
/// </remarks>
public static class RaylibSpace
{
    public static Num.Vector3 Point(Vector3 v) => new(v.x, v.y, -v.z);

    public static Num.Vector3 Direction(Vector3 v) => new(v.x, v.y, -v.z);

    /// <summary>Engine UVs start at the image's bottom-left; Raylib uploads images top row first.</summary>
    public static Num.Vector2 TexCoord(Vector2 uv) => new(uv.x, 1f - uv.y);

    /// <summary>A Raylib point back in engine space (the flip is its own inverse).</summary>
    public static Vector3 ToEngine(Num.Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>S · m · S with S = diag(1, 1, −1, 1): the same transform seen in the mirrored world.</summary>
    public static Matrix4x4 Mirror(in Matrix4x4 m)
    {
        var r = m;
        r.m02 = -m.m02;
        r.m12 = -m.m12;
        r.m32 = -m.m32;
        r.m20 = -m.m20;
        r.m21 = -m.m21;
        r.m23 = -m.m23;
        return r;
    }

    /// <summary>
    /// Raylib-cs matrices name elements by mathematical row and column (M14 is the x translation),
    /// as ours do, so the copy is element by element.
    /// </summary>
    public static Num.Matrix4x4 ToRaylib(in Matrix4x4 m) => new(
        m.m00, m.m01, m.m02, m.m03,
        m.m10, m.m11, m.m12, m.m13,
        m.m20, m.m21, m.m22, m.m23,
        m.m30, m.m31, m.m32, m.m33);

    /// <summary>The model matrix Raylib draws a converted mesh with.</summary>
    public static Num.Matrix4x4 Model(in Matrix4x4 localToWorld) => ToRaylib(Mirror(localToWorld));

    /// <summary>Right-handed view matrix of an engine camera pose (the camera looks down −Z, as OpenGL expects).</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Mirror(Matrix4x4.WorldToView(position, rotation));

    /// <summary>
    /// The engine camera's projection (view space looking down +Z) for the mirrored view: clip
    /// space is the same, so the picture, depth and screen rays agree with the engine's maths.
    /// </summary>
    public static Matrix4x4 Projection(in Matrix4x4 engineProjection)
    {
        var r = engineProjection;
        r.m02 = -engineProjection.m02;
        r.m12 = -engineProjection.m12;
        r.m22 = -engineProjection.m22;
        r.m32 = -engineProjection.m32;
        return r;
    }

    /// <summary>
    /// Index order for upload: the engine's front faces are clockwise seen from the front, Raylib
    /// culls clockwise triangles, so each triangle's last two corners swap.
    /// </summary>
    public static void FrontFaceFirst(ReadOnlySpan<int> engineTriangles, Span<ushort> raylibTriangles)
    {
        for (var i = 0; i + 2 < engineTriangles.Length; i += 3)
        {
            raylibTriangles[i] = (ushort)engineTriangles[i];
            raylibTriangles[i + 1] = (ushort)engineTriangles[i + 2];
            raylibTriangles[i + 2] = (ushort)engineTriangles[i + 1];
        }
    }
}
