namespace Platform.Maths;

/// <summary>What a curve does outside its first and last key.</summary>
public enum WrapMode
{
    /// <summary>Treated as Clamp.</summary>
    Default = 0,

    /// <summary>Holds the end value.</summary>
    Once = 1,

    /// <summary>Holds the end value.</summary>
#pragma warning disable CA1069 // Stored clips use both names for the same stored number.
    Clamp = 1,
#pragma warning restore CA1069

    /// <summary>Repeats the curve.</summary>
    Loop = 2,

    /// <summary>Plays the curve forward, then backward, and so on.</summary>
    PingPong = 4,

    /// <summary>Holds the end value.</summary>
    ClampForever = 8,
}
