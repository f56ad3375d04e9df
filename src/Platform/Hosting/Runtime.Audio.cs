using Platform.Audio;

namespace Platform.Hosting;

public sealed partial class Runtime
{
    private AudioSystem? audio;

    /// <summary>The engine's sound model; made and registered with the frame loop on first use.</summary>
    public AudioSystem Audio
    {
        get
        {
            if (audio is null)
            {
                audio = new AudioSystem();
                AddSystem(audio);
            }

            return audio;
        }
    }
}
