namespace Platform.Maths;

/// <summary>
/// Keyframed curve of one value over time, cubic Hermite between keys. Keys are kept
/// sorted by time and no two keys share a time.
/// </summary>
public sealed partial class AnimationCurve
{
    private readonly List<Keyframe> keyList = new();

    public AnimationCurve()
    {
    }

    public AnimationCurve(params Keyframe[] keys)
    {
        SetKeys(keys);
    }

    public WrapMode preWrapMode { get; set; } = WrapMode.Clamp;

    public WrapMode postWrapMode { get; set; } = WrapMode.Clamp;

    /// <summary>A copy of the keys; setting replaces them (sorted, later duplicates of a time dropped).</summary>
    public Keyframe[] keys
    {
        get => keyList.ToArray();
        set => SetKeys(value);
    }

    public int length => keyList.Count;

    public Keyframe this[int index] => keyList[index];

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
        keyList.Insert(index, key);
        return index;
    }

    /// <summary>
    /// Replaces the key at index and re-sorts; returns the key's new index. When another key
    /// already has the new time, the old time is kept.
    /// </summary>
    public int MoveKey(int index, Keyframe key)
    {
        CheckIndex(index);
        float oldTime = keyList[index].time;
        keyList.RemoveAt(index);
        int target = InsertionIndex(key.time);
        if (target < 0)
        {
            key.time = oldTime;
            target = InsertionIndex(oldTime);
        }
        keyList.Insert(target, key);
        return target;
    }

    public void RemoveKey(int index)
    {
        CheckIndex(index);
        keyList.RemoveAt(index);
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

    private void SetKeys(Keyframe[]? source)
    {
        keyList.Clear();
        if (source == null)
            return;
        foreach (Keyframe key in source)
        {
            if (float.IsNaN(key.time))
                continue;
            AddKey(key);
        }
    }

    // Index at which a key of this time keeps the list sorted; −1 when the time is taken.
    private int InsertionIndex(float time)
    {
        int lo = 0, hi = keyList.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            float t = keyList[mid].time;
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
        int last = keyList.Count - 1;
        if (last == 0)
            return;
        Keyframe before = keyList[index > 0 ? index - 1 : index];
        Keyframe after = keyList[index < last ? index + 1 : index];
        float slope = (after.value - before.value) / (after.time - before.time);
        Keyframe key = keyList[index];
        key.inTangent = slope;
        key.outTangent = slope;
        keyList[index] = key;
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)keyList.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, "No key at this index.");
    }
}
