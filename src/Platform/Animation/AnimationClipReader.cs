/*
 * Builds an AnimationClip from JSON text in a fixed order: header fields, curves, events, then the
 * length. The length comes last because its fallback is the time of the last key or event kept,
 * and events beyond it are then pulled back to it. ReadCurve and ReadEvent add only valid parts,
 * so a partly broken file gives a smaller clip, while a root that is not an object or a decoding
 * failure gives null. Absent times, values and lengths travel as NaN, which the range checks are
 * written to refuse.
 */
using System.Text.Json;
using Platform.Logging;
using Platform.Maths;
using Platform.Serialization;

namespace Platform.Animation;

/// <summary>
/// Reads a clip file. Broken parts (a curve without a property, a key that is not a number, an
/// event without a function) are dropped with a warning; the rest of the clip still loads.
/// </summary>
public static class AnimationClipReader
{
    /// <summary>The clip, or null with an error line when the text is not a JSON object.</summary>
    public static AnimationClip? Read(string json, string label)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, JsonFields.Options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Animation clip {label}: the file is not a JSON object");
                return null;
            }

            return Read(doc.RootElement, label);
        }
        catch (Exception e) when (DataFault.IsDecoding(e))
        {
            Log.Error($"Animation clip {label} could not be read: {e.Message}");
            return null;
        }
    }

    private static AnimationClip Read(JsonElement root, string label)
    {
        var clip = new AnimationClip
        {
            name = JsonFields.Text(root, "name"),
            frameRate = JsonFields.Number(root, "frameRate", 60f),
            wrapMode = ReadWrapMode(root, label),
        };
        // The negated comparison catches NaN as well as zero and negative rates.
        if (!(clip.frameRate > 0f))
            clip.frameRate = 60f;

        if (JsonFields.TryArray(root, "curves", out var curves))
        {
            var index = 0;
            // The index also counts skipped curves, so warnings name the curve's zero-based
            // position in the file.
            foreach (var c in curves.EnumerateArray())
                ReadCurve(clip, c, label, index++);
        }

        if (JsonFields.TryArray(root, "events", out var events))
        {
            foreach (var e in events.EnumerateArray())
                ReadEvent(clip, e, label);
        }

        var end = clip.ContentEnd();
        var length = JsonFields.Number(root, "length", float.NaN);
        // An absent length is NaN and quietly takes the content's end; a present but unusable one
        // warns first. With the last key at 1.5, a length of -1 gives 1.5, while 0 is accepted as
        // written.
        if (JsonFields.Has(root, "length") && !(length >= 0f))
            Log.Warning($"Animation clip {label}: length must be a number of seconds, 0 or more; using {end}");
        clip.length = length >= 0f ? length : end;

        foreach (var e in clip.events)
        {
            if (e.time > clip.length)
            {
                Log.Warning($"Animation clip {label}: event '{e.functionName}' at {e.time} s lies past the clip's end; it fires at the end");
                // The list stays sorted, since events past the end are its last ones and all get
                // the same time: with length 1, times 0.5, 1.2 and 1.4 become 0.5, 1 and 1.
                e.time = clip.length;
            }
        }

        return clip;
    }

    private static WrapMode ReadWrapMode(JsonElement root, string label)
    {
        if (!root.TryGetProperty("wrapMode", out var v))
            return WrapMode.Default;
        // Enum.TryParse also accepts digits in a string, so the integer test refuses "2" in
        // quotes; a bare number is handled below. Letter case is ignored, and IsDefined refuses
        // values that are not members.
        if (v.ValueKind == JsonValueKind.String && Enum.TryParse<WrapMode>(v.GetString(), true, out var mode)
            && Enum.IsDefined(mode) && !int.TryParse(v.GetString(), out _))
            return mode;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var number) && Enum.IsDefined((WrapMode)number))
            return (WrapMode)number;
        Log.Warning($"Animation clip {label}: unknown wrapMode {v}; the clip plays once");
        return WrapMode.Default;
    }

    private static void ReadCurve(AnimationClip clip, JsonElement c, string label, int index)
    {
        if (c.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"Animation clip {label}: curve {index} is not an object; skipped");
            return;
        }

        // Outer slashes are dropped, so "/Body/Arm/" becomes "Body/Arm"; an empty path is let
        // through.
        var path = JsonFields.Text(c, "path").Trim('/');
        var type = JsonFields.Text(c, "type").Trim();
        var property = JsonFields.Text(c, "property").Trim();
        if (!CurveTarget.IsWellFormed(type, property))
        {
            Log.Warning($"Animation clip {label}: curve {index} has no usable property ('{type}' '{property}'); skipped");
            return;
        }

        if (!JsonFields.TryArray(c, "keys", out var keys))
        {
            Log.Warning($"Animation clip {label}: curve {index} ({property}) has no keys; skipped");
            return;
        }

        // Tangent presence is kept beside each key because missing slopes can only be worked out
        // once the keys are sorted, and 0 is a valid written tangent.
        var read = new List<(Keyframe Key, bool HasIn, bool HasOut)>();
        foreach (var k in keys.EnumerateArray())
        {
            if (k.ValueKind != JsonValueKind.Object)
                continue;
            var time = JsonFields.Number(k, "time", float.NaN);
            var value = JsonFields.Number(k, "value", float.NaN);
            if (float.IsNaN(time) || float.IsNaN(value) || time < 0f)
            {
                Log.Warning($"Animation clip {label}: curve {index} ({property}) has a key without a finite time (0 or more) and value; key skipped");
                continue;
            }

            var hasIn = JsonFields.Has(k, "inTangent");
            var hasOut = JsonFields.Has(k, "outTangent");
            read.Add((new Keyframe(time, value, JsonFields.Number(k, "inTangent", 0f), JsonFields.Number(k, "outTangent", 0f)), hasIn, hasOut));
        }

        if (read.Count == 0)
        {
            Log.Warning($"Animation clip {label}: curve {index} ({property}) has no valid keys; skipped");
            return;
        }

        // Must come before LinearWhereMissing, which takes list neighbours as neighbours in time;
        // ContentEnd likewise reads the last key as the latest.
        read.Sort(static (a, b) => a.Key.time.CompareTo(b.Key.time));
        clip.AddCurve(new ClipCurve(path, type, property, new AnimationCurve(LinearWhereMissing(read))));
    }

    // A key written without a tangent gets the slope towards its neighbour on that side.
    private static Keyframe[] LinearWhereMissing(List<(Keyframe Key, bool HasIn, bool HasOut)> read)
    {
        var keys = new Keyframe[read.Count];
        for (var i = 0; i < keys.Length; i++)
        {
            var k = read[i].Key;
            // The first key has no left neighbour and borrows the slope to its right, the last key
            // reuses its left slope, and a single key gets 0. Values 0, 2, 2 at times 0, 1, 2 give
            // in-tangents 2, 2, 0 and out-tangents 2, 0, 0.
            float before = i > 0 ? Slope(read[i - 1].Key, k) : (i + 1 < keys.Length ? Slope(k, read[i + 1].Key) : 0f);
            float after = i + 1 < keys.Length ? Slope(k, read[i + 1].Key) : before;
            if (!read[i].HasIn)
                k.inTangent = before;
            if (!read[i].HasOut)
                k.outTangent = after;
            keys[i] = k;
        }

        return keys;
    }

    private static float Slope(Keyframe a, Keyframe b)
    {
        var dt = b.time - a.time;
        // Two keys at the same time give a slope of 0 instead of a division by zero.
        return dt > 0f ? (b.value - a.value) / dt : 0f;
    }

    private static void ReadEvent(AnimationClip clip, JsonElement e, string label)
    {
        if (e.ValueKind != JsonValueKind.Object)
            return;
        // The "functionName" field is only the fallback for "function".
        var function = JsonFields.Text(e, "function", JsonFields.Text(e, "functionName")).Trim();
        var time = JsonFields.Number(e, "time", float.NaN);
        if (function.Length == 0 || !(time >= 0f))
        {
            Log.Warning($"Animation clip {label}: an event needs a function name and a time of 0 or more; skipped");
            return;
        }

        // AddEvent inserts by time, so events may stand in any order in the file, and those at
        // equal times keep their file order.
        clip.AddEvent(new AnimationEvent
        {
            time = time,
            functionName = function,
            floatParameter = JsonFields.Number(e, "floatParameter", 0f),
            intParameter = JsonFields.Integer(e, "intParameter", 0),
            stringParameter = JsonFields.Text(e, "stringParameter"),
        });
    }
}
