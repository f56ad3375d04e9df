using Platform.Hosting;
using Platform.Rendering;

namespace Platform.Video;

/// <summary>
/// Plays an image-sequence film into a render texture. Preparing takes one frame: a player
/// asked to prepare (or play) during a frame is prepared at the start of the next one.
/// Film time runs on the real clock, scaled by the playback speed.
/// </summary>
public sealed partial class VideoPlayer : Behaviour
{
    public VideoClip? clip;
    public bool playOnAwake = true;

    /// <summary>When set, film time does not run until the first frame is ready.</summary>
    public bool waitForFirstFrame = true;

    public bool isLooping;

    /// <summary>Speed factor of film time; negative or not-a-number counts as 0.</summary>
    public float playbackSpeed = 1f;

    public VideoRenderMode renderMode = VideoRenderMode.RenderTexture;

    /// <summary>Where frames go; in material-override mode one is made when none is set.</summary>
    public RenderTexture? targetTexture;

    /// <summary>Material-override mode: the renderer whose material shows the film.</summary>
    public Renderer? targetMaterialRenderer;

    public string targetMaterialProperty = "_MainTex";

    private VideoClip? loadedClip;
    private bool preparing;
    private bool prepared;
    private bool playing;
    private bool paused;
    private double clock;
    private long shownFrame = -1;

    /// <summary>Raised when preparation finishes.</summary>
    public event Action<VideoPlayer>? prepareCompleted;

    /// <summary>Raised when playback reaches the end of the film (each time round when looping).</summary>
    public event Action<VideoPlayer>? loopPointReached;

    /// <summary>Raised when playback begins after Play.</summary>
    public event Action<VideoPlayer>? started;

    internal bool Registered { get; set; }

    public bool isPrepared => prepared && ReferenceEquals(loadedClip, clip) && clip is not null;

    /// <summary>True from Play until Pause, Stop or the end of a film that does not loop.</summary>
    public bool isPlaying => playing;

    public bool isPaused => paused;

    public ulong frameCount => clip?.frameCount ?? 0;

    public float frameRate => clip is null ? 0f : (float)clip.frameRate;

    public double length => clip?.length ?? 0.0;

    /// <summary>Film time in seconds; setting it seeks (clamped to the film).</summary>
    public double time
    {
        get => clock;
        set
        {
            if (clip is null || double.IsNaN(value))
                return;
            clock = Math.Clamp(value, 0.0, clip.length);
            Join();
        }
    }

    /// <summary>Index of the frame at the current time: floor(time × frame rate); -1 without frames.</summary>
    public long frame
    {
        get
        {
            if (clip is null || clip.frameCount == 0)
                return -1;
            var index = (long)Math.Floor(clock * clip.frameRate);
            return Math.Clamp(index, 0, (long)clip.frameCount - 1);
        }
        set
        {
            if (clip is not null)
                time = value / clip.frameRate;
        }
    }

    /// <summary>The frame last handed to the output, -1 when none.</summary>
    public long shownFrameIndex => shownFrame;

    /// <summary>Starts loading the clip; nothing when there is none or it is ready or loading.</summary>
    public void Prepare()
    {
        SyncClip();
        if (clip is null || isPrepared || preparing)
            return;
        preparing = true;
        Join();
    }

    /// <summary>Starts or resumes playback, preparing first when needed; a finished film starts over.</summary>
    public void Play()
    {
        SyncClip();
        if (clip is null)
            return;
        if (!isLooping && clock >= clip.length && clip.length > 0)
            clock = 0;
        var wasPlaying = playing;
        playing = true;
        paused = false;
        if (!isPrepared)
            Prepare();
        else if (!wasPlaying)
            started?.Invoke(this);
        Join();
    }

    public void Pause()
    {
        SyncClip();
        if (clip is null)
            return;
        playing = false;
        paused = true;
        if (!isPrepared)
            Prepare();
    }

    /// <summary>Stops playback, rewinds to 0 and drops the prepared frames.</summary>
    public void Stop()
    {
        playing = false;
        paused = false;
        preparing = false;
        prepared = false;
        loadedClip = null;
        clock = 0;
        ReleaseOutput();
    }

    protected override void OnEnable()
    {
        Join();
        if (playOnAwake && clip is not null)
            Play();
    }

    protected override void OnDestroy() => ReleaseOutput();

    private void Join() => Runtime.Current?.Video.Add(this);

    private void ReleaseOutput()
    {
        shownFrame = -1;
        Runtime.Current?.Video.Release(this);
    }
}
