/*
 * Brings a level back to its saved progress by running the restore actions of each reached
 * checkpoint, one sub-step at a time. StartState launches the routine; it marks the checkpoints
 * from the progress file, replays them while the loading bar is up, then drains the bar, swaps the
 * covers and restores the effects volume. Actions and routine meet in _subPriorityLoaded: the
 * routine waits until it holds the number of the sub-step just invoked.
 */
using System.Collections;
using Platform.Logging;
using Platform.Scenes;
using ZizizAdizirireraDedozoz.HUD;

namespace ZizizAdizirireraDedozoz.Managers;

public partial class GameState
{
    /// <summary>How long one sub-step may wait for its acknowledgement before a warning names it.</summary>
    internal const float SlowAcknowledgementSeconds = 10f;

    /// <summary>Replays the reached checkpoints by priority under the fast-forward flag, then uncovers the level.</summary>
    public IEnumerator LoadCheckpoint()
    {
        // Lowered before the early exits, so a level with nothing to replay leaves it false.
        CheckpointLoaded = false;
        if (_checkpoint == null || _checkpoint.Count == 0)
            yield break;

        var settings = SaveSystem.LoadDataSettingsGame();
        var progress = SaveSystem.LoadDataGame();

        foreach (var checkpoint in _checkpoint)
            checkpoint._value = false;

        var stored = progress._checkpointSaveDatas;
        // Progress saved in another scene is ignored, which leaves every checkpoint unreached.
        if (stored != null && stored.Count > 0 && progress._nameScene == SceneManager.GetActiveScene().name)
        {
            foreach (var checkpoint in _checkpoint)
            {
                Log.Info("Before " + (checkpoint._value ? "True" : "False") + " (checkpoint " + checkpoint._name + " reached, before the save is read)");
                checkpoint._value = StoredValue(stored, checkpoint._name);
                Log.Info("After " + (checkpoint._value ? "True" : "False") + " (checkpoint " + checkpoint._name + " reached, from the save)");
            }
        }

        bool anyReached = false;
        foreach (var checkpoint in _checkpoint)
            anyReached |= checkpoint._value;
        if (!anyReached)
            yield break;

        // Raised before the first action so that all of them run under fast-forward;
        // GameManager.Awake lowers it for the next scene.
        GameManager.IsCheating = true;
        if (Alive(_loadingBar) && _loadingBar.transform.parent != null)
            _loadingBar.transform.parent.sceneObject.SetActive(true);

        // Here p is a priority, not an index. Equal priorities replay in list order, and the first
        // priority with nothing reached ends the replay: with 0, 1 and 3 reached, the loop stops
        // at 2.
        for (int p = 0; p < _checkpoint.Count; p++)
        {
            bool replayed = false;
            foreach (var checkpoint in _checkpoint)
            {
                if (checkpoint._priority != p || !checkpoint._value)
                    continue;
                replayed = true;
                // Forgets any earlier acknowledgement; a leftover 0 would let sub-step 0 pass
                // without waiting.
                checkpoint._subPriorityLoaded = -1;
                var actions = checkpoint._actionCheckpoint;
                if (actions != null)
                {
                    int count = actions.Count;
                    // Sub-steps must be numbered from 0 without gaps: with keys 0 and 2 the count
                    // is 2, so 1 is reported missing and 2 is not looked up.
                    for (int j = 0; j < count; j++)
                    {
                        if (!actions.TryGetValue(j, out var action))
                        {
                            Log.Warning("Checkpoint " + checkpoint._name + " has no sub-step " + j + "; skipped");
                            continue;
                        }
                        action?.Invoke();
                        float waited = 0f;
                        bool warned = false;
                        // Only the exact number j releases the wait. An action that acknowledges
                        // during Invoke costs no frame; a late one is waited for without limit,
                        // with a single warning after ten seconds.
                        while (checkpoint._subPriorityLoaded != j)
                        {
                            waited += Time.deltaTime;
                            if (!warned && waited >= SlowAcknowledgementSeconds)
                            {
                                warned = true;
                                Log.Warning("Checkpoint " + checkpoint._name + " still waits for sub-step " + j);
                            }
                            yield return null;
                        }
                    }
                }
                Log.Info("<b><color=#FF0000>" + checkpoint._name + " loaded</color></b>");
            }
            if (!replayed)
                break;
        }

        yield return WaitEndOfFrame.Instance;

        float remaining = 1f;
        while (remaining > 0f)
        {
            // Continues from the quarter the buffer scene leaves on its bar in fast-forward: 0.25
            // at the start, 0.125 after half a second.
            if (Alive(_loadingBar))
                _loadingBar.fillAmount = 0.25f * remaining;
            remaining -= Time.deltaTime;
            yield return null;
        }
        // The loop draws before subtracting, so its last value can still be above zero.
        if (Alive(_loadingBar))
            _loadingBar.fillAmount = 0f;

        var manager = GameManager.Instance;
        // StartManager switches this object off in fast-forward, so it has to be made active
        // again.
        if (Alive(manager) && Alive(manager._screenFade))
            manager._screenFade.SetActive(true);
        if (Alive(_myCutscene) && Alive(_myCutscene._screenFade))
            _myCutscene.Fade(-1f);

        yield return new WaitSeconds(1f);

        var audio = AudioManager.Instance;
        if (Alive(audio))
        {
            // Set before the ramp's target is requested from the same audio manager.
            audio.InitVolumeSFX = settings._sfxVolume;
            StartRoutine(audio.FadeDebitGroupAt(AudioManager.SfxVolume, audio.GetInitDebitSFX(true, -80f, 0f)));
        }

        // Raised between the two opposite cutscene fades, as the loading bar is hidden.
        CheckpointLoaded = true;
        if (Alive(_loadingBar) && _loadingBar.transform.parent != null)
            _loadingBar.transform.parent.sceneObject.SetActive(false);
        if (Alive(_myCutscene) && Alive(_myCutscene._screenFade))
            _myCutscene.Fade(1f);

        yield return new WaitSeconds(0.5f);
        var pause = ReplayButton.Instance;
        if (Alive(pause) && Alive(pause._sfxSlider))
            pause._sfxSlider.normalizedValue = settings._sfxVolume;
    }

    // The first stored entry of that name decides; none means unreached.
    private static bool StoredValue(List<SaveData.CheckpointSaveData> stored, string name)
    {
        foreach (var entry in stored)
        {
            if (entry._name == name)
                return entry._value;
        }
        return false;
    }
}
