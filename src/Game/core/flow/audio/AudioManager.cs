using Platform.Audio;
using Platform.Logging;

namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>Owns the scene's mixer: phase ambiences, the user's levels, immediate sets, fades and cross-fades.</summary>
public partial class AudioManager : Behaviour
{
    public enum TYPE_AUDIO
    {
        NONE = 0,
        MUSIC = 1,
        SFX = 2,
    }

    /// <summary>One phase's looping ambience.</summary>
    [Serializable]
    public class AudioAmbience
    {
        public GameState.STATE _state;
        public AudioSource? _audioSource;
        public AudioClip? _audioClip;
    }

    /// <summary>The scene's audio manager, set at creation and never cleared.</summary>
    public static AudioManager? Instance { get; internal set; }

    // Scene settings
    public AudioMixer? _mainAudioMixer;
    public float _durationCrossFade = 1f;
    public List<AudioAmbience> _audioAmbiences = new();

    // Runtime state

    /// <summary>The user's music level as the settings last wrote it (a 0..1 position, or 0/−80 from toggles).</summary>
    public float InitVolumeMusic { get; set; }

    /// <summary>The user's effects level, as for music.</summary>
    public float InitVolumeSFX { get; set; }

    public TYPE_AUDIO TypeAudio { get; private set; }

    public const string MusicVolume = "Volume_MUSIC";
    public const string SfxVolume = "Volume_SFX";
    public const string MusicPhasePrefix = "Volume_MUSIC_";

    // Runtime state (start)
    private bool startDone;

    protected override void Awake()
    {
        Instance = this;
        // The caps read the player's own levels from the start, also in a scene with no settings panel.
        var settings = SaveSystem.LoadDataSettingsGame();
        InitVolumeMusic = settings._musicVolume;
        InitVolumeSFX = settings._sfxVolume;

        foreach (var ambience in _audioAmbiences)
        {
            var source = ambience?._audioSource;
            if (ambience == null || !Alive(source))
                continue;
            if (Alive(_mainAudioMixer) && source.outputAudioMixerGroup == null)
                InitOutputAudioMixerGroup(ambience._state, source);
            source.clip = ambience._audioClip;
            source.loop = true;
            source.Play();
        }

        if (!Alive(_mainAudioMixer))
            return;

        var inspect = FindFirst<ZizizAdizirireraDedozoz.HUD.InspectSystem>(true);
        if (Alive(inspect) && inspect.TryGetComponent<AudioSource>(out var inspectSource))
            RouteToSfx(inspectSource, 1);

        foreach (var source in AudioSource.GetAllSources(true))
        {
            if (source.outputAudioMixerGroup == null)
                RouteToSfx(source, 2);
        }
    }

    protected override void Start() => SceneStart.Run(this);

    /// <summary>Mutes the effects during a replay and opens on the intro music alone (after the game state's start).</summary>
    internal void StartAudio()
    {
        if (startDone)
            return;
        startDone = true;

        if (GameManager.IsCheating && Alive(_mainAudioMixer))
            _mainAudioMixer.SetFloat(SfxVolume, -80f);
        SetGroupDebitAt(0f, MusicPhasePrefix + nameof(GameState.STATE.INTRO));
        SetGroupDebitAt(-80f, MusicPhasePrefix + nameof(GameState.STATE.GAMEPLAY));
        SetGroupDebitAt(-80f, MusicPhasePrefix + nameof(GameState.STATE.OUTRO));
    }

    /// <summary>Routes a source to the music group of a phase (0..3); other values leave it.</summary>
    public void InitOutputAudioMixerGroup(GameState.STATE state, AudioSource audioSource)
    {
        int index = (int)state;
        if (index < 0 || index > 3 || !Alive(_mainAudioMixer) || !Alive(audioSource))
            return;
        var groups = _mainAudioMixer.FindMatchingGroups(nameof(TYPE_AUDIO.MUSIC));
        if (groups.Length <= index)
        {
            LogShortMixer(nameof(TYPE_AUDIO.MUSIC), groups.Length);
            return;
        }
        audioSource.outputAudioMixerGroup = groups[index];
    }

    /// <summary>Routes a source to the effects group at that position.</summary>
    public void RouteToSfx(AudioSource source, int position)
    {
        if (!Alive(_mainAudioMixer) || !Alive(source))
            return;
        var groups = _mainAudioMixer.FindMatchingGroups(nameof(TYPE_AUDIO.SFX));
        if (groups.Length <= position)
        {
            LogShortMixer(nameof(TYPE_AUDIO.SFX), groups.Length);
            return;
        }
        source.outputAudioMixerGroup = groups[position];
    }

    private bool shortMixerLogged;

    private void LogShortMixer(string search, int found)
    {
        if (shortMixerLogged)
            return;
        shortMixerLogged = true;
        Log.Warning("Audio mixer " + _mainAudioMixer!.name + " has only " + found + " " + search + " groups; sources left unrouted");
    }


    public static float ParseToDebitCustom(float value, float min, float max) => min + (max - min) * Mathf.Clamp01(value);

    public static float ParseToDebit0(float value) => 80f * Mathf.Clamp01(value) - 80f;

    public static float ParseToDebit20(float value) => 100f * Mathf.Clamp01(value) - 80f;
}
