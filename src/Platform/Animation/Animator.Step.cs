/*
 * Moves an animator on by one frame in two passes. Advance first shifts each layer's time, fires
 * the clip events crossed and notes a transition that is due; the second loop then samples the
 * layers in order and Apply finishes the frame. Event handlers can disable the animator or play
 * another state, so both are checked before the step goes on.
 */
namespace Platform.Animation;

public sealed partial class Animator
{
    void IAnimationPlayer.Step(float deltaTime)
    {
        EnsureLayers();
        if (layers.Length == 0 || !isActiveAndEnabled)
            return;
        var b = binder ??= new PropertyBinder(this);
        foreach (var playback in layers)
        {
            Advance(playback, b, deltaTime);
            if (!isActiveAndEnabled)
                return;
        }

        foreach (var playback in layers)
        {
            var binding = playback.Binding(b);
            if (binding is not null && playback.State is { } state)
                b.Override(binding, ClipTimeline.Local(playback.Time, state.length, state.loop ? WrapMode.Loop : WrapMode.ClampForever));
        }

        b.Apply();
    }

    private void Advance(AnimatorLayerPlayback playback, PropertyBinder b, float dt)
    {
        // A state that reached its exit time was shown there for one frame; it hands over now.
        if (playback.PendingTransition >= 0)
            playback.Enter(playback.PendingTransition, 0f);
        if (playback.State is not { } state)
            return;
        var length = state.length;
        var t0 = playback.Time;
        var t1 = t0 + (dt * state.speed * speed);
        if (!state.loop)
            t1 = Math.Clamp(t1, 0f, length);
        // Math.Clamp lets NaN through, so this check has to come after it.
        if (!float.IsFinite(t1))
            t1 = 0f;
        // Stored before events fire, because a handler's Play sets Time through Enter and a later
        // store would overwrite it.
        playback.Time = t1;
        var inclusive = playback.Fresh;
        playback.Fresh = false;
        var generation = playback.Generation;
        var binding = playback.Binding(b);
        if (binding is not null)
        {
            var mode = state.loop ? WrapMode.Loop : WrapMode.ClampForever;
            if (!ClipTimeline.FireCrossed(playback, binding, sceneObject, t0, t1, length, mode, inclusive))
                return;
        }

        if (playback.Generation != generation)
            return;

        // One transition per layer and frame, so states without length cannot chain for ever.
        var normalized = playback.NormalizedTime;
        // The first due transition in list order wins. Looping time is not wrapped, so an exitTime
        // of 2.5 on a 2 second loop is due at 5 seconds.
        foreach (var t in state.transitions)
        {
            if (normalized >= t.exitTime)
            {
                playback.PendingTransition = t.destination;
                break;
            }
        }
    }
}
