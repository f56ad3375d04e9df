using Platform.Animation;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>Plays a panel's one clip forward to open it and backward to close it.</summary>
internal static class PanelClip
{
    public static AnimationState? StateOf(Animation? player)
    {
        if (!EngineObject.Alive(player) || player.clip is not { } clip)
            return null;
        return player[clip.name];
    }

    /// <summary>Sets the clip's time and speed and plays it; false without a clip player or clip.</summary>
    public static bool Play(Animation? player, float normalizedTime, float speed)
    {
        if (StateOf(player) is not { } state || player is null)
            return false;
        state.normalizedTime = normalizedTime;
        state.speed = speed;
        player.Play(state.name);
        return true;
    }

    /// <summary>Leaves the clip at its start, forwards, for the next opening.</summary>
    public static void Reset(Animation? player)
    {
        if (StateOf(player) is not { } state)
            return;
        state.speed = 1f;
        state.normalizedTime = 0f;
    }

    public static bool IsPlaying(Animation? player) => EngineObject.Alive(player) && player.isPlaying;
}
