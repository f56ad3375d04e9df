/*
 * Stores a corner and a size, and derives the other edges, corners and centre from those four
 * floats on each read. The edge setters rewrite the stored values, so assigning an edge or a
 * corner resizes the rectangle while assigning position or center moves it. Sizes may be negative:
 * nothing normalises them on input, and the hit tests put the edges in order themselves.
 */
namespace Platform.Maths;

/// <summary>Axis-aligned rectangle: x, y is the minimum corner (bottom-left in screen pixels).</summary>
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public Rect(Vector2 position, Vector2 size)
        : this(position.x, position.y, size.x, size.y)
    {
    }

    public static Rect zero => new(0f, 0f, 0f, 0f);

    /// <summary>
    /// Corners become a size by subtraction: (1, 2) to (4, 6) gives width 3 and height 4. Corners
    /// given in the wrong order are kept and give a negative size.
    /// </summary>
    public static Rect MinMaxRect(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    public Vector2 position
    {
        readonly get => new(x, y);
        set { x = value.x; y = value.y; }
    }

    public Vector2 size
    {
        readonly get => new(width, height);
        set { width = value.x; height = value.y; }
    }

    public Vector2 center
    {
        readonly get => new(x + width * 0.5f, y + height * 0.5f);
        // Moves the corner by half the size, so width and height stay as they are.
        set { x = value.x - width * 0.5f; y = value.y - height * 0.5f; }
    }

    public Vector2 min
    {
        readonly get => new(xMin, yMin);
        // Goes through the edge setters, so the max corner stays put and the size changes, unlike
        // position, which moves the whole rectangle.
        set { xMin = value.x; yMin = value.y; }
    }

    public Vector2 max
    {
        readonly get => new(xMax, yMax);
        set { xMax = value.x; yMax = value.y; }
    }

    /// <summary>Setting it keeps xMax where it is.</summary>
    public float xMin
    {
        readonly get => x;
        // The old right edge is read first because xMax is computed from x; after the assignment
        // it would already have moved.
        set { float oldMax = xMax; x = value; width = oldMax - x; }
    }

    /// <summary>Setting it keeps yMax where it is.</summary>
    public float yMin
    {
        readonly get => y;
        set { float oldMax = yMax; y = value; height = oldMax - y; }
    }

    public float xMax
    {
        readonly get => x + width;
        // With x at 2, setting 10 gives width 8; a value below x gives a negative width.
        set => width = value - x;
    }

    public float yMax
    {
        readonly get => y + height;
        set => height = value - y;
    }

    /// <summary>True for points inside, min edges included and max edges excluded; works for negative sizes too.</summary>
    public readonly bool Contains(Vector2 point)
    {
        float x0 = Mathf.Min(x, x + width), x1 = Mathf.Max(x, x + width);
        float y0 = Mathf.Min(y, y + height), y1 = Mathf.Max(y, y + height);
        return point.x >= x0 && point.x < x1 && point.y >= y0 && point.y < y1;
    }

    public readonly bool Contains(Vector3 point) => Contains(new Vector2(point.x, point.y));

    /// <summary>True when the two rectangles share some area.</summary>
    public readonly bool Overlaps(Rect other)
    {
        Rect a = Ordered(this), b = Ordered(other);
        // The comparisons are strict, so rectangles that only touch along an edge do not overlap.
        return b.xMax > a.xMin && b.xMin < a.xMax && b.yMax > a.yMin && b.yMin < a.yMax;
    }

    public void Set(float newX, float newY, float newWidth, float newHeight)
    {
        x = newX;
        y = newY;
        width = newWidth;
        height = newHeight;
    }

    /// <summary>
    /// Exact comparison of the four floats, without the tolerance that the vector types use in
    /// their == operators.
    /// </summary>
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    public readonly bool Equals(Rect other) =>
        x.Equals(other.x) && y.Equals(other.y) && width.Equals(other.width) && height.Equals(other.height);

    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    public override readonly string ToString() =>
        "(x:" + MathFormat.Num(x, "F2") + ", y:" + MathFormat.Num(y, "F2") + ", width:" + MathFormat.Num(width, "F2")
        + ", height:" + MathFormat.Num(height, "F2") + ")";

    /// <summary>
    /// Works on its own copy of the struct, so the caller's rectangle keeps its signs. An x of 5
    /// with width -3 becomes x 2 with width 3; the corner must move before the width changes sign.
    /// </summary>
    private static Rect Ordered(Rect r)
    {
        if (r.width < 0f)
        {
            r.x += r.width;
            r.width = -r.width;
        }
        if (r.height < 0f)
        {
            r.y += r.height;
            r.height = -r.height;
        }
        return r;
    }
}
