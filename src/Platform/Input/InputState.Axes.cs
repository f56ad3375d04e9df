/*
 * Answers reads of named axes and buttons from the key states and the latched pad axes. UpdateAxes
 * moves one smoothed value per key binding by the elapsed time, and GetAxis returns those values;
 * raw and pad reads are worked out at the call. The indices from InputAxes address both the
 * bindings and the smoothed array, so the two must have the same length.
 */
using Platform.Assets;
using Platform.Logging;

namespace Platform.Input;

public sealed partial class InputState
{
    private readonly HashSet<string> warnedNames = new(StringComparer.Ordinal);
    private InputAxes axes = InputAxes.Default;
    private float[] smoothed = Array.Empty<float>();
    /// <summary>
    /// Set by ResetInputAxes and cleared by the next UpdateAxes; button reads ignore it.
    /// </summary>
    private bool axesReset;

    /// <summary>The named axis, −1 to 1: key bindings smoothed, pad bindings through their dead zone.</summary>
    public float GetAxis(string axisName) => ReadAxis(axisName, raw: false);

    /// <summary>The named axis without smoothing: keys read −1, 0 or 1.</summary>
    public float GetAxisRaw(string axisName) => ReadAxis(axisName, raw: true);

    public bool GetButton(string buttonName) => ReadButton(buttonName, heldKeys);

    public bool GetButtonDown(string buttonName) => ReadButton(buttonName, downKeys);

    public bool GetButtonUp(string buttonName) => ReadButton(buttonName, upKeys);

    /// <summary>Every axis reads 0 for the rest of this frame, and key axes start again from 0.</summary>
    public void ResetInputAxes()
    {
        Array.Clear(smoothed);
        axesReset = true;
    }

    private float ReadAxis(string name, bool raw)
    {
        if (!axes.TryGet(name, out var indices))
        {
            WarnUnknown(name);
            return 0f;
        }

        if (axesReset)
            return 0f;
        var best = 0f;
        foreach (var i in indices)
        {
            ref readonly var b = ref axes[i];
            var v = b.IsPadAxis ? PadValue(in b) : raw ? KeyTarget(in b) : smoothed[i];
            // The larger magnitude wins whatever its sign, so −0.8 beats 0.5. On a tie the earlier
            // entry stays.
            if (MathF.Abs(v) > MathF.Abs(best))
                best = v;
        }

        return best;
    }

    /// <summary>
    /// The array passed in decides whether this means held, pressed or released. Negative keys do
    /// not count for buttons.
    /// </summary>
    private bool ReadButton(string name, bool[] states)
    {
        if (!axes.TryGet(name, out var indices))
        {
            WarnUnknown(name);
            return false;
        }

        foreach (var i in indices)
        {
            ref readonly var b = ref axes[i];
            if (Read(states, (int)b.Positive) || Read(states, (int)b.AltPositive))
                return true;
        }

        return false;
    }

    private void UpdateAxes(float dt)
    {
        axesReset = false;
        for (var i = 0; i < smoothed.Length; i++)
        {
            ref readonly var b = ref axes[i];
            // Skips pad bindings, which are read directly, and broken ones marked −2.
            if (b.Axis != -1)
                continue;
            var target = KeyTarget(in b);
            var v = smoothed[i];
            if (target != 0f)
            {
                // With sensitivity 3 and a step of 0.1 s, a value of 0.6 with the opposite key
                // held goes to −0.3 with snap, but only to 0.3 without.
                if (b.Snap && v * target < 0f)
                    v = 0f;
                v = Toward(v, target, b.Sensitivity * dt);
            }
            else
            {
                v = Toward(v, 0f, b.Gravity * dt);
            }

            smoothed[i] = v;
        }
    }

    // A rate of 0 or less means the axis jumps straight to its target.
    private static float Toward(float from, float to, float step) =>
        step <= 0f || !float.IsFinite(step) ? to : Mathf.MoveTowards(from, to, step);

    /// <summary>
    /// Opposite keys held together cancel to 0, so the smoothed value then falls back by gravity.
    /// </summary>
    private float KeyTarget(in InputAxes.Binding b)
    {
        var v = 0f;
        if (Read(heldKeys, (int)b.Positive) || Read(heldKeys, (int)b.AltPositive))
            v += 1f;
        if (Read(heldKeys, (int)b.Negative) || Read(heldKeys, (int)b.AltNegative))
            v -= 1f;
        return b.Invert ? -v : v;
    }

    private float PadValue(in InputAxes.Binding b)
    {
        float v;
        if (b.Joystick > 0)
        {
            // Pads are numbered from 1 in bindings but from 0 in the array.
            v = padAxes[b.Joystick - 1, b.Axis];
        }
        else
        {
            v = 0f;
            for (var p = 0; p < MaxJoysticks; p++)
            {
                var pv = padAxes[p, b.Axis];
                if (MathF.Abs(pv) > MathF.Abs(v))
                    v = pv;
            }
        }

        var size = MathF.Abs(v);
        // Stretches what lies beyond the dead zone so that output starts at 0 without a jump: with
        // Dead 0.19, 0.595 becomes 0.405 / 0.81 = 0.5. The test for Dead at 1 prevents a division
        // by zero.
        if (size < b.Dead || b.Dead >= 1f)
            return 0f;
        v = MathF.Sign(v) * (size - b.Dead) / (1f - b.Dead);
        return b.Invert ? -v : v;
    }

    private void WarnUnknown(string name)
    {
        // Warns once per name and stops after 64 names, so reads repeated each frame cannot flood
        // the log.
        if (warnedNames.Count < 64 && warnedNames.Add(name ?? ""))
            Log.Warning($"Input axis or button '{ContainedPath.ForLog(name)}' is not set up");
    }
}
