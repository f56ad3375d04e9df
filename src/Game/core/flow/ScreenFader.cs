using System.Collections;
using Platform.Animation;

namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>
/// The full-screen fade shared by the game manager and the buffer scene: plays the fade object's
/// one clip forward (uncover) or backward (cover) and ramps "Volume_Master" along it.
/// </summary>
internal static class ScreenFader
{
    public const string MasterVolume = "Volume_Master";

    public static IEnumerator Run(SceneObject? fadeObject, bool fadeIn, float speed, float fadeInFloorDb)
    {
        Animation? player = EngineObject.Alive(fadeObject) ? fadeObject.GetComponent<Animation>() : null;
        AnimationState? state = null;
        if (EngineObject.Alive(player) && player.clip != null)
        {
            state = player[player.clip.name];
            if (state != null)
            {
                state.speed = fadeIn ? speed : -speed;
                state.normalizedTime = fadeIn ? 0f : 1f;
                player.Play(player.clip.name);
            }
        }

        if (fadeIn)
        {
            SetMaster(fadeInFloorDb);
            // A clip played once rewinds when it ends, so "still playing" ends the ramp too.
            while (state != null && Playing(player, state) && state.normalizedTime < 0.95f)
            {
                SetMaster(fadeInFloorDb - fadeInFloorDb * Mathf.Clamp01(state.normalizedTime));
                yield return null;
            }
            SetMaster(0f);
        }
        else
        {
            while (state != null && Playing(player, state) && state.normalizedTime > 0.1f)
            {
                SetMaster(-40f + 40f * Mathf.Clamp01(state.normalizedTime));
                yield return null;
            }
            SetMaster(-40f);
        }

        while (state != null && Playing(player, state))
            yield return null;
    }

    private static bool Playing(Animation? player, AnimationState state) => EngineObject.Alive(player) && state.enabled;

    private static void SetMaster(float db)
    {
        var audio = AudioManager.Instance;
        if (EngineObject.Alive(audio))
            audio.SetGroupDebitAt(db, MasterVolume);
    }
}
