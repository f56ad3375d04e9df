using System.Collections;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Tools;

namespace ZizizAdizirireraDedozoz.Screwdriver;

/// <summary>The arithmetic the three wheels share: faces and teeth from a turned angle.</summary>
internal static class WheelSteps
{
    /// <summary>Count of faces or teeth (checks − 1), the angle of one and the angle from the first check to the last.</summary>
    internal static (byte Count, float PerStep, float Total) Measure(List<Check>? checks)
    {
        if (checks is null || checks.Count == 0)
            return (0, 0f, 360f);
        var count = (byte)(checks.Count - 1);
        var first = checks[0];
        var last = checks[count];
        var total = MathF.Abs(first?.Angle ?? 0f) + MathF.Abs(last?.Angle ?? 0f);
        return (count, count > 0 ? total / count : 0f, total);
    }

    /// <summary>The form wheel's face: the nearest face, a full turn being face 0 again.</summary>
    internal static int Face(float angle, float angleByFace, int numberOfFaces)
    {
        if (angleByFace == 0f)
            return 0;
        var face = (int)((angle / angleByFace) + 0.5f);
        return face == numberOfFaces ? 0 : face;
    }

    /// <summary>The rotate wheel's tooth, halves rounding up.</summary>
    internal static int RotateTooth(float angle, float toothAngle)
        => toothAngle == 0f ? 0 : (int)((angle / toothAngle) + 0.5f);

    /// <summary>The translate wheel's tooth on either side of 0, halves going away from zero.</summary>
    internal static int TranslateTooth(float angle, float toothAngle)
    {
        if (toothAngle == 0f)
            return 0;
        var x = angle / toothAngle;
        return (int)(x < 0f ? x - 0.5f : x + 0.5f);
    }

    /// <summary>One entry per head of the screwdriver.</summary>
    internal static void FillPerHead(List<int> perHead, Screwdriver? screwdriver, bool formOfHead)
    {
        perHead.Clear();
        if (screwdriver is null)
            return;
        foreach (var head in screwdriver._headList)
            perHead.Add(formOfHead && EngineObject.Alive(head) ? head.idForm : 0);
    }

    internal static int At(List<int> perHead, int index) => index >= 0 && index < perHead.Count ? perHead[index] : 0;

    internal static void Set(List<int> perHead, int index, int value)
    {
        if (index >= 0 && index < perHead.Count)
            perHead[index] = value;
    }

    internal static Screwdriver? FindScrewdriver()
        => EngineObject.Alive(Screwdriver.Instance) ? Screwdriver.Instance : EngineObject.FindFirst<Screwdriver>(includeInactive: true);

    /// <summary>Turns a wheel from its angle to the target over its snap duration, its rest pose being none.</summary>
    internal static IEnumerator TurnStraight(RotatableObject wheel, float target)
    {
        var from = wheel.realObjectAngle;
        var duration = wheel.SnapDuration;
        var t = 0f;
        while (duration > 0f && t < duration && !GameManager.IsCheating)
        {
            Pose(wheel, from + ((target - from) * Mathf.Clamp01(t / duration)));
            t += Time.deltaTime;
            yield return null;
        }

        Pose(wheel, target);
    }

    private static void Pose(RotatableObject wheel, float angle)
    {
        wheel.realObjectAngle = angle;
        var axis = wheel.AxisToRotate switch
        {
            Axis.UP => new Vector3(0f, 1f, 0f),
            Axis.FORWARD => new Vector3(0f, 0f, 1f),
            _ => new Vector3(1f, 0f, 0f),
        };
        wheel.transform.localRotation = Quaternion.AngleAxis(angle, axis);
    }
}
