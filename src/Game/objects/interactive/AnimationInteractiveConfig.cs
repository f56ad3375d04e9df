using Platform.Logging;

namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>Turns its object's progress into the playing speed of the clip player's default clip.</summary>
public class AnimationInteractiveConfig : Behaviour
{
    public Platform.Animation.Animation? _animation;
    public float _speedMin;
    public float _speedMax = 1f;

    // A scene without a clip player or default clip would otherwise log on every move.
    private bool reportedMissing;

    public void ProgressValueAnime(float value)
    {
        if (!EngineObject.Alive(_animation) || _animation.clip is null)
        {
            if (!reportedMissing)
            {
                reportedMissing = true;
                Log.Warning($"AnimationInteractiveConfig on '{name}' has no clip player with a default clip; speed feedback skipped");
            }

            return;
        }

        var state = _animation[_animation.clip.name];
        if (state is not null)
            state.speed = _speedMin + Mathf.Clamp01(value) * (_speedMax - _speedMin);
    }

    /// <summary>Called by animation events.</summary>
    public void ResetAnimeSpeed(string animeName)
    {
        if (!EngineObject.Alive(_animation) || animeName is null)
            return;
        var state = _animation[animeName];
        if (state is not null)
            state.normalizedSpeed = 1f;
    }

    /// <summary>Called by animation events.</summary>
    public void ResetAllAnimeSpeed()
    {
        if (!EngineObject.Alive(_animation))
            return;
        foreach (var state in _animation)
            state.normalizedSpeed = 1f;
    }
}
