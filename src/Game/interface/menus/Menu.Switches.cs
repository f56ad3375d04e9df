/*
 * Turns the menu's effects and music on or off, keeping four things in step: the toggle, the
 * slider, the mixer parameter in decibels and the audio manager's 0..1 level. Effects switch at
 * once, while music goes through a per-frame fade that stores its level only when it completes.
 * The fade watches the same flag the music switch sets, so flipping the switch ends a fade already
 * under way.
 */
using System.Collections;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.HUD;

public partial class Menu
{
    private const float FadeStepDb = 3f;

    // The switches write the 0..1 user level (1 on, 0 off): a level is never a decibel figure.
    public void SetActiveAudioSFX(bool res)
    {
        if (Alive(_sfxToggle))
            _sfxToggle.SetIsOnWithoutNotify(res);
        _isActiveSFX = res;
        Mixer()?.SetFloat(AudioManager.SfxVolume, res ? 0f : -80f);
        var level = res ? 1f : 0f;
        if (AudioManager.Instance is { } audio && Alive(audio))
            audio.InitVolumeSFX = level;
        // Maps the level onto the slider's own range: with a range of 0 to 10, on gives 10 and off
        // gives 0.
        if (Alive(_sfxSlider))
            _sfxSlider.SetValueWithoutNotify(_sfxSlider.minValue + level * (_sfxSlider.maxValue - _sfxSlider.minValue));
    }

    public void SetActiveAudioMusic(bool res)
    {
        if (Alive(_musicToggle))
            _musicToggle.SetIsOnWithoutNotify(res);
        // Must be set before the fade starts, because the fade takes its direction from this flag.
        _isActiveMusic = res;
        StartRoutine(FadeAudio(AudioManager.MusicVolume));
        if (Alive(_musicSlider) && AudioManager.Instance is { } audio && Alive(audio))
            _musicSlider.SetValueWithoutNotify(_musicSlider.minValue + audio.InitVolumeMusic * (_musicSlider.maxValue - _musicSlider.minValue));
    }

    /// <summary>Fades the parameter 3 dB a frame to 0 dB (on) or down to -70 and then -80 dB (off).</summary>
    public IEnumerator FadeAudio(string name)
    {
        var mixer = Mixer();
        if (mixer is null || !mixer.GetFloat(name, out var value))
            yield break;
        var on = _isActiveMusic;
        while (true)
        {
            // A reversed switch ends this fade before it writes anything more, so the newer fade
            // carries on from the volume reached.
            if (_isActiveMusic != on)
                yield break;
            if (on)
            {
                // From -80 the writes run -80, -77 and so on to -2; the next value, 1, is past the
                // end, so exactly 0 is written.
                if (value >= 0f)
                {
                    mixer.SetFloat(name, 0f);
                    break;
                }

                mixer.SetFloat(name, value);
                value += FadeStepDb;
            }
            else
            {
                // From 0 the writes run down to -69; the next value, -72, passes the limit and -80
                // is written instead.
                if (value <= -70f)
                {
                    mixer.SetFloat(name, -80f);
                    break;
                }

                mixer.SetFloat(name, value);
                value -= FadeStepDb;
            }

            yield return null;
        }

        // Reached only through a break, so an abandoned fade or an unreadable parameter leaves the
        // stored level alone.
        if (AudioManager.Instance is { } audio && Alive(audio))
            audio.InitVolumeMusic = on ? 1f : 0f;
    }

    /// <summary>
    /// The menu's own mixer comes first and the audio manager's is the fallback; callers must
    /// accept null when neither is alive.
    /// </summary>
    private Platform.Audio.AudioMixer? Mixer()
    {
        if (Alive(_mainAudioMixer))
            return _mainAudioMixer;
        var audio = AudioManager.Instance;
        return Alive(audio) && Alive(audio._mainAudioMixer) ? audio._mainAudioMixer : null;
    }
}
