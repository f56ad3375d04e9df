/*
 * Turns the JSON text of an animator controller into its object form. The public Read parses the
 * text and turns decoding failures into a logged null, while the private Read builds the layers
 * and picks each one's starting state. ReadStates fills a layer in two passes, states before
 * transitions, because transitions are stored as indices into the finished state list. Faulty
 * entries inside a valid file are skipped or given a fallback, so the rest of the controller still
 * loads.
 */
using System.Text.Json;
using Platform.Logging;
using Platform.Serialization;

namespace Platform.Animation;

/// <summary>
/// Reads a controller file: layers of states, each naming a clip file. A state whose clip does
/// not load keeps no clip; a transition to an unknown state is dropped; both with a warning.
/// </summary>
public static class AnimatorControllerReader
{
    /// <summary>The controller, or null with an error line when the text is not a JSON object.</summary>
    public static RuntimeAnimatorController? Read(string json, string label, Func<string, AnimationClip?> loadClip)
    {
        ArgumentNullException.ThrowIfNull(loadClip);
        try
        {
            // The document is disposed when this method returns, so the controller may keep only
            // values copied out of it, not a JsonElement.
            using var doc = JsonDocument.Parse(json, JsonFields.Options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Animator controller {label}: the file is not a JSON object");
                return null;
            }

            return Read(doc.RootElement, label, loadClip);
        }
        catch (Exception e) when (DataFault.IsDecoding(e))
        {
            // Only exceptions that DataFault.IsDecoding accepts end up here. The others, including
            // those thrown by loadClip, reach the caller.
            Log.Error($"Animator controller {label} could not be read: {e.Message}");
            return null;
        }
    }

    private static RuntimeAnimatorController Read(JsonElement root, string label, Func<string, AnimationClip?> loadClip)
    {
        var controller = new RuntimeAnimatorController { name = JsonFields.Text(root, "name") };
        if (!JsonFields.TryArray(root, "layers", out var layers))
        {
            Log.Warning($"Animator controller {label} has no layers");
            return controller;
        }

        var index = 0;
        foreach (var l in layers.EnumerateArray())
        {
            if (l.ValueKind != JsonValueKind.Object)
                continue;
            // index counts the layers kept, not the array entries, so an entry that is not an
            // object leaves no gap in the fallback names.
            var layer = new AnimatorControllerLayer(JsonFields.Text(l, "name", index == 0 ? "Base Layer" : "Layer " + index));
            ReadStates(layer, l, label, loadClip);
            var defaultName = JsonFields.Text(l, "defaultState");
            // Without a defaultState the layer starts in its first state, or has −1 when it has no
            // states. A name that is not found also gives −1, which the next check turns into 0
            // with a warning if there is a state to start in.
            layer.defaultState = defaultName.Length > 0 ? layer.IndexOf(defaultName) : (layer.states.Count > 0 ? 0 : -1);
            if (layer.defaultState < 0 && layer.states.Count > 0)
            {
                Log.Warning($"Animator controller {label}: layer '{layer.name}' has no state '{defaultName}'; it starts in '{layer.states[0].name}'");
                layer.defaultState = 0;
            }

            controller.AddLayer(layer);
            index++;
        }

        return controller;
    }

    private static void ReadStates(AnimatorControllerLayer layer, JsonElement l, string label, Func<string, AnimationClip?> loadClip)
    {
        if (!JsonFields.TryArray(l, "states", out var states))
            return;
        // Pairs each accepted state with its JSON, since skipped entries make array positions
        // differ from state indices.
        var pending = new List<(AnimatorControllerState State, JsonElement Json)>();
        foreach (var s in states.EnumerateArray())
        {
            if (s.ValueKind != JsonValueKind.Object)
                continue;
            var name = JsonFields.Text(s, "name");
            // The first state of a given name wins. Names stay unique and non-empty within the
            // layer, so IndexOf is unambiguous for transitions.
            if (name.Length == 0 || layer.IndexOf(name) >= 0)
            {
                Log.Warning($"Animator controller {label}: layer '{layer.name}' has a state without a name or named twice ('{name}'); skipped");
                continue;
            }

            AnimationClip? clip = null;
            var clipPath = JsonFields.Text(s, "clip");
            if (clipPath.Length > 0)
            {
                clip = loadClip(clipPath);
                if (clip is null)
                    Log.Warning($"Animator controller {label}: state '{name}' has no clip, '{clipPath}' did not load");
            }

            // The comparison binds tighter than ??, so an explicit flag in the file wins and the
            // clip's wrap mode decides only when there is none. A state with neither flag nor clip
            // does not loop.
            var loop = JsonFields.Flag(s, "loop") ?? clip?.wrapMode == WrapMode.Loop;
            var state = new AnimatorControllerState(name, clip, JsonFields.Number(s, "speed", 1f), loop);
            layer.AddState(state);
            pending.Add((state, s));
        }

        // Runs after all states are added, so a transition can name a state that stands later in
        // the file.
        foreach (var (state, json) in pending)
        {
            if (!JsonFields.TryArray(json, "transitions", out var transitions))
                continue;
            foreach (var t in transitions.EnumerateArray())
            {
                if (t.ValueKind != JsonValueKind.Object)
                    continue;
                var to = JsonFields.Text(t, "to");
                var destination = layer.IndexOf(to);
                var exitTime = JsonFields.Number(t, "exitTime", 1f);
                // Written as a negated comparison so that NaN is dropped as well as negative
                // numbers.
                if (destination < 0 || !(exitTime >= 0f))
                {
                    Log.Warning($"Animator controller {label}: transition of '{state.name}' to '{to}' needs a state of the layer and an exit time of 0 or more; dropped");
                    continue;
                }

                state.AddTransition(new AnimatorTransition(destination, exitTime));
            }
        }
    }
}
