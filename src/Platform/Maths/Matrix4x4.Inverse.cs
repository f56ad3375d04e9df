/*
 * Provides the transpose, determinant and general inverse of a 4×4 matrix. Minors first computes
 * the 2×2 determinants of the top and bottom row pairs, then determinant and inverse combine them,
 * so its signs and numbering must stay in step with both. Intermediate work is in double and is
 * narrowed to float only in the results.
 */
namespace Platform.Maths;

public partial struct Matrix4x4
{
    public readonly Matrix4x4 transpose
    {
        get
        {
            Matrix4x4 t;
            t.m00 = m00; t.m01 = m10; t.m02 = m20; t.m03 = m30;
            t.m10 = m01; t.m11 = m11; t.m12 = m21; t.m13 = m31;
            t.m20 = m02; t.m21 = m12; t.m22 = m22; t.m23 = m32;
            t.m30 = m03; t.m31 = m13; t.m32 = m23; t.m33 = m33;
            return t;
        }
    }

    public readonly float determinant
    {
        get
        {
            Minors(out double s0, out double s1, out double s2, out double s3, out double s4, out double s5,
                out double c0, out double c1, out double c2, out double c3, out double c4, out double c5);
            // Each top minor multiplies the bottom minor of the two remaining columns, with
            // alternating sign by column pair. For a diagonal of 1, 2, 3, 4 only s0 * c5 = 2 * 12
            // = 24 remains.
            return (float)(s0 * c5 - s1 * c4 + s2 * c3 + s3 * c2 - s4 * c1 + s5 * c0);
        }
    }

    /// <summary>General inverse; the zero matrix when this one is singular.</summary>
    public readonly Matrix4x4 inverse
    {
        get
        {
            Minors(out double s0, out double s1, out double s2, out double s3, out double s4, out double s5,
                out double c0, out double c1, out double c2, out double c3, out double c4, out double c5);
            double det = s0 * c5 - s1 * c4 + s2 * c3 + s3 * c2 - s4 * c1 + s5 * c0;
            // Only an exact zero or a non-finite determinant is refused; a nearly singular matrix
            // still goes through and can give very large entries. Callers can detect failure by
            // comparing with zero.
            if (det == 0 || !double.IsFinite(det))
                return zero;
            double inv = 1.0 / det;

            Matrix4x4 r;
            // Each entry is a signed 3×3 cofactor, taken from the transposed position, times
            // 1/det. The first two columns pair top-row entries with c, the last two bottom-row
            // entries with s. With the diagonal 1, 2, 3, 4, m11 is 1 * 12 / 24 = 0.5.
            r.m00 = (float)((m11 * c5 - m12 * c4 + m13 * c3) * inv);
            r.m01 = (float)((-m01 * c5 + m02 * c4 - m03 * c3) * inv);
            r.m02 = (float)((m31 * s5 - m32 * s4 + m33 * s3) * inv);
            r.m03 = (float)((-m21 * s5 + m22 * s4 - m23 * s3) * inv);

            r.m10 = (float)((-m10 * c5 + m12 * c2 - m13 * c1) * inv);
            r.m11 = (float)((m00 * c5 - m02 * c2 + m03 * c1) * inv);
            r.m12 = (float)((-m30 * s5 + m32 * s2 - m33 * s1) * inv);
            r.m13 = (float)((m20 * s5 - m22 * s2 + m23 * s1) * inv);

            r.m20 = (float)((m10 * c4 - m11 * c2 + m13 * c0) * inv);
            r.m21 = (float)((-m00 * c4 + m01 * c2 - m03 * c0) * inv);
            r.m22 = (float)((m30 * s4 - m31 * s2 + m33 * s0) * inv);
            r.m23 = (float)((-m20 * s4 + m21 * s2 - m23 * s0) * inv);

            // When the source's bottom row is 0, 0, 0, 1, c0, c1 and c3 vanish and this row comes
            // out as 0, 0, 0, 1 again.
            r.m30 = (float)((-m10 * c3 + m11 * c1 - m12 * c0) * inv);
            r.m31 = (float)((m00 * c3 - m01 * c1 + m02 * c0) * inv);
            r.m32 = (float)((-m30 * s3 + m31 * s1 - m32 * s0) * inv);
            r.m33 = (float)((m20 * s3 - m21 * s1 + m22 * s0) * inv);
            return r;
        }
    }

    public static Matrix4x4 Inverse(Matrix4x4 m) => m.inverse;

    public static Matrix4x4 Transpose(Matrix4x4 m) => m.transpose;

    public static float Determinant(Matrix4x4 m) => m.determinant;

    // 2×2 minors of the top two rows (s) and bottom two rows (c), shared by the
    // determinant and the cofactor expansion of the inverse.
    private readonly void Minors(out double s0, out double s1, out double s2, out double s3, out double s4, out double s5,
        out double c0, out double c1, out double c2, out double c3, out double c4, out double c5)
    {
        // Casting the first factor makes the product double, which holds a product of two floats
        // without rounding; this limits the loss when the two products nearly cancel.
        s0 = (double)m00 * m11 - (double)m10 * m01;
        s1 = (double)m00 * m12 - (double)m10 * m02;
        s2 = (double)m00 * m13 - (double)m10 * m03;
        s3 = (double)m01 * m12 - (double)m11 * m02;
        s4 = (double)m01 * m13 - (double)m11 * m03;
        s5 = (double)m02 * m13 - (double)m12 * m03;

        // Both sets number the column pairs alike: 01, 02, 03, 12, 13, 23. The complement of pair
        // k is therefore 5 - k, which is why s0 meets c5 and s1 meets c4.
        c5 = (double)m22 * m33 - (double)m32 * m23;
        c4 = (double)m21 * m33 - (double)m31 * m23;
        c3 = (double)m21 * m32 - (double)m31 * m22;
        c2 = (double)m20 * m33 - (double)m30 * m23;
        c1 = (double)m20 * m32 - (double)m30 * m22;
        c0 = (double)m20 * m31 - (double)m30 * m21;
    }
}
