using System.Collections;
using Platform.Animation;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>The slide-in and slide-out shared by the items bar and the tools bar.</summary>
internal static class HudBarMotion
{
    public const string Enter = "Enter";
    public const string Exit = "Exit";

    [ThreadStatic] private static List<Image>? images;

    public static void RegisterClips(Animation? animation, AnimationClip? enterClip, AnimationClip? exitClip)
    {
        if (animation is null || !EngineObject.Alive(animation))
            return;
        if (enterClip is not null)
            animation.AddClip(enterClip, Enter);
        if (exitClip is not null)
            animation.AddClip(exitClip, Exit);
    }

    public static bool IsPlaying(Animation? animation) => animation is not null && EngineObject.Alive(animation) && animation.isPlaying;

    /// <summary>Refused while shown, while animating or without an "Enter" clip.</summary>
    public static bool Show(Behaviour bar, Animation? animation, float duration)
    {
        if (bar.sceneObject.activeSelf || IsPlaying(animation) || animation is null || animation[Enter] is not { } state)
            return false;
        SetRaycastTargets(bar, true);
        bar.sceneObject.SetActive(true);
        state.speed = Speed(state, duration);
        animation.Play(Enter);
        return true;
    }

    /// <summary>Refused while hidden, while animating or without an "Exit" clip; the bar stops catching touches at once.</summary>
    public static bool Hide(Behaviour bar, Animation? animation, float duration)
    {
        if (!bar.sceneObject.activeSelf || IsPlaying(animation) || animation is null || animation[Exit] is not { } state)
            return false;
        SetRaycastTargets(bar, false);
        state.speed = Speed(state, duration);
        animation.Play(Exit);
        bar.StartRoutine(DeactivateAfter(bar, animation, duration));
        return true;
    }

    private static float Speed(AnimationState state, float duration)
        => duration > 0f ? state.length / duration : 1f;

    private static IEnumerator DeactivateAfter(Behaviour bar, Animation animation, float duration)
    {
        yield return new WaitSeconds(duration);

        // Routines run before clips advance: the exit may be a hair short of its end here, and a
        // state left playing on an inactive bar would refuse every later show request.
        if (EngineObject.Alive(animation))
            animation.Stop();
        bar.sceneObject.SetActive(false);
    }

    private static void SetRaycastTargets(Behaviour bar, bool value)
    {
        images ??= new List<Image>();
        images.Clear();
        bar.sceneObject.GetComponents(images);
        foreach (var image in images)
            image.raycastTarget = value;
    }
}
