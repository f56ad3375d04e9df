/*
 * Stores a 4×4 transform as sixteen named floats and supplies element access, products, equality
 * and text for it. Both indexers end in one switch over the column-major index, and the row and
 * column accessors go through them, so the index mapping lives in that switch alone. Equality,
 * hashing and printing are built in turn on those accessors. The products read the fields directly
 * and differ in how they treat translation and the fourth row. It is a mutable value type: setters
 * change the variable they are called on, while operators return a new matrix.
 */
namespace Platform.Maths;

/// <summary>
/// 4×4 matrix; mRC is row R, column C. Vectors are columns (M * v), so a * b applies b first.
/// Fields are laid out column by column.
/// </summary>
public partial struct Matrix4x4 : IEquatable<Matrix4x4>
{
    /// <summary>
    /// Declaration order is the memory order and matches the flat index, 0 for m00 up to 15 for
    /// m33. Reordering the fields would change the raw layout, although the indexer, which goes by
    /// name, would still give the same answers.
    /// </summary>
    public float m00, m10, m20, m30;
    public float m01, m11, m21, m31;
    public float m02, m12, m22, m32;
    public float m03, m13, m23, m33;

    /// <summary>
    /// Each argument fills one column, its w landing in row 3. For an affine transform, column3 is
    /// therefore the translation with w = 1.
    /// </summary>
    public Matrix4x4(Vector4 column0, Vector4 column1, Vector4 column2, Vector4 column3)
    {
        m00 = column0.x; m10 = column0.y; m20 = column0.z; m30 = column0.w;
        m01 = column1.x; m11 = column1.y; m21 = column1.z; m31 = column1.w;
        m02 = column2.x; m12 = column2.y; m22 = column2.z; m32 = column2.w;
        m03 = column3.x; m13 = column3.y; m23 = column3.z; m33 = column3.w;
    }

    /// <summary>
    /// m33 is 0 here too, so this is not a neutral transform; start from identity for that.
    /// </summary>
    public static Matrix4x4 zero => default;

    /// <summary>
    /// Built afresh on each read, so a caller such as Translate can overwrite elements of its
    /// result without affecting later reads.
    /// </summary>
    public static Matrix4x4 identity
    {
        get
        {
            Matrix4x4 m = default;
            m.m00 = 1f;
            m.m11 = 1f;
            m.m22 = 1f;
            m.m33 = 1f;
            return m;
        }
    }

    /// <summary>Element at row, column.</summary>
    public float this[int row, int column]
    {
        // Row 1, column 3 gives 1 + 3 × 4 = 13, which is m13. The range check applies to this
        // combined index, not to row and column separately.
        readonly get => this[row + column * 4];
        set => this[row + column * 4] = value;
    }

    /// <summary>Element by column-major index (row + 4 × column).</summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => m00, 1 => m10, 2 => m20, 3 => m30,
            4 => m01, 5 => m11, 6 => m21, 7 => m31,
            8 => m02, 9 => m12, 10 => m22, 11 => m32,
            12 => m03, 13 => m13, 14 => m23, 15 => m33,
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "Matrix4x4 index must be 0 to 15."),
        };
        // Cases must mirror the getter's, or a value written at an index would be read back from
        // another.
        set
        {
            switch (index)
            {
                case 0: m00 = value; break;
                case 1: m10 = value; break;
                case 2: m20 = value; break;
                case 3: m30 = value; break;
                case 4: m01 = value; break;
                case 5: m11 = value; break;
                case 6: m21 = value; break;
                case 7: m31 = value; break;
                case 8: m02 = value; break;
                case 9: m12 = value; break;
                case 10: m22 = value; break;
                case 11: m32 = value; break;
                case 12: m03 = value; break;
                case 13: m13 = value; break;
                case 14: m23 = value; break;
                case 15: m33 = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(index), index, "Matrix4x4 index must be 0 to 15.");
            }
        }
    }

    public readonly Vector4 GetColumn(int index) => new(this[0, index], this[1, index], this[2, index], this[3, index]);

    /// <summary>
    /// Steps through the flat index by 4: row 1 reads 1, 5, 9 and 13.
    /// </summary>
    public readonly Vector4 GetRow(int index) => new(this[index, 0], this[index, 1], this[index, 2], this[index, 3]);

    public void SetColumn(int index, Vector4 column)
    {
        // Index 4 maps to 16 and throws on this first write, before any element has changed.
        this[0, index] = column.x;
        this[1, index] = column.y;
        this[2, index] = column.z;
        this[3, index] = column.w;
    }

    public void SetRow(int index, Vector4 row)
    {
        this[index, 0] = row.x;
        this[index, 1] = row.y;
        this[index, 2] = row.z;
        this[index, 3] = row.w;
    }

    /// <summary>Transforms a point, dividing by the resulting w (for projections).</summary>
    public readonly Vector3 MultiplyPoint(Vector3 point)
    {
        float px = m00 * point.x + m01 * point.y + m02 * point.z + m03;
        float py = m10 * point.x + m11 * point.y + m12 * point.z + m13;
        float pz = m20 * point.x + m21 * point.y + m22 * point.z + m23;
        float pw = m30 * point.x + m31 * point.y + m32 * point.z + m33;
        // With a Perspective matrix pw is the view-space z. For near 1 and far 3, m22 is 2 and m23
        // is −3, so z = 3 gives pz = 3, pw = 3 and a depth of 1. A pw of 0 does not throw; the
        // result holds infinities or NaN.
        float inv = 1f / pw;
        return new Vector3(px * inv, py * inv, pz * inv);
    }

    /// <summary>Transforms a point by an affine matrix (no projection).</summary>
    public readonly Vector3 MultiplyPoint3x4(Vector3 point) => new(
        m00 * point.x + m01 * point.y + m02 * point.z + m03,
        m10 * point.x + m11 * point.y + m12 * point.z + m13,
        m20 * point.x + m21 * point.y + m22 * point.z + m23);

    /// <summary>Transforms a direction: no translation.</summary>
    public readonly Vector3 MultiplyVector(Vector3 vector) => new(
        m00 * vector.x + m01 * vector.y + m02 * vector.z,
        m10 * vector.x + m11 * vector.y + m12 * vector.z,
        m20 * vector.x + m21 * vector.y + m22 * vector.z);

    public static Matrix4x4 operator *(Matrix4x4 a, Matrix4x4 b)
    {
        Matrix4x4 r;
        // Each r.mRC is row R of a dotted with column C of b. Order matters: a translation of 5
        // along x times a scale of 2 keeps m03 at 5, while the scale times the translation makes
        // it 10.
        r.m00 = a.m00 * b.m00 + a.m01 * b.m10 + a.m02 * b.m20 + a.m03 * b.m30;
        r.m01 = a.m00 * b.m01 + a.m01 * b.m11 + a.m02 * b.m21 + a.m03 * b.m31;
        r.m02 = a.m00 * b.m02 + a.m01 * b.m12 + a.m02 * b.m22 + a.m03 * b.m32;
        r.m03 = a.m00 * b.m03 + a.m01 * b.m13 + a.m02 * b.m23 + a.m03 * b.m33;
        r.m10 = a.m10 * b.m00 + a.m11 * b.m10 + a.m12 * b.m20 + a.m13 * b.m30;
        r.m11 = a.m10 * b.m01 + a.m11 * b.m11 + a.m12 * b.m21 + a.m13 * b.m31;
        r.m12 = a.m10 * b.m02 + a.m11 * b.m12 + a.m12 * b.m22 + a.m13 * b.m32;
        r.m13 = a.m10 * b.m03 + a.m11 * b.m13 + a.m12 * b.m23 + a.m13 * b.m33;
        r.m20 = a.m20 * b.m00 + a.m21 * b.m10 + a.m22 * b.m20 + a.m23 * b.m30;
        r.m21 = a.m20 * b.m01 + a.m21 * b.m11 + a.m22 * b.m21 + a.m23 * b.m31;
        r.m22 = a.m20 * b.m02 + a.m21 * b.m12 + a.m22 * b.m22 + a.m23 * b.m32;
        r.m23 = a.m20 * b.m03 + a.m21 * b.m13 + a.m22 * b.m23 + a.m23 * b.m33;
        r.m30 = a.m30 * b.m00 + a.m31 * b.m10 + a.m32 * b.m20 + a.m33 * b.m30;
        r.m31 = a.m30 * b.m01 + a.m31 * b.m11 + a.m32 * b.m21 + a.m33 * b.m31;
        r.m32 = a.m30 * b.m02 + a.m31 * b.m12 + a.m32 * b.m22 + a.m33 * b.m32;
        r.m33 = a.m30 * b.m03 + a.m31 * b.m13 + a.m32 * b.m23 + a.m33 * b.m33;
        return r;
    }

    /// <summary>
    /// The caller's w decides whether translation counts: 1 adds column 3, 0 leaves it out. The
    /// resulting w is returned undivided, unlike in MultiplyPoint.
    /// </summary>
    public static Vector4 operator *(Matrix4x4 m, Vector4 v) => new(
        m.m00 * v.x + m.m01 * v.y + m.m02 * v.z + m.m03 * v.w,
        m.m10 * v.x + m.m11 * v.y + m.m12 * v.z + m.m13 * v.w,
        m.m20 * v.x + m.m21 * v.y + m.m22 * v.z + m.m23 * v.w,
        m.m30 * v.x + m.m31 * v.y + m.m32 * v.z + m.m33 * v.w);

    public static bool operator ==(Matrix4x4 a, Matrix4x4 b) => a.Equals(b);

    public static bool operator !=(Matrix4x4 a, Matrix4x4 b) => !a.Equals(b);

    /// <summary>
    /// Stops at the first differing column. Both operators defer to this, so they cannot disagree
    /// with it.
    /// </summary>
    public readonly bool Equals(Matrix4x4 other) =>
        GetColumn(0).Equals(other.GetColumn(0)) && GetColumn(1).Equals(other.GetColumn(1))
        && GetColumn(2).Equals(other.GetColumn(2)) && GetColumn(3).Equals(other.GetColumn(3));

    public override readonly bool Equals(object? obj) => obj is Matrix4x4 other && Equals(other);

    /// <summary>
    /// Hashes the same four columns that Equals compares; the two must keep using the same data for
    /// matrices to work as dictionary keys.
    /// </summary>
    public override readonly int GetHashCode() =>
        HashCode.Combine(GetColumn(0), GetColumn(1), GetColumn(2), GetColumn(3));

    public override readonly string ToString() => ToString("F5");

    public readonly string ToString(string format)
    {
        // Printed by rows, though stored by columns, so the text reads like a written matrix with
        // translation at the right.
        return GetRow(0).ToString(format) + "\n" + GetRow(1).ToString(format) + "\n"
            + GetRow(2).ToString(format) + "\n" + GetRow(3).ToString(format);
    }
}
