using Platform.Audio;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>The dialogue box: types a text letter by letter and closes on the next press once allowed.</summary>
public class InfoBox : InteractiveImage
{
    public static bool _infoBoxEnabled;
    public static bool _closeAllow;

    // Scene settings
    public Text? InfoText;
    public BasicTextDisplayPattern? DisplayPattern;
    public float DurationTolerenceClose = 0.5f;
    public AudioClip? _sfxOpen;
    public AudioClip? _sfxClose;

    public void Init()
    {
        _infoBoxEnabled = false;
        _closeAllow = false;
    }

    public bool DisplayInfo(string Sentence) => false;

    public bool HideInfo() => false;
}
