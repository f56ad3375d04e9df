/*
 * Plays the cutscenes other than the intro, driven by the CheckpointCutscene entry whose name
 * equals _myCutsceneName. StartEntry picks the entry and the way in: MoveTo or SpawnTo when the
 * entry switches to the cutscene camera, else PlayEntry at once. PlayEntry waits out the
 * animation, then runs EndOutro in the OUTRO phase or EndInGame in any other, and last calls
 * EndPlaying. Until that call _cutsceneIsPlaying stays true and PlayCutscene ignores new requests.
 */
using System.Collections;
using Platform.Logging;
using Platform.Rendering;
using Platform.Scenes;
using ZizizAdizirireraDedozoz.Controllers;

namespace ZizizAdizirireraDedozoz.Managers;

// In-game and closing cutscenes: the way in, the play routine and the way out.
public partial class Cutscene
{
    private void StartEntry(GameState? state)
    {
        CheckpointCutscene? entry = null;
        // Searches from the end, so when two entries share a name the later one in the list wins.
        for (int i = _pointCutscene.Count - 1; i >= 0; i--)
        {
            if (_pointCutscene[i] != null && _pointCutscene[i]._nameCuts == _myCutsceneName)
            {
                entry = _pointCutscene[i];
                break;
            }
        }
        if (entry == null)
        {
            Log.Warning("Cutscene " + _myCutsceneName + " has no entry");
            // Without an entry no routine starts that could reach EndPlaying, so the phase and the
            // playing flag are reset here; otherwise PlayCutscene would refuse every later call.
            if (Alive(state))
                state.CurrentState = GameState.STATE.GAMEPLAY;
            _cutsceneIsPlaying = false;
            return;
        }

        var own = CutsceneController();
        var main = MainController();
        // PlayEntry and EndInGame send the controllers to this viewpoint later, so it has to be
        // set before a way in starts. An entry without its own viewpoint falls back to the main
        // camera's.
        if (Alive(own))
            own.DefaultViewpoint = Alive(entry._vpFinalCuts) ? entry._vpFinalCuts : (Alive(main) ? main.DefaultViewpoint : null);

        if (entry._switchToCutsceneCamera)
        {
            if (entry._moveTo)
                StartRoutine(MoveTo(entry));
            else if (entry._spawnTo)
                StartRoutine(SpawnTo(entry));
            else
                Log.Warning("Cutscene " + _myCutsceneName + " has no way in");
            return;
        }

        StartRoutine(PlayEntry(entry));
        PlayNamedState();
    }

    private void PlayNamedState()
    {
        if (Alive(_cutsceneAnimator))
            _cutsceneAnimator.Play(_myCutsceneName, -1, 0f);
    }

    private IEnumerator MoveTo(CheckpointCutscene entry)
    {
        // The negative time makes Fade cover the screen. A fade that goes with the move starts
        // here and is not waited for; the other kind starts after the move and is waited for
        // before the cutscene plays.
        if (entry._fadeToCutscene && entry._fadeWithMoveTo)
            Fade(-entry._durationFadeTo);

        var inputs = GameManager.GetInputsManager();
        // Routines of the active controller could still be moving the camera and would compete
        // with the glide below.
        if (Alive(inputs) && Alive(inputs.CurrentCameraController))
            inputs.CurrentCameraController.StopAllRoutines();

        if (Alive(_mainCamera))
        {
            var from = _mainCamera.transform.position;
            var fromRotation = Quaternion.Euler(_mainCamera.transform.eulerAngles);
            var toRotation = Quaternion.Euler(entry._rotInitCuts);
            float elapsed = 0f;
            // A duration of 0 skips the loop and avoids the division. With a duration of 2 and 0.5
            // elapsed, k is 0.25, a quarter of the way. The last step stays short of 1, so the
            // main camera reaches the exact pose later, through FollowWithMainCamera.
            while (entry._durationMoveTo > 0f && elapsed / entry._durationMoveTo < 1f)
            {
                float k = Mathf.Clamp01(elapsed / entry._durationMoveTo);
                _mainCamera.transform.position = Vector3.Lerp(from, entry._posInitCuts, k);
                _mainCamera.transform.rotation = Quaternion.Lerp(fromRotation, toRotation, k);
                elapsed += Time.deltaTime;
                yield return null;
            }
        }

        transform.position = entry._posInitCuts;
        transform.eulerAngles = entry._rotInitCuts;

        if (entry._fadeToCutscene && !entry._fadeWithMoveTo)
        {
            Fade(-entry._durationFadeTo);
            yield return new WaitSeconds(entry._durationFadeTo);
        }

        StartRoutine(PlayEntry(entry));
        PlayNamedState();
    }

    private IEnumerator SpawnTo(CheckpointCutscene entry)
    {
        var inputs = GameManager.GetInputsManager();
        // With a zoom range above 0 the entry glides in through MoveTo although it asks for a
        // jump. MoveTo starts PlayEntry itself, so this routine must stop here or the cutscene
        // would be started twice.
        if (Alive(inputs) && inputs.ZoomRange > 0f)
        {
            StartRoutine(MoveTo(entry));
            yield break;
        }
        if (entry._fadeToCutscene)
        {
            Fade(-entry._durationFadeTo);
            yield return new WaitSeconds(entry._durationFadeTo);
        }
        transform.position = entry._posInitCuts;
        transform.eulerAngles = entry._rotInitCuts;
        StartRoutine(PlayEntry(entry));
        PlayNamedState();
    }

    private IEnumerator PlayEntry(CheckpointCutscene entry)
    {
        if (Alive(_cutsceneAnimator))
            _cutsceneAnimator.enabled = true;
        CameraController.FadeDOF = entry._fadeDOF;
        StartRoutine(MusicFade(entry._volumeAmbience));
        FocusDepthOfField();

        var cameras = GameManager.GetCamerasManager();
        if (entry._switchToCutsceneCamera && Alive(cameras) && cameras.CurrentIndex != CamerasManager.IndexCamera.CUTSCENE_CAMERA)
            cameras.ChangeCamera(CamerasManager.IndexCamera.CUTSCENE_CAMERA);

        float timer = 0f;
        // The limit is read again each frame, because the animator may have changed state. With
        // length 4 and speed 2 the loop ends after about 2 seconds. While IsCheating is set,
        // _normalizeTimeCutsceneAS replaces the length; without an animator the loop is skipped.
        while (Alive(_cutsceneAnimator) && timer < (GameManager.IsCheating ? _normalizeTimeCutsceneAS : _cutsceneAnimator.GetCurrentAnimatorStateInfo(0).length))
        {
            timer += Time.deltaTime * _cutsceneAnimator.GetCurrentAnimatorStateInfo(0).speed;
            FollowWithMainCamera();
            yield return null;
        }

        var own = CutsceneController();
        var main = MainController();
        if (Alive(main) && Alive(own))
            main.SpwanTo(own.DefaultViewpoint);

        // The phase is read after the animation, so a change made while it played decides which
        // ending runs. A missing game state counts as in-game.
        var state = GameManager.GetGameState();
        bool outro = Alive(state) && state.CurrentState == GameState.STATE.OUTRO;
        if (!outro)
            yield return EndInGame(entry, state, own);
        else
            yield return EndOutro(entry);

        EndPlaying();
    }

    private IEnumerator EndInGame(CheckpointCutscene entry, GameState? state, CameraController? own)
    {
        var audio = GameManager.GetAudioManager();
        // MusicFade uses this same level as its ceiling, so music lowered to the entry's
        // _volumeAmbience returns to it while the way out goes on.
        if (Alive(audio))
            StartRoutine(MusicFade(audio.GetInitDebitMusic(true, -80f, 5f)));

        // Where a zoom is started, the phase is left to the controller; GAMEPLAY is set directly
        // just in the branches without one. _spawnToEnd is tested before _moveToEnd and wins if
        // both are set.
        if (!entry._switchToCutsceneCamera)
        {
            var main = MainController();
            if (Alive(entry._vpFinalCuts) && Alive(main))
                main.ChangeModeToZoomTo(entry._vpFinalCuts, 0f);
            else if (Alive(state) && state.CurrentState != GameState.STATE.GAMEPLAY)
                state.CurrentState = GameState.STATE.GAMEPLAY;
        }
        else if (entry._spawnToEnd)
        {
            if (Alive(own))
                own.SpwanTo(own.DefaultViewpoint);
            if (entry._fadeToCutsceneEnd && !entry._fadeWithMoveToEnd)
                Fade(entry._durationFadeToEnd);
            if (Alive(state) && state.CurrentState != GameState.STATE.GAMEPLAY)
                state.CurrentState = GameState.STATE.GAMEPLAY;
        }
        else if (entry._moveToEnd)
        {
            // A separate fade uncovers the screen completely before the zoom begins; a fade with
            // the move starts together with the zoom.
            if (entry._fadeToCutsceneEnd && !entry._fadeWithMoveToEnd)
            {
                Fade(entry._durationFadeToEnd);
                yield return new WaitSeconds(entry._durationFadeToEnd);
            }
            else if (entry._fadeToCutsceneEnd && entry._fadeWithMoveToEnd)
            {
                Fade(entry._durationFadeToEnd);
            }
            if (Alive(own))
                own.ChangeModeToZoomTo(own.DefaultViewpoint, entry._durationMoveToEnd);
        }
        SetShowHUD();
    }

    private IEnumerator EndOutro(CheckpointCutscene entry)
    {
        // No camera is moved in an outro: the two flags only choose the fade. With neither set, a
        // fade clip that is still running is restarted forward over one second.
        if (entry._spawnToEnd)
        {
            if (entry._fadeToCutsceneEnd && !entry._fadeWithMoveToEnd)
                Fade(entry._durationFadeToEnd);
        }
        else if (entry._moveToEnd)
        {
            if (entry._fadeToCutsceneEnd)
            {
                Fade(entry._durationFadeToEnd);
                if (!entry._fadeWithMoveToEnd)
                    yield return new WaitSeconds(entry._durationFadeToEnd);
            }
        }
        else if (FadeClipPlaying())
        {
            Fade(1f);
        }

        var audio = GameManager.GetAudioManager();
        if (Alive(audio))
            StartRoutine(audio.GroupCrossFadeBetween(GameState.STATE.GAMEPLAY, GameState.STATE.OUTRO));

        // The teaser flag is tested first, so a scene with both flags loads directly and skips
        // LoadInterScene. With neither flag no scene is loaded here.
        if (_isTeaserScene)
        {
            SceneManager.LoadScene(_nameSceneToLoad);
        }
        else if (_isChapterScreen)
        {
            var manager = GameManager.Instance;
            if (Alive(manager))
                manager.LoadInterScene(_nameSceneToLoad);
        }
    }

    private bool FadeClipPlaying()
    {
        if (!Alive(_screenFade))
            return false;
        var player = _screenFade.GetComponent<Platform.Animation.Animation>();
        return Alive(player) && player.IsPlaying(FadeClipName);
    }

    private void FocusDepthOfField()
    {
        var ownEffect = Alive(_cutsceneCamera) ? _cutsceneCamera.GetComponent<DepthOfField>() : null;
        var mainEffect = Alive(_mainCamera) ? _mainCamera.GetComponent<DepthOfField>() : null;
        if (!Alive(ownEffect) || !Alive(mainEffect))
            return;
        if (transform.childCount > 0)
        {
            // Both effects share the first child as target, so moving that child below refocuses
            // both cameras. Without a child they keep their targets, and the one moved is the
            // cutscene effect's.
            mainEffect.focusTarget = transform.GetChild(0);
            ownEffect.focusTarget = transform.GetChild(0);
        }
        var controller = Alive(_cutsceneCamera) ? _cutsceneCamera.GetComponent<DepthOfFieldController>() : null;
        if (Alive(controller))
            controller._dofFocalLengthMultiplier = mainEffect.focalLengthMultiplier;
        var main = MainController();
        var focus = Alive(main) && Alive(main.CurrentViewpoint) ? main.CurrentViewpoint.FocusOn : null;
        if (Alive(focus) && ownEffect.focusTarget != null)
            ownEffect.focusTarget.position = focus.transform.position;
    }

    // Eases "Volume_MUSIC" to the target (never above the user's level) over one second.
    private IEnumerator MusicFade(float target)
    {
        var audio = GameManager.GetAudioManager();
        if (!Alive(audio) || !Alive(audio._mainAudioMixer))
            yield break;
        target = Math.Min(target, audio.GetInitDebitMusic(true, -80f, 5f));
        // Music at -25 or lower is left where it is, even when the target is higher.
        if (!audio._mainAudioMixer.GetFloat(AudioManager.MusicVolume, out float start) || start <= -25f)
            yield break;
        float elapsed = 0f;
        while (elapsed < 1f)
        {
            // Linear in the mixer's value: from -10 to -20, half a second in gives -15.
            audio._mainAudioMixer.SetFloat(AudioManager.MusicVolume, start + (target - start) * Mathf.Clamp01(elapsed));
            elapsed += Time.deltaTime;
            yield return null;
        }
        // The loop's last write falls short of the target, so the exact value is set here.
        audio._mainAudioMixer.SetFloat(AudioManager.MusicVolume, target);
    }
}
