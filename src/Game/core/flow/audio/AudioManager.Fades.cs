using System.Collections;

namespace ZizizAdizirireraDedozoz.Managers;

public partial class AudioManager
{
    /// <summary>Eases a parameter to a value over the cross-fade duration; run it on the caller's component.</summary>
    public IEnumerator FadeDebitGroupAt(string exposedVariable, float value)
    {
        float t = 0f;
        float target = Capped(exposedVariable, value);
        while (t < _durationCrossFade)
        {
            float c = 0f;
            if (Alive(_mainAudioMixer) && !_mainAudioMixer.GetFloat(exposedVariable, out c))
                c = 0f;
            c += (target - c) * Mathf.Clamp01(t / _durationCrossFade);
            Write(exposedVariable, c);
            t += Time.deltaTime;
            yield return null;
        }
        Write(exposedVariable, target);
    }

    /// <summary>Cross-fades the phase music: the old phase falls over the duration, the new one is up at half.</summary>
    public IEnumerator GroupCrossFadeBetween(GameState.STATE currentState, GameState.STATE nextState)
    {
        if (currentState == nextState)
            yield break;
        string from = MusicPhasePrefix + currentState.ToString();
        string to = MusicPhasePrefix + nextState.ToString();
        float t = 0f;
        while (t < _durationCrossFade)
        {
            float u = t / _durationCrossFade;
            Write(from, -80f * Mathf.Clamp01(u));
            Write(to, -80f + 80f * Mathf.Clamp01(2f * u));
            t += Time.deltaTime;
            yield return null;
        }
        Write(from, -80f);
        Write(to, 0f);
    }

    private void Write(string name, float value)
    {
        if (Alive(_mainAudioMixer))
            _mainAudioMixer.SetFloat(name, value);
    }
}
