/*
 * Between Play and Stop, Update counts a timer down by frame time and flips the image's enabled
 * flag when it runs out.
 */
using Platform.UI;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>Blinks one image by switching it on and off every period. Meant for scene bindings.</summary>
public class FlinkingImage : Behaviour
{
    public Image? ImageToFlink;
    public float FlinkingTime = 0.5f;
    private bool play;
    private float time;

    public void Play()
    {
        play = true;
        time = FlinkingTime;
    }

    /// <summary>
    /// Blinking can halt in either state, so the caller chooses the final visibility.
    /// </summary>
    public void Stop(bool display)
    {
        play = false;
        if (EngineObject.Alive(ImageToFlink))
            ImageToFlink.enabled = display;
    }

    public bool IsPlaying() => play;

    protected override void Update()
    {
        if (!play)
            return;
        if (time <= 0f && EngineObject.Alive(ImageToFlink))
        {
            ImageToFlink.enabled = !ImageToFlink.enabled;
            // Assigned, not added, so a long frame's overrun is dropped.
            time = FlinkingTime;
        }

        time -= Time.deltaTime;
    }
}
