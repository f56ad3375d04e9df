namespace Platform.Tests.Maths;

/// <summary>A designer's curve on a component, as a scene or template stores it.</summary>
public sealed class CurveHolder : Component
{
    public AnimationCurve curve = new();
}
