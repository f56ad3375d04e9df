using System.Collections;
using Platform.Audio;
using Platform.Rendering;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>Blinks a mesh renderer, an image and a sound source in turn, each on for a delay and off for a delay.</summary>
public class Blinker : Behaviour
{
    // Scene settings
    public SceneObject? _gameObject;
    public Image? imageObject;
    public AudioSource? audioObject;
    public float delay = 1f;
    public bool activated = true;
    public bool started;

    // Runtime state
    [NonSerialized] private MeshRenderer? meshRenderer;
    [NonSerialized] private WaitSeconds? wait;

    protected override void Update()
    {
        if (started || !activated)
            return;

        // Nothing to blink: nothing to wait for either, so no routine spins on empty cycles.
        if (!Alive(_gameObject) && !Alive(imageObject) && !Alive(audioObject))
            return;
        StartRoutine(Blink());
    }

    // One wait per delay value, so the blinking allocates nothing once it runs.
    private WaitSeconds Wait()
    {
        if (wait is null || wait.Seconds != delay)
            wait = new WaitSeconds(delay);
        return wait;
    }

    private IEnumerator Blink()
    {
        started = true;
        meshRenderer = Alive(_gameObject) ? _gameObject.GetComponent<MeshRenderer>() : null;
        while (activated)
        {
            var shown = false;
            if (Alive(_gameObject) && Alive(meshRenderer))
            {
                shown = true;
                meshRenderer.enabled = true;
                yield return Wait();
                meshRenderer.enabled = false;
                yield return Wait();
            }

            if (Alive(imageObject))
            {
                shown = true;
                imageObject.enabled = true;
                yield return Wait();
                imageObject.enabled = false;
                yield return Wait();
            }

            if (Alive(audioObject))
            {
                shown = true;
                audioObject.enabled = true;
                yield return Wait();
                audioObject.enabled = false;
                yield return Wait();
            }

            // Every target went away mid-blink: stop rather than loop without waiting.
            if (!shown)
                yield break;
        }
    }
}
