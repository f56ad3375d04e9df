namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>Component arithmetic shared by the objects that drive plain scene objects.</summary>
internal static class Driven
{
    public static bool IsAxis(int index) => index is >= 0 and <= 2;

    public static float Get(Vector3 v, int index) => index switch
    {
        0 => v.x,
        1 => v.y,
        _ => v.z,
    };

    public static Vector3 With(Vector3 v, int index, float value)
    {
        switch (index)
        {
            case 0: v.x = value; break;
            case 1: v.y = value; break;
            default: v.z = value; break;
        }

        return v;
    }

    public static Vector3 Add(Vector3 v, int index, float amount) => With(v, index, Get(v, index) + amount);

    /// <summary>The current vector with one component placed between the two ends.</summary>
    public static Vector3 Follow(Vector3 current, int index, Vector3 start, Vector3 final, float ratio)
        => With(current, index, Get(start, index) + (Get(final, index) - Get(start, index)) * ratio);
}
