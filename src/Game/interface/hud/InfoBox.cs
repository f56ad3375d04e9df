using System.Collections;
using Platform.Animation;
using Platform.Audio;
using Platform.Logging;
using Platform.UI;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>
/// The dialogue box: types a text letter by letter, then closes on the next press, click,
/// Escape or pad Cancel once the typing has ended and a short real-time tolerance has passed.
/// </summary>
public class InfoBox : InteractiveImage
{
    /// <summary>A box is shown: from an accepted display until the closing animation has ended.</summary>
    public static bool _infoBoxEnabled;

    /// <summary>The shown box may be closed now.</summary>
    public static bool _closeAllow;

    // Scene settings
    public Text? InfoText;
    public BasicTextDisplayPattern? DisplayPattern;
    public float DurationTolerenceClose = 0.5f;
    public AudioClip? _sfxOpen;
    public AudioClip? _sfxClose;

    /// <summary>Called once by the HUD hub: clears the shared flags and hides the box.</summary>
    public void Init()
    {
        _infoBoxEnabled = false;
        _closeAllow = false;
        if (!sceneObject.activeSelf)
            return;
        enabled = false;
        sceneObject.SetActive(false);
        if (InfoText is not null && Alive(InfoText))
        {
            InfoText.enabled = false;
            InfoText.sceneObject.SetActive(false);
        }
    }

    protected override void OnSelect(Vector3 position)
    {
    }

    // Releasing a press on the box itself also tries to close it.
    protected override void OnDeselect() => HideInfo();

    public bool DisplayInfo(string Sentence)
    {
        ApplyLanguageFont();
        if (InfoText is null || !Alive(InfoText))
        {
            Log.Warning("Information Background or Text is null");
            return false;
        }

        if (DisplayPattern is null || !Alive(DisplayPattern) || _infoBoxEnabled || !DisplayPattern.ExecutePattern(InfoText, Sentence))
        {
            Log.Warning("Display Text failed");
            return false;
        }

        // Shown only once every refusal has passed, so a refused display leaves no empty box.
        if (!sceneObject.activeSelf)
            sceneObject.SetActive(true);
        enabled = true;
        InfoText.enabled = true;
        InfoText.sceneObject.SetActive(true);
        if (_audioSourceIC is null || !Alive(_audioSourceIC))
            _audioSourceIC = GetComponent<AudioSource>();
        if (_audioSourceIC is not null && Alive(_audioSourceIC))
        {
            _audioSourceIC.clip = _sfxOpen;
            _audioSourceIC.Play();
        }

        StartRoutine(WaitToAvailableCloseBox());
        return true;
    }

    public bool HideInfo()
    {
        if (InfoText is null || !Alive(InfoText) || !isActiveAndEnabled)
        {
            Log.Warning("Information Background or Text is null");
            return false;
        }

        if (DisplayPattern is not null && Alive(DisplayPattern) && !(_closeAllow && _infoBoxEnabled))
            return false;
        if (_audioSourceIC is not null && Alive(_audioSourceIC))
        {
            _audioSourceIC.clip = _sfxClose;
            _audioSourceIC.Play();
        }

        StartRoutine(CloseBox());
        return true;
    }

    private IEnumerator WaitToAvailableCloseBox()
    {
        _infoBoxEnabled = true;
        _closeAllow = false;
        while (DisplayPattern is not null && Alive(DisplayPattern) && DisplayPattern.IsPlaying())
            yield return null;
        yield return new WaitRealSeconds(DurationTolerenceClose);
        _closeAllow = true;
    }

    private IEnumerator CloseBox()
    {
        _closeAllow = false;
        var player = GetComponent<Animation>();
        var state = player?.clip is { } clip ? player[clip.name] : null;
        if (player is not null && state is not null)
        {
            // The opening clip, backwards.
            state.time = state.length;
            state.speed = -1f;
            player.Play(state.name);
            while (Alive(player) && player.isPlaying)
                yield return null;
            state.time = 0f;
            state.speed = 1f;
        }

        _infoBoxEnabled = false;
        enabled = false;
        if (InfoText is not null && Alive(InfoText))
        {
            InfoText.enabled = false;
            InfoText.sceneObject.SetActive(false);
        }

        sceneObject.SetActive(false);
    }

    // The text takes the current language's font at the place its present font has among the defaults.
    private void ApplyLanguageFont()
    {
        if (InfoText is null || !Alive(InfoText))
            return;
        var database = SentenceTranslate.LanguageDatabase;
        var index = database?.IndexOfDefaultFont(InfoText.font) ?? -1;
        var config = database?.FindConfig(SentenceTranslate.CurrentLanguage);
        if (index < 0 || config?._fonts is not { } fonts || index >= fonts.Count || fonts[index] is not { } font)
            return;
        InfoText.font = font;
    }
}
