using Platform.Logging;
using Platform.Serialization;

namespace Platform.Maths;

/// <summary>
/// Keyframed curve of one value over time, cubic Hermite between keys. Keys are kept
/// sorted by time and no two keys share a time. Stored as designer data:
/// {"m_Curve": [{"time": 0, "value": 0, "inTangent": 0, "outTangent": 1}, ...],
///  "m_PreInfinity": "Clamp", "m_PostInfinity": "Loop"} (wrap modes by name or number).
/// </summary>
[Serializable]
public sealed partial class AnimationCurve : IStorageCallbacks
{
    [Stored] private List<Keyframe> m_Curve = new();
    [Stored] private WrapMode m_PreInfinity = WrapMode.Clamp;
    [Stored] private WrapMode m_PostInfinity = WrapMode.Clamp;

    public AnimationCurve()
    {
    }

    public AnimationCurve(params Keyframe[] keys)
    {
        SetKeys(keys);
    }

    public WrapMode preWrapMode
    {
        get => m_PreInfinity;
        set => m_PreInfinity = value;
    }

    public WrapMode postWrapMode
    {
        get => m_PostInfinity;
        set => m_PostInfinity = value;
    }

    /// <summary>A copy of the keys; setting replaces them (sorted, later duplicates of a time dropped).</summary>
    public Keyframe[] keys
    {
        get => m_Curve.ToArray();
        set => SetKeys(value);
    }

    public int length => m_Curve.Count;

    public Keyframe this[int index] => m_Curve[index];

    /// <summary>Adds a key with smooth tangents; returns its index, or −1 when a key already has that time.</summary>
    public int AddKey(float time, float value)
    {
        int index = AddKey(new Keyframe(time, value));
        if (index >= 0)
            SmoothTangentsAt(index);
        return index;
    }

    /// <summary>Inserts the key in time order; returns its index, or −1 when a key already has that time.</summary>
    public int AddKey(Keyframe key)
    {
        int index = InsertionIndex(key.time);
        if (index < 0)
            return -1;
        m_Curve.Insert(index, key);
        return index;
    }

    /// <summary>
    /// Replaces the key at index and re-sorts; returns the key's new index. When another key
    /// already has the new time, the old time is kept.
    /// </summary>
    public int MoveKey(int index, Keyframe key)
    {
        CheckIndex(index);
        float oldTime = m_Curve[index].time;
        m_Curve.RemoveAt(index);
        int target = InsertionIndex(key.time);
        if (target < 0)
        {
            key.time = oldTime;
            target = InsertionIndex(oldTime);
        }
        m_Curve.Insert(target, key);
        return target;
    }

    public void RemoveKey(int index)
    {
        CheckIndex(index);
        m_Curve.RemoveAt(index);
    }

    /// <summary>Straight line from (timeStart, valueStart) to (timeEnd, valueEnd).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, slope, slope),
            new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        Linear(timeStart, value, timeEnd, value);

    /// <summary>S-shaped ease from valueStart to valueEnd: flat tangents at both keys.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    void IStorageCallbacks.BeforeStore()
    {
    }

    // Stored keys may come in any order, or repeat a time: sort them, keep the first of a time.
    void IStorageCallbacks.AfterLoad()
    {
        var read = m_Curve is null ? Array.Empty<Keyframe>() : m_Curve.ToArray();
        m_Curve = new List<Keyframe>(read.Length);
        var dropped = SetKeys(read);
        if (dropped > 0)
            Log.Warning($"Curve: {dropped} key(s) with a time that is not a number or repeats an earlier key's; dropped");
        if (!Enum.IsDefined(m_PreInfinity) || !Enum.IsDefined(m_PostInfinity))
        {
            Log.Warning($"Curve: wrap modes {(int)m_PreInfinity}, {(int)m_PostInfinity} unknown; clamped instead");
            m_PreInfinity = Enum.IsDefined(m_PreInfinity) ? m_PreInfinity : WrapMode.Clamp;
            m_PostInfinity = Enum.IsDefined(m_PostInfinity) ? m_PostInfinity : WrapMode.Clamp;
        }
    }

    /// <summary>Replaces the keys; returns how many were left out (a time that is NaN or already taken).</summary>
    private int SetKeys(Keyframe[]? source)
    {
        m_Curve.Clear();
        if (source == null)
            return 0;
        var dropped = 0;
        foreach (Keyframe key in source)
        {
            if (float.IsNaN(key.time) || AddKey(key) < 0)
                dropped++;
        }

        return dropped;
    }

    // Index at which a key of this time keeps the list sorted; −1 when the time is taken.
    private int InsertionIndex(float time)
    {
        int lo = 0, hi = m_Curve.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            float t = m_Curve[mid].time;
            if (t == time)
                return -1;
            if (t < time)
                lo = mid + 1;
            else
                hi = mid;
        }
        return lo;
    }

    private void SmoothTangentsAt(int index)
    {
        int last = m_Curve.Count - 1;
        if (last == 0)
            return;
        Keyframe before = m_Curve[index > 0 ? index - 1 : index];
        Keyframe after = m_Curve[index < last ? index + 1 : index];
        float slope = (after.value - before.value) / (after.time - before.time);
        Keyframe key = m_Curve[index];
        key.inTangent = slope;
        key.outTangent = slope;
        m_Curve[index] = key;
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)m_Curve.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, "No key at this index.");
    }
}
