namespace Platform.Animation;

/// <summary>A call made at a time of a clip: a method of that name on the animated object's components.</summary>
public sealed class AnimationEvent
{
    public float time;

    public string functionName = "";

    public float floatParameter;

    public int intParameter;

    public string stringParameter = "";

    public override string ToString() => $"{functionName}@{time}";
}
