using Platform.UI;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>
/// Fades one image: fading in makes it vanish (alpha 1 to 0), fading out makes it cover what
/// lies behind (alpha 0 to 1). Meant for scene bindings.
/// </summary>
public class FadeImage : Behaviour
{
    public Image? ImageToFade;
    public float FadeInTime = 1f;
    public float FadeOutTime = 1f;
    private bool play;
    private bool fadeIn;
    private float time;
    private Color inColor = new(0f, 0f, 0f, 1f);
    private Color outColor = new(0f, 0f, 0f, 1f);

    public void PlayFade(bool In)
    {
        play = true;
        fadeIn = In;
        time = In ? FadeInTime : FadeOutTime;
    }

    public bool IsPlaying() => play;

    protected override void Update()
    {
        if (!play || !EngineObject.Alive(ImageToFade))
            return;
        var c = ImageToFade.color;
        inColor = new Color(c.r, c.g, c.b, 0f);
        outColor = new Color(c.r, c.g, c.b, 1f);
        var duration = fadeIn ? FadeInTime : FadeOutTime;

        // A zero duration finishes in the first frame instead of dividing by zero.
        var t = duration > 0f ? Mathf.Clamp01((duration - time) / duration) : 1f;
        if (fadeIn)
        {
            ImageToFade.color = outColor + t * (inColor - outColor);
            if (ImageToFade.color.a <= 0f)
                play = false;
        }
        else
        {
            ImageToFade.color = inColor + t * (outColor - inColor);
            if (ImageToFade.color.a >= 1f)
                play = false;
        }

        time -= Time.deltaTime;
    }
}
