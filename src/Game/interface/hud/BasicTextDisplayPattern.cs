using Platform.Serialization;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>
/// The dialogue box's typewriter: reveals <see cref="_speed"/> letters every <see cref="ElapsedTime"/>
/// seconds, after every update of the frame.
/// </summary>
public class BasicTextDisplayPattern : Behaviour
{
    // Scene settings
    public float ElapsedTime = 0.1f;
    public int _speed = 1;

    // Runtime state, stored so that a scene can set a box already typing
    [Stored] private Text? uiText;
    [Stored] private bool playing;
    [Stored] private string sentence = "";
    [Stored] private int letterIndex;
    [Stored] private float timer;

    protected override void Awake()
    {
        // Scene data may leave the text out or point before it.
        sentence ??= "";
        letterIndex = Math.Max(0, letterIndex);
    }

    public bool ExecutePattern(Text? UI, string Sentence)
    {
        if (!Alive(UI))
            return false;
        uiText = UI!;
        uiText.text = "";
        sentence = Sentence ?? "";
        letterIndex = 0;
        timer = 0f;
        playing = true;
        return true;
    }

    public bool IsPlaying() => playing;

    protected override void LateUpdate()
    {
        if (!playing)
            return;
        timer -= Time.deltaTime;
        if (timer > 0f)
            return;
        if (letterIndex >= sentence.Length)
        {
            playing = false;
            return;
        }

        var end = Math.Min(sentence.Length, letterIndex + Math.Max(0, _speed));
        if (uiText is not null && Alive(uiText) && end > letterIndex)
            uiText.text = string.Concat(uiText.text, sentence.AsSpan(letterIndex, end - letterIndex));
        letterIndex += _speed;

        // Added, not assigned: a long frame's overrun carries to the next reveal.
        timer += ElapsedTime;
    }
}
