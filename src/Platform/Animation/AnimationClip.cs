using Platform.Assets;
using Platform.Maths;

namespace Platform.Animation;

/// <summary>
/// Keyframed curves over a length of time, with events; read from
/// <c>content/animations/*.anim.json</c>.
/// </summary>
public sealed class AnimationClip : Asset
{
    private readonly List<ClipCurve> curveList = new();
    private readonly List<AnimationEvent> eventList = new();

    /// <summary>Seconds.</summary>
    public float length { get; set; }

    public float frameRate { get; set; } = 60f;

    /// <summary>How a clip player treats time past the ends; Default plays once.</summary>
    public WrapMode wrapMode { get; set; }

    public IReadOnlyList<ClipCurve> curves => curveList;

    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    public void AddCurve(ClipCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        curveList.Add(curve);
    }

    /// <summary>Adds an event in time order (after the events of the same time).</summary>
    public void AddEvent(AnimationEvent evt)
    {
        ArgumentNullException.ThrowIfNull(evt);
        var index = eventList.Count;
        while (index > 0 && eventList[index - 1].time > evt.time)
            index--;
        eventList.Insert(index, evt);
    }

    /// <summary>The time of the last key or event: the length a clip has when the file gives none.</summary>
    public float ContentEnd()
    {
        var end = 0f;
        foreach (var c in curveList)
        {
            if (c.curve.length > 0)
                end = MathF.Max(end, c.curve[c.curve.length - 1].time);
        }

        foreach (var e in eventList)
            end = MathF.Max(end, e.time);
        return end;
    }
}
