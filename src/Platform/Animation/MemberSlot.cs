using Platform.Logging;

namespace Platform.Animation;

/// <summary>A component member or material value written through a compiled setter.</summary>
internal sealed class MemberSlot : PropertySlot
{
    private readonly Component component;
    private readonly Action<Component, float> setter;
    private readonly string label;
    private bool failed;

    public MemberSlot(Component component, Action<Component, float> setter, string label)
    {
        this.component = component;
        this.setter = setter;
        this.label = label;
    }

    public override void Write(float value)
    {
        if (failed || !EngineObject.Alive(component))
            return;
        try
        {
            setter(component, value);
        }
        catch (Exception e)
        {
            // A setter that throws (or a missing material) would throw every frame: log once, stop writing.
            failed = true;
            Log.Error($"Animated value {label} on '{component.name}' could not be written: {e.Message}");
        }
    }
}
