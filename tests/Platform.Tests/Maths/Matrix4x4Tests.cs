/*
 * Checks the 4×4 matrix type against the quaternion and vector operations it must agree with: TRS,
 * inverses, splitting a matrix back into parts, and the view and projection matrices. Points are
 * treated as columns, so the right factor of a product acts first and the translation sits in
 * column 3. The poses feed two of the theories, and AssertNear does the comparison of whole
 * matrices with a tolerance.
 */
namespace Platform.Tests.Maths;

public class Matrix4x4Tests
{
    /// <summary>
    /// Beyond the identity, the poses bring in a turn of exactly 90 degrees about x, uneven scale,
    /// and a mirrored axis whose negative scale makes the determinant negative.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        { Vector3.zero, Vector3.zero, Vector3.one },
        { new Vector3(1f, 2f, 3f), new Vector3(30f, 45f, 60f), Vector3.one },
        { new Vector3(-5f, 0.5f, 12f), new Vector3(90f, 10f, 0f), new Vector3(2f, 0.5f, 3f) },
        { new Vector3(100f, -40f, 7f), new Vector3(-20f, 300f, 170f), new Vector3(-1f, 4f, 0.25f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void TRS_TimesInverse_IsIdentity(Vector3 position, Vector3 euler, Vector3 scale)
    {
        Matrix4x4 m = Matrix4x4.TRS(position, Quaternion.Euler(euler), scale);
        AssertNear(Matrix4x4.identity, m * m.inverse, 1e-4f);
        AssertNear(Matrix4x4.identity, m.inverse * m, 1e-4f);
        // Rotation and translation leave the determinant alone, so it is the product of the
        // scales: 2 × 0.5 × 3 = 3 for the third pose and -1 for the last.
        MathAssert.Near(scale.x * scale.y * scale.z, m.determinant, 1e-3f);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void MultiplyPoint_MatchesScaleThenRotateThenTranslate(Vector3 position, Vector3 euler, Vector3 scale)
    {
        Quaternion rotation = Quaternion.Euler(euler);
        Matrix4x4 m = Matrix4x4.TRS(position, rotation, scale);
        Vector3 p = new(0.7f, -2f, 1.5f);

        // The same steps done without a matrix. The order matters, because scaling after the
        // rotation would skew the result when the scale is uneven.
        Vector3 expected = rotation * Vector3.Scale(scale, p) + position;
        MathAssert.Near(expected, m.MultiplyPoint(p), 1e-3f);
        MathAssert.Near(expected, m.MultiplyPoint3x4(p), 1e-3f);
        // MultiplyVector leaves out the translation, so position is not added here.
        MathAssert.Near(rotation * Vector3.Scale(scale, p), m.MultiplyVector(p), 1e-3f);
        MathAssert.Near(p, m.inverse.MultiplyPoint(expected), 1e-3f);
        // The indexer takes the row first, then the column. Position is stored unchanged, which
        // allows an exact comparison.
        Assert.Equal(position.y, m[1, 3]);
        Assert.Equal(position, m.GetPosition());
    }

    [Fact]
    public void Product_AppliesRightFactorFirst()
    {
        Matrix4x4 t = Matrix4x4.Translate(new Vector3(10f, 0f, 0f));
        Matrix4x4 r = Matrix4x4.Rotate(Quaternion.AngleAxis(90f, Vector3.up));
        // Rotate forward to right, then move.
        MathAssert.Near(new Vector3(11f, 0f, 0f), (t * r).MultiplyPoint(Vector3.forward));
        // Move first, then rotate about the origin.
        MathAssert.Near(new Vector3(1f, 0f, -10f), (r * t).MultiplyPoint(Vector3.forward));
        Vector4 column = (t * r).GetColumn(3);
        // Rotating first leaves the translation as it was. In the opposite product this column
        // would hold the turned offset (0, 0, -10).
        Assert.Equal(new Vector4(10f, 0f, 0f, 1f), column);
    }

    [Theory]
    [InlineData(2f, 3f, 0.5f)]
    [InlineData(-2f, 3f, 1f)]
    [InlineData(1f, 1f, -4f)]
    public void RotationAndLossyScale_RebuildTheTRS(float sx, float sy, float sz)
    {
        Quaternion rotation = Quaternion.Euler(20f, 135f, -40f);
        Vector3 scale = new(sx, sy, sz);
        Matrix4x4 m = Matrix4x4.TRS(new Vector3(1f, 2f, 3f), rotation, scale);

        // A mirrored scale can be split in more than one way: (-2, 3, 1) equals (2, -3, 1) with an
        // extra half turn about z. Only the rebuilt matrix is compared here, not the parts.
        AssertNear(m, Matrix4x4.TRS(m.GetPosition(), m.rotation, m.lossyScale), 1e-4f);
        // With all scales positive the split is unique, so rotation and scale must each come back
        // as given.
        if (sx > 0f && sy > 0f && sz > 0f)
        {
            MathAssert.SameRotation(rotation, m.rotation);
            MathAssert.Near(scale, m.lossyScale);
        }
    }

    [Fact]
    public void WorldToView_IsTheInverseCameraPose()
    {
        Vector3 position = new(4f, 5f, -6f);
        Quaternion rotation = Quaternion.Euler(15f, 200f, 5f);
        AssertNear(Matrix4x4.TRS(position, rotation, Vector3.one).inverse, Matrix4x4.WorldToView(position, rotation), 1e-4f);
        // A point 2 units ahead of the camera lands at z = +2, so view space looks along +z with
        // no flip.
        MathAssert.Near(new Vector3(0f, 0f, 2f), Matrix4x4.WorldToView(position, rotation).MultiplyPoint(position + rotation * Vector3.forward * 2f));
    }

    [Theory]
    [InlineData(60f, 16f / 9f, 0.3f, 1000f)]
    [InlineData(90f, 1f, 1f, 10f)]
    public void Perspective_MapsNearAndFarToMinusOneAndOne(float fov, float aspect, float near, float far)
    {
        Matrix4x4 p = Matrix4x4.Perspective(fov, aspect, near, far);
        // MultiplyPoint divides by w, so these depths are the final ones after the perspective
        // divide.
        MathAssert.Near(-1f, p.MultiplyPoint(new Vector3(0f, 0f, near)).z, 1e-4f);
        MathAssert.Near(1f, p.MultiplyPoint(new Vector3(0f, 0f, far)).z, 1e-3f);

        // The edge of the vertical field of view lands on the top edge; x shrinks by the aspect.
        float depth = (near + far) * 0.5f;
        // Half the visible height at this depth. At 90 degrees with near 1 and far 10, depth is
        // 5.5 and the tangent is 1, so half is 5.5 too.
        float half = MathF.Tan(fov * 0.5f * Mathf.Deg2Rad) * depth;
        Vector3 corner = p.MultiplyPoint(new Vector3(half * aspect, half, depth));
        MathAssert.Near(1f, corner.x, 1e-4f);
        MathAssert.Near(1f, corner.y, 1e-4f);
        Assert.InRange(corner.z, -1f, 1f);
    }

    [Fact]
    public void Inverse_OfASingularMatrixIsZero()
    {
        // A zero scale on y flattens space, so no inverse exists. The result is the zero matrix,
        // with no exception and no NaN.
        Matrix4x4 flat = Matrix4x4.Scale(new Vector3(1f, 0f, 1f));
        Assert.Equal(0f, flat.determinant);
        Assert.Equal(Matrix4x4.zero, flat.inverse);
    }

    [Fact]
    public void Inverse_OfAGeneralMatrix()
    {
        // The bottom row is not (0, 0, 0, 1), so an inverse that handles only rotation, scale and
        // translation would fail here.
        Matrix4x4 m = Matrix4x4.identity;
        m.SetRow(0, new Vector4(2f, 1f, 0f, 3f));
        m.SetRow(1, new Vector4(0f, 1f, 4f, 1f));
        m.SetRow(2, new Vector4(1f, 0f, 1f, 2f));
        m.SetRow(3, new Vector4(0.5f, 0f, 0f, 1f));
        AssertNear(Matrix4x4.identity, m * m.inverse, 1e-5f);
        // Transposing only moves elements, so twice must restore them exactly, hence the tolerance
        // of 0.
        AssertNear(m, m.transpose.transpose, 0f);
        Assert.Equal(m.GetRow(2), m.transpose.GetColumn(2));
    }

    private static void AssertNear(Matrix4x4 expected, Matrix4x4 actual, float tolerance)
    {
        // The single index runs over all 16 elements, and the message names the first one that is
        // off.
        for (int i = 0; i < 16; i++)
            Assert.True(MathF.Abs(expected[i] - actual[i]) <= tolerance, $"element {i}: expected\n{expected}\ngot\n{actual}");
    }
}
