namespace Platform;

/// <summary>Base of the things a routine can yield to wait on.</summary>
public abstract class RoutineWait
{
}

/// <summary>Waits for a number of scaled seconds. Reusable: the deadline is taken when yielded.</summary>
public sealed class WaitSeconds : RoutineWait
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>Waits for a number of real (unscaled) seconds.</summary>
public sealed class WaitRealSeconds : RoutineWait
{
    public WaitRealSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>Waits until the condition holds; tested once per frame from the next frame on.</summary>
public sealed class WaitUntil : RoutineWait
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}

/// <summary>Waits while the condition holds; tested once per frame from the next frame on.</summary>
public sealed class WaitWhile : RoutineWait
{
    public WaitWhile(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}

/// <summary>Waits for the end of the current frame, after rendering.</summary>
public sealed class WaitEndOfFrame : RoutineWait
{
    public static readonly WaitEndOfFrame Instance = new();
}
