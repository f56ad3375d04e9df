namespace Platform.Audio;

/// <summary>A bus of a mixer. Sources routed to it are scaled by its level and by every level above it.</summary>
public sealed class AudioMixerGroup : EngineObject
{
    private readonly List<AudioMixerGroup> children = new();
    private float baseVolume;
    private float overrideVolume;
    private bool overridden;
    private float cachedGain;
    private int cachedRevision = -1;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, float baseVolume)
    {
        audioMixer = mixer;
        this.name = name;
        this.parent = parent;
        this.baseVolume = baseVolume;
        path = parent is null ? name : parent.path + "/" + name;
        parent?.children.Add(this);
    }

    public AudioMixer audioMixer { get; }

    /// <summary>Names from the master down, joined by "/": "Master/SFX/SFX_Game".</summary>
    public string path { get; }

    /// <summary>The group this one feeds; null for the master.</summary>
    public AudioMixerGroup? parent { get; }

    public IReadOnlyList<AudioMixerGroup> Children => children;

    /// <summary>The group's own level in decibels: an exposed parameter's value when set, else the asset's.</summary>
    public float volume => overridden ? overrideVolume : baseVolume;

    /// <summary>The level the asset gives the group.</summary>
    public float BaseVolume => baseVolume;

    /// <summary>Linear gain of this group times that of every group above it.</summary>
    public float Gain
    {
        get
        {
            var revision = audioMixer.Revision;
            if (cachedRevision != revision)
            {
                var gain = Decibels.ToLinear(volume);
                if (parent is not null)
                    gain *= parent.Gain;
                cachedGain = gain;
                cachedRevision = revision;
            }

            return cachedGain;
        }
    }

    public override string ToString() => path;

    internal void SetVolume(float db)
    {
        overrideVolume = db;
        overridden = true;
    }

    internal void ClearVolume() => overridden = false;
}
