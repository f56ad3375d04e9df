/*
 * Runs the opening on one of two paths, chosen by GameManager.IsCheating. The normal path plays
 * the animation to its end with the main camera following; the other waits for the checkpoint and
 * places this object at the home viewpoint's stored position. Both crossfade the audio, go through
 * GlideHome and invoke their own callback. They finish with EndPlaying, which lets PlayCutscene
 * accept calls again.
 */
using System.Collections;

namespace ZizizAdizirireraDedozoz.Managers;

public partial class Cutscene
{
    private IEnumerator IntroRoutine()
    {
        var cameras = GameManager.GetCamerasManager();
        var own = CutsceneController();
        var main = MainController();
        var audio = GameManager.GetAudioManager();

        if (!GameManager.IsCheating)
        {
            if (Alive(_cutsceneAnimator))
                _cutsceneAnimator.enabled = true;
            var state = GameManager.GetGameState();
            if (Alive(state))
                state.FadeMasterGroupAudioMixer(0f);
            // CamerasManager.Awake already selects the cutscene camera, so this runs just when
            // another one was chosen since.
            if (Alive(cameras) && cameras.CurrentIndex != CamerasManager.IndexCamera.CUTSCENE_CAMERA)
            {
                cameras.ChangeCamera(CamerasManager.IndexCamera.CUTSCENE_CAMERA);
                if (Alive(main) && Alive(own))
                    main.SpwanTo(own.DefaultViewpoint);
            }

            float timer = 0f;
            while (Alive(_cutsceneAnimator) && timer < _cutsceneAnimator.GetCurrentAnimatorStateInfo(0).length)
            {
                timer += Time.deltaTime * _cutsceneAnimator.GetCurrentAnimatorStateInfo(0).speed;
                FollowWithMainCamera();
                yield return null;
            }

            // The home station is read when it is used: graph chains may have moved it meanwhile.
            GlideHome(own, Alive(own) ? own.DefaultViewpoint : null);
            if (Alive(audio))
                StartRoutine(audio.GroupCrossFadeBetween(GameState.STATE.INTRO, GameState.STATE.GAMEPLAY));
            SetShowHUD();
            act_afterINTRO?.Invoke();
        }
        else
        {
            if (Alive(audio))
                StartRoutine(audio.GroupCrossFadeBetween(GameState.STATE.INTRO, GameState.STATE.GAMEPLAY));
            // The home viewpoint is read after this wait, so that the values used are those in
            // place once the checkpoint has loaded.
            while (!GameState.CheckpointLoaded)
                yield return null;

            var home = Alive(own) ? own.DefaultViewpoint : null;
            if (Alive(home))
            {
                var resume = home.CameraPositionInitAutoSave;
                transform.position = resume;
                transform.rotation = home.GetCameraRotation(resume);
            }
            GlideHome(own, home);
            // PlayEntry reads this flag too, and would limit later cutscenes by
            // _normalizeTimeCutsceneAS if it stayed set. PlayEntry also turns the animator,
            // disabled below, on again.
            GameManager.IsCheating = false;
            if (Alive(_cutsceneAnimator))
                _cutsceneAnimator.enabled = false;
            act_afterINTROAutoSave?.Invoke();
        }

        EndPlaying();
    }

    // The glide's arrival sets the gameplay phase.
    private void GlideHome(Controllers.CameraController? own, Viewpoints.ViewPoint? home)
    {
        if (Alive(own))
            own.ChangeModeToZoomTo(home, 0f);
        if (Alive(_mainCamera) && Alive(home))
            _mainCamera.fieldOfView = home.FieldOfView;
    }

    /// <summary>
    /// Copies this object's pose each frame, so the main camera stands where the animation ends
    /// when control returns to it.
    /// </summary>
    private void FollowWithMainCamera()
    {
        if (Alive(_mainCamera))
            _mainCamera.transform.SetPositionAndRotation(transform.position, transform.rotation);
    }
}
