namespace Platform.Animation;

/// <summary>
/// The playback state of one named clip of a clip player: time, speed (negative plays
/// backwards), weight and wrap mode. Changes apply at the player's next evaluation.
/// </summary>
public sealed class AnimationState : IPlayhead
{
    private float timeValue;
    private bool enabledValue;

    internal AnimationState(Animation owner, string name, AnimationClip clip)
    {
        Owner = owner;
        this.name = name;
        this.clip = clip;
    }

    public string name { get; }

    public AnimationClip clip { get; internal set; }

    /// <summary>Playback rate; 1 is real time, negative plays backwards.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Speed in clip lengths per second.</summary>
    public float normalizedSpeed
    {
        get => length > 0f ? speed / length : 0f;
        set => speed = value * length;
    }

    /// <summary>Seconds into playback; past the length for looping clips.</summary>
    public float time
    {
        get => timeValue;
        set
        {
            timeValue = float.IsFinite(value) ? value : 0f;
            Moved();
        }
    }

    public float normalizedTime
    {
        get => length > 0f ? timeValue / length : 0f;
        set => time = value * length;
    }

    public float length => clip.length;

    /// <summary>True while the clip plays; setting it starts or pauses it without touching the others.</summary>
    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value)
                return;
            enabledValue = value;
            Moved();
        }
    }

    public float weight { get; set; } = 1f;

    /// <summary>Default defers to the player's wrap mode, then to the clip's, then plays once.</summary>
    public WrapMode wrapMode { get; set; }

    /// <summary>States of the same layer stop one another when played.</summary>
    public int layer { get; set; }

    internal Animation Owner { get; }

    internal ClipBinding? Binding { get; set; }

    internal int Generation { get; private set; }

    int IPlayhead.Generation => Generation;

    // The first step after a start or a jump includes events at the start time.
    internal bool Fresh { get; set; }

    // Cross-fade: weight moves towards FadeTarget at FadeRate per second; a state fading out stops at 0.
    internal float FadeTarget { get; set; } = 1f;

    internal float FadeRate { get; set; }

    internal bool EndedThisStep { get; set; }

    internal WrapMode EffectiveWrap
    {
        get
        {
            var mode = wrapMode != WrapMode.Default ? wrapMode : Owner.wrapMode != WrapMode.Default ? Owner.wrapMode : clip.wrapMode;
            return mode == WrapMode.Default ? WrapMode.Once : mode;
        }
    }

    bool IPlayhead.CanContinue(int generation) => generation == Generation && enabledValue && Owner.isActiveAndEnabled;

    internal void SetTimeQuiet(float value) => timeValue = value;

    internal void StopAndRewind()
    {
        enabledValue = false;
        timeValue = 0f;
        weight = 1f;
        FadeRate = 0f;
        FadeTarget = 1f;
        Moved();
    }

    private void Moved()
    {
        Generation++;
        Fresh = true;
    }

    public override string ToString() => name;
}
